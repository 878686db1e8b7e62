using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Game.Boosters;
using Pellucand.Game.Services;
using Pellucand.Game.Services.Analytics;

namespace Pellucand.Game.Economy;

/// <summary>
/// The shop's packs: the catalogue (read once, as the manager registers), and the granting of a bought pack
/// through the coin, lives and booster managers.
/// </summary>
public sealed class ShopPackManager : ZeSingleton<ShopPackManager>
{
    public const int REWARD_COINS_TYPE = 1;
    public const int REWARD_INFINITY_HEART_TYPE = 11;
    public const int REWARD_REVIVE_TIME_TYPE = 12;
    public const int REWARD_REVIVE_SPACE_TYPE = 13;
    public const int REWARD_SHUFFLE_TYPE = 21;
    public const int REWARD_SORT_TYPE = 22;
    public const int REWARD_HAMMER_TYPE = 23;
    public const int REWARD_FREEZE_TIME_TYPE = 24;

    public const string ITEM_SHOP_PURCHASE_TYPE = "IAP";
    public const string ITEM_BOOSTER_PURCHASE_TYPE = "INGAME";
    public const string CART_TYPE_SHOP = "Shop";
    public const string CART_TYPE_BOOSTER = "Booster";
    public const string CART_TYPE_REVIVE = "Revive";

    public const int FAIL_OFFER_PACK_ID = 4;

    /// <summary>The catalogue's text; the content folder's "Shop/ShopData" when none is given.</summary>
    public TextAsset? shopData;

    public ShopPackDatas shopPackDatas = new();

    /// <summary>The store client; the one among the manager's children when none is given.</summary>
    public InAppPurchaseManager? inAppPurchaseManager;

    /// <summary>Pack of the debug command <see cref="TestBuy"/>.</summary>
    public int testPackId;

    private bool blockedBeforeShop;
    private bool heartsShownBeforeShop;

    /// <summary>The manager with its store client as a child, as the game scene has them.</summary>
    public static ShopPackManager Create()
    {
        var holder = new GameObject(nameof(ShopPackManager));
        holder.SetActive(false);
        var client = new GameObject(nameof(InAppPurchaseManager));
        client.transform.SetParent(holder.transform);
        client.AddComponent<InAppPurchaseManager>();
        ShopPackManager manager = holder.AddComponent<ShopPackManager>();
        holder.SetActive(true);
        return manager;
    }

    protected override void OnRegistered()
    {
        shopPackDatas = ShopCatalogue.Parse(shopData ?? ShopCatalogue.LoadAsset());
        inAppPurchaseManager ??= GetComponentInChildren<InAppPurchaseManager>(true);
    }

    public void OpenShop() => OpenShop(bundles: false);

    /// <summary>Shows the shop on its coin page, or on its bundles (where unlimited lives are sold).</summary>
    public void OpenShop(bool bundles)
    {
        ShopViewController? view = inAppPurchaseManager?.FindView();
        CanvasManager? screens = CanvasManager.instance;
        if (view is not null && !view.isOpen)
        {
            // The shop opens over other screens (revive, no lives, a booster's pack) that hold the game; closing it
            // gives the game back only if nothing held it before.
            blockedBeforeShop = screens?.isBlockForPopupOpen ?? false;
            heartsShownBeforeShop = UserDataManager.Instance?.heartLabelGroup?.isShow ?? false;
        }

        view?.ShowPage(!bundles);
        inAppPurchaseManager?.ShopButtonClick();
        UserDataManager.Instance?.ShowAll();
        screens?.HandlePopupOpen(true);
    }

    public void CloseShop()
    {
        if (!heartsShownBeforeShop)
        {
            UserDataManager.Instance?.HandleHeart(false);
        }

        CanvasManager.instance?.HandlePopupOpen(blockedBeforeShop);
    }

    /// <summary>The screen the shop opened over has closed: closing the shop gives the game back.</summary>
    public void ScreenUnderShopClosed() => blockedBeforeShop = false;

    public bool IsShopOpen() => inAppPurchaseManager?.FindView() is { isOpen: true };

    public ShopPackData? GetBundlePack(int packId) => shopPackDatas.packs.Find(p => p.id == packId);

    public ShopPackData? GetCoinsPack(int coinsPackId) => shopPackDatas.coins_pack.Find(p => p.id == coinsPackId);

    public ShopPackData? GetFailOffer() => GetBundlePack(FAIL_OFFER_PACK_ID);

    public void OnQuiclPurchaseFailOffer() => inAppPurchaseManager?.BuyInapp4();

    /// <summary>
    /// Grants the first pack of that id, looking in the bundles, then the coin packs, then the booster packs;
    /// an id in none of them grants nothing.
    /// </summary>
    public void OnPurchaseSuccessPack(int packId)
    {
        ShopPackData? pack = GetBundlePack(packId) ?? GetCoinsPack(packId);
        if (pack is not null)
        {
            ZeBridgeSDK.OnPurchaseCompleted(pack.currency_code, GetCent(pack.price), ITEM_SHOP_PURCHASE_TYPE, pack.name, CART_TYPE_SHOP);
        }
        else
        {
            pack = shopPackDatas.booster_packs.Find(p => p.id == packId);
            if (pack is null)
            {
                return;
            }

            ZeBridgeSDK.OnBuyBoosterInGameplay(pack.currency_code, (int)pack.price, GetBoosterItemType(packId), BoosterManager.CurrentLevel());
        }

        foreach (PackRewardData item in pack.reward)
        {
            AddReward(item.type, item.value);
        }
    }

    public void AddReward(int rewardType, int value)
    {
        switch (rewardType)
        {
            case REWARD_COINS_TYPE:
                CurrencyManager.Instance?.AddCurrencyAmountInGame(Currency.Coins, value);
                break;
            case REWARD_INFINITY_HEART_TYPE:
                HeartManager.instance?.OnPackagePurchasedFreeTime(value);
                break;
            case REWARD_SHUFFLE_TYPE:
                BoosterManager.Instance?.AddBooster((int)BoosterID.ThreadShuffle, value);
                break;
            case REWARD_SORT_TYPE:
                BoosterManager.Instance?.AddBooster((int)BoosterID.PictureSort, value);
                break;
            case REWARD_HAMMER_TYPE:
                BoosterManager.Instance?.AddBooster((int)BoosterID.Hammer, value);
                break;
            case REWARD_FREEZE_TIME_TYPE:
                BoosterManager.Instance?.AddBooster((int)BoosterID.FreezeTime, value);
                break;
        }
    }

    /// <summary>
    /// The price in cents, truncated. The price is taken at the decimal digits it was written with, so 0.53 is 53
    /// cents, where the float's own product (52.99999) would lose one.
    /// </summary>
    public static int GetCent(float price) =>
        float.IsFinite(price) && System.Math.Abs(price) < 20_000_000f ? (int)decimal.Truncate((decimal)price * 100m) : 0;

    public static string GetBoosterItemType(int boosterPackId) => boosterPackId switch
    {
        21 => "ReviveTime",
        22 => "ReviveSpace",
        23 => "ThreadShuffle",
        24 => "PictureSort",
        25 => "Hammer",
        26 => "FreezeTime",
        _ => string.Empty,
    };

    public void TestBuy() => OnPurchaseSuccessPack(testPackId);
}
