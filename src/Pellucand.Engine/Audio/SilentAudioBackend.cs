namespace Pellucand.Engine.Audio;

/// <summary>The backend of headless runs and of machines without an audio device: the engine keeps time, nothing sounds.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public void UpdateVoice(AudioSource source, float volume, float pitch, bool loop)
    {
    }

    public void Play(AudioSource source, AudioClip clip, float fromSeconds)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
    }

    public void Release(AudioSource source)
    {
    }
}
