using System;
using Pellucand.Engine.Audio;

namespace Pellucand.Game.Services.Audio;

/// <summary>One named effect as listed on the audio manager: its clip and how it plays.</summary>
[Serializable]
public sealed class Sound
{
    public NameAudio name;

    public AudioClip? clip;

    public float volume = 1f;

    public float pitch = 1f;

    public bool loop;

    public TypeAudio type = TypeAudio.Sound;

    /// <summary>The source made for this record when the manager is created.</summary>
    [NonSerialized]
    public AudioSource? source;
}
