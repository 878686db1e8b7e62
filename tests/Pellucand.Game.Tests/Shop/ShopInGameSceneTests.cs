/*
 * Builds the whole game scene and buys through the sandbox store's on-screen question, first
 * letting a purchase finish and then restarting the game while one is unanswered. The steps after
 * each build let the store start, and those after a confirmation let its answer arrive.
 */
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Game.Economy;
using Pellucand.Game.Scenes;
using Xunit;

namespace Pellucand.Game.Tests.Shop;

/// <summary>The shop as the game scene has it, on the shipped content and the desktop's sandbox store.</summary>
public sealed class ShopInGameSceneTests : WorldFixture
{
    [Fact]
    public void ABundleBoughtOnTheScreenIsGrantedAndOnePaidAsTheGameStopsIsGrantedAtTheNextStart()
    {
        StoppedClock.Set(new System.DateTime(2026, 5, 14, 12, 0, 0));
        PlatformServices.Store = new SandboxStore();
        GameScene.Build();
        Step(4);
        InAppPurchaseManager client = ShopPackManager.Instance!.inAppPurchaseManager!;
        Assert.True(client.IsInitialized(), string.Join("\n", Debug.Recent));

        client.BuyInapp2();
        Step(2);
        PopupSandboxPurchase popup = CanvasManager.instance!.GetComponentsInChildren<PopupSandboxPurchase>(true).Single();
        popup.buyButton!.onClick.Invoke();
        Step(3);
        Assert.Equal(2500, CurrencyManager.Instance!.CurrentCoins);
        Assert.True(HeartManager.instance!.IsPackageFreeTimeActive());

        client.BuyInapp11();
        Step(2);
        // No step follows, so the purchase is confirmed but not yet answered when the game
        // restarts.
        popup.buyButton.onClick.Invoke();

        // Stopped before the store's answer: the next start grants the coins, once.
        for (int start = 0; start < 2; start++)
        {
            TestHost.Restart();
            // Each start gets a new store object, so the unfinished purchase has to come from what
            // was kept outside the old one. The first start makes 2500 + 400 = 2900, and the
            // second must add nothing.
            PlatformServices.Store = new SandboxStore();
            GameScene.Build();
            Step(4);
            Assert.Equal(2900, CurrencyManager.Instance!.CurrentCoins);
        }
    }
}
