using Pellucand.Engine.Logging;

namespace Pellucand.Game.Level;

/// <summary>
/// The values a save can hold that no play produces (a progress level below 1, a negative level to replay, a
/// switch that is neither on nor off): each falls back to its sound default with a warning naming the item,
/// so that a file that reads correctly can never leave the game on an empty table.
/// </summary>
public static class PlayerDataCheck
{
    /// <summary>The highest progress level: a win there keeps it rather than wrapping round to a negative one.</summary>
    public const int MaxLevel = int.MaxValue;

    /// <summary>The progress level after a win at <paramref name="level"/>.</summary>
    public static int NextLevel(int level) => level >= MaxLevel ? MaxLevel : level + 1;

    public static void Apply(PlayerData data, string path)
    {
        Check(data, path, ItemID.level, 1, v => v >= 1, "a progress level starts at 1");
        Check(data, path, ItemID.sound, 1, IsSwitch, "a switch is 0 or 1");
        Check(data, path, ItemID.vib, 1, IsSwitch, "a switch is 0 or 1");
        Check(data, path, ItemID.isRetry, 0, v => v >= 0, "a level to replay is 0 or a level number");
        Check(data, path, ItemID.levelPlaying, 0, v => v >= 0, "a replay level is 0 or a level number");

        data.levelRandom ??= new System.Collections.Generic.List<int>();
    }

    private static bool IsSwitch(int value) => value is 0 or 1;

    private static void Check(PlayerData data, string path, ItemID key, int fallback, System.Func<int, bool> sound, string rule)
    {
        // An absent item reads as 0, and is checked as such: a save without a progress level is no better.
        int value = data[key];
        if (sound(value))
        {
            return;
        }

        Debug.LogWarning($"save file \"{path}\": item {key} holds {value}, which no play gives ({rule}); using {fallback}");
        data.Items[key] = fallback;
    }
}
