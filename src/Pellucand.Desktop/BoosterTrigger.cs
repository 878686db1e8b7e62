using System;
using System.Globalization;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Game.Boosters;
using Pellucand.Game.Level;

namespace Pellucand.Desktop;

/// <summary>
/// For watching a booster or its screen: a set time into every level, fires the booster's button as a tap would
/// (granting one unit first when none is held), or opens the booster's purchase screen.
/// </summary>
public sealed class BoosterTrigger : LevelMomentTrigger
{
    public BoosterID booster;

    public bool openPurchase;

    /// <summary>With <see cref="openPurchase"/>: press the screen's buy button too, as a player would.</summary>
    public bool pressBuy;

    /// <summary>Press the claim screen's button instead, when it is up: the booster tutorial follows.</summary>
    public bool claim;

    /// <summary>"claim", or "hammer", "sort", "shuffle", "freeze" each optionally after "buy-" or "try-"; "@S" for the seconds.</summary>
    public static bool TryParse(string text, out BoosterID booster, out bool openPurchase, out float at) =>
        TryParse(text, out booster, out openPurchase, out _, out _, out at);

    public static bool TryParse(string text, out BoosterID booster, out bool openPurchase, out bool pressBuy, out bool claim, out float at)
    {
        at = 1f;
        string name = text;
        int sep = text.IndexOf('@', StringComparison.Ordinal);
        if (sep >= 0)
        {
            name = text[..sep];
            if (!float.TryParse(text[(sep + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out at) || !(at >= 0f) || float.IsInfinity(at))
            {
                booster = default;
                (openPurchase, pressBuy, claim) = (false, false, false);
                return false;
            }
        }

        claim = name == "claim";
        pressBuy = name.StartsWith("try-", StringComparison.Ordinal);
        openPurchase = pressBuy || name.StartsWith("buy-", StringComparison.Ordinal);
        if (openPurchase)
        {
            name = name[4..];
        }

        if (claim)
        {
            booster = default;
            return true;
        }

        (bool known, booster) = name switch
        {
            "hammer" => (true, BoosterID.Hammer),
            "sort" => (true, BoosterID.PictureSort),
            "shuffle" => (true, BoosterID.ThreadShuffle),
            "freeze" => (true, BoosterID.FreezeTime),
            _ => (false, default(BoosterID)),
        };
        return known;
    }

    public static void Start(string text)
    {
        TryParse(text, out BoosterID booster, out bool openPurchase, out bool pressBuy, out bool claim, out float seconds);
        var holder = new GameObject(nameof(BoosterTrigger));
        BoosterTrigger trigger = holder.AddComponent<BoosterTrigger>();
        (trigger.booster, trigger.openPurchase, trigger.pressBuy, trigger.claim, trigger.at) = (booster, openPurchase, pressBuy, claim, seconds);
        DontDestroyOnLoad(holder);
        Debug.Log($"--booster: {text} {seconds:0.##} s into every level");
    }

    // The claim holds the level's clock, so its wait runs on the screen's own time.
    protected override bool CountsScreenTime => claim;

    protected override bool Fire()
    {
        if (BoosterManager.Instance is not { } manager)
        {
            return false;
        }

        int id = (int)booster;
        if (claim)
        {
            if (BoosterPopupPurchase.Instance is { IsClaim: true } screen)
            {
                screen.claimButton?.onClick.Invoke();
            }

            return true;
        }

        if (openPurchase)
        {
            BoosterPopupPurchase.Instance?.OpenPurchaseBooster(id);
            if (pressBuy)
            {
                BoosterPopupPurchase.Instance?.purchaseButton?.onClick.Invoke();
            }

            return true;
        }

        if (!manager.CanUseBooster(id, 1))
        {
            manager.AddBooster(id, 1);
        }

        manager.GetBoosterRoot(id)?.GetComponent<BoosterButton>()?.OnGoBooster();
        Debug.Log($"--booster: {booster} fired, frame {Time.frameCount}");
        return true;
    }
}
