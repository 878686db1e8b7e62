/*
 * Fills a bundle's card from the catalogue when the base class calls LoadPackData on the first
 * enable. Coins and unlimited lives go into fixed labels, while a booster reward gets its own copy
 * of the template under boosterRewardRoot. CentreBoosterLines runs last, because the positions
 * depend on the final number of lines. The price text is not written here.
 */
using System.Globalization;
using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;

namespace Pellucand.Game.Economy;

/// <summary>A bundle's card: its name, its coins, its unlimited lives and a line per booster it holds.</summary>
public sealed class ShopPackBundleDataHandle : ShopPackDataHandle
{
    /// <summary>
    /// Sought among the catalogue's bundles only. It must be set before the card is first enabled,
    /// as the base class loads just once.
    /// </summary>
    public int packId;

    public Text? coinValueText;

    public Text? heartValueText;

    public Text? priceText;

    public Text? packNameText;

    public Transform? boosterRewardRoot;

    /// <summary>The booster line copied under <see cref="boosterRewardRoot"/> for each booster of the pack.</summary>
    public ShopPackBoosterHandle? boosterRewardTemplate;

    /// <summary>Distance between the centres of two booster lines, which stand in one row centred on the root.</summary>
    public float boosterLineSpacing = 60f;

    public bool mustHave;

    public GameObject? mustHaveObject;

    public override void LoadPackData()
    {
        ShopPackData? pack = ShopPackManager.Instance?.GetBundlePack(packId);
        // The base class has already marked the card as loaded, so without a pack it keeps its
        // current texts until LoadPackData is called again.
        if (pack is null)
        {
            return;
        }

        if (mustHave)
        {
            mustHaveObject?.SetActive(true);
        }

        if (packNameText is not null)
        {
            packNameText.text = pack.name;
        }

        // Clears the root so that a second load does not add its lines to those of the first.
        if (boosterRewardRoot is not null)
        {
            for (int i = boosterRewardRoot.childCount - 1; i >= 0; i--)
            {
                GameObject old = boosterRewardRoot.GetChild(i).gameObject;
                old.SetActive(false);
                Destroy(old);
            }
        }

        // Booster lines come out in the order of the pack's rewards. Types without a case, such as
        // the revive ones, show nothing.
        foreach (PackRewardData item in pack.reward)
        {
            switch (item.type)
            {
                case ShopPackManager.REWARD_COINS_TYPE:
                    LabelText.Set(coinValueText, item.value.ToString(CultureInfo.InvariantCulture));
                    break;
                case ShopPackManager.REWARD_INFINITY_HEART_TYPE:
                    LabelText.Set(heartValueText, LivesTime(item.value));
                    break;
                case ShopPackManager.REWARD_SHUFFLE_TYPE:
                    AddBoosterLine(BoosterID.ThreadShuffle, item.value);
                    break;
                case ShopPackManager.REWARD_SORT_TYPE:
                    AddBoosterLine(BoosterID.PictureSort, item.value);
                    break;
                case ShopPackManager.REWARD_HAMMER_TYPE:
                    AddBoosterLine(BoosterID.Hammer, item.value);
                    break;
                case ShopPackManager.REWARD_FREEZE_TIME_TYPE:
                    AddBoosterLine(BoosterID.FreezeTime, item.value);
                    break;
            }
        }

        CentreBoosterLines();
    }

    /// <summary>Minutes of unlimited lives as the card shows them: "60m", "2h", "1h30m".</summary>
    public static string LivesTime(int minutes)
    {
        // Exactly one hour stays in minutes. Above that, 150 gives 150 / 60 = 2 and 150 % 60 = 30,
        // so "2h30m"; minutes are not padded, so 65 reads "1h5m".
        if (minutes <= 60)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}m", minutes);
        }

        return minutes % 60 == 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}h", minutes / 60)
            : string.Format(CultureInfo.InvariantCulture, "{0}h{1}m", minutes / 60, minutes % 60);
    }

    private void AddBoosterLine(BoosterID id, int value)
    {
        if (boosterRewardTemplate is null || boosterRewardRoot is null)
        {
            return;
        }

        ShopPackBoosterHandle line = Instantiate(boosterRewardTemplate, boosterRewardRoot);
        // Makes the copy visible even if the template is kept inactive; CentreBoosterLines also
        // skips inactive lines.
        line.gameObject.SetActive(true);
        line.UpdateBoosterData(id, value);
    }

    private void CentreBoosterLines()
    {
        if (boosterRewardRoot is null)
        {
            return;
        }

        // Lines removed above go only at the frame's end; they were switched off at once.
        var lines = new System.Collections.Generic.List<RectTransform>();
        for (int i = 0; i < boosterRewardRoot.childCount; i++)
        {
            // Tests the line's own switch, not its parents', so lines count even while the card is
            // hidden.
            if (boosterRewardRoot.GetChild(i) is RectTransform line && line.gameObject.activeSelf)
            {
                lines.Add(line);
            }
        }

        // At a spacing of 60, two lines stand at -30 and 30, three at -60, 0 and 60.
        RowLayout.Centre(lines, boosterLineSpacing);
    }
}
