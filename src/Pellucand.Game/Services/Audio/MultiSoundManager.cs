using System;
using System.Collections.Generic;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Services.Audio;

/// <summary>
/// Plays the knife's cutting sounds from a small pool of sources, each cut at a slightly different pitch, so
/// quick cuts overlap and never sound like one clip repeated.
/// </summary>
public sealed class MultiSoundManager : ZeSingleton<MultiSoundManager>
{
    public FruitSound[] fruitSounds = Array.Empty<FruitSound>();

    public int poolSize = 10;

    public float minPitch = 0.95f;

    public float maxPitch = 1.05f;

    public float volume = 1f;

    [NonSerialized]
    public List<AudioSource> audioPool = new();

    [NonSerialized]
    public Dictionary<string, AudioClip[]> clipLookup = new(StringComparer.Ordinal);

    /// <summary>Plays one of the fruit's clips on an idle pooled source; an unknown fruit, or every source busy, plays nothing.</summary>
    public void Cut(string fruitName)
    {
        if (!clipLookup.TryGetValue(fruitName, out var clips) || clips.Length == 0)
        {
            return;
        }

        var clip = clips[Rng.Range(0, clips.Length)];
        for (var i = 0; i < audioPool.Count; i++)
        {
            var source = audioPool[i];
            if (!source.isPlaying)
            {
                source.pitch = Rng.Range(minPitch, maxPitch);
                source.clip = clip;
                source.Play();
                return;
            }
        }
    }

    protected override void OnRegistered()
    {
        for (var i = 0; i < poolSize; i++)
        {
            var source = gameObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.spatialBlend = 0f;
            source.volume = volume;
            audioPool.Add(source);
        }

        for (var i = 0; i < fruitSounds.Length; i++)
        {
            clipLookup[fruitSounds[i].fruitName] = fruitSounds[i].cutClips;
        }
    }

    protected override void Start()
    {
        AudioManager.onUpdateVolume += ApplyVolume;
        ApplyVolume();
    }

    protected override void OnTearDown() => AudioManager.onUpdateVolume -= ApplyVolume;

    private void ApplyVolume()
    {
        var level = volume * AudioManager.SoundSetting;
        for (var i = 0; i < audioPool.Count; i++)
        {
            audioPool[i].volume = level;
        }
    }
}
