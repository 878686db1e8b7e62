/*
 * Tests how lives are lost, refilled, bought and suspended, with the time taken from StoppedClock,
 * which moves only when a test sets it. StoreLives writes the saved values directly, and Relaunch
 * then builds a fresh HeartManager that must work out what happened while the game was closed.
 * Within a session the tests set the clock and call UpdateTimeRemain, which grants the lives due
 * and refreshes the shown wait. A refill takes 30 minutes and stops at five lives.
 */
using System;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;
using Pellucand.Game.Tests.Level;
using Xunit;

namespace Pellucand.Game.Tests.Economy;

/// <summary>Lives against the local clock: across a closed game, a clock turned back or ahead, and the unlimited period.</summary>
public sealed class HeartManagerTests : PlayerStoreFixture
{
    /// <summary>
    /// A fixed moment, so that stored texts such as "2026-05-14 12:00:00" can be compared
    /// literally.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 14, 12, 0, 0);

    /// <summary>
    /// Runs before each test, so a manager launched in it already sees the stopped clock.
    /// </summary>
    public HeartManagerTests() => StoppedClock.Set(Noon);

    [Fact]
    public void The_first_launch_has_five_lives_and_no_interval_runs()
    {
        HeartManager hearts = Launch();
        Assert.Equal(5, hearts.heart);
        Assert.Equal(5, Settings.GetInt(HeartManager.HEART_KEY));
        Assert.Equal("2026-05-14 12:00:00", Settings.GetString(HeartManager.LAST_TIME_FOR_HEART));
        // Two hours would be four refills, yet a full set must stay at five.
        StoppedClock.Set(Noon.AddHours(2));
        hearts.UpdateTimeRemain();
        Assert.Equal(5, hearts.heart);
    }

    // Lives stored before the game was closed, minutes the clock moved until the next launch: lives at launch and
    // seconds until the one after. A clock turned back restarts the interval rather than stretch it or take lives.
    [Theory]
    [InlineData(2, 65, 4, 25 * 60)]
    [InlineData(3, 180, 5, -1)]
    [InlineData(0, 29, 0, 60)]
    [InlineData(0, 30, 1, 30 * 60)]
    [InlineData(4, 60 * 24 * 3650, 5, -1)]
    [InlineData(2, -120, 2, 30 * 60)]
    [InlineData(0, -1, 0, 30 * 60)]
    public void Lives_come_back_while_the_game_is_closed(int stored, int minutesAway, int expected, int secondsToNext)
    {
        StoreLives(stored, Noon);
        StoppedClock.Set(Noon.AddMinutes(minutesAway));
        HeartManager hearts = Relaunch();
        // Two lives and 65 minutes: two whole intervals make four, and the 5 minutes left over
        // count towards the next, leaving 25. Three lives and 180 minutes would make nine and stop
        // at five.
        Assert.Equal(expected, hearts.heart);
        Assert.Equal(expected, Settings.GetInt(HeartManager.HEART_KEY));
        // −1 marks the rows that end with full lives, where no next life is awaited.
        if (secondsToNext < 0)
        {
            return;
        }

        hearts.UpdateTimeRemain();
        Assert.Equal(TimeSpan.FromSeconds(secondsToNext).ToString(@"mm\:ss"), hearts.timeRemainString);
        // Checks both sides of the boundary: one second early gives nothing, and the exact second
        // gives the life.
        StoppedClock.Set(Noon.AddMinutes(minutesAway).AddSeconds(secondsToNext - 1));
        hearts.UpdateTimeRemain();
        Assert.Equal(expected, hearts.heart);
        StoppedClock.Set(Noon.AddMinutes(minutesAway).AddSeconds(secondsToNext));
        hearts.UpdateTimeRemain();
        Assert.Equal(expected + 1, hearts.heart);
    }

    [Fact]
    public void Losing_with_five_starts_the_clock_and_losing_again_with_four_does_not_restart_it()
    {
        HeartManager hearts = Launch();
        hearts.MinusHeart();
        Assert.Equal(4, hearts.heart);
        StoppedClock.Set(Noon.AddMinutes(10));
        hearts.MinusHeart();
        hearts.UpdateTimeRemain();
        Assert.Equal(3, hearts.heart);
        // Ten minutes of the first interval have gone, so 20 remain; had the second loss restarted
        // it, this would read 30:00.
        Assert.Equal("20:00", hearts.timeRemainString);
        Assert.Equal("2026-05-14 12:00:00", Settings.GetString(HeartManager.LAST_TIME_FOR_HEART));
    }

    [Fact]
    public void No_life_is_taken_below_zero()
    {
        StoreLives(0, Noon);
        HeartManager hearts = Relaunch();
        hearts.MinusHeart();
        Assert.Equal(0, hearts.heart);
        Assert.Equal(0, Settings.GetInt(HeartManager.HEART_KEY));
    }

    [Fact]
    public void A_clock_turned_back_during_play_never_makes_the_wait_longer_than_one_interval()
    {
        HeartManager hearts = Launch();
        hearts.MinusHeart();
        StoppedClock.Set(Noon.AddDays(-1));
        // This call is where the turned-back clock is noticed and the interval begins again from
        // the new time. Without it the next step would have no fresh starting point to measure 30
        // minutes from.
        hearts.UpdateTimeRemain();
        Assert.Equal("30:00", hearts.timeRemainString);
        Assert.Equal(4, hearts.heart);
        StoppedClock.Set(Noon.AddDays(-1).AddMinutes(30));
        hearts.UpdateTimeRemain();
        Assert.Equal(5, hearts.heart);
    }

    [Fact]
    public void A_clock_jumping_ahead_during_play_gives_every_interval_that_passed_and_no_more_than_five()
    {
        StoreLives(1, Noon);
        HeartManager hearts = Relaunch();
        StoppedClock.Set(Noon.AddMinutes(65));
        hearts.UpdateTimeRemain();
        Assert.Equal(3, hearts.heart);
        // Two of the 65 minutes' intervals are paid out, 1 + 2 = 3, and the odd 5 minutes are
        // carried over instead of being dropped.
        Assert.Equal("25:00", hearts.timeRemainString);
        StoppedClock.Set(Noon.AddYears(5));
        hearts.UpdateTimeRemain();
        Assert.Equal(5, hearts.heart);
    }

    [Fact]
    public void Lives_bought_go_past_five_and_stop_the_refill()
    {
        StoreLives(3, Noon);
        HeartManager hearts = Relaunch();
        hearts.AddHeartByPurchasePack(5);
        Assert.Equal(8, hearts.heart);
        // The limit of five binds the refill, not bought lives, so 3 + 5 = 8 must also survive
        // being read back at a launch.
        Assert.Equal(8, Relaunch().heart);
    }

    [Fact]
    public void During_an_unlimited_period_a_loss_keeps_the_count()
    {
        StoreLives(3, Noon);
        HeartManager hearts = Relaunch();
        hearts.OnPackagePurchasedFreeTime(10);
        hearts.MinusHeart();
        Assert.Equal(3, hearts.heart);
        StoppedClock.Set(Noon.AddMinutes(10));
        // The end is exclusive: exactly ten minutes after a ten-minute purchase the period is
        // over, and the next loss counts.
        Assert.False(hearts.IsPackageFreeTimeActive());
        hearts.MinusHeart();
        Assert.Equal(2, hearts.heart);
    }

    // Minutes bought, minutes later: the time left as shown. An hour and more shows its hours.
    [Theory]
    [InlineData(45, 0, "45:00")]
    [InlineData(60, 0, "01:00:00")]
    [InlineData(60, 1, "59:00")]
    [InlineData(150, 10, "02:20:00")]
    [InlineData(30, 30, "00:00")]
    [InlineData(30, 90, "00:00")]
    public void The_time_left_of_an_unlimited_period(int bought, int later, string shown)
    {
        HeartManager hearts = Launch();
        hearts.OnPackagePurchasedFreeTime(bought);
        StoppedClock.Set(Noon.AddMinutes(later));
        // 150 minutes less 10 leave 2 h 20 min, shown with hours. Once the period has run out the
        // text stays at 00:00 and does not go negative.
        Assert.Equal(shown, hearts.GetFreeTimeRemaining());
    }

    [Fact]
    public void A_second_unlimited_period_runs_on_from_the_end_of_the_first_and_survives_a_restart()
    {
        HeartManager hearts = Launch();
        hearts.OnPackagePurchasedFreeTime(60);
        StoppedClock.Set(Noon.AddMinutes(20));
        hearts.OnPackagePurchasedFreeTime(60);
        // The two hours add up from noon to 14:00; counting the second purchase from the moment it
        // was made would give 13:20. The end is stored in UTC, hence the local offset is taken
        // off.
        Assert.Equal(Noon.AddHours(2) - StoredTime.LocalOffset(), StoredTime.ReadUtc(HeartManager.FREE_TIME));

        // A period that has ended starts the next one from now.
        StoppedClock.Set(Noon.AddHours(5));
        hearts = Relaunch();
        Assert.False(hearts.IsPackageFreeTimeActive());
        hearts.OnPackagePurchasedFreeTime(10);
        // The old end of 14:00 has passed by 17:00, so the new one is 17:10 and not 14:10.
        Assert.Equal(Noon.AddHours(5).AddMinutes(10) - StoredTime.LocalOffset(), StoredTime.ReadUtc(HeartManager.FREE_TIME));
    }

    // A stored value no play can give: the warning names its key, the lives fall back, and the coins are kept.
    [Theory]
    [InlineData("heart-as-text", 5, "\"heart\"")]
    [InlineData("heart-negative", 5, "\"heart\"")]
    [InlineData("time-garbled", 2, "\"lastTimeForHeart\"")]
    [InlineData("time-missing", 2, null)]
    [InlineData("free-garbled", 2, "\"freeTime\"")]
    public void A_damaged_stored_value_falls_back_to_its_default_and_keeps_the_others(string damage, int lives, string? named)
    {
        // Ten minutes into an interval, so an intact time leaves a wait of 20 minutes, and one
        // that cannot be read starts over at up to 30.
        StoreLives(2, Noon.AddMinutes(-10));
        Settings.SetInt(CurrencyManager.Coins, 321);
        switch (damage)
        {
            case "heart-as-text": Settings.SetString(HeartManager.HEART_KEY, "two"); break;
            case "heart-negative": Settings.SetInt(HeartManager.HEART_KEY, -3); break;
            case "time-garbled": Settings.SetString(HeartManager.LAST_TIME_FOR_HEART, "14/05/2026 noon"); break;
            case "time-missing": Settings.DeleteKey(HeartManager.LAST_TIME_FOR_HEART); break;
            case "free-garbled": Settings.SetString(HeartManager.FREE_TIME, "forever"); break;
        }

        HeartManager hearts = Relaunch();
        Assert.Equal(lives, hearts.heart);
        Assert.False(hearts.IsPackageFreeTimeActive());
        hearts.UpdateTimeRemain();
        // Rows that fall back to five lives have no wait to parse.
        if (lives < 5)
        {
            // The range admits both outcomes: 20 minutes where the stored time was kept, up to 30
            // where it was lost.
            Assert.InRange(TimeSpan.ParseExact(hearts.timeRemainString, @"mm\:ss", null), TimeSpan.FromMinutes(20), TimeSpan.FromMinutes(30));
        }

        Assert.Equal(321, Settings.GetInt(CurrencyManager.Coins));
        // A missing time has no name to look for in the log, so that row passes null.
        if (named is not null)
        {
            Assert.Contains(Debug.Recent, line => line.Contains(named, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Writes only to the store, so a manager that is already running does not learn of it; the
    /// tests follow it with Relaunch.
    /// </summary>
    private static void StoreLives(int lives, DateTime since)
    {
        Settings.SetInt(HeartManager.HEART_KEY, lives);
        Settings.SetString(HeartManager.LAST_TIME_FOR_HEART, StoredTime.Format(since));
    }

    private static HeartManager Launch() => new GameObject(nameof(HeartManager)).AddComponent<HeartManager>();

    /// <summary>
    /// Replaces the world but keeps the stored settings, as closing and reopening the game would.
    /// The log is cleared in between, so warnings found afterwards belong to this launch or to what
    /// follows it.
    /// </summary>
    private HeartManager Relaunch()
    {
        NewWorld();
        Debug.ClearRecent();
        return Launch();
    }
}
