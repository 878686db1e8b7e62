using System.Globalization;
using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

/// <summary>
/// The revive offer after running out of time or space, bought for coins: out of time gives thirty more seconds,
/// out of space sorts the pictures towards the colours at hand. Short of coins the shop opens over the offer,
/// which stays. Below it stands the fail offer, a store pack.
/// </summary>
public class PopupRevive : AnimatedPopup
{
    /// <summary>Seconds an out-of-time revive adds to the level.</summary>
    public const float REVIVE_SECONDS = 30f;

    public const string AMOUNT_TEXT = "x{0}";

    public const string CATALOGUE_PRICE_TEXT = "${0}";

    public LoseType loseType;

    public GameObject? groupOutOfTime;

    public GameObject? groupOutOfSpace;

    public Text? labelKeepPlayingPriceText;

    public Text? amountCoin;

    public Text? amountThreadSortBooster;

    public Text? amountPictureSortBooster;

    public Text? amountHammerSortBooster;

    /// <summary>The offer's freeze time and unlimited lives, shown so that the card tells all it gives.</summary>
    public Text? amountFreezeTimeBooster;

    public Text? amountUnlimitedLives;

    public Text? priceFailOffer;

    public Button? keepPlayingButton;

    public Button? giveUpButton;

    public Button? failOfferButton;

    /// <summary>The fail offer's card, hidden when the catalogue has no offer.</summary>
    public GameObject? failOfferGroup;

    /// <summary>Distance between two reward chips of the offer; each amount label stands on its chip.</summary>
    public float failOfferChipSpacing = 88f;

    protected override void Awake()
    {
        keepPlayingButton?.onClick.AddListener(ButtonKeepPlaying);
        giveUpButton?.onClick.AddListener(ButtonGiveUp);
        failOfferButton?.onClick.AddListener(ButtonByFailOffer);
    }

    protected override void OnDestroy()
    {
        keepPlayingButton?.onClick.RemoveListener(ButtonKeepPlaying);
        giveUpButton?.onClick.RemoveListener(ButtonGiveUp);
        failOfferButton?.onClick.RemoveListener(ButtonByFailOffer);
    }

    public void Setup(LoseType loseType)
    {
        this.loseType = loseType;
        groupOutOfTime?.SetActive(loseType == LoseType.OverTime);
        groupOutOfSpace?.SetActive(loseType == LoseType.OutOfSpace);
        BoosterManager? boosters = BoosterManager.Instance;
        BoosterData? entry = loseType == LoseType.OverTime ? boosters?.GetReviveTimeData() : boosters?.GetReviveSpaceData();
        LabelText.Set(labelKeepPlayingPriceText, entry?.purchase.price_coins.ToString(CultureInfo.InvariantCulture) ?? string.Empty);
        SetUpPack();
        Open();
    }

    /// <summary>
    /// Pays the entry of the loss's cause and plays on. Short of coins, or with no inventory to sell it, the shop
    /// opens and nothing else happens.
    /// </summary>
    public void ButtonKeepPlaying()
    {
        GameManager? game = GameManager.instance;
        if (game is null || game.gameState != GameState.Reviving)
        {
            return;
        }

        BoosterManager? boosters = BoosterManager.Instance;
        bool paid = boosters is not null && (loseType == LoseType.OverTime
            ? boosters.TryPurchaseReviveTimePackByCoins()
            : boosters.TryPurchaseReviveSpacePackByCoins());
        if (!paid)
        {
            ShopPackManager.Instance?.OpenShop();
            return;
        }

        if (loseType == LoseType.OverTime)
        {
            boosters!.OnQuickUseReviveTime();
            game.timeLevel += REVIVE_SECONDS;
            GameTimingControl.Instance?.ExtendClock(REVIVE_SECONDS);
        }
        else
        {
            // The picture sort's own button runs it and takes the unit just bought; a click guard still running
            // there lets the sort pass, and the revive goes on all the same.
            boosters!.OnQuickUseReviveSpace();
        }

        game.OnRevive();
        CloseWithBanner();
    }

    public void ButtonGiveUp()
    {
        GameManager? game = GameManager.instance;
        CloseWithBanner();
        game?.Lose(false);
    }

    public void ButtonByFailOffer() => ShopPackManager.Instance?.OnQuiclPurchaseFailOffer();

    /// <summary>Fills the fail offer's card: the store's price once it has started, else the catalogue's, and its rewards.</summary>
    public void SetUpPack()
    {
        ShopPackManager? shop = ShopPackManager.Instance;
        ShopPackData? offer = shop?.GetFailOffer();
        failOfferGroup?.SetActive(offer is not null);
        if (offer is null)
        {
            return;
        }

        InAppPurchaseManager? client = shop!.inAppPurchaseManager;
        string price = client is not null && client.IsInitialized()
            ? client.GetProduceFromStore(client.inapp_pack4)
            : string.Format(CultureInfo.InvariantCulture, CATALOGUE_PRICE_TEXT, offer.price);
        LabelText.Set(priceFailOffer, price);

        Text?[] amounts = OfferAmounts();
        foreach (Text? label in amounts)
        {
            Chip(label)?.SetActive(false);
        }

        foreach (PackRewardData item in offer.reward)
        {
            switch (item.type)
            {
                case ShopPackManager.REWARD_COINS_TYPE:
                    ShowAmount(amountCoin, item.value.ToString(CultureInfo.InvariantCulture));
                    break;
                case ShopPackManager.REWARD_INFINITY_HEART_TYPE:
                    ShowAmount(amountUnlimitedLives, ShopPackBundleDataHandle.LivesTime(item.value));
                    break;
                case ShopPackManager.REWARD_SHUFFLE_TYPE:
                    ShowAmount(amountThreadSortBooster, Amount(item.value));
                    break;
                case ShopPackManager.REWARD_SORT_TYPE:
                    ShowAmount(amountPictureSortBooster, Amount(item.value));
                    break;
                case ShopPackManager.REWARD_HAMMER_TYPE:
                    ShowAmount(amountHammerSortBooster, Amount(item.value));
                    break;
                case ShopPackManager.REWARD_FREEZE_TIME_TYPE:
                    ShowAmount(amountFreezeTimeBooster, Amount(item.value));
                    break;
            }
        }

        LayOutChips(amounts);
    }

    // In the order the chips stand on the card.
    private Text?[] OfferAmounts() => new[]
    {
        amountCoin, amountUnlimitedLives, amountThreadSortBooster, amountPictureSortBooster, amountHammerSortBooster, amountFreezeTimeBooster,
    };

    private static GameObject? Chip(Text? label) => IsAlive(label) ? label.transform.parent?.gameObject : null;

    // Only the offer's own rewards show, side by side and centred.
    private void LayOutChips(Text?[] amounts)
    {
        var shown = new System.Collections.Generic.List<RectTransform>();
        foreach (Text? label in amounts)
        {
            if (Chip(label) is { activeSelf: true } chip && chip.transform is RectTransform rt)
            {
                shown.Add(rt);
            }
        }

        RowLayout.Centre(shown, failOfferChipSpacing);
    }

    private static string Amount(int value) => string.Format(CultureInfo.InvariantCulture, AMOUNT_TEXT, value);

    // A reward's amount shows its chip with it.
    private static void ShowAmount(Text? label, string text)
    {
        LabelText.Set(label, text);
        Chip(label)?.SetActive(true);
    }

    private void CloseWithBanner()
    {
        PopupOutOfSpace? banner = CanvasManager.instance?.popupOutOfSpace;
        if (IsAlive(banner))
        {
            banner.Close();
        }

        Close();
    }
}
