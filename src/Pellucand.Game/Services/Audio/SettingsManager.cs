using Pellucand.Engine.Assets;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;

namespace Pellucand.Game.Services.Audio;

/// <summary>
/// The settings-and-haptics unit created at application start: the stored sound, music and vibration
/// switches, a looping music source, a container of one-shot sources, and the haptic presets (which play
/// only while the vibration switch is on).
/// </summary>
public sealed class SettingsManager : Behaviour
{
    /// <summary>
    /// Storage key shared by LoadConfig and Save; changing it makes existing players start with
    /// default switches.
    /// </summary>
    public const string SETTINGS_KEY = "LombAssets_SettingsConfig";
    public const string MUSIC_OBJECT_NAME = "Music Object";
    public const string SOUND_CONTAINER_NAME = "Sound Container";

    /// <summary>
    /// Holds defaults only until Awake replaces it with the stored configuration.
    /// </summary>
    public SettingsConfig m_oSettingsConfig = new();

    public AudioSource? m_oMusicSource;

    public Transform? s_tfSoundContainer;

    /// <summary>The registered unit of the running world, or none.</summary>
    public static SettingsManager? Instance => WorldSingleton<SettingsManager>.Instance;

    public bool IsSoundOn() => m_oSettingsConfig.g_bSoundOn;

    public bool IsMusicOn() => m_oSettingsConfig.g_bMusicOn;

    public bool IsVibrateOn() => m_oSettingsConfig.g_bVibrateOn;

    /// <summary>
    /// Governs the one-shots of PlaySound only; AudioManager takes its volume factor from the
    /// player record instead. Turning off cuts running sounds short, and turning on restarts none
    /// of them.
    /// </summary>
    public void TurnSound()
    {
        var wasOn = m_oSettingsConfig.g_bSoundOn;
        m_oSettingsConfig.g_bSoundOn = !wasOn;
        if (wasOn)
        {
            StopAllSound();
        }

        Save();
    }

    public void TurnMusic()
    {
        var wasOn = m_oSettingsConfig.g_bMusicOn;
        m_oSettingsConfig.g_bMusicOn = !wasOn;
        if (wasOn)
        {
            StopMusic();
        }
        else
        {
            // The overload without a clip resumes whatever clip the source already holds.
            PlayMusic();
        }

        Save();
    }

    public void TurnVibrate()
    {
        m_oSettingsConfig.g_bVibrateOn = !m_oSettingsConfig.g_bVibrateOn;
        Save();
    }

    /// <summary>Resumes the music source's own clip; the switch is not consulted, as the music switch itself calls it.</summary>
    public void PlayMusic()
    {
        if (m_oMusicSource != null && m_oMusicSource.clip != null && !m_oMusicSource.isPlaying)
        {
            m_oMusicSource.Play();
        }
    }

    /// <summary>Plays <paramref name="p_acMusic"/> while the music switch is on; the same clip already playing goes on undisturbed.</summary>
    public void PlayMusic(AudioClip? p_acMusic)
    {
        if (!m_oSettingsConfig.g_bMusicOn || m_oMusicSource == null)
        {
            return;
        }

        // Compared by reference, so a scene reload that passes the same clip object leaves the
        // running tune alone.
        if (!ReferenceEquals(m_oMusicSource.clip, p_acMusic))
        {
            m_oMusicSource.clip = p_acMusic;
        }

        if (!m_oMusicSource.isPlaying)
        {
            m_oMusicSource.Play();
        }
    }

    public void StopMusic()
    {
        if (m_oMusicSource != null && m_oMusicSource.isPlaying)
        {
            m_oMusicSource.Stop();
        }
    }

    /// <summary>Plays a clip once while the sound switch is on, on the first idle source of the container (a new one when all are busy).</summary>
    public void PlaySound(AudioClip? p_acSound)
    {
        if (!m_oSettingsConfig.g_bSoundOn || p_acSound == null || s_tfSoundContainer == null)
        {
            return;
        }

        // The pool grows on demand and is never trimmed: three overlapping sounds leave three
        // children, which later calls reuse.
        var source = IdleSoundSource() ?? NewSoundSource();
        source.clip = p_acSound;
        source.Play();
    }

    public void StopAllSound()
    {
        if (s_tfSoundContainer == null)
        {
            return;
        }

        for (var i = 0; i < s_tfSoundContainer.childCount; i++)
        {
            var source = s_tfSoundContainer.GetChild(i).GetComponent<AudioSource>();
            if (source != null && source.isPlaying)
            {
                source.Stop();
            }
        }
    }

    public void VibrationSuccess() => Vibrate(HapticPreset.Success);

    public void VibrationFailure() => Vibrate(HapticPreset.Failure);

    public void VibrationSelection() => Vibrate(HapticPreset.Selection);

    public void VibrationWarning() => Vibrate(HapticPreset.Warning);

    public void VibrationHeavyImpact() => Vibrate(HapticPreset.HeavyImpact);

    public void VibrationLightImpact() => Vibrate(HapticPreset.LightImpact);

    public void VibrationMediumImpact() => Vibrate(HapticPreset.MediumImpact);

    public void VibrationRigidImpact() => Vibrate(HapticPreset.RigidImpact);

    public void VibrationSoftImpact() => Vibrate(HapticPreset.SoftImpact);

    protected override void Awake()
    {
        if (!WorldSingleton<SettingsManager>.ClaimOrStandAside(this, disable: false))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
        m_oSettingsConfig = LoadConfig();

        var music = new GameObject(MUSIC_OBJECT_NAME);
        music.transform.SetParent(transform, false);
        m_oMusicSource = music.AddComponent<AudioSource>();
        m_oMusicSource.playOnAwake = false;
        m_oMusicSource.loop = true;

        var container = new GameObject(SOUND_CONTAINER_NAME);
        container.transform.SetParent(transform, false);
        s_tfSoundContainer = container.transform;
    }

    /// <summary>
    /// A missing or empty entry gives the defaults, all on, without writing them back; storage
    /// changes only when a switch is turned. Text that parses to null is treated like malformed
    /// text.
    /// </summary>
    private static SettingsConfig LoadConfig()
    {
        var text = Settings.GetString(SETTINGS_KEY);
        if (string.IsNullOrEmpty(text))
        {
            return new SettingsConfig();
        }

        if (JsonUtility.TryFromJson(text, out SettingsConfig? config, out var error) && config != null)
        {
            return config;
        }

        // A damaged entry costs the player nothing but their three switches, which start on again.
        Debug.LogError($"setting \"{SETTINGS_KEY}\" in \"{Settings.FilePath}\" is malformed, all switches on: {error}");
        return new SettingsConfig();
    }

    private void Save() => Settings.SetString(SETTINGS_KEY, JsonUtility.ToJson(m_oSettingsConfig));

    /// <summary>
    /// The single gate for every preset above. Calls coming through AudioManager have already
    /// passed the player record's vibration switch, so both must be on.
    /// </summary>
    private void Vibrate(HapticPreset preset)
    {
        if (m_oSettingsConfig.g_bVibrateOn)
        {
            PlatformServices.Haptics.Play(preset);
        }
    }

    /// <summary>
    /// Requires a non-null container, which PlaySound checks first.
    /// </summary>
    private AudioSource? IdleSoundSource()
    {
        for (var i = 0; i < s_tfSoundContainer!.childCount; i++)
        {
            var source = s_tfSoundContainer.GetChild(i).GetComponent<AudioSource>();
            if (source != null && !source.isPlaying)
            {
                return source;
            }
        }

        return null;
    }

    private AudioSource NewSoundSource()
    {
        var child = new GameObject("Sound");
        child.transform.SetParent(s_tfSoundContainer, false);
        var source = child.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }
}
