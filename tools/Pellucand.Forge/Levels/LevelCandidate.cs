using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Editor;
using Pellucand.Game.Level;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Forge.Levels;

/// <summary>One try at a planned level: its level record, its table and its announcement, made from one seed.</summary>
public sealed class LevelCandidate
{
    private LevelCandidate(LevelPlanLine line, int seed, LevelRecord level, TableData table)
    {
        Line = line;
        Seed = seed;
        Level = level;
        Table = table;
    }

    public LevelPlanLine Line { get; }

    public int Seed { get; }

    public LevelRecord Level { get; }

    public TableData Table { get; }

    /// <summary>The generator's table for the line's gates with the line's obstacles on it, all drawn from <paramref name="seed"/>.</summary>
    public static LevelCandidate Make(LevelPlanLine line, int seed)
    {
        var level = new LevelRecord
        {
            map = line.map,
            Gate1Target = line.gates[0],
            Gate2Target = line.gates[1],
            Gate3Target = line.gates[2],
            Gate4Target = line.gates[3],
            tuts = new List<string>(line.tutorials),
            hardMode = line.hardMode,
        };
        var rng = new SeededRandom(seed);
        List<List<string>> lists = TrayTableBuilder.ColorLists(level);
        List<TraySpawnData> trays = ThreadTrayGenerator.GenerateTrays(
            lists, line.trays != PlannedTrays.Eight, line.trays != PlannedTrays.Four, (int)line.difficulty, HardLevelTypeLogic.Type2, rng);
        TableData table = TrayTableBuilder.Build(trays);
        ObstaclePlacer.Place(table, line.obstacles, rng);
        // A wire's introduction points at a wire whose cups the boards draw first, if there is one.
        HashSet<ThreadID>? firstColours = line.feature is { featureID: (int)ItemID.NF_Wire2 or (int)ItemID.NF_Wire3 }
            ? line.gates.Select(g => ThreadHelper.ParseThreadIDList(g)).Where(c => c.Count > 0).Select(c => c[0]).ToHashSet()
            : null;
        TutorialMarks.Mark(table, line.tutorials.Count, (tray, cup) => ShowsFeature(line.feature, tray, cup), firstColours);
        return new LevelCandidate(line, seed, level, table);
    }

    // The cups a feature's tutorial should point at first.
    private static bool ShowsFeature(PlannedFeature? feature, TrayData tray, ThreadData cup) =>
        feature is not null && FeatureUse.Shows((ItemID)feature.featureID, tray, cup);

    public FeatureData? Feature => Line.feature is PlannedFeature f
        ? new FeatureData { levelUnlock = Line.level, name = f.name, featureID = f.featureID, icon = IconOf(f.featureID) }
        : null;

    /// <summary>The sprite path of an announcement's icon: "FeatureIcon/" and the flag's name.</summary>
    public static string IconOf(int featureID) => Pellucand.Game.Templates.Economy.FeatureIconArt.PathOf((ItemID)featureID);

    /// <summary>Writes the records under a content folder, each file whole or not at all.</summary>
    public void Write(string contentRoot)
    {
        WriteRecord(contentRoot, LevelPaths.Level(Line.level), JsonUtility.ToJson(Level, prettyPrint: true));
        WriteRecord(contentRoot, LevelPaths.Table(Line.level), JsonUtility.ToJson(Table, prettyPrint: true));
        // With no earlier level to borrow from, the level keeps the scene's own framing: every level has a view.
        string view = Path.Combine(contentRoot, LevelPaths.View(Line.level) + ".json");
        AtomicFile.WriteAllText(view, BorrowedView(contentRoot) ?? JsonUtility.ToJson(SceneFraming, prettyPrint: true));

        if (Feature is FeatureData feature)
        {
            // The icons are drawn apart from the levels; a path to a sprite not yet there would make the game
            // refuse the whole announcement, so the record names its icon once the sprite exists.
            string icon = Path.Combine(contentRoot, feature.icon);
            if (!Directory.Exists(Path.GetDirectoryName(icon)) || Directory.GetFiles(Path.GetDirectoryName(icon)!, Path.GetFileName(icon) + ".*").Length == 0)
            {
                feature.icon = string.Empty;
            }

            WriteRecord(contentRoot, FeatureFile(feature.name), JsonUtility.ToJson(feature, prettyPrint: true));
        }
    }

    /// <summary>A view that leaves the scene's camera, table and lower bar where the scene puts them.</summary>
    public static LevelViewData SceneFraming => new() { tablePos = -0.74f, boardBotPos = -1.03f };

    // The camera is framed for a map, so a built level takes the view of the latest earlier level on its map, or
    // failing that of the latest on a map framed alike (one or two boards want the scene's own camera, three or
    // four may stand further back); a level built again on another map takes that map's view.
    private string? BorrowedView(string root)
    {
        string? alike = null;
        int boards = BoardsOf(root, Line.map);
        for (int n = Line.level - 1; n >= 1; n--)
        {
            string view = Path.Combine(root, LevelPaths.View(n) + ".json");
            string level = Path.Combine(root, LevelPaths.Level(n) + ".json");
            if (!File.Exists(view) || !File.Exists(level) || !JsonUtility.TryFromJson(File.ReadAllText(level), out LevelRecord? record, out _) || record is null)
            {
                continue;
            }

            if (record.map == Line.map)
            {
                return File.ReadAllText(view);
            }

            alike ??= Framing(BoardsOf(root, record.map)) == Framing(boards) ? File.ReadAllText(view) : null;
        }

        return alike;
    }

    // One or two boards are framed alike by the scene's camera; three or four alike by a camera moved back.
    private static bool Framing(int boards) => boards > 2;

    private static int BoardsOf(string root, int map)
    {
        string file = Path.Combine(root, "Levels", "Maps", "Map" + map.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json");
        try
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            return json.RootElement.TryGetProperty("boards", out System.Text.Json.JsonElement list) ? list.GetArrayLength() : 0;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidOperationException)
        {
            return 0;
        }
    }

    public static string FeatureFile(string name) => FeatureCatalogue.Folder + "/" + string.Concat(name.Split(Path.GetInvalidFileNameChars())).Replace(" ", string.Empty, System.StringComparison.Ordinal);

    private static void WriteRecord(string root, string assetPath, string json)
    {
        string file = Path.Combine(root, assetPath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        AtomicFile.WriteAllText(file, json);
    }
}
