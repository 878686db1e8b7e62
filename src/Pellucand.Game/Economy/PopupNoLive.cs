using System.Globalization;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

/// <summary>
/// No life left: the time to the next one, counting down, and a refill of lives for coins. The screen closes by
/// itself as soon as a life is back (or an unlimited period runs), and starts the level when none has started yet.
/// </summary>
public class PopupNoLive : AnimatedPopup
{
    public const string TIME_PREFIX = "Next life in ";

    public Text? textTimeRemain;

    public Text? refillPriceText;

    public Button? refillButton;

    /// <summary>Refill taps count only while the screen is open.</summary>
    public bool canClickRefill;

    /// <summary>Seconds the screen takes to fade and shrink away.</summary>
    public const float CLOSE_SECONDS = 0.3f;

    private bool closing;

    protected override void Awake() => refillButton?.onClick.AddListener(Refill);

    protected override void OnDestroy() => refillButton?.onClick.RemoveListener(Refill);

    public override void Open()
    {
        // Opened again while fading away: the fade is dropped and the screen opens afresh with its motion.
        if (closing)
        {
            closing = false;
            canvasGroup?.DOKill();
            group?.DOKill();
            gameObject.SetActive(false);
        }

        WakeInventory();
        canClickRefill = true;
        if (IsAlive(refillPriceText))
        {
            refillPriceText.text = BoosterManager.Instance?.GetRefillData()?.purchase.price_coins.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
        }

        base.Open();
        CanvasManager.instance?.HandlePopupOpen(true);
        UserDataManager.Instance?.HandleHeart(true);
        Refresh();
    }

    /// <summary>
    /// Stops the refill taps and lets the screen fade and shrink away, deactivating it at the end; the level
    /// starts at once beneath it when none has started yet.
    /// </summary>
    public override void Close()
    {
        if (closing || !isOpen)
        {
            return;
        }

        closing = true;
        canClickRefill = false;
        FadeAway();
        CanvasManager.instance?.HandlePopupOpen(false);
        GameManager? game = GameManager.instance;
        if (game is not null && game.gameState == GameState.Prepare)
        {
            game.StartLevel();
        }
    }

    private void FadeAway()
    {
        if (canvasGroup is null)
        {
            base.Close();
            return;
        }

        canvasGroup.DOKill();
        canvasGroup.DOFade(0f, CLOSE_SECONDS).OnComplete(() =>
        {
            closing = false;
            base.Close();
        });
        if (group is not null)
        {
            group.DOKill();
            group.DOScale(Vector3.zero, CLOSE_SECONDS);
        }
    }

    // The refill is sold by the booster inventory, which lives on the play screen's booster band and wakes with it.
    // At a game start without lives that screen has not opened yet: it is woken once, out of sight.
    private static void WakeInventory()
    {
        PopupPlay? play = CanvasManager.instance?.popupPlay;
        if (BoosterManager.Instance is not null || !IsAlive(play) || play.gameObject.activeSelf)
        {
            return;
        }

        play.gameObject.SetActive(true);
        play.gameObject.SetActive(false);
    }

    /// <summary>Buys the lives refill: the lives are added and the screen closes; short of coins the shop opens over it.</summary>
    public void Refill()
    {
        if (!canClickRefill)
        {
            return;
        }

        BoosterManager? boosters = BoosterManager.Instance;
        if (boosters is null || !boosters.TryPurchaseRefillPackByCoins(out int heartExtra))
        {
            ShopPackManager.Instance?.OpenShop();
            return;
        }

        HeartManager.instance?.AddHeartByPurchasePack(heartExtra);
        Close();
    }

    protected override void Update()
    {
        if (closing)
        {
            return;
        }

        if (Refresh())
        {
            Close();
        }
    }

    /// <summary>Writes the countdown; true once a level may be played again.</summary>
    private bool Refresh()
    {
        HeartManager? hearts = HeartManager.instance;
        if (hearts is null || hearts.heart > 0 || hearts.IsPackageFreeTimeActive())
        {
            return true;
        }

        string text = TIME_PREFIX + hearts.timeRemainString;
        if (IsAlive(textTimeRemain) && textTimeRemain.text != text)
        {
            textTimeRemain.text = text;
        }

        return false;
    }
}
