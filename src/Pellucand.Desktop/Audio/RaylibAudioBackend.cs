/*
 * Plays the engine's clips through raylib and keeps two kinds of state: per clip, a loaded sound
 * with its one-shot aliases, and per source, a voice that owns either a music stream or one alias.
 * UpdateVoice stores a source's volume, pitch and looping, and Play reads them, so the looping set
 * before Play decides whether a clip streams. Play also lists the voice as active, and Update
 * walks that list to feed streams, restart loops and drop stopped voices. Release frees one
 * source's voice, while loaded clips stay cached until Dispose.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Logging;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Audio;

/// <summary>
/// The engine's audio over raylib's device. Each clip is loaded once as a sound; a source's voice is an alias
/// of it (a looping voice from a file streams as music, so that it loops without a gap), and one-shots take
/// turns on a few aliases per clip so that they overlap. Call <see cref="Update"/> once a frame.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// The turns run 0, 1, 2, 3 and then 0 again, so a fifth one-shot of a clip takes over the
    /// first alias. The aliases are shared by the sources that play the clip.
    /// </summary>
    private const int ShotsPerClip = 4;

    /// <summary>
    /// Clips are matched by identity, not equality. A null value records a failed load, so that
    /// Sounds neither loads again nor repeats its warning.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSounds?> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Voices that Update has to visit. A paused voice stays listed, and a stopped one stays until
    /// the next Update or its Release.
    /// </summary>
    private readonly List<Voice> active = new();

    public void UpdateVoice(AudioSource source, float volume, float pitch, bool loop)
    {
        // The settings are stored even when nothing is loaded, because Play applies them to what
        // it loads. A changed loop flag does not turn a sound into a stream here; that waits for
        // the next Play.
        Voice voice = VoiceOf(source);
        voice.volume = volume;
        voice.pitch = pitch;
        voice.loop = loop;
        if (voice.hasMusic)
        {
            Rl.Raylib.SetMusicVolume(voice.music, volume);
            Rl.Raylib.SetMusicPitch(voice.music, pitch);
        }
        else if (voice.hasSound)
        {
            Rl.Raylib.SetSoundVolume(voice.sound, volume);
            Rl.Raylib.SetSoundPitch(voice.sound, pitch);
        }
    }

    public void Play(AudioSource source, AudioClip clip, float fromSeconds)
    {
        Voice voice = VoiceOf(source);
        StopVoice(voice);
        // A reload is needed when the clip differs or when looping changed how it should play: a
        // 3-second file held as a sound becomes a stream once loop is true. Otherwise the loaded
        // stream or alias is played again.
        if (!ReferenceEquals(voice.clip, clip) || voice.hasMusic != WantsMusic(clip, voice.loop))
        {
            UnloadVoice(voice);
            voice.clip = clip;
            if (WantsMusic(clip, voice.loop))
            {
                voice.music = Rl.Raylib.LoadMusicStream(clip.file!);
                voice.hasMusic = Rl.Raylib.IsMusicValid(voice.music);
                if (!voice.hasMusic)
                {
                    // After a failure hasMusic stays false while a stream is still wanted, so the
                    // next Play tries the file again; logging once keeps those attempts from
                    // flooding the log.
                    Debug.LogOnce(LogLevel.Warning, "music:" + clip.file, $"sound file \"{clip.file}\" could not be streamed");
                }
            }
            else if (Sounds(clip) is ClipSounds sounds)
            {
                // An alias has its own playback state but shares the cached sound's samples, so
                // several sources can play one clip independently.
                voice.sound = Rl.Raylib.LoadSoundAlias(sounds.source);
                voice.hasSound = true;
            }
        }

        if (voice.hasMusic)
        {
            voice.music.Looping = voice.loop;
            Rl.Raylib.SetMusicVolume(voice.music, voice.volume);
            Rl.Raylib.SetMusicPitch(voice.music, voice.pitch);
            Rl.Raylib.PlayMusicStream(voice.music);
            if (fromSeconds > 0f)
            {
                Rl.Raylib.SeekMusicStream(voice.music, fromSeconds);
            }
        }
        else if (voice.hasSound)
        {
            Rl.Raylib.SetSoundVolume(voice.sound, voice.volume);
            Rl.Raylib.SetSoundPitch(voice.sound, voice.pitch);
            Rl.Raylib.PlaySound(voice.sound);
        }

        // When loading failed the voice counts as not playing, and Pause and Resume then ignore
        // it.
        voice.playing = voice.hasMusic || voice.hasSound;
        voice.paused = false;
        if (voice.playing && !active.Contains(voice))
        {
            active.Add(voice);
        }
    }

    public void Pause(AudioSource source)
    {
        if (!voices.TryGetValue(source, out Voice? voice) || !voice.playing)
        {
            return;
        }

        // The voice still counts as playing while paused, which is what lets Resume find it and
        // keeps it on the active list.
        voice.paused = true;
        if (voice.hasMusic)
        {
            Rl.Raylib.PauseMusicStream(voice.music);
        }
        else if (voice.hasSound)
        {
            Rl.Raylib.PauseSound(voice.sound);
        }
    }

    public void Resume(AudioSource source)
    {
        if (!voices.TryGetValue(source, out Voice? voice) || !voice.playing)
        {
            return;
        }

        voice.paused = false;
        if (voice.hasMusic)
        {
            Rl.Raylib.ResumeMusicStream(voice.music);
        }
        else if (voice.hasSound)
        {
            Rl.Raylib.ResumeSound(voice.sound);
        }
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out Voice? voice))
        {
            StopVoice(voice);
            // The source's recent one-shots are silenced too. They are only forgotten, not
            // unloaded, because the aliases belong to the clip's ClipSounds.
            for (int i = 0; i < voice.shots.Count; i++)
            {
                Rl.Raylib.StopSound(voice.shots[i]);
            }

            voice.shots.Clear();
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (Sounds(clip) is not ClipSounds sounds)
        {
            return;
        }

        Voice voice = VoiceOf(source);
        Rl.Sound shot = sounds.shots[sounds.next];
        sounds.next = (sounds.next + 1) % sounds.shots.Length;
        Rl.Raylib.SetSoundVolume(shot, voice.volume * volumeScale);
        Rl.Raylib.SetSoundPitch(shot, voice.pitch);
        Rl.Raylib.PlaySound(shot);
        voice.shots.Add(shot);
        // The list exists so that Stop can find the shots. It holds at most 8 entries; a ninth
        // drops the oldest, which plays on but is out of Stop's reach through that entry.
        if (voice.shots.Count > ShotsPerClip * 2)
        {
            voice.shots.RemoveAt(0);
        }
    }

    public void Release(AudioSource source)
    {
        if (voices.Remove(source, out Voice? voice))
        {
            StopVoice(voice);
            UnloadVoice(voice);
            active.Remove(voice);
        }
    }

    /// <summary>Feeds the music streams and restarts looping sounds that came to their end.</summary>
    public void Update()
    {
        // Walking backwards lets RemoveAt take out an entry without skipping the one that moves
        // into its place.
        for (int i = active.Count - 1; i >= 0; i--)
        {
            Voice v = active[i];
            if (!v.playing)
            {
                active.RemoveAt(i);
                continue;
            }

            // A paused sound does not report itself as playing, so without this check it would be
            // restarted or marked as finished below.
            if (v.paused)
            {
                continue;
            }

            if (v.hasMusic)
            {
                Rl.Raylib.UpdateMusicStream(v.music);
            }
            else if (v.hasSound && !Rl.Raylib.IsSoundPlaying(v.sound))
            {
                if (v.loop)
                {
                    Rl.Raylib.PlaySound(v.sound);
                }
                else
                {
                    // The voice leaves the list on the next Update, through the check at the top
                    // of the loop.
                    v.playing = false;
                }
            }
        }
    }

    public void Dispose()
    {
        // Voices go first, since their aliases point into samples owned by the cached sounds. For
        // the same reason each clip's shots are unloaded before its source below.
        foreach (Voice voice in voices.Values)
        {
            StopVoice(voice);
            UnloadVoice(voice);
        }

        voices.Clear();
        active.Clear();
        foreach (ClipSounds? sounds in clips.Values)
        {
            if (sounds is null)
            {
                continue;
            }

            for (int i = 0; i < sounds.shots.Length; i++)
            {
                Rl.Raylib.UnloadSoundAlias(sounds.shots[i]);
            }

            Rl.Raylib.UnloadSound(sounds.source);
        }

        clips.Clear();
    }

    // Long or looping clips from files stream; short ones play from memory.
    private static bool WantsMusic(AudioClip clip, bool loop) => clip.file is not null && (loop || clip.length > 8f);

    private Voice VoiceOf(AudioSource source)
    {
        if (!voices.TryGetValue(source, out Voice? voice))
        {
            voice = new Voice();
            voices[source] = voice;
        }

        return voice;
    }

    /// <summary>
    /// Returns the cached entry, or loads the clip from its file or its samples and makes its
    /// one-shot aliases. The result is null for a clip that could not be loaded, and callers then
    /// play nothing.
    /// </summary>
    private ClipSounds? Sounds(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out ClipSounds? known))
        {
            return known;
        }

        Rl.Sound sound = clip.file is not null ? Rl.Raylib.LoadSound(clip.file) : FromSamples(clip);
        ClipSounds? loaded = null;
        if (Rl.Raylib.IsSoundValid(sound))
        {
            var shots = new Rl.Sound[ShotsPerClip];
            for (int i = 0; i < shots.Length; i++)
            {
                shots[i] = Rl.Raylib.LoadSoundAlias(sound);
            }

            loaded = new ClipSounds(sound, shots);
        }
        else
        {
            Debug.LogWarning($"sound \"{clip.name}\" could not be loaded{(clip.file is null ? string.Empty : $" from \"{clip.file}\"")}; it stays silent");
        }

        clips[clip] = loaded;
        return loaded;
    }

    private static Rl.Sound FromSamples(AudioClip clip)
    {
        float[]? data = clip.data;
        if (data is null || data.Length == 0)
        {
            // A default sound fails the validity check in Sounds, so a clip without samples takes
            // the same warning path as a bad file.
            return default;
        }

        fixed (float* samples = data)
        {
            // Samples are interleaved 32-bit floats, and raylib counts them in frames: 88200
            // floats over 2 channels give 44100. The array is pinned only until this block ends,
            // which suffices because raylib copies the data into its own buffer.
            var wave = new Rl.Wave
            {
                SampleCount = (uint)(data.Length / clip.channels),
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            return Rl.Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>
    /// Stops playback but keeps the stream or alias loaded, so that Play can reuse it for the same
    /// clip.
    /// </summary>
    private static void StopVoice(Voice voice)
    {
        if (voice.hasMusic)
        {
            Rl.Raylib.StopMusicStream(voice.music);
        }
        else if (voice.hasSound)
        {
            Rl.Raylib.StopSound(voice.sound);
        }

        voice.playing = false;
        voice.paused = false;
    }

    /// <summary>
    /// Clearing the flags prevents a second unload, and clearing the clip makes the next Play load
    /// afresh.
    /// </summary>
    private static void UnloadVoice(Voice voice)
    {
        if (voice.hasMusic)
        {
            Rl.Raylib.UnloadMusicStream(voice.music);
        }
        else if (voice.hasSound)
        {
            Rl.Raylib.UnloadSoundAlias(voice.sound);
        }

        voice.hasMusic = false;
        voice.hasSound = false;
        voice.clip = null;
    }

    private sealed class ClipSounds
    {
        public ClipSounds(Rl.Sound source, Rl.Sound[] shots)
        {
            this.source = source;
            this.shots = shots;
        }

        public readonly Rl.Sound source;
        public readonly Rl.Sound[] shots;
        public int next;
    }

    /// <summary>
    /// At most one of hasMusic and hasSound is true, and it tells which of the two handles is
    /// valid. Both are false before the first Play and after a failed load.
    /// </summary>
    private sealed class Voice
    {
        public readonly List<Rl.Sound> shots = new();
        public AudioClip? clip;
        public Rl.Sound sound;
        public Rl.Music music;
        public bool hasSound;
        public bool hasMusic;
        public float volume = 1f;
        public float pitch = 1f;
        public bool loop;
        public bool playing;
        public bool paused;
    }
}
