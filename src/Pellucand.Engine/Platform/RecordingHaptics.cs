using System.Collections.Generic;

namespace Pellucand.Engine.Platform;

/// <summary>Haptics for tests: every preset played, in order.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public bool isSupported { get; set; } = true;

    public List<HapticPreset> Played { get; } = new();

    public void Play(HapticPreset preset) => Played.Add(preset);
}
