/*
 * Turns the text of a level plan into checked records, sorted by level, and gathers readable
 * problems instead of throwing on bad input. Load reads the file and hands its text to Parse,
 * which cuts it into rows and fields and passes each row to ParseLine. That calls one small reader
 * per kind of field, and each reader adds to the problem list it is given. A row with any problem
 * yields no record, while the other rows are still read, so a caller must look at the problem list
 * to know whether the result is the whole plan.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Pellucand.Game.Board;
using Pellucand.Game.Editor;
using Pellucand.Game.Level;

namespace Pellucand.Forge.Levels;

/// <summary>
/// The level plan: one line per level, fields split by "|":
/// level | map | gate1 | gate2 | gate3 | gate4 | generator | trays | obstacles | hard | tutorial | feature.
/// "-" leaves a field empty; "#" starts a comment. A gate lists colour letters with an optional "?" marker
/// ("R,G?,B"); the generator is a <see cref="HardLevel"/> name; trays are 4, 8 or 48; obstacles read
/// "cover:1 chain:1 hidden:2" with also bigcover, wire2, wire3, box and wood; hard is Normal, Hard or SuperHard; tutorials are step paths split by ",";
/// a feature is "NF_Name:Shown name".
/// </summary>
public static class LevelPlan
{
    public const string DefaultFile = "tools/levels.plan";
    private const int Fields = 12;
    private static readonly string[] ObstacleWords = { "cover", "chain", "hidden", "bigcover", "wire2", "wire3", "box", "wood" };
    /// <summary>
    /// Indexed by column, in step with the field indexes in ParseLine, so a message names the
    /// column it is about.
    /// </summary>
    private static readonly string[] FieldNames = { "level", "map", "gate1", "gate2", "gate3", "gate4", "generator", "trays", "obstacles", "hard", "tutorial", "feature" };

    /// <summary>The lines of a plan text; every problem is one "file:line: field: expected …, found …" entry.</summary>
    public static List<LevelPlanLine> Parse(string text, string file, List<string> problems)
    {
        var lines = new List<LevelPlanLine>();
        var seen = new HashSet<int>();
        // A "\r" left by Windows line ends goes when the row or its last field is trimmed.
        string[] rows = text.Split('\n');
        for (int r = 0; r < rows.Length; r++)
        {
            string row = rows[r];
            // The cut falls at the first "#" anywhere in the row, so no field, not even a
            // feature's shown name, can hold one.
            int hash = row.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                row = row[..hash];
            }

            if (row.Trim().Length == 0)
            {
                continue;
            }

            string where = file + ":" + (r + 1).ToString(CultureInfo.InvariantCulture);
            string[] fields = row.Split('|').Select(f => f.Trim()).ToArray();
            if (fields.Length != Fields)
            {
                problems.Add($"{where}: expected {Fields} fields split by \"|\", found {fields.Length}");
                continue;
            }

            // Each row needs a list of its own: ParseLine returns null when its list holds
            // anything, so sharing the caller's list would make one bad row reject all the rows
            // after it.
            var mine = new List<string>();
            LevelPlanLine? line = ParseLine(fields, mine);
            problems.AddRange(mine.Select(p => $"{where}: {p}"));
            if (line is null)
            {
                continue;
            }

            // Only rows that parsed reach this check, so a faulty row does not claim its level. Of
            // two good rows for one level the first is kept.
            if (!seen.Add(line.level))
            {
                problems.Add($"{where}: level: expected a level no other line plans, found {line.level} again");
                continue;
            }

            lines.Add(line);
        }

        lines.Sort((a, b) => a.level.CompareTo(b.level));
        return lines;
    }

    public static List<LevelPlanLine> Load(string path, List<string> problems) =>
        File.Exists(path) ? Parse(File.ReadAllText(path), path, problems) : Missing(path, problems);

    private static List<LevelPlanLine> Missing(string path, List<string> problems)
    {
        problems.Add($"{path}: no such plan");
        return new List<LevelPlanLine>();
    }

    /// <summary>
    /// Expects exactly twelve trimmed fields and an empty problem list. It reads on past a bad
    /// field with a fallback value, so one run reports the problems of the whole row.
    /// </summary>
    private static LevelPlanLine? ParseLine(string[] f, List<string> problems)
    {
        int level = Number(f[0], FieldNames[0], 1, problems);
        int map = Number(f[1], FieldNames[1], 1, problems);
        var gates = new List<string>();
        for (int g = 0; g < 4; g++)
        {
            // An empty gate stays in the list as an empty string, because the users of a plan line
            // read its gates by position, 0 to 3.
            string gate = Empty(f[2 + g]) ? string.Empty : f[2 + g];
            if (Gate(gate) is string bad)
            {
                problems.Add($"{FieldNames[2 + g]}: expected colour letters with an optional \"?\", found \"{bad}\"");
            }

            gates.Add(gate);
        }

        if (gates.All(g => g.Length == 0))
        {
            problems.Add("gate1: expected at least one picture on some gate, found none");
        }

        HardLevel difficulty = Named<HardLevel>(f[6], FieldNames[6], problems);
        PlannedTrays trays = f[7] switch
        {
            "4" => PlannedTrays.Four,
            "8" => PlannedTrays.Eight,
            "48" => PlannedTrays.Both,
            _ => Bad(problems, $"trays: expected 4, 8 or 48, found \"{f[7]}\"", PlannedTrays.Both),
        };
        Obstacles obstacles = ObstaclesOf(f[8], problems);
        HardMode hard = Named<HardMode>(f[9], FieldNames[9], problems);
        List<string> tutorials = Empty(f[10]) ? new List<string>() : f[10].Split(',').Select(t => t.Trim()).Where(t => t.Length > 0).ToList();
        PlannedFeature? feature = Empty(f[11]) ? null : FeatureOf(f[11], problems);
        if (feature is not null && hard != HardMode.Normal)
        {
            problems.Add($"feature: expected none on a {hard} level, found {f[11]}");
        }

        return problems.Count == 0 ? new LevelPlanLine(level, map, gates, difficulty, trays, obstacles, hard, tutorials, feature) : null;
    }

    private static bool Empty(string field) => field.Length == 0 || field == "-";

    /// <summary>
    /// Lets a single expression both report a problem and give a value. The fallback never gets
    /// into a plan line, since the reported problem makes ParseLine return null.
    /// </summary>
    private static T Bad<T>(List<string> problems, string problem, T fallback)
    {
        problems.Add(problem);
        return fallback;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+3", "-3" and "1,000" are refused, as is a number
    /// too large for an int.
    /// </summary>
    private static int Number(string field, string name, int least, List<string> problems) =>
        int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= least
            ? n
            : Bad(problems, $"{name}: expected a whole number from {least}, found \"{field}\"", least);

    /// <summary>
    /// Enum.TryParse also reads numbers, so a field such as "1" is refused by its first character.
    /// An empty field fails the parse first, which keeps field[0] within range.
    /// </summary>
    private static T Named<T>(string field, string name, List<string> problems)
        where T : struct, Enum =>
        Enum.TryParse(field, ignoreCase: false, out T value) && Enum.IsDefined(value) && !char.IsDigit(field[0])
            ? value
            : Bad(problems, $"{name}: expected one of {string.Join(", ", Enum.GetNames<T>())}, found \"{field}\"", default(T));

    // The first entry that is not a colour letter with at most a "?" after it, or null.
    private static string? Gate(string gate)
    {
        if (gate.Length == 0)
        {
            return null;
        }

        foreach (string raw in gate.Split(','))
        {
            string entry = raw.Trim();
            // An empty entry, as in "R,,B", is returned as an empty string, which is not null and
            // so still counts as bad. "G?" passes; "GB" and "G??" do not.
            bool letter = entry.Length > 0 && ThreadHelper.charToThreadID.ContainsKey(entry[0]);
            if (!letter || entry.Length > 2 || (entry.Length == 2 && entry[1] != '?'))
            {
                return entry;
            }
        }

        return null;
    }

    private static Obstacles ObstaclesOf(string field, List<string> problems)
    {
        if (Empty(field))
        {
            return default;
        }

        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string word in field.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = word.Split(':');
            // A missing, zero or unreadable count becomes -1, so "cover", "cover:0" and "cover:x"
            // all end in the same message.
            int count = parts.Length == 2 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : -1;
            if (count < 0 || Array.IndexOf(ObstacleWords, parts[0]) < 0)
            {
                problems.Add($"obstacles: expected {string.Join(", ", ObstacleWords.Select(w => w + ":N"))}, found \"{word}\"");
                continue;
            }

            // A repeated word adds up: "cover:1 cover:2" gives 3 covers.
            counts[parts[0]] = counts.GetValueOrDefault(parts[0]) + count;
        }

        int Of(string word) => counts.GetValueOrDefault(word);
        // The arguments go by position and are all ints, so a swapped pair would still compile. A
        // new word has to be added both here and in ObstacleWords: in the list alone, it would be
        // accepted and its count dropped.
        return new Obstacles(Of("cover"), Of("chain"), Of("hidden"), Of("bigcover"), Of("wire2"), Of("wire3"), Of("box"), Of("wood"));
    }

    private static PlannedFeature? FeatureOf(string field, List<string> problems)
    {
        // Only the first colon splits, so the shown name may hold others: "NF_Jade:Jade: new"
        // gives the name "Jade: new". Without a colon the name is empty and the field is refused.
        int colon = field.IndexOf(':', StringComparison.Ordinal);
        string id = colon < 0 ? field : field[..colon];
        string name = colon < 0 ? string.Empty : field[(colon + 1)..].Trim();
        // The range test compares the enum's numeric values, so it depends on where the flags
        // stand in ItemID.
        if (!Enum.TryParse(id, ignoreCase: false, out ItemID item) || item < ItemID.NF_Blue || item > ItemID.NF_Wire3 || name.Length == 0)
        {
            problems.Add($"feature: expected NF_Name:Shown name with a new-feature flag from NF_Blue to NF_Wire3, found \"{field}\"");
            return null;
        }

        return new PlannedFeature((int)item, name);
    }
}
