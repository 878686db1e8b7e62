using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Audio;

/// <summary>
/// Plays clips on its object: one voice for <see cref="clip"/> (Play, Pause, Stop) and any number of
/// overlapping one-shots. The engine keeps each voice's time itself, in real time (pitch-scaled, not slowed or
/// sped by the global time scale), so <see cref="isPlaying"/> turns false when a clip that does not loop has
/// ended, with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public bool playOnAwake = true;

    public bool loop;

    public bool mute;

    /// <summary>0 = flat 2D sound, 1 = placed in the scene. Every sound of this game is 2D; kept for the scene data.</summary>
    public float spatialBlend;

    private AudioClip? assignedClip;
    private float sourceVolume = 1f;
    private float sourcePitch = 1f;

    [NonSerialized]
    private readonly List<OneShot> oneShots = new();

    [NonSerialized]
    private AudioSystem? system;

    [NonSerialized]
    private bool voicePlaying;

    [NonSerialized]
    private bool voicePaused;

    [NonSerialized]
    private float position;

    [NonSerialized]
    private int startFrame;

    [NonSerialized]
    private bool synced;

    [NonSerialized]
    private float sentVolume;

    [NonSerialized]
    private float sentPitch;

    [NonSerialized]
    private bool sentLoop;

    /// <summary>The clip of the voice. Giving a different clip stops the voice.</summary>
    public AudioClip? clip
    {
        get => assignedClip;
        set
        {
            if (ReferenceEquals(assignedClip, value))
            {
                return;
            }

            if (voicePlaying || voicePaused)
            {
                StopVoice();
            }

            assignedClip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => sourceVolume;
        set => sourceVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, -3..3; time runs at its size.</summary>
    public float pitch
    {
        get => sourcePitch;
        set => sourcePitch = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f);
    }

    /// <summary>True while the voice or a one-shot is sounding; false when paused.</summary>
    public bool isPlaying => voicePlaying || (!voicePaused && oneShots.Count > 0);

    /// <summary>Seconds into the voice's clip; setting it while playing seeks.</summary>
    public float time
    {
        get => position;
        set
        {
            float length = assignedClip?.length ?? 0f;
            position = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, length);
            if (voicePlaying && assignedClip is not null)
            {
                AudioSystem.Backend.Play(this, assignedClip, position);
            }
        }
    }

    /// <summary>Starts the clip from its beginning (a source that cannot play, or has no clip, does nothing).</summary>
    public void Play()
    {
        if (assignedClip is null || !CanPlay())
        {
            return;
        }

        position = 0f;
        voicePlaying = true;
        voicePaused = false;
        startFrame = Time.frameCount;
        SyncVoice();
        AudioSystem.Backend.Play(this, assignedClip, 0f);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever the source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !CanPlay())
        {
            return;
        }

        oneShots.Add(new OneShot(oneShotClip.length, Time.frameCount));
        SyncVoice();
        AudioSystem.Backend.PlayOneShot(this, oneShotClip, Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the voice and every one-shot.</summary>
    public void Stop()
    {
        if (!voicePlaying && !voicePaused && oneShots.Count == 0)
        {
            return;
        }

        oneShots.Clear();
        StopVoice();
    }

    public void Pause()
    {
        if (!voicePlaying)
        {
            return;
        }

        voicePlaying = false;
        voicePaused = true;
        AudioSystem.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (!voicePaused)
        {
            return;
        }

        voicePaused = false;
        voicePlaying = true;
        startFrame = Time.frameCount;
        AudioSystem.Backend.Resume(this);
    }

    /// <summary>Moves the voice and the one-shots on by a frame of real time.</summary>
    internal void Tick(float seconds, int frame)
    {
        if (voicePaused || (!voicePlaying && oneShots.Count == 0))
        {
            return;
        }

        SyncVoice();
        float step = seconds * Math.Abs(sourcePitch);
        if (voicePlaying && frame > startFrame)
        {
            position += step;
            float length = assignedClip?.length ?? 0f;
            if (position >= length)
            {
                if (loop && length > 0f)
                {
                    position %= length;
                }
                else
                {
                    voicePlaying = false;
                    position = 0f;
                }
            }
        }

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            OneShot shot = oneShots[i];
            if (frame <= shot.StartFrame)
            {
                continue;
            }

            float remaining = shot.Remaining - step;
            if (remaining <= 0f)
            {
                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = shot with { Remaining = remaining };
            }
        }
    }

    protected internal override void OnEnable()
    {
        system = World.Current?.GetSystem<AudioSystem>();
        system?.Add(this);
        if (playOnAwake && assignedClip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        system?.Remove(this);
        system = null;
    }

    protected internal override void OnDestroy()
    {
        if (synced)
        {
            AudioSystem.Backend.Release(this);
            synced = false;
        }
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled && system is not null)
        {
            return true;
        }

        Debug.LogOnce(LogLevel.Warning, "audio-disabled:" + name, $"audio source on \"{name}\" is disabled or not in the scene; it cannot play");
        return false;
    }

    private void StopVoice()
    {
        voicePlaying = false;
        voicePaused = false;
        position = 0f;
        AudioSystem.Backend.Stop(this);
    }

    private void SyncVoice()
    {
        float effective = mute ? 0f : sourceVolume * AudioListener.volume;
        if (synced && effective == sentVolume && sourcePitch == sentPitch && loop == sentLoop)
        {
            return;
        }

        synced = true;
        sentVolume = effective;
        sentPitch = sourcePitch;
        sentLoop = loop;
        AudioSystem.Backend.UpdateVoice(this, effective, sourcePitch, loop);
    }

    private readonly record struct OneShot(float Remaining, int StartFrame);
}
