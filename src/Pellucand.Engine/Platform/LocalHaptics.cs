using System.Collections.Generic;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Platform;

/// <summary>A desktop has nothing to vibrate: each haptic is recorded and logged, so it can be seen that it fired.</summary>
public sealed class LocalHaptics : IHaptics
{
    public bool isSupported => false;

    /// <summary>The latest presets played, oldest first.</summary>
    public List<HapticPreset> Played { get; } = new();

    public void Play(HapticPreset preset)
    {
        RecentRecords.Add(Played, preset);
        Debug.Log($"haptic {preset} ({(int)preset})");
    }
}
