using System;
using System.Globalization;
using Pellucand.Engine.Core;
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

    /// <summary>How far the clock's local time is ahead of universal time, to the minute.</summary>
    public static TimeSpan LocalOffset() => TimeSpan.FromMinutes(Math.Round((WallClock.Now - WallClock.UtcNow).TotalMinutes));

    /// <summary>Universal times, told from local ones by their form: "yyyy-MM-ddTHH:mm:ssZ".</summary>
    public const string UTC_FORMAT = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public static void WriteUtc(string key, DateTime utc) => Settings.SetString(key, utc.ToString(UTC_FORMAT, CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored universal time; a time in the local form (written before universal times were kept) is taken as
    /// the local time it was. None when absent or (with a warning naming the key) unreadable.
    /// </summary>
    public static DateTime? ReadUtc(string key)
    {
        if (!Settings.HasKey(key))
        {
            return null;
        }

        string text = Settings.GetString(key, string.Empty);
        if (DateTime.TryParseExact(text, UTC_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime utc))
        {
            return DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        }

        if (DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime local))
        {
            return DateTime.SpecifyKind(local - LocalOffset(), DateTimeKind.Utc);
        }

        Debug.LogWarning($"settings key \"{key}\" does not hold a time in the form {UTC_FORMAT} or {FORMAT}; it is not used");
        return null;
    }
}
