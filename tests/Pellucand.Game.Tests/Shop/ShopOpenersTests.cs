using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Xunit;

namespace Pellucand.Game.Tests.Shop;

/// <summary>The ways into the shop that are not its own screens': the shop button and the restart question without lives.</summary>
public sealed class ShopOpenersTests : ShopSceneFixture
{
    // The question asked with no life left opens the shop on its unlimited lives and stays beneath it; both hold
    // the game, closing the shop leaves it held by the question, and a period bought there makes the restart free.
    [Fact]
    public void TheRestartQuestionWithNoLifeLeftOpensTheShopOnItsLives()
    {
        StartLevel(3, beforeStart: () => BoosterStock.Store(0));
        HeartManager.instance!.heart = 0;
        Screens.popupPlay!.OpenSettings();
        Screens.popupSettings!.restartButton!.onClick.Invoke();
        PopupConfirmRestart question = Screens.popupConfirmRestart!;
        question.restartButton!.onClick.Invoke();

        Assert.True(Shop.IsShopOpen());
        Assert.False(Panel.IsCoinsPage);
        Assert.True(question.isOpen);
        Assert.False(Screens.popupNoLive!.isOpen);
        Assert.Equal(GameState.Playing, Game.gameState);

        Panel.CloseBtn();
        Assert.True(Screens.isBlockForPopupOpen);
        float held = Game.timeLevel;
        StepSeconds(0.5f);
        Assert.Equal(held, Game.timeLevel);

        GameManager before = Game;
        HeartManager.instance.OnPackagePurchasedFreeTime(30);
        question.restartButton.onClick.Invoke();
        StepSeconds(0.3f);
        Assert.NotSame(before, GameManager.instance);
        Assert.Equal(0, HeartManager.instance.heart);
    }

    // A shop button of any scene finds the store client, which outlives the scenes, and opens the panel on its
    // page; the panel holds the game and shows the lives label while it is open, however it was opened.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShopButtonOpensThePanelOnItsPageThroughTheStoreClient(bool bundles)
    {
        StartLevel(3, beforeStart: () => BoosterStock.Store(0));
        Shop.OpenShop(bundles: !bundles);
        Panel.CloseBtn();
        Assert.False(Screens.isBlockForPopupOpen);

        var holder = new GameObject("Button");
        holder.AddComponent<Button>();
        ShopButton button = holder.AddComponent<ShopButton>();
        button.bundles = bundles;
        holder.GetComponent<Button>()!.onClick.Invoke();

        Assert.Same(Shop.inAppPurchaseManager, button.purchaseManager);
        Assert.True(Panel.isOpen);
        Assert.Equal(!bundles, Panel.IsCoinsPage);
        Assert.True(Screens.isBlockForPopupOpen);
        Assert.True(UserDataManager.Instance!.heartLabelGroup!.isShow);

        Panel.CloseBtn();
        Assert.False(Screens.isBlockForPopupOpen);
        Assert.False(UserDataManager.Instance.heartLabelGroup.isShow);
    }
}
