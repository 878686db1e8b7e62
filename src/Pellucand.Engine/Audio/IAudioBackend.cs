namespace Pellucand.Engine.Audio;

/// <summary>
/// What makes sound: the desktop host implements it over its audio device; headless runs use a silent one.
/// Each <see cref="AudioSource"/> is one voice for its own clip plus any number of one-shots. The engine keeps
/// time and tells the backend what changed; <see cref="UpdateVoice"/> always comes before a source's first
/// play and again whenever its effective volume, pitch or loop flag change.
/// </summary>
public interface IAudioBackend
{
    /// <summary>The effective values of a source: volume already includes mute and the listener's master volume; one-shots play at this volume times their own scale.</summary>
    void UpdateVoice(AudioSource source, float volume, float pitch, bool loop);

    /// <summary>Starts the source's voice on <paramref name="clip"/> at <paramref name="fromSeconds"/>, replacing what the voice played.</summary>
    void Play(AudioSource source, AudioClip clip, float fromSeconds);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    /// <summary>Stops the voice and every one-shot of the source.</summary>
    void Stop(AudioSource source);

    /// <summary>Plays <paramref name="clip"/> once on the source, over whatever it plays already.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    /// <summary>The source is gone for good; drop anything kept for it.</summary>
    void Release(AudioSource source);
}
