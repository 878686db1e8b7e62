using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Scenes;
using Xunit;

namespace Pellucand.Game.Tests.Economy;

/// <summary>
/// The win's forty coins against a quit: whenever the game goes between the win and the next level, the next
/// start finds the level won and the coins paid exactly once.
/// </summary>
public sealed class WinRewardQuitTests
{
    private const float Frame = 1f / 60f;

    // The player presses Next this long after the win, once the screen has come in.
    private const int NextAtFrame = 40;

    [Fact]
    public void A_quit_at_any_frame_of_the_win_screen_leaves_the_coins_paid_once()
    {
        int frames = FramesUntilTheNextLevel();
        Assert.InRange(frames, NextAtFrame + 60, 600);
        for (int quitAt = 0; quitAt <= frames; quitAt++)
        {
            using var host = new TestHost();
            PlatformServices.InstallRecordingFakes();
            GameManager game = StartLevel(host, 3);
            game.Win();
            for (int f = 0; f < quitAt; f++)
            {
                Press(f);
                host.Step();
            }

            // Dropped here; the game starts again on the same folder, and now and then once more to be sure
            // nothing more comes.
            for (int start = 1; start <= (quitAt % 8 == 0 ? 2 : 1); start++)
            {
                host.Restart();
                StartScene(host);
                string at = $"quit at frame {quitAt} of {frames}, start {start}";
                Assert.True(CurrencyManager.Instance!.CurrentCoins == PopupWin.REWARD_COINS, $"{at}: {CurrencyManager.Instance.CurrentCoins} coins");
                Assert.True(Player.instance!.playerData[ItemID.level] == 4, at);
                Assert.True(Settings.GetInt(CurrencyManager.Coins) == PopupWin.REWARD_COINS, at);
                Assert.True(WinReward.Owed() == 0, at);
            }
        }
    }

    // Stored states a quit can leave between the payment's two writes: owed in the save, and the settings'
    // record of the last reward paid. A reward already recorded is only cleared.
    [Theory]
    [InlineData(40, 3, 2, 40)]
    [InlineData(40, 3, 3, 0)]
    [InlineData(0, 3, 2, 0)]
    [InlineData(80, 1, 0, 80)]
    public void The_next_start_pays_what_is_owed_unless_it_was_recorded_paid(int owed, int ticket, int paid, int coins)
    {
        using var host = new TestHost();
        PlatformServices.InstallRecordingFakes();
        StartLevel(host, 3);
        Player.instance!.playerData[ItemID.winCoinsOwed] = owed;
        Player.instance.playerData[ItemID.winCoinsTicket] = ticket;
        Settings.SetInt(WinReward.PAID_KEY, paid);

        host.Restart();
        StartScene(host);
        Assert.Equal(coins, CurrencyManager.Instance!.CurrentCoins);
        Assert.Equal(0, Player.instance!.playerData[ItemID.winCoinsOwed]);
    }

    // A second win while the first's reward is still owed (its screen never paid) owes both.
    [Fact]
    public void A_win_adds_to_a_reward_still_owed()
    {
        using var host = new TestHost();
        PlatformServices.InstallRecordingFakes();
        StartLevel(host, 3).Win();
        GameManager.instance!.Win();
        Assert.Equal(2 * PopupWin.REWARD_COINS, WinReward.Owed());
        host.Restart();
        StartScene(host);
        Assert.Equal(2 * PopupWin.REWARD_COINS, CurrencyManager.Instance!.CurrentCoins);
    }

    private static int FramesUntilTheNextLevel()
    {
        using var host = new TestHost();
        PlatformServices.InstallRecordingFakes();
        GameManager game = StartLevel(host, 3);
        game.Win();
        for (int f = 0; f < 1200; f++)
        {
            Press(f);
            host.Step();
            if (GameManager.instance is { } next && !ReferenceEquals(next, game) && next.gameState == GameState.Playing)
            {
                Assert.Equal(PopupWin.REWARD_COINS, CurrencyManager.Instance!.CurrentCoins);
                return f + 1;
            }
        }

        throw new InvalidOperationException("the next level never started");
    }

    private static void Press(int frame)
    {
        if (frame == NextAtFrame)
        {
            PopupWin win = CanvasManager.instance!.popupWin!;
            Assert.True(win.isOpen);
            win.nextButton!.onClick.Invoke();
        }
    }

    private static GameManager StartLevel(TestHost host, int level)
    {
        // A player past the booster claims, whose screen would otherwise open at the unlock levels.
        BoosterStock.Store(0);
        StartScene(host);
        GameStart.SetProgressLevel(level);
        host.StepSeconds(0.1f);
        GameManager game = GameManager.instance!;
        Assert.Equal(GameState.Playing, game.gameState);
        return game;
    }

    private static void StartScene(TestHost host)
    {
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        host.Step(2);
    }
}
