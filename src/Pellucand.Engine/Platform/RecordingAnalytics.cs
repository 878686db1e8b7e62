using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Platform;

/// <summary>Analytics for tests: keeps the events sent (the latest <see cref="RecentRecords.Capacity"/>); start-up finishes on the next frame, or when the test says so.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<Action<bool, bool>> waiting = new();

    /// <summary>When false, start-up waits for <see cref="CompleteInitialization"/> (an SDK that is slow or never answers).</summary>
    public bool completesByItself { get; set; } = true;

    public bool isInitialized { get; private set; }

    public int initializeCalls { get; private set; }

    public List<AnalyticsEvent> Events { get; } = new();

    public void Initialize(Action<bool, bool> onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        initializeCalls++;
        waiting.Add(onInitialized);
        if (completesByItself)
        {
            PlatformDispatch.Post(CompleteInitialization);
        }
    }

    /// <summary>Finishes start-up now and calls everyone waiting for it.</summary>
    public void CompleteInitialization()
    {
        isInitialized = true;
        var callbacks = waiting.ToArray();
        waiting.Clear();
        foreach (Action<bool, bool> callback in callbacks)
        {
            callback(true, true);
        }
    }

    public void LogEvent(string eventName, params (string key, object? value)[] parameters) =>
        RecentRecords.Add(Events, new AnalyticsEvent(eventName, parameters ?? Array.Empty<(string, object?)>()));

    /// <summary>The events with this name, in order.</summary>
    public List<AnalyticsEvent> Named(string eventName) => Events.FindAll(e => string.Equals(e.name, eventName, StringComparison.Ordinal));
}
