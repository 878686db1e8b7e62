using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Audio;

/// <summary>
/// The ear of the scene. Its static volume (of the running world's services: it outlives a scene, as the host's
/// master volume does) scales every source; the component itself only marks where the ear is.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume, 0..1.</summary>
    public static float volume
    {
        get => WorldServices.Get<MasterVolume>().volume;
        set => WorldServices.Get<MasterVolume>().volume = Mathf.Clamp01(value);
    }

    private sealed class MasterVolume
    {
        internal float volume = 1f;
    }
}
