/*
 * Reads a content folder's JSON records to tell which levels exist and what kind each one is. The
 * constructor scans the feature files once and keeps their unlock levels in a set, while level
 * records are read from disk again on each query. KindOf combines a level's own hard mode, that
 * set and the hard mode of the level before it.
 */
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Pellucand.Game.Board;
using Pellucand.Game.Level;

namespace Pellucand.Forge.Verify;

/// <summary>What <c>verify</c> needs to know of a content folder: its level numbers, their difficulty and the feature levels.</summary>
public sealed class LevelCatalogueFiles
{
    private readonly string root;
    private readonly HashSet<int> introductions = new();

    public LevelCatalogueFiles(string root)
    {
        this.root = root;
        string features = Path.Combine(root, "Features");
        if (!Directory.Exists(features))
        {
            return;
        }

        foreach (string file in Directory.GetFiles(features, "*.json"))
        {
            if (ReadInt(file, "levelUnlock") is int level)
            {
                introductions.Add(level);
            }
        }
    }

    /// <summary>Every level number the folder holds a record for ("Level07.json", "Level150.json"), ascending.</summary>
    public List<int> Levels()
    {
        var levels = new List<int>();
        string folder = Path.Combine(root, LevelPaths.LevelDataFolder);
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.GetFiles(folder, "Level*.json"))
            {
                string digits = Path.GetFileNameWithoutExtension(file)["Level".Length..];
                // NumberStyles.None takes bare digits, so "Level07" gives 7 while "Level-7" or
                // "Level7b" is skipped.
                if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
                {
                    levels.Add(n);
                }
            }
        }

        // Directory.GetFiles promises no order, and names sort differently from numbers: "Level10"
        // comes before "Level2".
        levels.Sort();
        return levels;
    }

    public HardMode HardModeOf(int level) =>
        ReadInt(Path.Combine(root, LevelPaths.Level(level) + ".json"), "hardMode") is int mode ? (HardMode)mode : HardMode.Normal;

    /// <summary>
    /// The order of checks decides: a hard level 2 is Hard, not Introduction, and an introduction
    /// right after a hard level stays an Introduction.
    /// </summary>
    public LevelKind KindOf(int level)
    {
        HardMode mode = HardModeOf(level);
        if (mode == HardMode.SuperHard)
        {
            return LevelKind.SuperHard;
        }

        if (mode == HardMode.Hard)
        {
            return LevelKind.Hard;
        }

        if (level <= 3 || introductions.Contains(level))
        {
            return LevelKind.Introduction;
        }

        // With level 20 hard, a normal level 21 that unlocks no feature is a Breather.
        return level > 1 && HardModeOf(level - 1) != HardMode.Normal ? LevelKind.Breather : LevelKind.Normal;
    }

    // A record that cannot be read counts as normal here; the content check and the game report it.
    private static int? ReadInt(string file, string field)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file));
            return document.RootElement.TryGetProperty(field, out JsonElement value) && value.TryGetInt32(out int number) ? number : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (System.UnauthorizedAccessException)
        {
            return null;
        }
        catch (System.InvalidOperationException)
        {
            // Thrown when the root is not an object or the field is not a number, such as
            // "hardMode": "1".
            return null;
        }
    }
}
