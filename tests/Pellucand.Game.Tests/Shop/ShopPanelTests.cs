using System.Globalization;
using Pellucand.Engine.Storage;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Xunit;

namespace Pellucand.Game.Tests.Shop;

/// <summary>The shop panel as the player meets it: where it opens, what it shows and what buying on it gives.</summary>
public sealed class ShopPanelTests : ShopSceneFixture
{
    // The coin counter opens it on the coin packs, the lives label on the bundles (which carry unlimited lives);
    // either way it holds the game, shows both labels, and closing gives the game back as it was.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTopBarButtonsOpenTheShopOnTheirPage(bool lives)
    {
        StartLevel(2);
        UserDataManager top = UserDataManager.Instance!;
        Assert.False(top.heartLabelGroup!.isShow);
        Assert.False(Screens.isBlockForPopupOpen);

        Button button = lives ? top.heartLabelGroup.addButton! : top.coinsHandleGroup!.GetComponentInChildren<Button>(true)!;
        if (lives)
        {
            top.heartLabelGroup.OpenShop();
        }
        else
        {
            button.onClick.Invoke();
        }

        Assert.True(Panel.isOpen);
        Assert.Equal(!lives, Panel.IsCoinsPage);
        Assert.Equal(lives, Panel.bundlesPage!.activeSelf);
        Assert.True(Screens.isBlockForPopupOpen);
        Assert.True(top.heartLabelGroup.isShow);
        float held = Game.timeLevel;
        StepSeconds(1f);
        Assert.Equal(held, Game.timeLevel);

        Panel.closeButton!.onClick.Invoke();
        Assert.False(Panel.isOpen);
        Assert.False(Screens.isBlockForPopupOpen);
        Assert.False(top.heartLabelGroup.isShow);
    }

    // Every pack shows what it holds and the store's price; the coin label counts the coins the player spends,
    // not the "Diamonds" key no purchase ever pays into.
    [Fact]
    public void ThePanelShowsThePacksWithTheStoresPricesAndThePlayersCoins()
    {
        StartLevel(2, coins: 1234, beforeStart: () => Settings.SetInt("Diamonds", 7));
        Shop.OpenShop();
        StepSeconds(1f);

        Assert.Equal(1234.ToString("N0", CultureInfo.CurrentCulture), Panel.coinText!.text);
        Assert.Equal("$1.99", Panel.m_Coin1!.text);
        Assert.Equal("$99.99", Panel.m_Coin6!.text);
        Assert.Equal("$2.99", Panel.m_StaterPack!.text);
        Assert.Equal("$19.99", Panel.m_LargePack!.text);
        System.Collections.Generic.List<ShopPackCoinsDataHandle> coinPacks = Panel.GetComponentsInChildren<ShopPackCoinsDataHandle>(true);
        Assert.Equal(new[] { "400", "1100", "2400", "5200", "14000", "30000" }, coinPacks.ConvertAll(p => p.coinsValueText!.text));

        Panel.bundlesTab!.onClick.Invoke();
        Step(2);
        ShopPackBundleDataHandle starter = Panel.GetComponentsInChildren<ShopPackBundleDataHandle>(true)[0];
        Assert.Equal(("Starter Pack", "700", "60m"), (starter.packNameText!.text, starter.coinValueText!.text, starter.heartValueText!.text));
        Assert.True(starter.mustHaveObject!.activeSelf);
        System.Collections.Generic.List<ShopPackBoosterHandle> lines = starter.boosterRewardRoot!.GetComponentsInChildren<ShopPackBoosterHandle>();
        Assert.Equal(4, lines.Count);
        Assert.All(lines, l => Assert.Equal("1", l.boosterValueText!.text));
        Assert.All(lines, l => Assert.NotNull(l.boosterIcon!.sprite));
    }

    // A store that never started has no prices: the panel's price labels stay empty and buying buys nothing.
    [Fact]
    public void BeforeTheStoreStartsThePricesAreEmptyAndNothingIsBought()
    {
        StartLevel(2, beforeStart: () => Engine.Platform.PlatformServices.Store =
            new Engine.Platform.SandboxStore { failInitializationWith = Engine.Platform.InitializationFailureReason.AppNotKnown });
        Shop.OpenShop();
        StepSeconds(1f);
        Assert.Equal(string.Empty, Panel.m_Coin1!.text);
        Assert.Equal(string.Empty, Panel.m_StaterPack!.text);
        BuyButton(11).onClick.Invoke();
        Step(3);
        Assert.Equal(0, Coins);
        Assert.Null(Screens.GetComponentInChildren<PopupSandboxPurchase>(true));
    }

    // A coin pack bought on the panel through the sandbox's question: the coins are granted, fly into the counter
    // and the labels count up. A bundle then gives unlimited lives and boosters, shown at once on their buttons.
    [Fact]
    public void BuyingOnThePanelGrantsCoinsThatFlyAndABundlesLivesAndBoostersShowAtOnce()
    {
        StartLevel(4);
        Shop.OpenShop();
        StepSeconds(0.5f);
        BuyButton(11).onClick.Invoke();
        ConfirmOnScreen();
        Assert.Equal(400, Coins);
        Assert.True(ZeRewardCollection.Instance!.CoinsInFlight > 0);
        StepSeconds(3f);
        Assert.Equal(400.ToString("N0", CultureInfo.CurrentCulture), Panel.coinText!.text);
        Assert.Equal(0, ZeRewardCollection.Instance.CoinsInFlight);

        int sorts = Units(BoosterID.PictureSort);
        Panel.ShowBundles();
        BuyButton(2).onClick.Invoke();
        ConfirmOnScreen();
        Assert.Equal(2900, Coins);
        Assert.True(HeartManager.instance!.IsPackageFreeTimeActive());
        Assert.Equal(sorts + 3, Units(BoosterID.PictureSort));
        BoosterButton sort = BoosterManager.Instance!.GetBoosterRoot((int)BoosterID.PictureSort)!.GetComponent<BoosterButton>()!;
        Assert.Equal("x" + (sorts + 3), sort.quantityText!.text);
        Assert.True(UserDataManager.Instance!.heartLabelGroup!.infinityIcon!.activeSelf);
    }

    // The shop opened over a screen that holds the game leaves it held when it closes; when that screen goes
    // while the shop is open (unlimited lives bought from the no-lives screen), the game stays held until the
    // shop closes, and then runs.
    [Fact]
    public void ClosingTheShopGivesBackTheHoldOfTheScreenUnderIt()
    {
        StartLevel(4);
        BoosterPopupPurchase.Instance!.OpenPurchaseBooster((int)BoosterID.PictureSort);
        BoosterPopupPurchase.Instance.OnPurchaseBooster();
        Assert.True(Panel.isOpen);
        Panel.CloseBtn();
        Assert.True(BoosterPopupPurchase.Instance.IsOpen);
        Assert.True(Screens.isBlockForPopupOpen);
        BoosterPopupPurchase.Instance.Close();
        Assert.False(Screens.isBlockForPopupOpen);

        Shop.OpenShop();
        BoosterPopupPurchase.Instance.OpenPurchaseBooster((int)BoosterID.PictureSort);
        BoosterPopupPurchase.Instance.Close();
        Assert.True(Screens.isBlockForPopupOpen);
        Panel.CloseBtn();
        Assert.False(Screens.isBlockForPopupOpen);
        float before = Game.timeLevel;
        StepSeconds(1f);
        Assert.True(Game.timeLevel < before);
    }

    // The back key takes one step back at a time: the store's question is cancelled, then the shop closes, and
    // only then, in play, do the settings open.
    [Fact]
    public void TheBackKeyCancelsThePurchaseThenClosesTheShop()
    {
        StartLevel(2);
        Shop.OpenShop();
        BuyButton(11).onClick.Invoke();
        Step(2);
        PopupSandboxPurchase ask = Screens.GetComponentInChildren<PopupSandboxPurchase>(true)!;
        Assert.True(ask.isOpen);

        Screens.Back();
        Step(3);
        Assert.False(ask.isOpen);
        Assert.True(Panel.isOpen);
        Assert.Equal(0, Coins);

        Screens.Back();
        Assert.False(Panel.isOpen);
        Assert.False(Screens.popupSettings!.isOpen);
        Screens.Back();
        Assert.True(Screens.popupSettings.isOpen);
    }

    [Theory]
    [InlineData(30, "30m")]
    [InlineData(60, "60m")]
    [InlineData(90, "1h30m")]
    [InlineData(120, "2h")]
    [InlineData(61, "1h1m")]
    public void UnlimitedLivesReadInMinutesUpToAnHourThenInHours(int minutes, string text) =>
        Assert.Equal(text, ShopPackBundleDataHandle.LivesTime(minutes));

    private Button BuyButton(int packId) => Panel.buyButtons.Find(b => b.packId == packId)!.button!;
}
