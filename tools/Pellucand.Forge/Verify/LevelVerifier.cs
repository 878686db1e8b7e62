using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Threading;
using Pellucand.Engine.Core;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Verify;

/// <summary>
/// Plays each level with each player over a number of seeds and runs its solvability check, on a thread per core,
/// each thread with engine services of its own. The checks go first: they are the longest jobs.
/// </summary>
public sealed class LevelVerifier
{
    private readonly IReadOnlyList<int> levels;
    private readonly int seeds;
    private readonly string? contentRoot;
    private readonly long budget;
    private readonly int threads;

    public LevelVerifier(IReadOnlyList<int> levels, int seeds, string? contentRoot, long budget, int threads)
    {
        this.levels = levels;
        this.seeds = seeds;
        this.contentRoot = contentRoot;
        this.budget = budget;
        this.threads = Math.Max(1, threads);
    }

    public int Jobs => levels.Count * (1 + (Players.All.Length * seeds));

    /// <summary>Plays everything; <paramref name="progress"/> hears (done, all) after every job, from the workers.</summary>
    public Dictionary<int, (List<PlaySample> samples, SolvabilityResult check)> Run(Action<int, int>? progress = null)
    {
        var queue = new ConcurrentQueue<(int level, PlayerKind? player, int seed)>();
        foreach (int level in levels)
        {
            queue.Enqueue((level, null, 1));
        }

        foreach (int level in levels)
        {
            foreach (PlayerKind player in Players.All)
            {
                for (int s = 1; s <= seeds; s++)
                {
                    queue.Enqueue((level, player, s));
                }
            }
        }

        var samples = new ConcurrentBag<(int level, PlaySample sample)>();
        var checks = new ConcurrentDictionary<int, SolvabilityResult>();
        var failures = new ConcurrentQueue<Exception>();
        int done = 0;
        int all = queue.Count;
        var workers = new Thread[Math.Min(threads, all)];
        for (int t = 0; t < workers.Length; t++)
        {
            WorldServices services = HeadlessLevelRun.ServicesLikeCaller();
            workers[t] = new Thread(() =>
            {
                while (queue.TryDequeue(out var job))
                {
                    try
                    {
                        if (job.player is PlayerKind player)
                        {
                            samples.Add((job.level, Play(job.level, player, job.seed, services, contentRoot)));
                        }
                        else
                        {
                            checks[job.level] = new SolvabilityCheck(job.level, job.seed, contentRoot, services).Run(budget);
                        }
                    }
                    catch (Exception e)
                    {
                        failures.Enqueue(new InvalidOperationException($"level {job.level} ({job.player?.ToString() ?? "check"}, seed {job.seed}): {e.Message}", e));
                    }

                    progress?.Invoke(Interlocked.Increment(ref done), all);
                }
            })
            {
                IsBackground = true,
                Name = "verify " + t,
            };
            workers[t].Start();
        }

        foreach (Thread worker in workers)
        {
            worker.Join();
        }

        if (failures.TryPeek(out Exception? first))
        {
            throw first;
        }

        var results = new Dictionary<int, (List<PlaySample>, SolvabilityResult)>();
        foreach (int level in levels)
        {
            var mine = new List<PlaySample>();
            foreach ((int l, PlaySample sample) in samples)
            {
                if (l == level)
                {
                    mine.Add(sample);
                }
            }

            mine.Sort((a, b) => a.player != b.player ? a.player.CompareTo(b.player) : a.seed.CompareTo(b.seed));
            results[level] = (mine, checks[level]);
        }

        return results;
    }

    /// <summary>One play of a level by one player, headless, at the bot's pace.</summary>
    public static PlaySample Play(int level, PlayerKind player, int seed, WorldServices? services = null, string? contentRoot = null)
    {
        using var run = new HeadlessLevelRun(level, seed, HeadlessLevelRun.CapSeconds, contentRoot, services);
        run.Bot.chooser = Players.Make(player, seed);
        while (run.Step())
        {
        }

        return PlaySample.Of(player, seed, run.Result(), run.Bot.figures);
    }
}
