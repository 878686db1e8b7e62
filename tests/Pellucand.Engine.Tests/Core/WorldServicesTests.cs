/*
 * Checks that the engine's static entry points, such as Time, Rng, Debug and DataFolder, resolve
 * to the services of the world in use on the calling thread. One test runs two hosts side by side
 * and has each read back its own values, one steps a world on a foreign thread, and one checks
 * what disposing a host restores. No world fixture is used, so each test makes its own host on the
 * thread where it is needed.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Storage;
using Xunit;

namespace Pellucand.Engine.Tests.Core;

public sealed class WorldServicesTests
{
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>What a world on one thread reads back after the world on the other thread has written its own.</summary>
    private sealed record Seen(float TimeScale, float Time, int Frames, string Data, float Random, bool OwnLog, bool OwnMarker, bool OwnLight, bool OwnFakes);

    // Both worlds write, wait for each other, then read: any of these kept per process would show the other's value.
    [Fact]
    public void TwoWorldsOnTwoThreadsNeverSeeEachOthersState()
    {
        // Used twice by each thread: first so that both have written before either reads, then so
        // that neither host is disposed while the other is still reading.
        using var bothWrote = new Barrier(2);
        var seen = new Seen[2];
        var errors = new Exception?[2];
        var threads = new Thread[2];
        for (int t = 0; t < 2; t++)
        {
            // Copied because the lambda would otherwise share the loop variable, which moves on
            // while the threads run.
            int index = t;
            threads[t] = new Thread(() =>
            {
                try
                {
                    using var host = new TestHost();
                    Time.timeScale = index + 1;
                    Rng.Seed(index);
                    // A separate generator with the same seed predicts the first value. Were the
                    // generator shared, the other thread's seed or draw would spoil the match.
                    float expectedRandom = new SeededRandom(index).NextFloat();
                    Debug.Log("world " + index);
                    Marker marker = new GameObject("Marker").AddComponent<Marker>();
                    WorldSingleton<Marker>.Claim(marker);
                    Light light = new GameObject("Sun").AddComponent<Light>();
                    RecordingPlatform fakes = host.Platform;
                    host.Step(index + 3);
                    bothWrote.SignalAndWait();

                    seen[index] = new Seen(
                        Time.timeScale,
                        Time.time,
                        Time.frameCount,
                        DataFolder.Path,
                        Rng.value == expectedRandom ? 1f : 0f,
                        Debug.Recent.Contains("world " + index) && !Debug.Recent.Contains("world " + (1 - index)),
                        ReferenceEquals(WorldSingleton<Marker>.Instance, marker),
                        ReferenceEquals(Light.main, light),
                        ReferenceEquals(PlatformServices.Analytics, fakes.Analytics));
                    bothWrote.SignalAndWait();
                    Assert.Equal(host.DataPath, seen[index].Data);
                }
                catch (Exception e)
                {
                    // An exception that escapes a thread ends the process, so it is kept here and
                    // asserted on after the joins.
                    errors[index] = e;
                    // Without this the other thread would wait at the barrier for a partner that
                    // has gone, and Join would not return.
                    bothWrote.RemoveParticipant();
                }
            });
            threads[t].Start();
        }

        foreach (Thread thread in threads)
        {
            thread.Join();
        }

        Assert.Null(errors[0]);
        Assert.Null(errors[1]);
        for (int t = 0; t < 2; t++)
        {
            Seen s = seen[t];
            Assert.Equal(t + 1f, s.TimeScale);
            // Thread 0 runs 3 frames at scale 1, so 3 frame lengths; thread 1 runs 4 at scale 2,
            // so 8.
            Assert.Equal((t + 3) * TestHost.Frame * (t + 1), s.Time, 4);
            Assert.Equal(t + 3, s.Frames);
            Assert.Equal(1f, s.Random);
            // The record's text lists each flag, so a failure shows which service was mixed up.
            Assert.True(s.OwnLog && s.OwnMarker && s.OwnLight && s.OwnFakes, s.ToString());
        }

        Assert.NotEqual(seen[0].Data, seen[1].Data);
    }

    [Fact]
    public void AWorldSteppedOnAnotherThreadRunsThereWithItsOwnServices()
    {
        using var host = new TestHost();
        Time.timeScale = 0.5f;
        World world = host.World;
        var read = new List<string>();
        var worker = new Thread(() =>
        {
            world.Step(TestHost.Frame);
            // Read after Step has returned: the stepped world stays current on this thread, along
            // with its data folder and time scale.
            read.Add(DataFolder.Path);
            read.Add(Time.timeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
            read.Add(World.Current == world ? "current" : "not current");
        });
        worker.Start();
        worker.Join();

        Assert.Equal(new[] { host.DataPath, "0.5", "current" }, read);
    }

    [Fact]
    public void AHostLeavesItsThreadAsItFoundItAndRemovesItsFolder()
    {
        WorldServices outer = WorldServices.Current;
        string folder;
        using (var host = new TestHost())
        {
            folder = host.Folder;
            File.WriteAllText(DataFolder.File("player.fun"), "x");
            PlatformServices.Analytics.LogEvent("start");
            Assert.NotSame(outer, WorldServices.Current);

            // A world the test makes for itself goes with the host as well.
            World.Create();
        }

        Assert.Same(outer, WorldServices.Current);
        // Holds only if the extra world was torn down too, and relies on the thread having had no
        // world before the host.
        Assert.Null(World.Current);
        Assert.False(Directory.Exists(folder));
    }
}
