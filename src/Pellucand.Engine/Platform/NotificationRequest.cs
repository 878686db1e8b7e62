using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Platform;

/// <summary>One local notification to deliver after a delay.</summary>
public sealed record NotificationRequest
{
    /// <summary>Identifier given to the device; 0 = none (such notifications never replace each other).</summary>
    public int id { get; init; }

    public string title { get; init; } = string.Empty;

    public string text { get; init; } = string.Empty;

    public TimeSpan delay { get; init; }

    public Color iconColor { get; init; } = Color.white;

    /// <summary>Name of the small icon; none = the device's default.</summary>
    public string? smallIcon { get; init; }

    /// <summary>Name of the large icon; none = no large icon.</summary>
    public string? largeIcon { get; init; }

    /// <summary>Text handed back to the game when the player opens the app from the notification.</summary>
    public string customData { get; init; } = string.Empty;
}
