using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Platform;

/// <summary>One analytics event as sent: its name and its parameters in order.</summary>
public sealed record AnalyticsEvent(string name, IReadOnlyList<(string key, object? value)> parameters)
{
    /// <summary>The value of a parameter, or none.</summary>
    public object? this[string key]
    {
        get
        {
            foreach ((string k, object? v) in parameters)
            {
                if (string.Equals(k, key, StringComparison.Ordinal))
                {
                    return v;
                }
            }

            return null;
        }
    }

    public override string ToString() => $"{name}({string.Join(", ", parameters)})";
}
