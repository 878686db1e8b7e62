using System.Globalization;
using Pellucand.Game.Board;

namespace Pellucand.Game.Level;

/// <summary>Where a level's assets live. Each kind writes its number its own way, as the content is named.</summary>
public static class LevelPaths
{
    public const string LevelDataFolder = "Levels/LevelData";
    public const string PopupHardLevel = "Popups/PopupHardLevel";

    /// <summary>The level record: at least two digits, "Levels/LevelData/Level07", ".../Level150".</summary>
    public static string Level(int number) => LevelDataFolder + "/Level" + number.ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>The map named by a level record's map number: "Levels/Maps/Map3".</summary>
    public static string Map(int map) => "Levels/Maps/Map" + Plain(map);

    /// <summary>The table: a "0" in front of 9 and below, "Levels/Table/07", ".../12".</summary>
    public static string Table(int number) => "Levels/Table/" + (number <= 9 ? "0" : string.Empty) + Plain(number);

    /// <summary>The camera layout: "Levels/LevelView/7".</summary>
    public static string View(int number) => "Levels/LevelView/" + Plain(number);

    /// <summary>The picture data of a colour, by the colour's name: "PicData/red".</summary>
    public static string PicData(ThreadID id) => "PicData/" + id.ToString();

    private static string Plain(int number) => number.ToString(CultureInfo.InvariantCulture);
}
