using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using LevelRecord = Pellucand.Game.Board.Level;
using Pellucand.Game.Board;
using Pellucand.Game.Level;

namespace Pellucand.Game.Tests.Level;

/// <summary>
/// A content folder of its own in which one level lays a shipped table of a given floor count on a given map: the
/// shipped content is linked in, and the level's gate strings are the table's own level's pictures dealt round
/// the map's boards, so the level stays balanced whatever its number of boards.
/// </summary>
public sealed class MapLayoutContent : IDisposable
{
    /// <summary>The level the folder holds.</summary>
    public const int Level = 190;

    /// <summary>The floor counts laid out, each by the shipped level whose table has them.</summary>
    public static readonly int[] FloorCounts = [1, 2, 3, 4];

    // Tables are taken from the first levels, which hold every height the game frames.
    private const int LevelsLookedAt = 60;

    private static readonly string[] Views = ["scene", "near", "far"];

    public MapLayoutContent(int map, int floors, string view)
    {
        if (Array.IndexOf(Views, view) < 0)
        {
            throw new ArgumentException("a view of " + string.Join(", ", Views), nameof(view));
        }

        string shipped = ShippedRoot();
        Root = Path.Combine(Path.GetTempPath(), "pellucand-maplayout-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        foreach (string folder in Directory.GetDirectories(shipped))
        {
            if (Path.GetFileName(folder) != "Levels")
            {
                Directory.CreateSymbolicLink(Path.Combine(Root, Path.GetFileName(folder)), folder);
            }
        }

        string levels = Path.Combine(Root, "Levels");
        Directory.CreateDirectory(levels);
        Directory.CreateSymbolicLink(Path.Combine(levels, "Maps"), Path.Combine(shipped, "Levels", "Maps"));
        foreach (string folder in new[] { "LevelData", "Table", "LevelView" })
        {
            Directory.CreateDirectory(Path.Combine(levels, folder));
        }

        int source = TableOf(shipped, floors);
        string sourceLevel = File.ReadAllText(Path.Combine(shipped, LevelPaths.Level(source) + ".json"));
        LevelRecord record = JsonUtility.FromJson<LevelRecord>(sourceLevel)!;
        DealGates(record, Boards(map));
        record.map = map;
        record.tuts.Clear();
        record.hardMode = HardMode.Normal;
        File.WriteAllText(Path.Combine(Root, LevelPaths.Level(Level) + ".json"), JsonUtility.ToJson(record, prettyPrint: true));
        File.Copy(Path.Combine(shipped, LevelPaths.Table(source) + ".json"), Path.Combine(Root, LevelPaths.Table(Level) + ".json"));
        if (view != "scene")
        {
            // The two views the shipped levels of three and four boards bring: the camera moved back along z.
            var back = new LevelViewData
            {
                camSize = 6.7f,
                camPos = view == "near" ? -17.1f : -17.6f,
                tablePos = view == "near" ? -0.74f : -1.05f,
                boardBotPos = -1.03f,
            };
            File.WriteAllText(Path.Combine(Root, LevelPaths.View(Level) + ".json"), JsonUtility.ToJson(back, prettyPrint: true));
        }
    }

    public string Root { get; }

    /// <summary>How many boards the shipped map <paramref name="map"/> has.</summary>
    public static int Boards(int map)
    {
        string file = Path.Combine(ShippedRoot(), LevelPaths.Map(map) + ".json");
        return JsonUtility.FromJson<MapData>(File.ReadAllText(file))!.boards.Count;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // The widest shipped table of a height, one carrying keys first, so that the rack shows under it.
    private static int TableOf(string shipped, int floors)
    {
        int best = 0;
        (bool keys, int wide) most = (false, -1);
        for (int n = 1; n <= LevelsLookedAt; n++)
        {
            string file = Path.Combine(shipped, LevelPaths.Table(n) + ".json");
            TableData? table = File.Exists(file) ? JsonUtility.FromJson<TableData>(File.ReadAllText(file)) : null;
            if (table is null || table.floorList.Count != floors)
            {
                continue;
            }

            bool keys = table.floorList.Exists(f => f.trayList.Exists(t => t.isActive && t.threadList.Exists(c => c.isActive && c.keyDataList.Count > 0)));
            int wide = table.floorList.Max(f => f.trayList.Count(t => t.isActive));
            if ((keys && !most.keys) || (keys == most.keys && wide > most.wide))
            {
                (best, most) = (n, (keys, wide));
            }
        }

        return best > 0 ? best : throw new InvalidOperationException($"no level of the first {LevelsLookedAt} has a table of {floors} floors");
    }

    private static string ShippedRoot()
    {
        using WorldServices.Scope scope = WorldServices.Use(new WorldServices());
        return ContentRoot.Path;
    }

    private static void DealGates(LevelRecord record, int boards)
    {
        var entries = new List<string>();
        foreach (string gate in new[] { record.Gate1Target, record.Gate2Target, record.Gate3Target, record.Gate4Target })
        {
            foreach (string entry in gate.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                entries.Add(entry);
            }
        }

        var dealt = new List<string>[4];
        for (int b = 0; b < dealt.Length; b++)
        {
            dealt[b] = new List<string>();
        }

        for (int i = 0; i < entries.Count; i++)
        {
            dealt[i % boards].Add(entries[i]);
        }

        record.Gate1Target = string.Join(",", dealt[0]);
        record.Gate2Target = string.Join(",", dealt[1]);
        record.Gate3Target = string.Join(",", dealt[2]);
        record.Gate4Target = string.Join(",", dealt[3]);
    }
}
