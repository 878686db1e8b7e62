/*
 * Plays the game scene frame by frame in a simulated world to check the coins a win pays and the
 * lives that losing or restarting costs. A test usually starts a level with StartLevel, invokes
 * the click events of popup buttons, steps time with Run and then reads managers, labels and
 * recorded sounds. Two clocks are involved: World.Step moves the animations, while the refill
 * countdown follows StoppedClock, which moves only when a test sets it. A scene reload puts a new
 * GameManager behind its static instance, so tests compare or fetch that instance again to see
 * whether a reload has happened.
 */
using System;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Scenes;
using Pellucand.Game.Tests.Level;
using Xunit;

namespace Pellucand.Game.Tests.Economy;

/// <summary>Coins and lives in the game scene: the win's reward and its fly, a life for a loss or a restart, and no start without one.</summary>
public sealed class LivesAndRewardTests : PlayerStoreFixture, IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The stored times and the expected countdown texts are worked out from this moment.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 14, 12, 0, 0);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the fakes are installed and the clock is
    /// put back to noon before each one.
    /// </summary>
    public LivesAndRewardTests()
    {
        PlatformServices.InstallRecordingFakes();
        StoppedClock.Set(Noon);
    }

    [Fact]
    public void The_win_pays_forty_coins_as_the_first_coin_lands_and_moves_on_after_the_last()
    {
        GameManager game = StartLevel(3);
        CanvasManager screens = CanvasManager.instance!;
        ZeRewardCollection fly = ZeRewardCollection.Instance!;
        game.Win();
        Run(0.6f);
        PopupWin win = screens.popupWin!;
        Assert.Equal("+40", win.coinRewardText!.text);
        Assert.True(win.coinGroup!.gameObject.activeInHierarchy);
        // The popup already reads +40 while the balance is still 0, because the payment waits for
        // a coin to land.
        Assert.Equal(0, CurrencyManager.Instance!.CurrentCoins);

        win.nextButton!.onClick.Invoke();
        // Two frames beyond the shrink let the coin group be hidden and the coins be spawned, yet
        // are too few for one to land.
        Run(PopupWin.NEXT_SHRINK_SECONDS + (2 * Frame));
        Assert.False(win.coinGroup.gameObject.activeSelf);
        Assert.Equal(win.numberCollection, fly.CoinsInFlight);
        Assert.Equal(win.numberCollection, fly.spawnArea!.childCount);
        Assert.Equal(0, CurrencyManager.Instance.CurrentCoins);

        int landedBeforePaid = -1;
        // The handler overwrites its value on each change of the balance, so a later second
        // payment would leave a number above 1. The start value of -1 shows that no payment came
        // at all.
        CurrencyManager.Instance.onCoinsChange += _ => landedBeforePaid = win.numberCollection - fly.CoinsInFlight;
        // The limit of 600 frames, ten seconds, ends the loop if a coin never lands. The state is
        // checked after each step because a reload during the flight would replace the manager and
        // lose the Win state.
        for (int frames = 0; frames < 600 && fly.CoinsInFlight > 0; frames++)
        {
            World.Step(Frame);
            Assert.Equal(GameState.Win, GameManager.instance!.gameState);
        }

        Assert.Equal(1, landedBeforePaid);
        Assert.Equal(40, CurrencyManager.Instance.CurrentCoins);
        Assert.Equal(40, Settings.GetInt(CurrencyManager.Coins));
        Assert.Equal(1, Played("CoinCollect"));
        Assert.Equal(1, Played("SpawnCoins"));

        // Stops just short of the delay, where the old manager must still be in place; the next
        // 0.2 seconds, twelve frames, carry the game over it and into level 4.
        Run(win.delayToNextScene - (3 * Frame));
        Assert.Same(game, GameManager.instance);
        Run(0.2f);
        Assert.Equal(4, GameManager.instance!.levelPlay);
        Assert.Equal(40, CurrencyManager.Instance.CurrentCoins);
    }

    // Coins flown: how often each completion runs. A lone coin is both the first and the last.
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(7, 1, 1)]
    [InlineData(0, 1, 1)]
    public void The_coin_fly_calls_back_on_the_first_and_on_the_last_coin(int number, int first, int last)
    {
        StartLevel(3);
        ZeRewardCollection fly = ZeRewardCollection.Instance!;
        int firstCalls = 0, lastCalls = 0, inFlightAtLast = -1;
        // With a number of 0 both callbacks still run once, although no coin flies and no sound
        // plays, so a caller waiting for the last coin is not left hanging. The -1 in
        // inFlightAtLast would remain if the last callback never ran.
        fly.PlayEffect(null, null, number, 1.5f, () => firstCalls++, () =>
        {
            lastCalls++;
            inFlightAtLast = fly.CoinsInFlight;
        });
        Run(4f);
        Assert.Equal(first, firstCalls);
        Assert.Equal(last, lastCalls);
        Assert.Equal(0, inFlightAtLast);
        Assert.Equal(0, fly.spawnArea!.childCount);
        Assert.Equal(number > 0 ? 1 : 0, Played("CoinCollect"));
    }

    [Fact]
    public void A_coin_ends_its_flight_on_the_counter()
    {
        StartLevel(3);
        ZeRewardCollection fly = ZeRewardCollection.Instance!;
        Transform goal = UserDataManager.Instance!.GetRootCoins()!;
        fly.PlayEffect(null, null, 1, 1.5f, null, null);
        Transform coin = fly.spawnArea!.GetChild(0);
        // Gets past the start delay while the coin is still over 100 units away, which proves that
        // the later closeness comes from the flight and not from where the coin was spawned.
        Run(fly.flyMaxDelay * 2f + 0.1f);
        Pellucand.Engine.Maths.Vector3 last = coin.position;
        Assert.True((last - goal.position).magnitude > 100f);
        // The position is read before each step, so when the coin is destroyed the value left is
        // from its last living frame. That can be a step short of the goal, hence the tolerance of
        // 40 units.
        while (IsAlive(coin))
        {
            last = coin.position;
            World.Step(Frame);
        }

        Assert.True((last - goal.position).magnitude < 40f, $"the coin ended {(last - goal.position).magnitude} from the counter");
    }

    [Fact]
    public void Giving_up_costs_a_life_and_the_lose_screen_shows_the_lives_with_the_refill_time()
    {
        GameManager game = StartLevel(3);
        HeartManager hearts = HeartManager.instance!;
        Assert.False(UserDataManager.Instance!.heartLabelGroup!.isShow);
        game.Lose(false);
        Assert.Equal(4, hearts.heart);
        Run(0.5f);
        HeartLabelHandle label = UserDataManager.Instance.heartLabelGroup;
        Assert.True(CanvasManager.instance!.popupLose!.isOpen);
        Assert.True(label.isShow);
        Assert.Equal("4", label.heartRemainingText!.text);
        Assert.True(label.heartTimeRefillRemainingText!.gameObject.activeSelf);
        // The clock has not moved since the loss at noon, so the whole half hour is left. At
        // 12:12:05 the remainder is 30:00 less 12:05, which gives 17:55.
        Assert.Equal("30:00", label.heartTimeRefillRemainingText.text);
        StoppedClock.Set(Noon.AddMinutes(12).AddSeconds(5));
        Run(0.1f);
        Assert.Equal("17:55", label.heartTimeRefillRemainingText.text);
    }

    [Fact]
    public void The_last_life_lost_the_retry_waits_on_the_no_lives_screen_until_a_life_is_back()
    {
        Settings.SetInt(HeartManager.HEART_KEY, 1);
        // The refill has been running for ten minutes before the last life is lost. Losing it must
        // not start the half hour again, so the screen shows 20:00 and not 30:00.
        Settings.SetString(HeartManager.LAST_TIME_FOR_HEART, StoredTime.Format(Noon.AddMinutes(-10)));
        GameManager game = StartLevel(3);
        game.Lose(false);
        Run(0.2f);
        CanvasManager screens = CanvasManager.instance!;
        screens.popupLose!.retryButton!.onClick.Invoke();
        Run(0.2f);
        PopupNoLive noLive = (PopupNoLive)screens.popupNoLive!;
        Assert.True(noLive.isOpen);
        Assert.Same(game, GameManager.instance);
        Assert.Equal(PopupNoLive.TIME_PREFIX + "20:00", noLive.textTimeRemain!.text);

        // Quit and come back before the life: the level waits, unbuilt, behind the screen.
        StoppedClock.Set(Noon.AddMinutes(15));
        // Replaces the world but keeps the stored settings, so the refill start of 11:50 is read
        // back; at 12:15 that leaves 5 minutes of the 30.
        NewWorld();
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        Run(0.2f);
        GameManager waiting = GameManager.instance!;
        Assert.Equal(GameState.Prepare, waiting.gameState);
        noLive = (PopupNoLive)CanvasManager.instance!.popupNoLive!;
        Assert.True(noLive.isOpen);
        Assert.Equal(PopupNoLive.TIME_PREFIX + "05:00", noLive.textTimeRemain!.text);

        // The level starts as the screen begins to fade away, and the screen is gone once it has.
        StoppedClock.Set(Noon.AddMinutes(20));
        Run(0.1f);
        Assert.Equal(GameState.Playing, waiting.gameState);
        // An alpha strictly between the ends shows that the fade is under way while the level is
        // already playing.
        Assert.InRange(noLive.canvasGroup!.alpha, 0.01f, 0.99f);
        Run(PopupNoLive.CLOSE_SECONDS);
        Assert.False(noLive.isOpen);
        Assert.Equal(GameState.Playing, waiting.gameState);
        Assert.Equal(3, waiting.levelPlay);
        // The refill brings the count from 0 to 1, and starting the waiting level takes nothing
        // from it.
        Assert.Equal(1, HeartManager.instance!.heart);
    }

    [Fact]
    public void A_confirmed_restart_costs_a_life_and_during_an_unlimited_period_costs_none_and_asks_nothing()
    {
        StartLevel(3);
        CanvasManager screens = CanvasManager.instance!;
        screens.popupPlay!.OpenSettings();
        Assert.True(UserDataManager.Instance!.heartLabelGroup!.isShow);
        screens.popupSettings!.restartButton!.onClick.Invoke();
        screens.popupConfirmRestart!.restartButton!.onClick.Invoke();
        // Read before any frame is stepped: the life is taken in the click itself, not by the
        // reload that follows.
        Assert.Equal(4, HeartManager.instance!.heart);
        Run(0.2f);

        HeartManager.instance.OnPackagePurchasedFreeTime(30);
        // The reload made new screens, so the popups have to be fetched again from the current
        // canvas.
        screens = CanvasManager.instance!;
        GameManager before = GameManager.instance!;
        screens.popupPlay!.OpenSettings();
        Run(0.1f);
        HeartLabelHandle label = UserDataManager.Instance!.heartLabelGroup!;
        Assert.True(label.infinityIcon!.activeSelf);
        Assert.Equal("30:00", label.heartTimeInfinityRemainingText!.text);
        Assert.Equal(string.Empty, label.heartRemainingText!.text);
        screens.popupSettings!.restartButton!.onClick.Invoke();
        // The same button that asked before now restarts directly; the new manager and the
        // unchanged count of 4 confirm a free restart.
        Assert.False(screens.popupConfirmRestart!.isOpen);
        Run(0.2f);
        Assert.NotSame(before, GameManager.instance);
        Assert.Equal(3, GameManager.instance!.levelPlay);
        Assert.Equal(4, HeartManager.instance.heart);
    }

    // Lives held: what the label shows. Full (or more, when bought) shows the count alone on no backdrop.
    [Theory]
    [InlineData(5, false)]
    [InlineData(8, false)]
    [InlineData(4, true)]
    [InlineData(0, true)]
    public void The_lives_label_shows_the_refill_time_and_the_add_button_only_below_five(int lives, bool refilling)
    {
        Settings.SetInt(HeartManager.HEART_KEY, lives);
        Settings.SetString(HeartManager.LAST_TIME_FOR_HEART, StoredTime.Format(Noon.AddMinutes(-1)));
        // StartLevel is not used here because it insists on a playing level, and with 0 lives the
        // level would stay in Prepare.
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        Run(0.1f);
        HeartLabelHandle label = UserDataManager.Instance!.heartLabelGroup!;
        UserDataManager.Instance.HandleHeart(true);
        Run(0.1f);
        Assert.Equal(lives.ToString(System.Globalization.CultureInfo.InvariantCulture), label.heartRemainingText!.text);
        Assert.Equal(refilling, label.heartTimeRefillRemainingText!.gameObject.activeSelf);
        Assert.Equal(refilling, label.addButtonObject!.activeSelf);
        Assert.Equal(refilling, label.groupBg!.enabled);
        Assert.False(label.infinityIcon!.activeSelf);
        if (refilling)
        {
            // One minute of the half hour had passed at noon.
            Assert.Equal("29:00", label.heartTimeRefillRemainingText.text);
        }
    }

    /// <summary>
    /// Hides the base method. As the class lists IDisposable again, a call through the interface
    /// arrives here, so the base cleanup must be called explicitly.
    /// </summary>
    public new void Dispose()
    {
        PlatformServices.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The progress level is written after the load request but before the first step, and the
    /// level then starts with that number. Needs at least one life, otherwise the final check
    /// fails.
    /// </summary>
    private GameManager StartLevel(int level)
    {
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        GameStart.SetProgressLevel(level);
        Run(0.1f);
        GameManager game = GameManager.instance!;
        Assert.Equal(GameState.Playing, game.gameState);
        return game;
    }

    /// <summary>
    /// Steps whole frames until the time is reached, so a fraction is rounded up, and zero or a
    /// negative time steps none.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            World.Step(Frame);
        }
    }

    /// <summary>
    /// The local reference stays set after the engine destroys the object, so only the engine can
    /// tell whether it is gone.
    /// </summary>
    private static bool IsAlive(EngineObject? o) => EngineObject.IsAlive(o);

    /// <summary>
    /// Counts recorded play calls by clip name; a call without a clip matches no name.
    /// </summary>
    private int Played(string clip) =>
        TestHost.Audio.Calls.Count(c => c.Kind == RecordingAudioBackend.PlayKind && c.Clip?.name == clip);
}
