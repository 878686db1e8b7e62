using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Forge.Verify;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Commands;

/// <summary>
/// One long session: the bot plays level after level in one world, each next level loaded by the game's own
/// reload of the game scene, and the managed heap after a full collection must stay flat from the early levels
/// to the last.
/// </summary>
public sealed class StressMarathonCommand : IForgeCommand
{
    public const int FullLevels = 1000;
    public const int ShortLevels = 90;

    /// <summary>The heap may stand this much above the early level's at the end, for the collector's own slack.</summary>
    public const double HeapBound = 0.10;

    public string Name => "stress marathon";

    /// <summary>Every this many levels the clock is cut short, so that losses, the revive offer and retries are played too.</summary>
    public const int LoseEvery = 10;

    public string Arguments => "[--levels N] [--short] [--lose-every K] [--seed S]";

    /// <summary>Levels a short run plays past the first round of the designed levels, its baseline among them.</summary>
    public const int ShortPastDesigned = 30;

    public string Summary => $"the bot plays N levels (default {FullLevels}; --short: {ShortLevels}, or enough to pass every designed level and {ShortPastDesigned} more) in one world; every K-th level (default {LoseEvery}) runs out of time; fails on a crash, a hang, progress not as played, a designed level never played by a run that went past them all, or the heap at the end over {HeapBound:P0} above level 100 (a third of N when shorter; never before every designed level has been played)";

    public int Run(CommandArguments args, TextWriter output)
    {
        bool brief = args.Flag("short");
        int designed = DesignedLevels();
        int levels = args.IntOption("levels", brief ? ShortRun(designed, LoseEvery) : FullLevels);
        int loseEvery = args.IntOption("lose-every", LoseEvery);
        int seed = args.IntOption("seed", 1);
        args.RejectUnknown(0);
        if (levels < 3 || loseEvery < 0)
        {
            throw new UsageException("a marathon needs at least 3 levels, and --lose-every is 0 (never) or more");
        }

        int baseline = BaselineLevel(levels);
        SortedSet<int> marks = Marks(levels, baseline);
        var played = new HashSet<int>();
        bool passedDesigned = false;
        int crashes = 0;
        int hangs = 0;
        int lost = 0;
        long baselineBytes = 0;
        long lastBytes = 0;
        var clock = Stopwatch.StartNew();
        using (var run = new MarathonRun(seed))
        {
            for (int n = 1; n <= levels; n++)
            {
                MarathonLevel level = run.PlayOne(runOutOfTime: loseEvery > 0 && n % loseEvery == 0);
                if (level.progressBefore <= designed)
                {
                    played.Add(level.progressBefore);
                }

                // The heap is measured from a level after every designed level has been played once: their
                // pictures are cached for the process as they are first drawn.
                if (!passedDesigned && level.progressAfter > designed)
                {
                    passedDesigned = true;
                    if (baseline <= n && n < levels)
                    {
                        baseline = n + 1;
                        marks.Add(baseline);
                    }
                }
                if (level.crashed)
                {
                    crashes++;
                    output.WriteLine($"level {n} (progress {level.progressBefore}): crashed: {level.fault}");
                }
                else if (level.hung)
                {
                    hangs++;
                    output.WriteLine($"level {n} (progress {level.progressBefore}): did not end within {MarathonRun.HangSeconds:0} s of game time");
                }
                else if (!level.progressAsPlayed)
                {
                    lost++;
                    output.WriteLine($"level {n}: ended {level.ended}, progress {level.progressBefore} -> {level.progressAfter}");
                }

                if (!marks.Contains(n))
                {
                    continue;
                }

                long bytes = GC.GetTotalMemory(forceFullCollection: true);
                if (n == baseline)
                {
                    baselineBytes = bytes;
                }

                lastBytes = bytes;
                output.WriteLine(string.Format(
                    CultureInfo.InvariantCulture,
                    "after level {0,5}: heap {1,8:0.0} MB, progress level {2}, {3:0} s",
                    n,
                    bytes / 1048576.0,
                    level.progressAfter,
                    clock.Elapsed.TotalSeconds));
            }
        }

        output.WriteLine($"designed levels played: {played.Count} of {designed}");
        if (passedDesigned && played.Count < designed)
        {
            lost++;
            output.WriteLine($"progress passed level {designed} without playing every designed level");
        }

        // Until progress has passed every designed level each new one still brings pictures of its own into the
        // cache, so growth is only held to its bound once a baseline after them exists.
        if (!passedDesigned)
        {
            output.WriteLine($"heap not held to its bound: progress stopped before passing level {designed}");
            baselineBytes = 0;
        }

        double growth = baselineBytes > 0 ? (lastBytes - baselineBytes) / (double)baselineBytes : 0;
        bool heapHeld = growth <= HeapBound;
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "heap at level {0} against level {1}: {2:+0.0;-0.0;0.0} % (bound {3:0} %), {4:0.0} s in all",
            levels,
            baseline,
            growth * 100,
            HeapBound * 100,
            clock.Elapsed.TotalSeconds));
        if (!heapHeld)
        {
            lost++;
        }

        output.WriteLine($"stress marathon: {levels} tries, {crashes} crashes, {hangs} hangs, {lost} lost");
        return crashes + hangs + lost == 0 ? CommandDispatcher.Success : CommandDispatcher.Failure;
    }

    /// <summary>
    /// The short run: its own length, or long enough to play every designed level once (with the losses every
    /// <paramref name="loseEvery"/>-th level costs) and <see cref="ShortPastDesigned"/> levels more.
    /// </summary>
    public static int ShortRun(int designed, int loseEvery) =>
        Math.Max(ShortLevels, designed + (loseEvery > 0 ? (designed / loseEvery) + 1 : 0) + ShortPastDesigned);

    // The last designed level: the highest level number the content holds.
    private static int DesignedLevels()
    {
        List<int> levels = new LevelCatalogueFiles(ContentRoot.Path).Levels();
        return levels.Count > 0 ? levels.Max() : 0;
    }

    /// <summary>Level 100 for a full run; a third of the way for a shorter one, past the first levels' warming up.</summary>
    public static int BaselineLevel(int levels) => levels >= 300 ? 100 : Math.Max(1, levels / 3);

    private static SortedSet<int> Marks(int levels, int baseline)
    {
        var marks = new SortedSet<int> { 1, baseline, levels };
        foreach (int n in new[] { 10, 250, 500, 750 })
        {
            if (n < levels)
            {
                marks.Add(n);
            }
        }

        for (int n = 200; n < levels; n += 200)
        {
            marks.Add(n);
        }

        return marks;
    }
}
