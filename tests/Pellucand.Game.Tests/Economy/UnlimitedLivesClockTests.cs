using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;
using Pellucand.Game.Tests.Level;
using Xunit;

namespace Pellucand.Game.Tests.Economy;

/// <summary>
/// An unlimited-lives period against the clock: neither a clock set back (in play or while the game is closed)
/// nor a change of time zone makes it last longer, or shorter, than what was bought; an end stored in the
/// earlier local form still reads.
/// </summary>
public sealed class UnlimitedLivesClockTests : PlayerStoreFixture
{
    private static readonly DateTime Noon = new(2026, 5, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly ZonedClock clock = new() { UtcNow = Noon };

    public UnlimitedLivesClockTests() => WallClock.Source = clock;

    // An hour bought at noon, ten minutes played, then the clock changed: the time left, at once and after
    // another twenty minutes of real time.
    [Theory]
    [InlineData("back two hours in play", "50:00", "30:00")]
    [InlineData("back two hours while closed", "50:00", "30:00")]
    [InlineData("back a day while closed", "50:00", "30:00")]
    [InlineData("three zones east while closed", "50:00", "30:00")]
    [InlineData("five zones west in play", "50:00", "30:00")]
    [InlineData("untouched, restarted", "50:00", "30:00")]
    public void The_period_lasts_what_was_bought_whatever_the_clock_does(string change, string now, string later)
    {
        HeartManager hearts = Launch();
        hearts.OnPackagePurchasedFreeTime(60);
        Play(hearts, TimeSpan.FromMinutes(10));
        bool closed = change.Contains("closed", StringComparison.Ordinal) || change.Contains("restarted", StringComparison.Ordinal);
        if (closed)
        {
            NewWorld();
            WallClock.Source = clock;
        }

        switch (change)
        {
            case "back two hours in play":
            case "back two hours while closed":
                clock.UtcNow -= TimeSpan.FromHours(2);
                break;
            case "back a day while closed":
                clock.UtcNow -= TimeSpan.FromDays(1);
                break;
            case "three zones east while closed":
                clock.Offset = TimeSpan.FromHours(3);
                break;
            case "five zones west in play":
                clock.Offset = TimeSpan.FromHours(-5);
                break;
        }

        if (closed)
        {
            hearts = Launch();
        }

        hearts.UpdateTimeRemain();
        Assert.Equal(now, hearts.GetFreeTimeRemaining());
        Play(hearts, TimeSpan.FromMinutes(20));
        Assert.Equal(later, hearts.GetFreeTimeRemaining());
        Play(hearts, TimeSpan.FromMinutes(30));
        Assert.False(hearts.IsPackageFreeTimeActive());
    }

    // "freeTime" as earlier versions wrote it: the local time of the end, read in the clock's own zone.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-7)]
    public void An_end_stored_in_local_time_still_reads(int zoneHours)
    {
        clock.Offset = TimeSpan.FromHours(zoneHours);
        Settings.SetString(HeartManager.FREE_TIME, StoredTime.Format(clock.Now.AddMinutes(45)));
        HeartManager hearts = Launch();
        Assert.True(hearts.IsPackageFreeTimeActive());
        Assert.Equal("45:00", hearts.GetFreeTimeRemaining());

        // A second period runs on from it and is written in universal time.
        hearts.OnPackagePurchasedFreeTime(15);
        Assert.Equal(Noon.AddHours(1), StoredTime.ReadUtc(HeartManager.FREE_TIME));
        Assert.EndsWith("Z", Settings.GetString(HeartManager.FREE_TIME), StringComparison.Ordinal);
    }

    // Real time passing in play, a frame a second so that the game sees the clock as it goes.
    private void Play(HeartManager hearts, TimeSpan span)
    {
        for (int s = 0; s < span.TotalSeconds; s++)
        {
            clock.UtcNow += TimeSpan.FromSeconds(1);
            World.Step(1f);
        }

        Assert.True(EngineObject.IsAlive(hearts));
    }

    private static HeartManager Launch() => new GameObject(nameof(HeartManager)).AddComponent<HeartManager>();

    private sealed class ZonedClock : IWallClock
    {
        public DateTime UtcNow { get; set; }

        public TimeSpan Offset { get; set; }

        public DateTime Now => DateTime.SpecifyKind(UtcNow + Offset, DateTimeKind.Unspecified);
    }
}
