/*
 * Exercises the analytics sink against a real temporary folder: when its start-up callbacks run,
 * and what bytes it leaves in analytics.jsonl. The constructor points the shared DataFolder.Path
 * at a folder unique to the test instance, and Dispose removes it. Time is passed in as a function
 * where the output is compared, so the written text is predictable.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Xunit;

namespace Pellucand.Engine.Tests.Platform;

/// <summary>
/// IDisposable is named again so that a call through the interface reaches the new Dispose below
/// and not only the base one.
/// </summary>
public sealed class LocalAnalyticsTests : WorldFixture, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pellucand-analytics-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The base constructor has already run, so this path replaces whatever the fixture set.
    /// </summary>
    public LocalAnalyticsTests() => DataFolder.Path = folder;

    public new void Dispose()
    {
        // The fixture is shut down before its folder is deleted; Delete throws if the folder does
        // not exist.
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void StartUpFinishesOnALaterFrameAndLateSubscribersAreAnsweredToo()
    {
        var sink = new LocalAnalytics();
        var answers = new List<int>();
        sink.Initialize((_, _) => answers.Add(1));
        sink.Initialize((_, _) => answers.Add(2));
        // Callbacks must not run inside Initialize; both wait for the step and then run in the
        // order they were given.
        Assert.Empty(answers);
        Assert.False(sink.isInitialized);

        Step();
        Assert.Equal(new[] { 1, 2 }, answers);
        Assert.True(sink.isInitialized);

        // Even when the sink is already initialized, the answer is held until the next step.
        sink.Initialize((_, _) => answers.Add(3));
        Assert.Equal(2, answers.Count);
        Step();
        Assert.Equal(new[] { 1, 2, 3 }, answers);
    }

    [Fact]
    public void EachEventIsOneJsonLineInTheDataFolder()
    {
        // The 89 milliseconds check the padding: they must appear as .089, not .89.
        var when = new DateTime(2025, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc);
        var sink = new LocalAnalytics(() => when);
        sink.LogEvent("game_started", ("level", 7));
        // The line break inside the name has to be escaped, or the file would hold four lines
        // instead of three.
        sink.LogEvent("game_finished", ("completed", true), ("score", 7.5f), ("level", 7), ("name", "Level7 \"quoted\"\nline"));
        sink.LogEvent("custom");

        // The sink is neither closed nor flushed here, so each event must have reached the file by
        // the time LogEvent returns.
        string[] lines = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"time\":\"2025-03-04T05:06:07.089Z\",\"event\":\"game_started\",\"params\":{\"level\":7}}", lines[0]);

        using JsonDocument finished = JsonDocument.Parse(lines[1]);
        JsonElement p = finished.RootElement.GetProperty("params");
        Assert.True(p.GetProperty("completed").GetBoolean());
        Assert.Equal(7.5, p.GetProperty("score").GetDouble());
        Assert.Equal("Level7 \"quoted\"\nline", p.GetProperty("name").GetString());
        Assert.Equal("custom", JsonDocument.Parse(lines[2]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void TheFileIsPlainUtf8WithoutAByteOrderMarkSoEveryLineParsesFromItsRawBytes()
    {
        var sink = new LocalAnalytics(() => new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        sink.LogEvent("first", ("name", "Café ✓"));
        sink.LogEvent("second");

        byte[] raw = File.ReadAllBytes(Path.Combine(folder, "analytics.jsonl"));
        // A byte order mark would put 0xEF in front of the brace.
        Assert.Equal((byte)'{', raw[0]);
        int start = 0;
        var events = new List<string?>();
        for (int i = 0; i < raw.Length; i++)
        {
            // Splitting on the raw byte works because UTF-8 never uses 0x0A inside a longer
            // character and JSON escapes line breaks within strings.
            if (raw[i] != (byte)'\n')
            {
                continue;
            }

            var reader = new Utf8JsonReader(raw.AsSpan(start, i - start));
            using JsonDocument line = JsonDocument.ParseValue(ref reader);
            events.Add(line.RootElement.GetProperty("event").GetString());
            if (events.Count == 1)
            {
                Assert.Equal("Café ✓", line.RootElement.GetProperty("params").GetProperty("name").GetString());
            }

            start = i + 1;
        }

        Assert.Equal(new[] { "first", "second" }, events);
        // This holds only if the last line also ends in a line break; without one, the second
        // event would never have been parsed.
        Assert.Equal(raw.Length, start);
    }
}
