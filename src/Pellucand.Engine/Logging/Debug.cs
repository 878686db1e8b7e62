using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The one logger. Hosts add sinks (console, file); tests read <see cref="Recent"/>.</summary>
public static class Debug
{
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly HashSet<string> OnceKeys = new(StringComparer.Ordinal);

    /// <summary>The last lines written, oldest first, capped so that long runs stay small.</summary>
    public static List<string> Recent { get; } = new();

    public static int RecentCapacity { get; set; } = 512;

    public static void AddSink(Action<LogLevel, string> sink) => Sinks.Add(sink);

    public static void ClearSinks() => Sinks.Clear();

    public static void ClearRecent()
    {
        Recent.Clear();
        OnceKeys.Clear();
    }

    public static void Log(string message) => Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes the line only the first time this key is seen (a missing asset is reported once).</summary>
    public static void LogOnce(LogLevel level, string key, string message)
    {
        if (OnceKeys.Add(key))
        {
            Write(level, message);
        }
    }

    public static void Write(LogLevel level, string message)
    {
        if (Recent.Count >= RecentCapacity)
        {
            Recent.RemoveAt(0);
        }

        Recent.Add(message);
        for (int i = 0; i < Sinks.Count; i++)
        {
            Sinks[i](level, message);
        }
    }
}
