using System;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Services.Audio;

/// <summary>
/// The game's sound records as the scenes list them: one per named effect, the fruit cuts and the bottle
/// sounds, each clip loaded from content/Sounds by its name.
/// </summary>
public static class SoundLibrary
{
    public const string FOLDER = "Sounds/";

    /// <summary>The fruit name the knife cuts with.</summary>
    public const string FRUIT_NAME = "Fruit";

    /// <summary>Cutting clips "Fruit_1" to "Fruit_5".</summary>
    public const int FRUIT_CLIP_COUNT = 5;

    public const string BOTTLE_OPEN = FOLDER + "BottleOpen";
    public const string BOTTLE_CLOSE = FOLDER + "BottleClose";

    /// <summary>A seamless loop, for the valve's pouring source.</summary>
    public const string BOTTLE_POUR = FOLDER + "BottlePour";

    /// <summary>The tune sits under the effects.</summary>
    public const float MUSIC_VOLUME = 0.7f;

    public static string PathOf(NameAudio name) => FOLDER + name;

    /// <summary>One record per named effect; the background tune loops, everything else plays once.</summary>
    public static Sound[] CreateSounds()
    {
        var names = Enum.GetValues<NameAudio>();
        var sounds = new Sound[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var music = names[i] == NameAudio.BG;
            sounds[i] = new Sound
            {
                name = names[i],
                clip = Resources.Load<AudioClip>(PathOf(names[i])),
                volume = music ? MUSIC_VOLUME : 1f,
                pitch = 1f,
                loop = music,
                type = music ? TypeAudio.Music : TypeAudio.Sound,
            };
        }

        return sounds;
    }

    public static FruitSound[] CreateFruitSounds()
    {
        var clips = new AudioClip[FRUIT_CLIP_COUNT];
        var found = 0;
        for (var i = 0; i < FRUIT_CLIP_COUNT; i++)
        {
            if (Resources.Load<AudioClip>($"{FOLDER}{FRUIT_NAME}_{i + 1}") is { } clip)
            {
                clips[found++] = clip;
            }
        }

        Array.Resize(ref clips, found);
        return [new FruitSound { fruitName = FRUIT_NAME, cutClips = clips }];
    }

    /// <summary>An audio manager object listing every named effect; its sources are made as it comes to life.</summary>
    public static AudioManager CreateAudioManager(Transform? parent = null)
    {
        var go = new GameObject(nameof(AudioManager));
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var manager = go.AddComponent<AudioManager>();
        manager.sounds = CreateSounds();
        go.SetActive(true);
        return manager;
    }

    /// <summary>The fruit-cut player with its clips; a second one destroys itself as any single-instance manager does.</summary>
    public static MultiSoundManager CreateMultiSoundManager(Transform? parent = null)
    {
        var go = new GameObject(nameof(MultiSoundManager));
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var manager = go.AddComponent<MultiSoundManager>();
        manager.fruitSounds = CreateFruitSounds();
        go.SetActive(true);
        return manager;
    }
}
