using System;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;
using Pellucand.Game.Level;

namespace Pellucand.Game.Services.Audio;

/// <summary>
/// Plays the game's named effects, one source per record, and applies the player's sound switch to them;
/// triggers haptics through the settings unit while the player's vibration switch is on. It also hands the
/// looping background record to the settings unit's music source, so the tune runs on across level reloads
/// and follows the same sound switch.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public Sound[] sounds = Array.Empty<Sound>();

    // Listeners belong to the world they subscribed in: a manager of a world that has been left behind (a headless
    // run or a test ends its world without destroying it) would otherwise stay subscribed, and be kept alive, and
    // be called on every volume change of every later world.

    /// <summary>Raised whenever volumes are applied again; listeners re-apply their own base volume × <see cref="SoundSetting"/>.</summary>
    public static event Action? onUpdateVolume
    {
        add => World.Require().State.Get<VolumeListeners>().listeners += value;
        remove
        {
            if (World.Current?.State.Find<VolumeListeners>() is { } held)
            {
                held.listeners -= value;
            }
        }
    }

    /// <summary>The registered manager of the running world, or none.</summary>
    public static AudioManager? instance => WorldSingleton<AudioManager>.Instance;

    /// <summary>
    /// The player's sound switch as a volume factor, 0 or 1. Without a player record (a cleared data folder
    /// before the store has rebuilt it) sound counts as on, as at a first start.
    /// </summary>
    public static int SoundSetting => Switch(ItemID.sound);

    /// <summary>The player's vibration switch, 0 or 1, read like <see cref="SoundSetting"/>.</summary>
    public static int VibrationSetting => Switch(ItemID.vib);

    public void Play(NameAudio name) => Find(name)?.source?.Play();

    public void PlayOne(NameAudio name)
    {
        var record = Find(name);
        record?.source?.PlayOneShot(record.clip);
    }

    public void Stop(NameAudio name) => Find(name)?.source?.Stop();

    /// <summary>The sound switch was turned on: every source back to its record's volume.</summary>
    public void On() => ApplyVolumes(1);

    /// <summary>The sound switch was turned off: every source silent.</summary>
    public void Off() => ApplyVolumes(0);

    public void VibSuccess()
    {
        if (VibrationSetting == 1)
        {
            SettingsManager.Instance?.VibrationSuccess();
        }
    }

    public void VibClick()
    {
        if (VibrationSetting == 1)
        {
            SettingsManager.Instance?.VibrationSelection();
        }
    }

    protected override void Awake()
    {
        if (!WorldSingleton<AudioManager>.ClaimOrStandAside(this))
        {
            return;
        }

        for (var i = 0; i < sounds.Length; i++)
        {
            var record = sounds[i];
            var source = gameObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = record.clip;
            source.pitch = record.pitch;
            source.loop = record.loop;
            source.volume = record.volume;
            record.source = source;
        }
    }

    protected override void Start()
    {
        ApplyVolumes(SoundSetting);
        PlayMusic();
    }

    /// <summary>
    /// Hands the background record's clip to the settings unit's music source, which plays it only while the music
    /// switch is on: at start, and when the switch is turned on during a level that started without the tune.
    /// </summary>
    public void PlayMusic()
    {
        var music = Find(NameAudio.BG);
        if (music?.clip != null)
        {
            SettingsManager.Instance?.PlayMusic(music.clip);
        }
    }

    private static int Switch(ItemID item)
    {
        var player = Player.instance;
        return player == null || player.playerData[item] != 0 ? 1 : 0;
    }

    private Sound? Find(NameAudio name)
    {
        for (var i = 0; i < sounds.Length; i++)
        {
            if (sounds[i].name == name)
            {
                return sounds[i];
            }
        }

        return null;
    }

    private void ApplyVolumes(int setting)
    {
        for (var i = 0; i < sounds.Length; i++)
        {
            var record = sounds[i];
            if (record.source != null)
            {
                record.source.volume = record.volume * setting;
            }
        }

        var musicSource = SettingsManager.Instance?.m_oMusicSource;
        var music = Find(NameAudio.BG);
        if (musicSource != null && music != null)
        {
            musicSource.volume = music.volume * setting;
        }

        World.Current?.State.Find<VolumeListeners>()?.listeners?.Invoke();
    }

    private sealed class VolumeListeners
    {
        internal Action? listeners;
    }
}
