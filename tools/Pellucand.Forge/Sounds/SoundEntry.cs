using System;

namespace Pellucand.Forge.Sounds;

/// <summary>One file to generate: its name (without extension), how loud it is set, whether it loops, its recipe.</summary>
public sealed record SoundEntry(string Name, LoudnessTarget Level, bool Loops, Func<SampleBuffer> Recipe)
{
    /// <summary>How hard peaks are rounded off before the level is set.</summary>
    public double Drive { get; init; } = 0.8;

    public string FileName => Name + ".wav";
}
