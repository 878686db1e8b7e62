using System;
using System.Collections.Generic;
using System.IO;
using System.Text.RegularExpressions;
using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;
using Pellucand.Game.Level;

namespace Pellucand.Forge.Verify;

/// <summary>
/// A copy of a designed level with the same layout and obstacles but its cups' colours shuffled (each colour's
/// count kept), and, when asked, the first picture of every board's queue a question mark: a content folder of
/// its own, linking the rest of the content.
/// </summary>
public static class LevelVariant
{
    private static readonly Regex ThreadColour = new("\"threadID\": (\\d+)", RegexOptions.CultureInvariant);
    private static readonly Regex Gate = new("\"(Gate\\dTarget)\": \"([^\",?]+)(\\??)", RegexOptions.CultureInvariant);

    /// <summary>Writes the variant under <paramref name="folder"/> and gives its content folder.</summary>
    public static string Make(string shipped, string folder, int level, int seed, bool hideFront)
    {
        string content = Path.Combine(folder, "content");
        Directory.CreateDirectory(content);
        Link(shipped, content, "Levels");
        string levels = Path.Combine(content, "Levels");
        Directory.CreateDirectory(levels);
        Link(Path.Combine(shipped, "Levels"), levels, "Table", "LevelData");
        CopyAltered(Path.Combine(shipped, "Levels", "Table"), Path.Combine(levels, "Table"), TableName(level), text => Recolour(text, seed));
        CopyAltered(Path.Combine(shipped, "Levels", "LevelData"), Path.Combine(levels, "LevelData"), LevelName(level), text => hideFront ? HideFront(text) : text);
        return content;
    }

    /// <summary>The table's cup colours in a seeded shuffle of the same colours.</summary>
    public static string Recolour(string table, int seed)
    {
        var colours = new List<string>();
        foreach (Match m in ThreadColour.Matches(table))
        {
            colours.Add(m.Groups[1].Value);
        }

        var random = new SeededRandom(seed);
        for (int i = colours.Count - 1; i > 0; i--)
        {
            int j = random.NextInt(0, i + 1);
            (colours[i], colours[j]) = (colours[j], colours[i]);
        }

        int next = 0;
        return ThreadColour.Replace(table, _ => "\"threadID\": " + colours[next++]);
    }

    /// <summary>Every gate's first picture hidden behind a question mark.</summary>
    public static string HideFront(string level) => Gate.Replace(level, m => $"\"{m.Groups[1].Value}\": \"{m.Groups[2].Value}?");

    private static string TableName(int level) => Path.GetFileName(LevelPaths.Table(level)) + ".json";

    private static string LevelName(int level) => Path.GetFileName(LevelPaths.Level(level)) + ".json";

    private static void Link(string from, string into, params string[] except)
    {
        foreach (string entry in Directory.GetFileSystemEntries(from))
        {
            string name = Path.GetFileName(entry);
            if (Array.IndexOf(except, name) < 0)
            {
                Directory.CreateSymbolicLink(Path.Combine(into, name), entry);
            }
        }
    }

    private static void CopyAltered(string from, string into, string altered, Func<string, string> alter)
    {
        Directory.CreateDirectory(into);
        foreach (string file in Directory.GetFiles(from))
        {
            string name = Path.GetFileName(file);
            string text = File.ReadAllText(file);
            AtomicFile.WriteAllText(Path.Combine(into, name), name == altered ? alter(text) : text);
        }
    }
}
