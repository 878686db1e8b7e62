using System;
using System.Globalization;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;

namespace Pellucand.Game.Economy;

/// <summary>Local times kept in the stored settings as "yyyy-MM-dd HH:mm:ss".</summary>
public static class StoredTime
{
    public const string FORMAT = "yyyy-MM-dd HH:mm:ss";

    public static string Format(DateTime time) => time.ToString(FORMAT, CultureInfo.InvariantCulture);

    /// <summary>The time rounded down to the stored second, as it reads back.</summary>
    public static DateTime ToSecond(DateTime time) => new(time.Ticks - (time.Ticks % TimeSpan.TicksPerSecond), time.Kind);

    /// <summary>The stored time, or none when the key is absent or (with a warning naming it) unreadable.</summary>
    public static DateTime? Read(string key)
    {
        if (!Settings.HasKey(key))
        {
            return null;
        }

        string text = Settings.GetString(key, string.Empty);
        if (DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime time))
        {
            return time;
        }

        Debug.LogWarning($"settings key \"{key}\" does not hold a time in the form {FORMAT}; it is not used");
        return null;
    }

    public static void Write(string key, DateTime time) => Settings.SetString(key, Format(time));
}
