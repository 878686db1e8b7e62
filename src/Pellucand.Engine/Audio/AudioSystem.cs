using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Audio;

/// <summary>
/// Keeps time for the enabled audio sources of the world and tells the backend when their volume, pitch or
/// loop flag change. The backend is the sound device of the world's services (one per host).
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> sources = new();

    /// <summary>Installed by the host; silent by default and when set to none.</summary>
    public static IAudioBackend Backend
    {
        get => WorldServices.Get<SoundDevice>().backend;
        set => WorldServices.Get<SoundDevice>().backend = value ?? SilentAudioBackend.Instance;
    }

    /// <summary>Enabled sources of this world.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    public override void OnAfterUpdate()
    {
        float seconds = Time.unscaledDeltaTime;
        int frame = Time.frameCount;
        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].Tick(seconds, frame);
        }
    }

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    private sealed class SoundDevice
    {
        internal IAudioBackend backend = SilentAudioBackend.Instance;
    }
}
