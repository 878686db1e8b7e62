using System;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Pellucand.Game.Board;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Xunit;

namespace Pellucand.Game.Tests.Shop;

/// <summary>
/// The game scene on the shipped content, selling through the desktop's sandbox store with its confirmation on
/// the screen, a level in play and the coins the test gives.
/// </summary>
public abstract class ShopSceneFixture : WorldFixture
{
    protected static readonly DateTime Noon = new(2026, 5, 14, 12, 0, 0);

    protected ShopSceneFixture() => StoppedClock.Set(Noon);

    protected GameManager Game => GameManager.instance!;

    protected CanvasManager Screens => CanvasManager.instance!;

    protected ShopPackManager Shop => ShopPackManager.Instance!;

    protected ShopViewController Panel => Shop.inAppPurchaseManager!.FindView()!;

    protected int Coins => CurrencyManager.Instance!.CurrentCoins;

    protected static int Units(BoosterID id) => BoosterManager.Instance!.GetBoosterData(id)!.quantity;

    /// <summary>Starts <paramref name="level"/> with <paramref name="coins"/> coins and steps until it plays.</summary>
    protected GameManager StartLevel(int level, int coins = 0, Action? beforeStart = null)
    {
        Settings.SetInt(CurrencyManager.Coins, coins);
        PlatformServices.Store = new SandboxStore();
        beforeStart?.Invoke();
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        GameStart.SetProgressLevel(level);
        StepSeconds(0.3f);

        // A level that brings a new element opens its announcement first; these tests are about what follows it.
        while (Screens.IsNewFeatureOpen())
        {
            Screens.popupNewFeature!.Close();
            StepSeconds(0.1f);
        }

        return GameManager.instance!;
    }

    /// <summary>The sandbox's question on the screen, answered Buy.</summary>
    protected void ConfirmOnScreen()
    {
        Step(2);
        PopupSandboxPurchase popup = Screens.GetComponentsInChildren<PopupSandboxPurchase>(true).Single();
        Assert.True(popup.isOpen);
        popup.buyButton!.onClick.Invoke();
        Step(3);
    }

    /// <summary>A ring full of knits no board wants, and the loss it brings, up to the revive screen.</summary>
    protected void JamTheRing()
    {
        CurveControl ring = Game.curveControl!;
        ring.maxSlot = 3;
        for (int i = 0; i < 3; i++)
        {
            Knit knit = new GameObject("Knit").AddComponent<Knit>();
            knit.threadID = ThreadID.jade;
            ring.knits.Add(knit);
        }

        Game.CheckingLose();
        StepSeconds(GameManager.REVIVE_SCREEN_DELAY + 0.1f);
        Assert.True(Screens.popupRevive!.isOpen);
    }

    protected void RunOutOfTime()
    {
        Game.timeLevel = 0.05f;
        StepSeconds(0.1f + GameManager.REVIVE_SCREEN_DELAY + 0.1f);
        Assert.Equal(LoseType.OverTime, Game.loseType);
        Assert.True(Screens.popupRevive!.isOpen);
    }
}
