using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Play;

/// <summary>
/// Plays a level on one thread and then on a thread per core at once, each thread with its own engine services,
/// and compares the plays per second. Every play must end as the first one did: worlds that saw each other's
/// state would show it there first.
/// </summary>
public sealed class ParallelLevelBench
{
    private readonly int level;
    private readonly int seed;
    private readonly int playsPerThread;

    public ParallelLevelBench(int level, int seed, int playsPerThread)
    {
        this.level = level;
        this.seed = seed;
        this.playsPerThread = playsPerThread;
    }

    public double OneThreadPlaysPerSecond { get; private set; }

    public double AllCoresPlaysPerSecond { get; private set; }

    public int Threads { get; private set; }

    public double SpeedUp => OneThreadPlaysPerSecond > 0 ? AllCoresPlaysPerSecond / OneThreadPlaysPerSecond : 0;

    /// <summary>Plays that ended otherwise than the first, as "thread t play p: result".</summary>
    public List<string> Differences { get; } = new();

    public LevelRunResult? Reference { get; private set; }

    public void Run(int threads, TextWriter output)
    {
        Threads = threads;
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        OneThreadPlaysPerSecond = Measure(1, out double oneSeconds);
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        output.WriteLine(FormattableString.Invariant($"one thread: {playsPerThread} plays in {oneSeconds:0.000} s, {OneThreadPlaysPerSecond:0.0} plays per second, {allocated / 1024 / 1024} MiB allocated with the warm-up"));
        AllCoresPlaysPerSecond = Measure(threads, out double allSeconds);
        output.WriteLine(FormattableString.Invariant($"all cores ({threads} threads): {threads * playsPerThread} plays in {allSeconds:0.000} s, {AllCoresPlaysPerSecond:0.0} plays per second"));
    }

    // Each thread warms up on its own (the JIT, and its services' content), then all start the measured plays
    // together; the time runs from that start until the last thread is done.
    private double Measure(int threads, out double seconds)
    {
        using var ready = new CountdownEvent(threads);
        using var go = new ManualResetEventSlim(false);
        var done = new LevelRunResult[threads][];
        var failures = new Exception?[threads];
        var workers = new Thread[threads];
        for (int t = 0; t < threads; t++)
        {
            int index = t;
            workers[t] = new Thread(() =>
            {
                try
                {
                    var bench = new LevelBench();
                    LevelRunResult warm = bench.Run(level, seed, measured: false);
                    Check(index, -1, warm);
                    ready.Signal();
                    go.Wait();
                    var results = new LevelRunResult[playsPerThread];
                    for (int p = 0; p < playsPerThread; p++)
                    {
                        results[p] = bench.Run(level, seed, measured: true);
                    }

                    done[index] = results;
                }
                catch (Exception e)
                {
                    failures[index] = e;
                    if (!ready.IsSet)
                    {
                        ready.Signal();
                    }
                }
            })
            {
                IsBackground = true,
                Name = "play " + t,
            };
            workers[t].Start();
        }

        ready.Wait();
        long started = Stopwatch.GetTimestamp();
        go.Set();
        foreach (Thread worker in workers)
        {
            worker.Join();
        }

        long ended = Stopwatch.GetTimestamp();
        foreach (Exception? failure in failures)
        {
            if (failure is not null)
            {
                throw new InvalidOperationException("a parallel play failed: " + failure, failure);
            }
        }

        for (int t = 0; t < threads; t++)
        {
            for (int p = 0; p < done[t].Length; p++)
            {
                Check(t, p, done[t][p]);
            }
        }

        seconds = (double)(ended - started) / Stopwatch.Frequency;
        return seconds > 0 ? threads * playsPerThread / seconds : 0;
    }

    private void Check(int thread, int play, LevelRunResult result)
    {
        lock (Differences)
        {
            Reference ??= result;
            if (result != Reference.Value)
            {
                Differences.Add($"thread {thread} play {play}: {result.Describe()}");
            }
        }
    }
}
