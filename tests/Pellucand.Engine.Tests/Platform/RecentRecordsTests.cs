/*
 * Feeds numbered records into several recorders and checks that each keeps exactly
 * RecentRecords.Capacity of them, dropping from the front. Make hides the differences between
 * recorders behind a pair of functions, one writing a number and one reading the kept numbers
 * back, so a single test body serves them all.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Platform;
using Xunit;

namespace Pellucand.Engine.Tests.Platform;

/// <summary>What the stand-ins and fakes record stays bounded over a long session, keeping the latest entries.</summary>
public sealed class RecentRecordsTests
{
    public static TheoryData<string> Recorders() => new() { "local haptics", "recording haptics", "recording analytics" };

    [Theory]
    [MemberData(nameof(Recorders))]
    public void ALongSessionKeepsOnlyTheLatestRecords(string recorder)
    {
        const int extra = 37;
        (Action<int> record, Func<IReadOnlyList<int>> read) = Make(recorder);
        for (int i = 0; i < RecentRecords.Capacity + extra; i++)
        {
            record(i);
        }

        IReadOnlyList<int> kept = read();
        Assert.Equal(RecentRecords.Capacity, kept.Count);
        // Records 0 to 36 have been pushed out, so the oldest one left is number 37 and the last
        // is Capacity + 36.
        Assert.Equal(extra, kept[0]);
        Assert.Equal(RecentRecords.Capacity + extra - 1, kept[^1]);
    }

    /// <summary>
    /// The read function converts the list when it is called, so it shows the state after the
    /// recording loop.
    /// </summary>
    private static (Action<int> record, Func<IReadOnlyList<int>> read) Make(string recorder)
    {
        switch (recorder)
        {
            case "local haptics":
                var local = new LocalHaptics();
                // C# lets an enum hold a number without a named member, so the preset simply
                // carries the counter and is cast back when read.
                return (i => local.Play((HapticPreset)i), () => local.Played.ConvertAll(static p => (int)p));
            case "recording haptics":
                var haptics = new RecordingHaptics();
                return (i => haptics.Play((HapticPreset)i), () => haptics.Played.ConvertAll(static p => (int)p));
            default:
                var analytics = new RecordingAnalytics();
                // The counter travels in the event name: 41 is logged as "e41", and the first
                // letter is cut off before parsing.
                return (i => analytics.LogEvent("e" + i), () => analytics.Events.ConvertAll(static e => int.Parse(e.name[1..], System.Globalization.CultureInfo.InvariantCulture)));
        }
    }
}
