using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Scenes;
using Xunit;

namespace Pellucand.Game.Tests.Boosters;

/// <summary>The booster buttons of the play screen and the booster screen, in the game scene.</summary>
[Collection("Game state")]
public sealed class BoosterButtonTests : WorldFixture
{
    private static readonly int Sort = (int)BoosterID.PictureSort;

    // Picture sort unlocks at level 4: its claim opens there and only there, even when never claimed.
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(7, false)]
    public void TheClaimOpensAtTheUnlockLevelExactly(int level, bool claim)
    {
        GameManager game = Start(level);
        BoosterPopupPurchase popup = BoosterPopupPurchase.Instance!;

        // Levels 3 and 7 bring the question mark and purple, whose announcements hold the game until closed.
        if (CanvasManager.instance!.IsNewFeatureOpen())
        {
            CanvasManager.instance.popupNewFeature!.Close();
        }

        Assert.Equal(claim, popup.IsClaim);
        Assert.Equal(claim, CanvasManager.instance!.isBlockForPopupOpen);
        if (claim)
        {
            Assert.False(popup.closeButton!.gameObject.activeInHierarchy);
            Assert.Equal("x2", popup.claimValueText!.text);
            float held = game.timeLevel;
            StepSeconds(1f);
            Assert.Equal(held, game.timeLevel);
        }
    }

    // The gift is taken once; the hand then points at the lifted button until a booster starts, and the claim
    // does not come back when the level starts again.
    [Fact]
    public void AClaimGivesTheGiftOnceAndItsTutorialEndsWhenTheBoosterStarts()
    {
        GameManager game = Start(4);
        BoosterManager boosters = BoosterManager.Instance!;
        PopupPlay play = CanvasManager.instance!.popupPlay!;
        Transform button = boosters.GetBoosterRoot(Sort)!;
        Transform slot = button.parent!;
        Transform band = slot.parent!;

        BoosterPopupPurchase.Instance!.claimButton!.onClick.Invoke();

        BoosterData record = boosters.GetBoosterData(Sort)!;
        Assert.Equal((2, true, true), (record.quantity, record.is_claimed, record.is_unlocked));
        Assert.False(BoosterPopupPurchase.Instance.IsOpen);
        Assert.True(play.blockForTutBooster);
        Assert.Same(play.layerTop, slot.parent);
        Assert.True(slot.GetComponent<BoosterTut>()!.handTut!.activeSelf);
        float held = game.timeLevel;
        StepSeconds(0.5f);
        Assert.Equal(held, game.timeLevel);

        button.GetComponent<BoosterButton>()!.OnGoBooster();

        Assert.False(play.blockForTutBooster);
        Assert.Same(band, slot.parent);
        Assert.False(slot.GetComponent<BoosterTut>()!.handTut!.activeSelf);
        Assert.Equal(1, boosters.GetBoosterData(Sort)!.quantity);

        Start(4);
        Assert.False(BoosterPopupPurchase.Instance!.IsOpen);
        Assert.Equal(1, BoosterManager.Instance!.GetBoosterData(Sort)!.quantity);
    }

    [Fact]
    public void ASecondTapWithinTheGuardDoesNothing()
    {
        BoosterStock.Store(3);

        // A normal level past the first claims, with nothing opening at its start.
        Start(13);
        BoosterButton button = Button(Sort);

        button.OnGoBooster();
        StepSeconds(0.9f);
        button.OnGoBooster();
        Assert.Equal(2, Quantity(Sort));
        Assert.Equal(1, TestHost.Platform.Analytics.Events.Count(e => e.name == "custom_event"));

        StepSeconds(0.15f);
        button.OnGoBooster();
        Assert.Equal(1, Quantity(Sort));
    }

    // Empty and unlocked, a tap offers a pack; locked, a tap does nothing. Short of coins the purchase is refused
    // and the shop opens over the screen, which stays; with the price in hand it sells one pack and closes.
    [Fact]
    public void AnEmptyButtonOffersAPackThatIsSoldOnlyForItsPrice()
    {
        Settings.SetInt(CurrencyManager.Coins, 79);
        Start(7);

        // Level 7's new colour is announced first, and its announcement holds the game until it is closed;
        // freeze time is still locked there.
        CanvasManager.instance!.popupNewFeature!.Close();
        BoosterPopupPurchase popup = BoosterPopupPurchase.Instance!;
        BoosterButton locked = Button((int)BoosterID.FreezeTime);
        Assert.False(locked.IsEnableBuyButton());
        locked.OnGoBooster();
        Assert.False(popup.IsOpen);

        BoosterButton sort = Button(Sort);
        Assert.True(sort.IsEnableBuyButton());
        sort.OnGoBooster();
        Assert.True(popup.IsOpen && !popup.IsClaim);
        Assert.Equal("80", popup.coinsPriceText!.text);

        popup.purchaseButton!.onClick.Invoke();
        Assert.True(popup.IsOpen);
        ShopPackManager shop = ShopPackManager.Instance!;
        Assert.True(shop.IsShopOpen());
        Assert.Equal((0, 79), (Quantity(Sort), CurrencyManager.Instance!.CurrentCoins));

        // Closing the shop gives back the screen under it, which still holds the game.
        shop.inAppPurchaseManager!.FindView()!.CloseBtn();
        Assert.False(shop.IsShopOpen());
        Assert.True(popup.IsOpen);
        Assert.True(CanvasManager.instance!.isBlockForPopupOpen);

        CurrencyManager.Instance.AddCurrencyAmountInGame(Currency.Coins, 1);
        popup.purchaseButton.onClick.Invoke();
        Assert.False(popup.IsOpen);
        Assert.False(CanvasManager.instance!.isBlockForPopupOpen);
        Assert.Equal((3, 0), (Quantity(Sort), CurrencyManager.Instance.CurrentCoins));
        Assert.False(sort.IsEnableBuyButton());
        Assert.Equal("x3", sort.quantityText!.text);
    }

    // A booster granted below its unlock level (a purchase, a pack) is unlocked at once and usable there.
    [Fact]
    public void AGrantUnlocksTheButtonBelowItsLevel()
    {
        Start(1);
        BoosterButton hammer = Button((int)BoosterID.Hammer);
        Assert.True(hammer.lockedGroup!.activeSelf);
        Assert.Equal("Level 6", hammer.lockedText!.text);

        BoosterManager.Instance!.AddBooster((int)BoosterID.Hammer, 1);

        Assert.False(hammer.lockedGroup.activeSelf);
        Assert.True(hammer.unlockedGroup!.activeSelf);
        Assert.Equal("x1", hammer.quantityText!.text);
        hammer.OnGoBooster();
        Assert.Equal(0, Quantity((int)BoosterID.Hammer));
        Assert.True(hammer.IsEnableBuyButton());
        Assert.False(hammer.quantityText.transform.parent!.gameObject.activeSelf);
    }

    // The cool-down fill drains over the guard's second and hides at its end.
    [Fact]
    public void TheCoolDownDrainsOverTheGuard()
    {
        BoosterStock.Store(2);
        Start(4);
        BoosterButton sort = Button(Sort);
        ProcessingBooster cool = sort.GetComponentInChildren<ProcessingBooster>(true)!;
        Assert.False(cool.gameObject.activeSelf);

        sort.OnGoBooster();
        StepSeconds(0.5f);
        Assert.True(cool.gameObject.activeSelf);
        Assert.InRange(cool.image!.fillAmount, 0.45f, 0.55f);
        StepSeconds(0.55f);
        Assert.False(cool.gameObject.activeSelf);
        Assert.True(sort.canStartOnBooster);
    }

    private GameManager Start(int level)
    {
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        GameStart.SetProgressLevel(level);
        StepSeconds(0.2f);
        GameManager game = GameManager.instance!;
        Assert.Equal(GameState.Playing, game.gameState);
        return game;
    }

    private static BoosterButton Button(int id) => BoosterManager.Instance!.GetBoosterRoot(id)!.GetComponent<BoosterButton>()!;

    private static int Quantity(int id) => BoosterManager.Instance!.GetBoosterData(id)!.quantity;
}
