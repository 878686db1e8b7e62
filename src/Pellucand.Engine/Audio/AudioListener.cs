using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Audio;

/// <summary>The ear of the scene. Its static volume scales every source; the component itself only marks where the ear is.</summary>
public sealed class AudioListener : Behaviour
{
    private static float masterVolume = 1f;

    /// <summary>Master volume, 0..1.</summary>
    public static float volume
    {
        get => masterVolume;
        set => masterVolume = Mathf.Clamp01(value);
    }
}
