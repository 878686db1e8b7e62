/*
 * Walks at random over seven screens that hold the game and compares, on every frame, the hold
 * flag, the answer to a tap and the level timer with whether any screen is open. HoldingScreens
 * wraps each screen in delegates, so one loop can toggle them all without knowing their types. A
 * picked screen is closed if open and opened if not, so several can overlap. The seed fixes the
 * order of moves, and the hold checks name seed, move and frame when they fail.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Xunit;

namespace Pellucand.Game.Tests.Shop;

/// <summary>
/// Every screen that holds the game, opened and closed in random orders over a level in play: on every frame the
/// board's taps and the level timer must stand still exactly while at least one of them is open.
/// </summary>
public sealed class ScreenHoldFuzzTests : ShopSceneFixture
{
    private const int Moves = 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void TapsAndTheTimerAreHeldExactlyWhileAnyHoldingScreenIsOpen(int seed)
    {
        StartLevel(3, beforeStart: () => BoosterStock.Store(0));
        Assert.False(Screens.isBlockForPopupOpen);

        // No life left in the middle of a level, so that the no-lives screen stays until it is closed.
        HeartManager.instance!.heart = 0;
        List<Holding> screens = HoldingScreens();
        var random = new SeededRandom(seed);
        int accepted = 0;
        for (int move = 0; move < Moves; move++)
        {
            Holding screen = screens[random.NextInt(0, screens.Count)];
            if (screen.IsOpen())
            {
                // The hard-level banner counts as open until it has removed itself, so a later
                // move may tell a leaving banner to close again.
                screen.Close();
            }
            else
            {
                screen.Open();
            }

            // The upper bound is exclusive, as the index draw above relies on, so a move lasts 1
            // to 7 frames and a seed 60 to 420.
            int frames = random.NextInt(1, 8);
            for (int f = 0; f < frames; f++)
            {
                // Worked out anew each frame, since a leaving banner can vanish in the middle of a
                // move. No name is empty, so an empty string means nothing is open.
                string open = string.Join(", ", screens.Where(s => s.IsOpen()).Select(s => s.Name));
                bool anyOpen = open.Length > 0;
                string at = $"seed {seed}, move {move}, frame {f}, open: [{open}]";
                Assert.True(anyOpen == Screens.isBlockForPopupOpen, at + $", held by [{string.Join(", ", Screens.Holders)}]");

                ThreadInGame? free = FreeThread();
                // A tap under an open screen must leave the thread Idle, so it can be repeated
                // freely. With nothing open a tap changes the level, so only two per seed are let
                // through.
                if (free is not null && (anyOpen || accepted < 2))
                {
                    free.OnTap();
                    Assert.True(anyOpen == (free.state == ThreadState.Idle), at + ": tap " + (anyOpen ? "taken" : "refused"));
                    accepted += anyOpen ? 0 : 1;
                }

                float before = Game.timeLevel;
                Step();
                // Compared exactly: a held timer must keep the very same value over the step.
                Assert.True(anyOpen == (Game.timeLevel == before), at + ": timer " + (anyOpen ? "ran" : "stood"));
                Assert.Equal(GameState.Playing, Game.gameState);
            }
        }

        // Everything closed, the game is free again.
        foreach (Holding screen in screens.Where(s => s.IsOpen()))
        {
            screen.Close();
        }

        StepSeconds(HardLevelScreenTemplateSeconds);
        Assert.False(Screens.isBlockForPopupOpen);
    }

    // Long enough for a hard-level banner told to leave to finish its jump and remove itself.
    private const float HardLevelScreenTemplateSeconds = 1.5f;

    private List<Holding> HoldingScreens()
    {
        PopupSettings settings = Screens.popupSettings!;
        PopupConfirmRestart restart = Screens.popupConfirmRestart!;
        var noLive = (PopupNoLive)Screens.popupNoLive!;
        var feature = (PopupNewFeature)Screens.popupNewFeature!;
        BoosterPopupPurchase booster = BoosterPopupPurchase.Instance!;
        // Shared by the three hard-level delegates: Open stores a new banner here, IsOpen asks
        // whether it is alive, Close acts on it. Close is called only after IsOpen has returned
        // true, so an Open has come first.
        PopupHardLevelController? banner = null;
        return new List<Holding>
        {
            new("settings", () => settings.isOpen, settings.Open, settings.Close),
            new("restart", () => restart.isOpen, restart.Open, restart.Close),
            new("no lives", () => noLive.canClickRefill, noLive.Open, noLive.Close),
            new("feature", () => feature.isOpening, () =>
            {
                feature.Open();
                feature.SetUp(new FeatureData { name = "Test" });
            }, feature.Close),
            new("shop", () => Shop.IsShopOpen(), () => Shop.OpenShop(), () => Panel.CloseBtn()),
            new("booster", () => booster.IsOpen, () => booster.OpenPurchaseBooster((int)BoosterID.Hammer), booster.Close),
            new("hard level", () => EngineObject.IsAlive(banner), () =>
            {
                banner = TemplateRegistry.Instantiate(LevelPaths.PopupHardLevel, Screens.transform)!.GetComponent<PopupHardLevelController>();
                banner!.LoadType(1);
            }, () => banner!.MoveSkullToAnchor()),
        };
    }

    /// <summary>
    /// Threads blocked for reasons of their own are skipped, since they could refuse a tap with no
    /// screen open. Null when none qualifies, and the frame then goes without a tap.
    /// </summary>
    private ThreadInGame? FreeThread() =>
        Game.table!.gameObject.GetComponentsInChildren<ThreadInGame>().FirstOrDefault(t =>
            t.canClick && t.state == ThreadState.Idle && !t.isHoiCham && !t.isBlockByWire && !t.isBlockByTrayBlack
            && !t.isBlockByChain && !t.isBlockByBoxBlack && t.gameObject.activeInHierarchy);

    private sealed record Holding(string Name, Func<bool> IsOpen, Action Open, Action Close);
}
