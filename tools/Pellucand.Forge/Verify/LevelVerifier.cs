using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Threading;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Verify;

/// <summary>
/// Plays each level with each player over a number of seeds and, where none of the bot's plays won, runs its
/// solvability check, on a thread per core, each thread with engine services of its own. The bot's plays go first,
/// level by level, so that a level the bot never wins has its search (the longest job) started while the other
/// players' plays still run. Whether a level is searched depends only on the bot's plays, never on the thread count.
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

    /// <summary>Plays and checks, a check counted whether it is run or found needless.</summary>
    public int Jobs => targets.Count * (1 + (Players.All.Length * seeds));

    /// <summary>Plays everything; <paramref name="progress"/> hears (done, all) after every job, from the workers.</summary>
    public Dictionary<int, Verified> Run(Action<int, int>? progress = null)
    {
        List<Verified> all = RunTargets(progress);
        var results = new Dictionary<int, Verified>();
        for (int i = 0; i < targets.Count; i++)
        {
            results[targets[i].level] = all[i];
        }

        return results;
    }

    /// <summary>The samples and the check of each target, in the targets' order.</summary>
    public List<Verified> RunTargets(Action<int, int>? progress = null)
    {
        var jobs = new VerifyJobs(targets.Count, seeds);
        var samples = new ConcurrentBag<(int target, PlaySample sample)>();
        var checks = new ConcurrentDictionary<int, Verified.Search>();
        var failures = new ConcurrentQueue<Exception>();
        int done = 0;
        int all = Jobs;
        var workers = new Thread[Math.Min(threads, jobs.Count)];
        for (int t = 0; t < workers.Length; t++)
        {
            WorldServices services = HeadlessLevelRun.ServicesLikeCaller();
            workers[t] = new Thread(() =>
            {
                while (jobs.Take(out VerifyJobs.Job job))
                {
                    (int level, string? root) = targets[job.target];
                    bool won = false;
                    try
                    {
                        if (job.player is PlayerKind player)
                        {
                            PlaySample sample = Play(level, player, job.seed, services, root, keepContent: true);
                            won = sample.won;
                            samples.Add((job.target, sample));
                        }
                        else
                        {
                            long started = Stopwatch.GetTimestamp();
                            SolvabilityResult result = new SolvabilityCheck(level, job.seed, root, services).Run(budget);
                            checks[job.target] = new Verified.Search(result, Stopwatch.GetElapsedTime(started).TotalSeconds);
                        }
                    }
                    catch (Exception e)
                    {
                        failures.Enqueue(new InvalidOperationException($"level {level} ({job.player?.ToString() ?? "check"}, seed {job.seed}): {e.Message}", e));
                    }

                    // A level that needs no search has its check done with its bot's last play.
                    int finished = jobs.Finished(job, won) ? 2 : 1;
                    progress?.Invoke(Interlocked.Add(ref done, finished), all);
                }

                // The content folders stay as they are while the verifier runs, so a thread's plays keep what they
                // loaded from one to the next; its services are left as a single play leaves them.
                using (WorldServices.Use(services))
                {
                    ContentRoot.Reset();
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

        var results = new List<Verified>();
        for (int i = 0; i < targets.Count; i++)
        {
            var mine = samples.Where(s => s.target == i).Select(s => s.sample).ToList();
            mine.Sort((a, b) => a.player != b.player ? a.player.CompareTo(b.player) : a.seed.CompareTo(b.seed));
            results.Add(new Verified(mine, checks.TryGetValue(i, out Verified.Search search) ? search : null));
        }

        return results;
    }

    /// <summary>One play of a level by one player, headless, at the bot's pace.</summary>
    public static PlaySample Play(int level, PlayerKind player, int seed, WorldServices? services = null, string? contentRoot = null, bool keepContent = false)
    {
        using var run = new HeadlessLevelRun(level, seed, HeadlessLevelRun.CapSeconds, contentRoot, services) { KeepContent = keepContent };
        run.Bot.chooser = Players.Make(player, seed);
        while (run.Step())
        {
        }

        return PlaySample.Of(player, seed, run.Result(), run.Bot.figures);
    }
}
