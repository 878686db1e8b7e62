using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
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
    private readonly IReadOnlyList<(int level, string? root)> targets;
    private readonly int seeds;
    private readonly long budget;
    private readonly int threads;

    public LevelVerifier(IReadOnlyList<int> levels, int seeds, string? contentRoot, long budget, int threads)
        : this(levels.Select(l => (l, contentRoot)).ToList(), seeds, budget, threads)
    {
    }

    /// <summary>Verifies each (level, content folder) pair on its own: candidates of one level in several folders side by side.</summary>
    public LevelVerifier(IReadOnlyList<(int level, string? root)> targets, int seeds, long budget, int threads)
    {
        this.targets = targets;
        this.seeds = seeds;
        this.budget = budget;
        this.threads = Math.Max(1, threads);
    }

    public int Jobs => targets.Count * (1 + (Players.All.Length * seeds));

    /// <summary>Plays everything; <paramref name="progress"/> hears (done, all) after every job, from the workers.</summary>
    public Dictionary<int, (List<PlaySample> samples, SolvabilityResult check)> Run(Action<int, int>? progress = null)
    {
        List<(List<PlaySample> samples, SolvabilityResult check)> all = RunTargets(progress);
        var results = new Dictionary<int, (List<PlaySample>, SolvabilityResult)>();
        for (int i = 0; i < targets.Count; i++)
        {
            results[targets[i].level] = all[i];
        }

        return results;
    }

    /// <summary>The samples and the check of each target, in the targets' order.</summary>
    public List<(List<PlaySample> samples, SolvabilityResult check)> RunTargets(Action<int, int>? progress = null)
    {
        var queue = new ConcurrentQueue<(int target, PlayerKind? player, int seed)>();
        for (int i = 0; i < targets.Count; i++)
        {
            queue.Enqueue((i, null, 1));
        }

        for (int i = 0; i < targets.Count; i++)
        {
            foreach (PlayerKind player in Players.All)
            {
                for (int s = 1; s <= seeds; s++)
                {
                    queue.Enqueue((i, player, s));
                }
            }
        }

        var samples = new ConcurrentBag<(int target, PlaySample sample)>();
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
                    (int level, string? root) = targets[job.target];
                    try
                    {
                        if (job.player is PlayerKind player)
                        {
                            samples.Add((job.target, Play(level, player, job.seed, services, root)));
                        }
                        else
                        {
                            checks[job.target] = new SolvabilityCheck(level, job.seed, root, services).Run(budget);
                        }
                    }
                    catch (Exception e)
                    {
                        failures.Enqueue(new InvalidOperationException($"level {level} ({job.player?.ToString() ?? "check"}, seed {job.seed}): {e.Message}", e));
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

        var results = new List<(List<PlaySample>, SolvabilityResult)>();
        for (int i = 0; i < targets.Count; i++)
        {
            var mine = samples.Where(s => s.target == i).Select(s => s.sample).ToList();
            mine.Sort((a, b) => a.player != b.player ? a.player.CompareTo(b.player) : a.seed.CompareTo(b.seed));
            results.Add((mine, checks[i]));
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
