using System.Collections.Generic;

namespace Pellucand.Engine.Platform;

/// <summary>Haptics for tests: the presets played, in order (the latest <see cref="RecentRecords.Capacity"/>).</summary>
public sealed class RecordingHaptics : IHaptics
{
    public bool isSupported { get; set; } = true;

    public List<HapticPreset> Played { get; } = new();

    public void Play(HapticPreset preset) => RecentRecords.Add(Played, preset);
}
