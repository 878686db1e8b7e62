using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Forge.Levels;
using Pellucand.Forge.Verify;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Commands;

/// <summary>
/// "levels build": turns the level plan into level and table records. Each planned level is tried with several
/// seeds in a scratch copy of the content; a candidate is kept only when the game loads it, its table does not
/// repeat the layout of the three levels before it, the check finds it winnable and the players' win rates land in
/// its band. Kept records are written atomically into the content folder; a level with no such candidate is left
/// as it was and named.
/// </summary>
public sealed class LevelsBuildCommand : IForgeCommand
{
    public const int DefaultTries = 16;
    public const int DefaultSeeds = VerifyCommand.DefaultSeeds;
    public const int LayoutMemory = 3;
    private static readonly string[] Written = { "Levels", FeatureCatalogue.Folder };

    public string Name => "levels build";

    public string Arguments => "[--from N] [--to M] [--plan FILE] [--tries K] [--skip J] [--seeds S] [--budget F] [--threads T] [--batch B] [--nearest] [--content DIR]";

    public string Summary => $"build the planned levels N-M (default all) from the plan (default {LevelPlan.DefaultFile}): up to K seeds each (default {DefaultTries}), keep the first that loads, differs in layout from the three before, can be won and lands in its band over S seeds (default {DefaultSeeds}); B candidates are verified side by side (default half the threads), and the one kept does not depend on B or T";

    public int Run(CommandArguments args, TextWriter output)
    {
        int from = args.IntOption("from", 1);
        int to = args.IntOption("to", int.MaxValue);
        string planFile = args.TextOption("plan") ?? LevelPlan.DefaultFile;
        int tries = args.IntOption("tries", DefaultTries);
        int skip = args.IntOption("skip", 0);
        int seeds = args.IntOption("seeds", DefaultSeeds);
        long budget = (long)args.DoubleOption("budget", SolvabilityCheck.DefaultFrameBudget);
        int threads = args.IntOption("threads", Environment.ProcessorCount);
        int batch = args.IntOption("batch", Math.Max(1, threads / 2));
        bool nearest = args.Flag("nearest");
        string content = Path.GetFullPath(args.TextOption("content") ?? ContentRoot.Path);
        args.RejectUnknown(0);
        if (from < 1 || to < from || tries < 1 || skip < 0 || seeds < 1 || budget < 1 || threads < 1 || batch < 1)
        {
            throw new UsageException("levels from 1 with --to not below --from, and at least one try, seed, frame, thread and candidate a batch");
        }

        if (!Directory.Exists(content))
        {
            throw new UsageException($"no content folder \"{content}\"");
        }

        var problems = new List<string>();
        List<LevelPlanLine> plan = LevelPlan.Load(planFile, problems).Where(l => l.level >= from && l.level <= to).ToList();
        if (problems.Count > 0)
        {
            problems.ForEach(output.WriteLine);
            return CommandDispatcher.Failure;
        }

        if (plan.Count == 0)
        {
            output.WriteLine($"{planFile}: plans no level from {from} to {to}");
            return CommandDispatcher.Failure;
        }

        string scratch = Path.Combine(Path.GetTempPath(), "pellucand-levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            var slots = new List<string>();
            for (int b = 0; b < Math.Min(batch, tries); b++)
            {
                slots.Add(Path.Combine(scratch, b.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                ScratchCopy(content, slots[b]);
            }

            int built = 0;
            var hardness = LevelPlan.Load(planFile, problems).ToDictionary(l => l.level, l => l.hardMode);
            foreach (LevelPlanLine line in plan)
            {
                LevelKind kind = KindOf(line, hardness, new LevelCatalogueFiles(slots[0]));
                long started = System.Diagnostics.Stopwatch.GetTimestamp();
                LevelCandidate? kept = BuildOne(line, kind, slots, skip, tries, seeds, budget, threads, nearest, output);
                output.WriteLine(FormattableString.Invariant($"level {line.level}: {(kept is null ? "not built" : "built from seed " + kept.Seed)} in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds:0.0} s"));
                if (kept is not null)
                {
                    kept.Write(content);
                    slots.ForEach(kept.Write);
                    built++;
                }
            }

            output.WriteLine($"built: {built} of {plan.Count} levels");
            return built == plan.Count ? CommandDispatcher.Success : CommandDispatcher.Failure;
        }
        finally
        {
            if (Directory.Exists(scratch))
            {
                Directory.Delete(scratch, recursive: true);
            }
        }
    }

    // Tries go in batches, one scratch folder per candidate, all verified side by side; the first try of the batch
    // that is kept wins, so the level built is the one a try-by-try build would keep, whatever the thread count.
    private static LevelCandidate? BuildOne(LevelPlanLine line, LevelKind kind, IReadOnlyList<string> slots, int skip, int tries, int seeds, long budget, int threads, bool nearest, TextWriter output)
    {
        var before = new Dictionary<string, byte[]?>();
        foreach (string path in Touched(line))
        {
            string file = Path.Combine(slots[0], path);
            before[path] = File.Exists(file) ? File.ReadAllBytes(file) : null;
        }

        List<(int level, string layout)> recent = RecentLayouts(line.level, slots[0]);
        int last = skip + tries;
        (LevelCandidate? candidate, double miss) closest = (null, double.MaxValue);
        // --skip J starts at try J + 1, so that more seeds of one level can be tried side by side.
        for (int first = skip + 1; first <= last; first += slots.Count)
        {
            var batch = new List<(LevelCandidate candidate, string slot)>();
            var notes = new List<string>();
            for (int t = first; t < first + slots.Count && t <= last; t++)
            {
                var candidate = LevelCandidate.Make(line, (line.level * 1000) + t);
                string layout = TableLayout.Signature(candidate.Table);
                if (recent.FirstOrDefault(r => r.layout == layout) is { level: > 0 } same)
                {
                    notes.Add($"level {line.level} seed {candidate.Seed}: the table repeats the layout of level {same.level}");
                    continue;
                }

                string slot = slots[batch.Count];
                candidate.Write(slot);
                string? refused = Refusal(line.level, slot);
                if (refused is not null)
                {
                    notes.Add($"level {line.level} seed {candidate.Seed}: refused at load: {refused}");
                    Restore(slot, before);
                    continue;
                }

                batch.Add((candidate, slot));
            }

            notes.ForEach(output.WriteLine);
            List<Verified> results = batch.Count == 0
                ? new List<Verified>()
                : new LevelVerifier(batch.Select(b => (line.level, (string?)b.slot)).ToList(), seeds, budget, threads).RunTargets();
            LevelCandidate? kept = null;
            for (int i = 0; i < batch.Count && kept is null; i++)
            {
                var report = new LevelReport(line.level, kind, results[i].samples, results[i].search?.result);
                bool keep = Kept(report);
                output.WriteLine($"seed {batch[i].candidate.Seed}: {report.Line()}; {(keep ? "kept" : "dropped")}");
                kept = keep ? batch[i].candidate : null;
                double miss = report.Band.Miss(report.WinRate(PlayerKind.Greedy), report.WinRate(PlayerKind.Random), report.BotMedian);
                if (report.Solvable && miss < closest.miss)
                {
                    closest = (batch[i].candidate, miss);
                }
            }

            // The scratch folders go back to what the content holds; a kept candidate is written to all of them.
            batch.ForEach(b => Restore(b.slot, before));
            if (kept is not null)
            {
                return kept;
            }
        }

        output.WriteLine($"level {line.level}: no candidate of {tries} kept");

        // A level the player can win, a little outside its band, is better than a hole in the level list.
        if (nearest && closest.candidate is not null)
        {
            output.WriteLine(FormattableString.Invariant($"level {line.level}: kept the nearest, seed {closest.candidate.Seed}, {closest.miss * 100:0} points outside its band"));
            return closest.candidate;
        }

        return null;
    }

    private static void Restore(string slot, Dictionary<string, byte[]?> before)
    {
        foreach ((string path, byte[]? bytes) in before)
        {
            string file = Path.Combine(slot, path);
            if (bytes is null)
            {
                File.Delete(file);
            }
            else
            {
                File.WriteAllBytes(file, bytes);
            }
        }
    }

    // The table decides the win rates and the bot's time; the drain after the last touch is the game's pace, the
    // same for every table of a map, so it is reported by the line above but does not reject a table. The bot must
    // win it at least once: a level only the search can win is one the long runs of the bot never get past.
    private static bool Kept(LevelReport report) =>
        report.Solvable && report.WinRate(PlayerKind.Bot) > 0
        && report.Band.Holds(report.WinRate(PlayerKind.Greedy), report.WinRate(PlayerKind.Random), report.BotMedian, 0f);

    // The band comes from the plan, so a level after a hard one is built as a breather even when the hard one
    // found no candidate; levels outside the plan are taken as the content holds them.
    public static LevelKind KindOf(LevelPlanLine line, IReadOnlyDictionary<int, HardMode> plan, LevelCatalogueFiles content)
    {
        if (line.hardMode != HardMode.Normal)
        {
            return line.hardMode == HardMode.SuperHard ? LevelKind.SuperHard : LevelKind.Hard;
        }

        if (line.level <= 3 || line.feature is not null)
        {
            return LevelKind.Introduction;
        }

        HardMode before = plan.TryGetValue(line.level - 1, out HardMode planned) ? planned : content.HardModeOf(line.level - 1);
        return before != HardMode.Normal ? LevelKind.Breather : LevelKind.Normal;
    }

    private static IEnumerable<string> Touched(LevelPlanLine line)
    {
        yield return LevelPaths.Level(line.level) + ".json";
        yield return LevelPaths.Table(line.level) + ".json";
        yield return LevelPaths.View(line.level) + ".json";
        if (line.feature is PlannedFeature f)
        {
            yield return LevelCandidate.FeatureFile(f.name) + ".json";
        }
    }

    // The layouts of the few levels before and after this one, as the scratch copy holds them now.
    private static List<(int level, string layout)> RecentLayouts(int level, string scratch)
    {
        var layouts = new List<(int, string)>();
        using (World.Create())
        {
            ContentRoot.Path = scratch;
            Resources.ClearCache();
            // A level built again must not look like the few after it either.
            foreach (int n in Enumerable.Range(level - LayoutMemory, (2 * LayoutMemory) + 1).Where(n => n >= 1 && n != level))
            {
                if (File.Exists(Path.Combine(scratch, LevelPaths.Table(n) + ".json")) && RecordLoader.Load<TableData>(LevelPaths.Table(n)) is TableData table)
                {
                    layouts.Add((n, TableLayout.Signature(table)));
                }
            }
        }

        return layouts;
    }

    // What the game says when it refuses the level's records, or null when they all load.
    private static string? Refusal(int level, string scratch)
    {
        using (World.Create())
        {
            ContentRoot.Path = scratch;
            Resources.ClearCache();
            if (RecordLoader.Load<Pellucand.Game.Board.Level>(LevelPaths.Level(level)) is not Pellucand.Game.Board.Level record)
            {
                return $"{LevelPaths.Level(level)}: unreadable";
            }

            return LevelRecords.Load(level, record, out string? failure) is null ? failure ?? "refused" : null;
        }
    }

    // The records a build writes are copied; the pictures, sounds and materials only read are linked.
    private static void ScratchCopy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string dir in Directory.GetDirectories(from))
        {
            string name = Path.GetFileName(dir);
            if (Written.Contains(name))
            {
                CopyFolder(dir, Path.Combine(to, name));
            }
            else
            {
                Directory.CreateSymbolicLink(Path.Combine(to, name), dir);
            }
        }

        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
