using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;

namespace Pellucand.Game.Level;

/// <summary>
/// Loads a map record by its number and checks it. A map that fails is logged as "file: field: expected …" and
/// treated as missing, so no level is laid on a ring that cannot carry knits; the game keeps running.
/// </summary>
public static class MapLoader
{
    /// <summary>The map record "Levels/Maps/Map" + <paramref name="map"/>; none when missing, malformed or failing its checks (all logged).</summary>
    public static MapData? Load(int map) => Load(LevelPaths.Map(map));

    public static MapData? Load(string path)
    {
        MapData? record = Resources.Load<MapData>(path);
        if (record is null)
        {
            return null;
        }

        var problems = MapCheck.Problems(record);
        if (problems.Count == 0)
        {
            return record;
        }

        string file = Resources.FindFile(path, ".json", ".txt", string.Empty) ?? path;
        long stamp = File.Exists(file) ? File.GetLastWriteTimeUtc(file).Ticks : 0;
        foreach (string problem in problems)
        {
            Debug.LogOnce(LogLevel.Error, $"map-invalid:{file}:{stamp}:{problem}", $"{file}: {problem}");
        }

        return null;
    }
}
