/*
 * Logs the calls an audio source makes on its backend, in order, so a test can check them without
 * a sound device. UpdateVoice stores a source's effective values, and later calls for that source
 * copy them into their records, so each record shows the values in force at that moment. Stored
 * values last until Release drops them.
 */
using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Audio;

/// <summary>One call the engine made to its audio backend.</summary>
public readonly record struct AudioCall(string Kind, AudioSource Source, AudioClip? Clip, float Volume, float Pitch, bool Loop);

/// <summary>A backend for tests: keeps every call, and the last effective values of each source.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const string UpdateKind = "update";
    public const string PlayKind = "play";
    public const string PauseKind = "pause";
    public const string ResumeKind = "resume";
    public const string StopKind = "stop";
    public const string OneShotKind = "oneshot";
    public const string ReleaseKind = "release";

    private readonly Dictionary<AudioSource, (float Volume, float Pitch, bool Loop)> voices = new();

    public List<AudioCall> Calls { get; } = new();

    /// <summary>The effective volume last given for the source (0 before any).</summary>
    public float VolumeOf(AudioSource source) => voices.TryGetValue(source, out var v) ? v.Volume : 0f;

    public float PitchOf(AudioSource source) => voices.TryGetValue(source, out var v) ? v.Pitch : 0f;

    /// <summary>Calls of one kind, optionally for one clip name.</summary>
    public int Count(string kind, string? clipName = null)
    {
        int n = 0;
        foreach (AudioCall call in Calls)
        {
            // A call without a clip, such as a pause or stop, has a null name here and so fails to
            // match a given clip name.
            if (call.Kind == kind && (clipName is null || string.Equals(call.Clip?.name, clipName, StringComparison.Ordinal)))
            {
                n++;
            }
        }

        return n;
    }

    public void UpdateVoice(AudioSource source, float volume, float pitch, bool loop)
    {
        voices[source] = (volume, pitch, loop);
        Calls.Add(new AudioCall(UpdateKind, source, null, volume, pitch, loop));
    }

    /// <summary>
    /// The start position is not kept, so a seek and a fresh start leave the same kind of record.
    /// </summary>
    public void Play(AudioSource source, AudioClip clip, float fromSeconds) => Add(PlayKind, source, clip);

    public void Pause(AudioSource source) => Add(PauseKind, source, null);

    public void Resume(AudioSource source) => Add(ResumeKind, source, null);

    public void Stop(AudioSource source) => Add(StopKind, source, null);

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        // With no stored values v is all zeros. A stored volume of 0.5 and a scale of 0.5 record
        // 0.25.
        voices.TryGetValue(source, out var v);
        Calls.Add(new AudioCall(OneShotKind, source, clip, v.Volume * volumeScale, v.Pitch, false));
    }

    public void Release(AudioSource source)
    {
        // Must come before the removal, or the record would show zeros instead of the source's
        // last values.
        Add(ReleaseKind, source, null);
        voices.Remove(source);
    }

    private void Add(string kind, AudioSource source, AudioClip? clip)
    {
        voices.TryGetValue(source, out var v);
        Calls.Add(new AudioCall(kind, source, clip, v.Volume, v.Pitch, v.Loop));
    }
}
