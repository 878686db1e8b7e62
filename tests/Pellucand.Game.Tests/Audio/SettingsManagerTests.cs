/*
 * Checks the three switches of SettingsManager, for sound, music and vibration: how they are
 * stored and what they hold back. Each test obtains the unit through Create, works it through its
 * public methods, and reads the stored JSON, the audio sources or the recorded haptics. Restart
 * replaces the world but keeps the data folder, so whatever a second Create finds has come from
 * the settings file.
 */
using System.Linq;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Pellucand.Game.Services.Audio;
using Xunit;

namespace Pellucand.Game.Tests.Audio;

public sealed class SettingsManagerTests : AudioWorldFixture
{
    /// <summary>
    /// RuntimeInit must run before Instance is read, and again after Restart, since the new world
    /// starts without the unit.
    /// </summary>
    private static SettingsManager Create()
    {
        LombAssets.RuntimeInit();
        return SettingsManager.Instance!;
    }

    [Fact]
    public void RuntimeInitCreatesOneLastingUnitWithEverySwitchOn()
    {
        LombAssets.RuntimeInit();
        // The second call is logged like the first but adds no second unit, hence two log lines
        // and a single manager.
        LombAssets.RuntimeInit();

        Assert.Single(EngineObject.FindObjectsOfType<SettingsManager>());
        Assert.Equal(2, Debug.Recent.Count(line => line.Contains("Lomb Assets Runtime Initialize")));
        var manager = SettingsManager.Instance!;
        Assert.Equal("SettingsManager", manager.gameObject.name);
        Assert.True(manager.gameObject.survivesSceneChange);
        Assert.True(manager.IsSoundOn() && manager.IsMusicOn() && manager.IsVibrateOn());
        Assert.Equal("Music Object", manager.m_oMusicSource!.gameObject.name);
        Assert.True(manager.m_oMusicSource.loop);
        Assert.Equal("Sound Container", manager.s_tfSoundContainer!.gameObject.name);
        // The defaults live in memory only; nothing is written until a switch is turned.
        Assert.False(Settings.HasKey(SettingsManager.SETTINGS_KEY));
    }

    /// <summary>
    /// The strings are compared exactly, so the field names, their order and the presence of all
    /// three switches are part of the stored format. Renaming a field would break these rows.
    /// </summary>
    [Theory]
    [InlineData("sound", "{\"g_bSoundOn\":false,\"g_bMusicOn\":true,\"g_bVibrateOn\":true}")]
    [InlineData("music", "{\"g_bSoundOn\":true,\"g_bMusicOn\":false,\"g_bVibrateOn\":true}")]
    [InlineData("vibrate", "{\"g_bSoundOn\":true,\"g_bMusicOn\":true,\"g_bVibrateOn\":false}")]
    public void EachSwitchIsStoredAtOnceAndReadBackAfterARestart(string which, string stored)
    {
        var manager = Create();
        Turn(manager, which);
        // No frame has been stepped since the turn, so the write cannot be waiting for a later
        // update.
        Assert.Equal(stored, Settings.GetString(SettingsManager.SETTINGS_KEY));

        Restart();
        var again = Create();
        Assert.Equal(which != "sound", again.IsSoundOn());
        Assert.Equal(which != "music", again.IsMusicOn());
        Assert.Equal(which != "vibrate", again.IsVibrateOn());

        // A second turn brings the switch back on, which shows that the stored value was loaded
        // and then flipped.
        Turn(again, which);
        Assert.Equal("{\"g_bSoundOn\":true,\"g_bMusicOn\":true,\"g_bVibrateOn\":true}", Settings.GetString(SettingsManager.SETTINGS_KEY));
    }

    [Fact]
    public void SoundSwitchStopsPlayingSoundsAndRefusesNewOnes()
    {
        var manager = Create();
        manager.PlaySound(AudioClip.Create("Win", 1f));
        var source = manager.s_tfSoundContainer!.GetChild(0).GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);

        manager.TurnSound();
        Assert.False(source.isPlaying);
        manager.PlaySound(AudioClip.Create("Click", 0.1f));
        Assert.False(source.isPlaying);
        // The refused sound did not even create a source; the single child is the one from the
        // first sound.
        Assert.Equal(1, manager.s_tfSoundContainer.childCount);
    }

    [Fact]
    public void MusicSwitchStopsAndResumesTheLoopAndGatesNewMusic()
    {
        var manager = Create();
        // The clip lasts 32 s, so the 40 s stepped below run eight seconds past its end and only a
        // looping source is still playing.
        var tune = AudioClip.Create("BG", 32f, 22050);
        manager.PlayMusic(tune);
        var music = manager.m_oMusicSource!;
        Assert.True(music.isPlaying);
        StepSeconds(40f);
        Assert.True(music.isPlaying);

        manager.TurnMusic();
        Assert.False(music.isPlaying);
        // With the switch off the request starts nothing, yet the tune is still the source's clip
        // when music comes back on.
        manager.PlayMusic(tune);
        Assert.False(music.isPlaying);

        manager.TurnMusic();
        Assert.True(music.isPlaying);
        Assert.Same(tune, music.clip);
    }

    [Fact]
    public void PlayingTheSameMusicAgainDoesNotRestartIt()
    {
        var manager = Create();
        var tune = AudioClip.Create("BG", 32f, 22050);
        manager.PlayMusic(tune);
        StepSeconds(1f);
        manager.PlayMusic(tune);
        Assert.Equal(1, Backend.Count(RecordingAudioBackend.PlayKind, "BG"));
        // About one second has been played. A restart would have put the time back near zero, and
        // the 0.1 s of slack absorbs frame rounding.
        Assert.True(manager.m_oMusicSource!.time > 0.9f);
    }

    [Fact]
    public void VibrateSwitchGatesEveryPreset()
    {
        var manager = Create();
        manager.VibrationSuccess();
        manager.VibrationSelection();
        manager.VibrationFailure();
        manager.VibrationWarning();
        manager.VibrationLightImpact();
        manager.VibrationMediumImpact();
        manager.VibrationHeavyImpact();
        manager.VibrationRigidImpact();
        manager.VibrationSoftImpact();
        // Presets by number in the order called. Success is 1 and Selection 0, Failure 3 and
        // Warning 2, so the first two pairs look swapped; the impacts then run from 4 to 8.
        Assert.Equal([1, 0, 3, 2, 4, 5, 6, 7, 8], Platform.Haptics.Played.Select(p => (int)p));

        manager.TurnVibrate();
        manager.VibrationSuccess();
        manager.VibrationHeavyImpact();
        // Still the nine from before: the two calls after the switch went off added none.
        Assert.Equal(9, Platform.Haptics.Played.Count);
    }

    [Fact]
    public void PlaySoundReusesAnIdleSourceBeforeMakingAnother()
    {
        var manager = Create();
        var container = manager.s_tfSoundContainer!;
        manager.PlaySound(AudioClip.Create("Long", 1f));
        manager.PlaySound(AudioClip.Create("Short", 0.1f));
        Assert.Equal(2, container.childCount);

        // After 0.3 s the 0.1 s clip has ended and the 1 s clip has not, so the second child is
        // the only idle source and must receive the next sound.
        StepSeconds(0.3f);
        manager.PlaySound(AudioClip.Create("Again", 0.1f));
        Assert.Equal(2, container.childCount);
        Assert.Equal("Again", container.GetChild(1).GetComponent<AudioSource>()!.clip!.name);

        manager.StopAllSound();
        // Both sources were busy before the stop: the long clip had about 0.7 s left and the last
        // one had just begun.
        Assert.DoesNotContain(Enumerable.Range(0, container.childCount), i => container.GetChild(i).GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void ADamagedStoredConfigIsReportedAndEverySwitchIsOn()
    {
        // The text breaks off inside a value and so cannot be parsed. It is stored before Create
        // because the unit loads its switches when it comes up.
        Settings.SetString(SettingsManager.SETTINGS_KEY, "{\"g_bSoundOn\":fal");
        var manager = Create();
        Assert.True(manager.IsSoundOn() && manager.IsMusicOn() && manager.IsVibrateOn());
        Assert.Contains(Debug.Recent, line => line.Contains(SettingsManager.SETTINGS_KEY));
    }

    private static void Turn(SettingsManager manager, string which)
    {
        switch (which)
        {
            case "sound":
                manager.TurnSound();
                break;
            case "music":
                manager.TurnMusic();
                break;
            // Any name other than sound or music lands here, so a misspelt row would turn
            // vibration.
            default:
                manager.TurnVibrate();
                break;
        }
    }
}
