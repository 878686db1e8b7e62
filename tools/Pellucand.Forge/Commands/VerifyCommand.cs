/*
 * Checks the chosen levels over many seeds and reports on them. LevelVerifier does the plays and
 * searches on its threads; everything after it runs on the calling thread, which turns each
 * level's result into a LevelReport, then uses those reports for the printed lines, the plotted
 * curve, the band summary and the count of levels won. The command succeeds only when every chosen
 * level counts as won.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Storage;
using Pellucand.Forge.Pictures;
using Pellucand.Forge.Verify;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Commands;

/// <summary>
/// Plays levels with the bot, the greedy and the random player over many seeds, checks that each can be won,
/// prints a line per level with its band met or missed, draws the difficulty curve, and counts the levels won.
/// </summary>
public sealed class VerifyCommand : IForgeCommand
{
    public const int DefaultSeeds = 20;
    public const string DefaultPlot = "difficulty-curve.png";

    public string Name => "verify";

    public string Arguments => "[N|all] [--seeds S] [--budget F] [--threads T] [--content DIR] [--plot FILE]";

    public string Summary => $"play level N (or every level the content holds) with the bot, a greedy and a random player over S seeds (default {DefaultSeeds}) on all cores, check it can be won (a search of at most F frames, default {SolvabilityCheck.DefaultFrameBudget}), print a line per level and \"verified: N of M won\", and draw the difficulty curve (default {DefaultPlot})";

    public int Run(CommandArguments args, TextWriter output)
    {
        string which = args.PositionalCount > 0 ? args.Text(0, "level number or all") : "all";
        int seeds = args.IntOption("seeds", DefaultSeeds);
        // The cast drops the fraction, so a budget of 0.5 becomes 0 and is refused below.
        long budget = (long)args.DoubleOption("budget", SolvabilityCheck.DefaultFrameBudget);
        int threads = args.IntOption("threads", Environment.ProcessorCount);
        string? content = args.TextOption("content");
        string plot = args.TextOption("plot") ?? DefaultPlot;
        args.RejectUnknown(1);
        if (seeds < 1 || budget < 1 || threads < 1)
        {
            throw new UsageException("at least one seed, one frame of budget and one thread are needed");
        }

        if (content is not null && !Directory.Exists(content))
        {
            throw new UsageException($"no content folder \"{content}\"");
        }

        var files = new LevelCatalogueFiles(content is null ? ContentRoot.Path : Path.GetFullPath(content));
        List<int> levels = Levels(which, files);
        var verifier = new LevelVerifier(levels, seeds, content, budget, threads);
        // Progress goes to the error stream, which keeps it out of the report when output is
        // redirected.
        var bar = new ProgressBar(Console.Error);
        long started = Stopwatch.GetTimestamp();
        var results = verifier.Run(bar.Show);
        bar.Done();

        var reports = new List<LevelReport>();
        int won = 0;
        // Walking the level list, not the results, keeps the lines and the reports in the list's
        // order however the threads finished. The verifier must return an entry for each level
        // asked for.
        foreach (int level in levels)
        {
            Verified verified = results[level];
            var report = new LevelReport(level, files.KindOf(level), verified.samples, verified.search?.result);
            reports.Add(report);
            won += report.Won ? 1 : 0;
            output.WriteLine(report.Line());
        }

        // Only the levels no play of the bot won are searched; the rest are shown winnable by that play.
        foreach (int level in levels)
        {
            if (results[level].search is { } search)
            {
                output.WriteLine(FormattableString.Invariant($"searched level {level}: {search.result.Describe()}, {search.result.frames} frames, {search.seconds:0.0} s"));
            }
        }

        double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        // The curve is written before the closing lines, so an exception while drawing or writing
        // it ends the command without the "verified" line. A relative path lands in the current
        // directory.
        AtomicFile.WriteAllBytes(plot, PngFile.Encode(CurvePlot.Draw(reports)));
        // The floor of a millisecond keeps the rate finite: 40 jobs in 0 seconds print as 40000 a
        // second.
        output.WriteLine(FormattableString.Invariant($"{verifier.Jobs} plays and checks in {seconds:0.0} s on {threads} threads ({verifier.Jobs / Math.Max(seconds, 1e-3):0.0} a second); curve: {Path.GetFullPath(plot)}"));
        foreach (string line in BandSummary.Lines(reports))
        {
            output.WriteLine(line);
        }

        output.WriteLine($"verified: {won} of {levels.Count} won");
        // A single level not won fails the command. The band lines above are printed for the
        // reader and do not change the return value.
        return won == levels.Count ? CommandDispatcher.Success : CommandDispatcher.Failure;
    }

    private static List<int> Levels(string which, LevelCatalogueFiles files)
    {
        List<int> all = files.Levels();
        if (which == "all")
        {
            // An empty folder has to be refused here: with no levels the final comparison would be
            // 0 of 0 and pass as success.
            return all.Count > 0 ? all : throw new UsageException("the content folder holds no levels");
        }

        if (!int.TryParse(which, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level) || level < 1)
        {
            throw new UsageException($"a level number or all, not \"{which}\"");
        }

        // A well-formed number the content lacks gets its own message, apart from text that is no
        // level number.
        return all.Contains(level) ? new List<int> { level } : throw new UsageException($"the content folder holds no level {level}");
    }
}
