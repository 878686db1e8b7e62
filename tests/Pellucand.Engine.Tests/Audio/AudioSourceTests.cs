/*
 * Checks AudioSource against a recording backend: when a source counts as playing, and which calls
 * reach the backend in which order. The constructor installs the backend in the static
 * AudioSystem, and Dispose undoes that and the listener volume. MakeSource gives each test a
 * source with a clip of known length, and the fixture's steps move time on, so no sound device is
 * needed.
 */
using System;
using System.Linq;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;
using Xunit;

namespace Pellucand.Engine.Tests.Audio;

public sealed class AudioSourceTests : WorldFixture, IDisposable
{
    private readonly RecordingAudioBackend backend = new();

    public AudioSourceTests() => AudioSystem.Backend = backend;

    /// <summary>
    /// This hides the base method instead of overriding it. Listing IDisposable again on the class
    /// makes the test runner call this one, so it has to call the base itself or the world would
    /// not be cleaned up.
    /// </summary>
    public new void Dispose()
    {
        AudioSystem.Backend = null!;
        AudioListener.volume = 1f;
        base.Dispose();
    }

    /// <summary>
    /// With playOnAwake off, a voice starts only when a test asks for it, which keeps the recorded
    /// calls predictable.
    /// </summary>
    private static AudioSource MakeSource(float clipSeconds = 0.5f)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.clip = AudioClip.Create("Click", clipSeconds);
        source.playOnAwake = false;
        return source;
    }

    /// <summary>
    /// The clip lasts 0.5 s. Pitch divides that: 2 ends it after 0.25 s, and 0.5 stretches it to 1
    /// s, so it still plays at 0.9 s. Time scale has no say: at 0.25 the clip is over after 0.6
    /// real seconds although just 0.15 scaled ones have passed, and at 1.4 it still plays after
    /// 0.4.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f, 0.4f, true)]
    [InlineData(false, 1f, 1f, 0.6f, false)]
    [InlineData(true, 1f, 1f, 1.3f, true)]
    [InlineData(false, 2f, 1f, 0.3f, false)]
    [InlineData(false, 0.5f, 1f, 0.9f, true)]
    [InlineData(false, 1f, 0.25f, 0.6f, false)]
    [InlineData(false, 1f, 1.4f, 0.4f, true)]
    public void IsPlayingFollowsTheClipInRealTime(bool loop, float pitch, float timeScale, float seconds, bool playing)
    {
        AudioSource source = MakeSource();
        source.loop = loop;
        source.pitch = pitch;
        Time.timeScale = timeScale;
        source.Play();
        Assert.True(source.isPlaying);

        StepSeconds(seconds);
        Assert.Equal(playing, source.isPlaying);
        if (!playing)
        {
            Assert.Equal(0f, source.time);
        }
    }

    /// <summary>
    /// Short runs until 0.2 s and Long from 0.1 to 0.4 s. The source is therefore still busy at
    /// 0.25 s, when only Long is left, and quiet at 0.45 s.
    /// </summary>
    [Fact]
    public void OneShotsOverlapAndKeepTheSourceBusyUntilTheLastEnds()
    {
        AudioSource source = MakeSource();
        source.PlayOneShot(AudioClip.Create("Short", 0.2f));
        StepSeconds(0.1f);
        source.PlayOneShot(AudioClip.Create("Long", 0.3f), 0.5f);
        StepSeconds(0.15f);
        Assert.True(source.isPlaying);
        StepSeconds(0.2f);
        Assert.False(source.isPlaying);
        Assert.Equal(2, backend.Count(RecordingAudioBackend.OneShotKind));
    }

    [Fact]
    public void PauseHoldsTheTimeAndStopEndsEverything()
    {
        AudioSource source = MakeSource(1f);
        source.Play();
        source.PlayOneShot(AudioClip.Create("Ping", 1f));
        StepSeconds(0.3f);
        source.Pause();
        float held = source.time;
        StepSeconds(2f);
        Assert.False(source.isPlaying);
        Assert.Equal(held, source.time);

        source.UnPause();
        StepSeconds(0.2f);
        Assert.True(source.isPlaying);
        Assert.True(source.time > held);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        // The voice and the one-shot share a single pause, resume and stop call. The leading
        // update carries the volume before the first sound.
        Assert.Equal(new[] { "update", "play", "oneshot", "pause", "resume", "stop" }, backend.Calls.Select(c => c.Kind));
    }

    [Fact]
    public void TheBackendHearsEffectiveVolumeBeforePlayAndEveryChangeAfter()
    {
        AudioSource source = MakeSource(2f);
        source.volume = 0.8f;
        AudioListener.volume = 0.5f;
        source.Play();
        Assert.Equal("update", backend.Calls[0].Kind);
        // The effective volume is the source's times the listener's, 0.8 × 0.5 = 0.4. It has to
        // arrive before play, or the sound would begin at another volume.
        Assert.Equal(0.4f, backend.Calls[0].Volume, 5);

        source.mute = true;
        Step();
        Assert.Equal(0f, backend.VolumeOf(source));
        source.mute = false;
        source.volume = 0f;
        Step();
        Assert.Equal(0f, backend.VolumeOf(source));
        // Ten further steps without a change must send no update, so the backend hears about
        // volume only when it differs.
        int updates = backend.Count(RecordingAudioBackend.UpdateKind);
        Step(10);
        Assert.Equal(updates, backend.Count(RecordingAudioBackend.UpdateKind));
    }

    [Fact]
    public void AnotherClipStopsTheVoiceAndDisabledSourcesStaySilent()
    {
        AudioSource source = MakeSource(2f);
        source.Play();
        source.clip = AudioClip.Create("Other", 2f);
        Assert.False(source.isPlaying);

        source.enabled = false;
        // Playing on a disabled source does nothing, which is why the count of play calls stays at
        // the one from before.
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Equal(1, backend.Count(RecordingAudioBackend.PlayKind));

        source.enabled = true;
        EngineObject.Destroy(source.gameObject);
        Step();
        Assert.Equal(1, backend.Count(RecordingAudioBackend.ReleaseKind));
    }

    /// <summary>
    /// Adding the component to an inactive object leaves it dormant, so clip and loop can be set
    /// before activation starts the music. Deactivating stops it.
    /// </summary>
    [Fact]
    public void PlayOnAwakeStartsWhenTheObjectComesToLife()
    {
        var go = new GameObject("Music");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = AudioClip.Create("Theme", 10f);
        source.loop = true;
        Assert.False(source.isPlaying);
        go.SetActive(true);
        Assert.True(source.isPlaying);
        go.SetActive(false);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// Half of the sources loop and half run out. The 120 steps last 2 s, so the 0.3 s clips and
    /// one-shots end, and loops wrap, inside the measured stretch.
    /// </summary>
    [Fact]
    public void SteadyPlaybackAllocatesNothingPerFrame()
    {
        for (int i = 0; i < 20; i++)
        {
            AudioSource source = MakeSource(0.3f);
            source.loop = i % 2 == 0;
            source.Play();
            source.PlayOneShot(source.clip, 0.5f);
        }

        // These steps let first-use allocations happen before measuring. The recording backend is
        // then swapped for the silent one, since its growing list of calls would count as
        // allocation.
        Step(5);
        backend.Calls.Clear();
        backend.Calls.Capacity = 0;
        AudioSystem.Backend = SilentAudioBackend.Instance;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
