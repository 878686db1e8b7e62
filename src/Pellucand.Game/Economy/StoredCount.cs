using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;

namespace Pellucand.Game.Economy;

/// <summary>
/// Reads a count the player owns from the stored settings. A value no play can give (negative, or stored as
/// another type) is reported by its key and replaced by the default; the other keys are left as they are.
/// </summary>
public static class StoredCount
{
    public static int Read(string key, int defaultValue)
    {
        if (!Settings.HasKey(key))
        {
            return defaultValue;
        }

        // A stored int can never be below int.MinValue + 1 by play, so that sentinel tells "another type" apart.
        int value = Settings.GetInt(key, int.MinValue);
        if (value == int.MinValue)
        {
            Debug.LogWarning($"settings key \"{key}\" does not hold a whole number; using {defaultValue}");
            return defaultValue;
        }

        if (value < 0)
        {
            Debug.LogWarning($"settings key \"{key}\" holds {value}, below zero; using {defaultValue}");
            return defaultValue;
        }

        return value;
    }

    /// <summary>Adds without wrapping round past the largest count.</summary>
    public static int AddCapped(int a, int b) => (int)System.Math.Min((long)a + b, int.MaxValue);
}
