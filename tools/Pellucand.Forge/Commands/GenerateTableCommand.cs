/*
 * Turns a level's gate colours into a tray table on disk, then judges the saved result rather than
 * the objects in memory. Run reads and checks the options, points the shared ContentRoot.Path at
 * the chosen folder and calls Generate inside a World. Generate takes the colours from the options
 * or the level record, builds and prints the trays, writes the JSON and reloads it. Imbalance then
 * compares the reloaded threads with the colours asked for. Only when all of that succeeds does
 * Run go on to the optional bot plays.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;
using Pellucand.Game.Board;
using Pellucand.Game.Editor;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Forge.Commands;

/// <summary>
/// "generate-table": runs the tray generator for a level's colours and writes the table record, then reads it back
/// through the game's own loader and checks, and checks that every colour has three threads per picture.
/// </summary>
public sealed class GenerateTableCommand : IForgeCommand
{
    public string Name => "generate-table";

    public string Arguments =>
        "N [--gate1 R,G,...] [--gate2 ..] [--gate3 ..] [--gate4 ..] [--difficulty 0-4] [--type 1|2] [--no-tray4] [--no-tray8] [--seed S] [--content DIR] [--force] [--play RUNS]";

    public string Summary =>
        "generate the table of level N from its gate strings (or the --gate colours) and write Levels/Table/N, checked as the game loads it";

    public int Run(CommandArguments args, TextWriter output)
    {
        int number = args.Int(0, "level number");
        string?[] gates = { args.TextOption("gate1"), args.TextOption("gate2"), args.TextOption("gate3"), args.TextOption("gate4") };
        int difficulty = args.IntOption("difficulty", (int)HardLevel.Easy);
        int type = args.IntOption("type", 2);
        bool tray4 = !args.Flag("no-tray4");
        bool tray8 = !args.Flag("no-tray8");
        // Without --seed the level number is the seed, so level 12 is generated from seed 12.
        int seed = args.IntOption("seed", number);
        string? content = args.TextOption("content");
        bool force = args.Flag("force");
        int plays = args.IntOption("play", 0);
        // Stands after all the option reads; the 1 leaves room for the single positional argument,
        // the level number.
        args.RejectUnknown(1);
        if (number < 1)
        {
            throw new UsageException("levels start at 1");
        }

        if (difficulty < 0 || difficulty > 4)
        {
            throw new UsageException("--difficulty wants 0 (very easy) to 4 (very hard)");
        }

        if (type is not (1 or 2))
        {
            throw new UsageException("--type wants 1 (scatter the merged list) or 2 (scatter slice by slice)");
        }

        if (!tray4 && !tray8)
        {
            throw new UsageException("--no-tray4 and --no-tray8 together leave no tray to fill");
        }

        // Must be set before Generate runs, since the level lookup, the output path and the reload
        // all start from this shared path.
        if (content is not null)
        {
            ContentRoot.Path = content;
        }

        int code;
        // The generation world is disposed before any bot play starts.
        using (World.Create())
        {
            code = Generate(number, gates, difficulty, type, tray4, tray8, seed, force, output);
        }

        // A failed generation returns its own code here, so the bot never plays a table that was
        // refused or out of balance.
        if (code != CommandDispatcher.Success || plays <= 0)
        {
            return code;
        }

        // The level as the game plays it from that content folder: its map, its pictures and the new table.
        string root = ContentRoot.Path;
        int won = 0;
        for (int run = 1; run <= plays; run++)
        {
            // The run number doubles as the seed, so --play 3 plays seeds 1, 2 and 3.
            using var play = new HeadlessLevelRun(number, run, contentRoot: root);
            while (play.Step())
            {
            }

            LevelRunResult result = play.Result();
            won += result.won ? 1 : 0;
            output.WriteLine($"  seed {run}: {result.Describe()}");
        }

        output.WriteLine($"bot: {won} of {plays} won");
        // The win count is only information: a table the bot loses every time still ends in
        // success.
        return CommandDispatcher.Success;
    }

    /// <summary>
    /// Expects options already checked by Run. Each problem is reported as a line of output and a
    /// Failure code, and the file is written only after the colours, the record and the overwrite
    /// check have passed.
    /// </summary>
    private static int Generate(int number, string?[] gates, int difficulty, int type, bool tray4, bool tray8, int seed, bool force, TextWriter output)
    {
        // The game skips a letter it does not know; a colour typed here by hand is more likely a slip, so say so.
        for (int g = 0; g < gates.Length; g++)
        {
            string? typo = UnknownEntry(gates[g]);
            if (typo is not null)
            {
                output.WriteLine($"--gate{g + 1}: expected colour letters, found \"{typo}\"");
                return CommandDispatcher.Failure;
            }
        }

        // One --gate option is enough to leave the level record unread; the gates not given then
        // count as empty, not as the record's own. These colours go into the table only and are
        // not saved to a level record.
        LevelRecord? level = gates.Any(g => g is not null)
            ? new LevelRecord { Gate1Target = gates[0] ?? string.Empty, Gate2Target = gates[1] ?? string.Empty, Gate3Target = gates[2] ?? string.Empty, Gate4Target = gates[3] ?? string.Empty }
            : RecordLoader.Load<LevelRecord>(LevelPaths.Level(number));
        if (level is null)
        {
            output.WriteLine($"level {number}: no readable record at {LevelPaths.Level(number)} and no --gate colours given");
            return CommandDispatcher.Failure;
        }

        List<string> problems = RecordCheck.Problems(level);
        if (problems.Count > 0)
        {
            problems.ForEach(p => output.WriteLine($"gates: {p}"));
            return CommandDispatcher.Failure;
        }

        List<List<string>> lists = TrayTableBuilder.ColorLists(level);
        if (lists.Count == 0)
        {
            output.WriteLine($"level {number}: its gate strings list no pictures, so there is no table to make");
            return CommandDispatcher.Failure;
        }

        var logic = type == 1 ? HardLevelTypeLogic.Type1 : HardLevelTypeLogic.Type2;
        List<TraySpawnData> trays = ThreadTrayGenerator.GenerateTrays(lists, tray4, tray8, difficulty, logic, new SeededRandom(seed));
        foreach (TraySpawnData tray in trays)
        {
            output.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "Tray {0} (Layer {1}) Type: {2}, Pos: {3}, Colors: {4}",
                tray.id,
                tray.layer,
                tray.trayType,
                tray.position,
                string.Join(",", tray.spools)));
        }

        // The loader takes the asset path without an extension, while the file on disk needs
        // ".json".
        string assetPath = LevelPaths.Table(number);
        string file = Path.Combine(ContentRoot.Path, assetPath + ".json");
        // Checked after the trays are printed, so running without --force on an existing table
        // still shows what would be generated and leaves the file untouched.
        if (File.Exists(file) && !force)
        {
            output.WriteLine($"{file} exists; --force replaces it");
            return CommandDispatcher.Failure;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        AtomicFile.WriteAllText(file, JsonUtility.ToJson(TrayTableBuilder.Build(trays), prettyPrint: true));
        // Drops cached assets so that the load below reads the new file and not a table cached
        // earlier.
        Resources.ClearCache();

        TableData? loaded = RecordLoader.Load<TableData>(assetPath);
        if (loaded is null)
        {
            output.WriteLine($"{file}: written, but the game's loader refuses it (see the log)");
            return CommandDispatcher.Failure;
        }

        string? imbalance = Imbalance(lists, loaded);
        // Counts active threads on active trays only, the same filter Imbalance uses.
        int threads = loaded.floorList.Sum(f => f.trayList.Where(t => t.isActive).Sum(t => t.threadList.Count(s => s.isActive)));
        output.WriteLine(imbalance is null
            ? $"table {number}: {trays.Count} trays on {loaded.floorList.Count} floors, {threads} threads, three per picture of every colour: {file}"
            : $"table {number}: {imbalance}: {file}");
        // An unbalanced table returns Failure, but its file stays on disk.
        return imbalance is null ? CommandDispatcher.Success : CommandDispatcher.Failure;
    }

    /// <summary>
    /// Returns the first entry whose first character is not a known colour letter, or null. Case,
    /// surrounding spaces and blank entries are ignored, and characters after the first are not
    /// checked.
    /// </summary>
    private static string? UnknownEntry(string? gate)
    {
        foreach (string entry in (gate ?? string.Empty).Split(','))
        {
            string code = entry.Trim();
            if (code.Length > 0 && !ThreadHelper.charToThreadID.ContainsKey(char.ToUpperInvariant(code[0])))
            {
                return code;
            }
        }

        return null;
    }

    // Threads per colour on the loaded table against three per picture of that colour in the gates.
    private static string? Imbalance(List<List<string>> lists, TableData table)
    {
        // Each token in the lists stands for one thread, so a colour with two pictures is expected
        // six times.
        var wanted = new Dictionary<ThreadID, int>();
        foreach (string token in lists.SelectMany(l => l))
        {
            ThreadID colour = ThreadHelper.GetThreadID(token);
            wanted[colour] = wanted.GetValueOrDefault(colour) + 1;
        }

        var found = new Dictionary<ThreadID, int>();
        foreach (ThreadData thread in table.floorList.SelectMany(f => f.trayList).Where(t => t.isActive).SelectMany(t => t.threadList).Where(t => t.isActive))
        {
            found[thread.threadID] = found.GetValueOrDefault(thread.threadID) + 1;
        }

        // The union also catches a colour present on one side only, which counts as zero on the
        // other. Sorting makes the colour reported first the same on each run.
        foreach (ThreadID colour in wanted.Keys.Union(found.Keys).OrderBy(c => c))
        {
            if (wanted.GetValueOrDefault(colour) != found.GetValueOrDefault(colour))
            {
                // Dividing by three turns threads back into pictures: 6 wanted and 5 found reads
                // "has 5 threads for 2 pictures".
                return $"{colour} has {found.GetValueOrDefault(colour)} threads for {wanted.GetValueOrDefault(colour) / 3} pictures";
            }
        }

        return null;
    }
}
