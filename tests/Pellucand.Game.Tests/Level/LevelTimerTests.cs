/*
 * Checks the level countdown, its freeze, its label and the clock beside it in a bare world
 * without the game scene. The constructor wires a manager, timer, label and clock together and
 * starts play; tests then step time and compare game.timeLevel, which the timer counts down,
 * before and after.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Level;

public class LevelTimerTests : WorldFixture
{
    private readonly GameManager game;
    private readonly GameTimingControl timer;
    private readonly ClockController clock;

    public LevelTimerTests()
    {
        game = new GameObject("GameManager").AddComponent<GameManager>();
        // The label and the clock share this parent. The clock is never handed to the timer
        // directly, yet the freeze test expects the timer to pause it.
        var hud = new GameObject("Time");
        timer = new GameObject("Timer").AddComponent<GameTimingControl>();
        timer.gameManager = game;
        timer.timeText = new GameObject("Label").AddComponent<Text>();
        timer.timeText.transform.SetParent(hud.transform);
        var clockObject = new GameObject("Clock");
        clockObject.transform.SetParent(hud.transform);
        clock = clockObject.AddComponent<ClockController>();
        // Play is on before the first step, so each test begins with the objects started and time
        // running.
        game.gameState = GameState.Playing;
        Step();
    }

    [Fact]
    public void RunningOutShowsZeroOffersTheReviveOnceAndStops()
    {
        game.timeLevel = 1f;

        StepSeconds(1.5f);
        // The remaining time may end slightly below zero, though the label shows 00:00. The
        // further second proves that it no longer falls.
        float after = game.timeLevel;
        StepSeconds(1f);

        Assert.Equal(GameState.Reviving, game.gameState);
        Assert.Equal("00:00", timer.timeText!.text);
        Assert.True(after <= 0f);
        Assert.Equal(after, game.timeLevel);
    }

    [Fact]
    public void AFreezeHoldsTheTimeForThirtySecondsWithTheClockPaused()
    {
        float before = game.timeLevel;
        timer.StartFreezeTiming();

        StepSeconds(29.9f);
        Assert.Equal(before, game.timeLevel);
        Assert.False(clock.enableClock);
        float clockAtFreeze = clock.elapsedTime;

        StepSeconds(2f);
        // 31.9 seconds have passed, 30 of them frozen, so about 1.9 are gone; the range allows for
        // frame rounding.
        Assert.InRange(game.timeLevel, before - 2f, before - 1.8f);
        Assert.True(clock.enableClock);
        StepSeconds(1f);
        Assert.True(clock.elapsedTime > clockAtFreeze);
    }

    [Fact]
    public void ASecondFreezeStartsTheThirtySecondsAgain()
    {
        float before = game.timeLevel;
        timer.StartFreezeTiming();
        StepSeconds(20f);
        timer.StartFreezeTiming();

        // This is 49.9 seconds after the first freeze. Had the second not restarted the count,
        // time would have run again from 30.
        StepSeconds(29.9f);

        Assert.Equal(before, game.timeLevel);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("screen")]
    [InlineData("booster tutorial")]
    [InlineData("not playing")]
    public void TimeStandsStillWhileSomethingHoldsTheGame(string holder)
    {
        CanvasManager canvas = new GameObject("Canvas").AddComponent<CanvasManager>();
        canvas.popupPlay = new GameObject("PopupPlay").AddComponent<PopupPlay>();
        // The first three cases leave the state at Playing, so only the named holder can be what
        // stops the time.
        switch (holder)
        {
            case "tutorial": game.isTuting = true; break;
            case "screen": canvas.isBlockForPopupOpen = true; break;
            case "booster tutorial": canvas.popupPlay.blockForTutBooster = true; break;
            default: game.gameState = GameState.Prepare; break;
        }

        float before = game.timeLevel;
        StepSeconds(2f);

        Assert.Equal(before, game.timeLevel);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 61.5 reads 01:01 and 59.99 reads 00:59.
    /// </summary>
    [Theory]
    [InlineData(300f, "05:00")]
    [InlineData(61.5f, "01:01")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0.4f, "00:00")]
    public void TheLabelShowsWholeMinutesAndSeconds(float seconds, string expected) =>
        Assert.Equal(expected, GameTimingControl.FormatTime(seconds));

    [Fact]
    public void TheClockWarnsInTheLastSecondsAndAPauseHidesTheWarning()
    {
        var warning = new GameObject("Warning");
        warning.SetActive(false);
        clock.arlet = warning;
        clock.useArletWarning = true;
        // The float overload sets the seconds and the bool one pauses. From 40, the warning is
        // still off with 31 left and on with 29 left.
        timer.SetClock(40f);

        StepSeconds(9f);
        Assert.False(warning.activeSelf);
        StepSeconds(2f);
        Assert.True(warning.activeSelf);

        timer.SetClock(true);
        Assert.False(warning.activeSelf);
    }
}
