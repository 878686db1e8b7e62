using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The one logger. Its sinks and recent lines belong to the running world's services: a host adds sinks (console,
/// file) on the thread its world runs on; tests read <see cref="Recent"/>.
/// </summary>
public static class Debug
{
    /// <summary>The last lines written, oldest first, capped so that long runs stay small.</summary>
    public static List<string> Recent => WorldServices.Get<LogLines>().Recent;

    public static int RecentCapacity
    {
        get => WorldServices.Get<LogLines>().RecentCapacity;
        set => WorldServices.Get<LogLines>().RecentCapacity = value;
    }

    public static void AddSink(Action<LogLevel, string> sink) => WorldServices.Get<LogLines>().Sinks.Add(sink);

    /// <summary>The sinks of the running world's services, for a host that starts other services writing to the same place.</summary>
    public static IReadOnlyList<Action<LogLevel, string>> Sinks => WorldServices.Get<LogLines>().Sinks;

    public static void ClearSinks() => WorldServices.Get<LogLines>().Sinks.Clear();

    public static void ClearRecent()
    {
        LogLines log = WorldServices.Get<LogLines>();
        log.Recent.Clear();
        log.OnceKeys.Clear();
    }

    public static void Log(string message) => Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes the line only the first time this key is seen (a missing asset is reported once).</summary>
    public static void LogOnce(LogLevel level, string key, string message)
    {
        if (WorldServices.Get<LogLines>().OnceKeys.Add(key))
        {
            Write(level, message);
        }
    }

    public static void Write(LogLevel level, string message)
    {
        LogLines log = WorldServices.Get<LogLines>();
        List<string> recent = log.Recent;
        if (recent.Count >= log.RecentCapacity)
        {
            recent.RemoveAt(0);
        }

        recent.Add(message);
        List<Action<LogLevel, string>> sinks = log.Sinks;
        for (int i = 0; i < sinks.Count; i++)
        {
            sinks[i](level, message);
        }
    }

    private sealed class LogLines
    {
        internal List<Action<LogLevel, string>> Sinks { get; } = new();

        internal HashSet<string> OnceKeys { get; } = new(StringComparer.Ordinal);

        internal List<string> Recent { get; } = new();

        internal int RecentCapacity { get; set; } = 512;
    }
}
