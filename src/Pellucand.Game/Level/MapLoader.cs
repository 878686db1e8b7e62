using Pellucand.Game.Board;

namespace Pellucand.Game.Level;

/// <summary>
/// Loads a map record by its number and checks it. A map that fails is logged as "file: field: expected …" and
/// treated as missing, so no level is laid on a ring that cannot carry knits; the game keeps running.
/// </summary>
public static class MapLoader
{
    /// <summary>The map record "Levels/Maps/Map" + <paramref name="map"/>; none when missing, malformed or failing its checks (all logged).</summary>
    public static MapData? Load(int map) => Load(LevelPaths.Map(map));

    public static MapData? Load(string path) => TryLoad(path, out MapData? map, out _) ? map : null;

    /// <summary>As <see cref="Load(string)"/>, with the lines that say what is wrong when it fails.</summary>
    public static bool TryLoad(string path, out MapData? map, out string? failure) =>
        RecordLoader.TryLoad(path, MapCheck.Problems, out map, out failure);
}
