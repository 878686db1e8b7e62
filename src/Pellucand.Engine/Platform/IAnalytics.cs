using System;

namespace Pellucand.Engine.Platform;

/// <summary>The publisher's analytics service: a start-up that reports when it is done, and named events with parameters.</summary>
public interface IAnalytics
{
    bool isInitialized { get; }

    /// <summary>
    /// Starts the service if needed; <paramref name="onInitialized"/> is called on a later frame once it has
    /// started, also when it had started already. Its two flags are the service's own and may be ignored.
    /// </summary>
    void Initialize(Action<bool, bool> onInitialized);

    /// <summary>Sends one event. Events sent before start-up has finished are kept, not lost.</summary>
    void LogEvent(string eventName, params (string key, object? value)[] parameters);
}
