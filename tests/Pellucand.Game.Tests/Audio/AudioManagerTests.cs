/*
 * Checks the game's sound: clip loading, volumes and their notices, effects, the looping tune,
 * haptics, fruit cuts and button clicks. A test usually calls StartGame for the player and
 * settings, then CreateManager for the AudioManager, and reads the outcome from the sources or
 * from the recording backend of the fixture. The order matters, because the manager acts on the
 * player's switches when it starts.
 */
using System;
using System.Linq;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;
using Xunit;

namespace Pellucand.Game.Tests.Audio;

public sealed class AudioManagerTests : AudioWorldFixture, IDisposable
{
    private int volumeNotices;

    /// <summary>
    /// The event is reached through the type, so the listener is in place before any manager exists
    /// and catches the notice given at start-up. The base constructor has already made the test
    /// host by then.
    /// </summary>
    public AudioManagerTests() => AudioManager.onUpdateVolume += CountNotice;

    /// <summary>
    /// Naming IDisposable again on the class makes this the method called through the interface, so
    /// the listener comes off before the base disposes of the host. With new alone, such a call
    /// would reach only the base method.
    /// </summary>
    public new void Dispose()
    {
        AudioManager.onUpdateVolume -= CountNotice;
        base.Dispose();
    }

    /// <summary>
    /// The switches are written here, before a manager is made, so that its start-up already finds
    /// them. Once this returns, the tests can use SettingsManager.Instance.
    /// </summary>
    private static Player StartGame(int sound = 1, int vib = 1)
    {
        var player = new GameObject("Player").AddComponent<Player>();
        player.playerData[ItemID.sound] = sound;
        player.playerData[ItemID.vib] = vib;
        LombAssets.RuntimeInit();
        return player;
    }

    /// <summary>
    /// The frame stepped here completes the start-up: after it the sources exist and one volume
    /// notice has been given.
    /// </summary>
    private AudioManager CreateManager()
    {
        var manager = SoundLibrary.CreateAudioManager();
        Step();
        return manager;
    }

    /// <summary>
    /// Returns the manager's own record, not a copy, so a test can change its volume; throws if the
    /// name has none.
    /// </summary>
    private static Sound Record(AudioManager manager, NameAudio name) => manager.sounds.First(s => s.name == name);

    [Fact]
    public void EveryNamedSoundResolvesToItsClipAndOnlyTheTuneLoops()
    {
        var sounds = SoundLibrary.CreateSounds();

        // Comparing the sequences demands one record for each name, in enum order, with none
        // missing or doubled.
        Assert.Equal(Enum.GetValues<NameAudio>(), sounds.Select(s => s.name));
        foreach (var sound in sounds)
        {
            Assert.True(sound.clip is { length: > 0f }, $"{sound.name} has no clip");
            Assert.Equal(sound.name.ToString(), sound.clip!.name);
            Assert.Equal(sound.name == NameAudio.BG, sound.loop);
        }

        var fruit = Assert.Single(SoundLibrary.CreateFruitSounds());
        Assert.Equal("Fruit", fruit.fruitName);
        Assert.True(fruit.cutClips.Length >= 4);
        Assert.All(new[] { SoundLibrary.BOTTLE_OPEN, SoundLibrary.BOTTLE_CLOSE, SoundLibrary.BOTTLE_POUR }, path => Assert.NotNull(Engine.Assets.Resources.Load<AudioClip>(path)));
    }

    // The first load in fresh services finds the content folder, which clears the caches: the clip it loaded must
    // still be the one kept, or a second manager's tune is another clip and the music starts over.
    [Fact]
    public void EverySoundIsOneSharedClipFromTheFirstLoadOfAFreshWorldOn()
    {
        var first = SoundLibrary.CreateSounds();
        var second = SoundLibrary.CreateSounds();

        Assert.All(first.Zip(second), pair => Assert.Same(pair.First.clip, pair.Second.clip));
    }

    [Fact]
    public void SoundOffAtStartSilencesEverySourceAndOnRestoresEachRecordsVolume()
    {
        StartGame(sound: 0);
        var manager = CreateManager();
        var music = SettingsManager.Instance!.m_oMusicSource!;

        Assert.All(manager.sounds, s => Assert.Equal(0f, s.source!.volume));
        Assert.Equal(0f, music.volume);
        Assert.Equal(1, volumeNotices);

        // Changed while the sound is off, so On has to read the record's current volume and not
        // one remembered from start-up.
        Record(manager, NameAudio.Win).volume = 0.8f;
        manager.On();
        Assert.All(manager.sounds, s => Assert.Equal(s.volume, s.source!.volume));
        Assert.Equal(SoundLibrary.MUSIC_VOLUME, music.volume);

        manager.Off();
        Assert.All(manager.sounds, s => Assert.Equal(0f, s.source!.volume));
        Assert.Equal(0f, music.volume);
        // One notice at start-up, one from On and one from Off.
        Assert.Equal(3, volumeNotices);
    }

    [Fact]
    public void AVolumeListenerOfAWorldLeftBehindIsNeitherCalledNorKept()
    {
        StartGame();
        CreateManager();
        Assert.Equal(1, volumeNotices);

        // The earlier world ends without destroying its objects, as a headless run's does.
        Restart();
        StartGame();
        var manager = CreateManager();
        manager.Off();

        // Start-up and Off in the second world would have raised the count to 3 had the listener
        // been carried over.
        Assert.Equal(1, volumeNotices);
    }

    [Fact]
    public void PlayRestartsTheEffectWhilePlayOneOverlapsItself()
    {
        StartGame();
        var manager = CreateManager();
        var win = Record(manager, NameAudio.Win).source!;
        var click = Record(manager, NameAudio.Click);

        manager.Play(NameAudio.Win);
        StepSeconds(0.5f);
        manager.Play(NameAudio.Win);
        // Half a second in, the second Play has to put the same source back to the beginning.
        Assert.Equal(0f, win.time);
        Assert.Equal(2, Backend.Count(RecordingAudioBackend.PlayKind, "Win"));
        manager.Stop(NameAudio.Win);
        Assert.False(win.isPlaying);

        manager.PlayOne(NameAudio.Click);
        manager.PlayOne(NameAudio.Click);
        Assert.Equal(2, Backend.Count(RecordingAudioBackend.OneShotKind, "Click"));
        Assert.Equal(0, Backend.Count(RecordingAudioBackend.PlayKind, "Click"));
        Assert.True(click.source!.isPlaying);
        StepSeconds(click.clip!.length + 0.05f);
        Assert.False(click.source.isPlaying);
    }

    [Fact]
    public void ANameWithoutARecordDoesNothing()
    {
        StartGame();
        var go = new GameObject("AudioManager");
        // The object is inactive while the list is assigned, so the manager next becomes active
        // with Click as its only record.
        go.SetActive(false);
        var manager = go.AddComponent<AudioManager>();
        manager.sounds = [new Sound { name = NameAudio.Click, clip = AudioClip.Create("Click", 0.1f) }];
        go.SetActive(true);
        Step();

        manager.Play(NameAudio.Win);
        manager.PlayOne(NameAudio.Lose);
        manager.Stop(NameAudio.Hammer);
        Assert.Equal(0, Backend.Count(RecordingAudioBackend.PlayKind) + Backend.Count(RecordingAudioBackend.OneShotKind));
    }

    [Fact]
    public void TheTuneLoopsOnTheLastingMusicSourceAcrossManagersAndFollowsTheMusicSwitch()
    {
        StartGame();
        var first = CreateManager();
        var settings = SettingsManager.Instance!;
        var music = settings.m_oMusicSource!;
        Assert.True(music.isPlaying);
        Assert.True(music.loop);
        Assert.Same(Record(first, NameAudio.BG).clip, music.clip);
        StepSeconds(40f);
        Assert.True(music.isPlaying);

        // A level reload builds a new manager; the tune runs on without starting over.
        EngineObject.Destroy(first.gameObject);
        Step();
        CreateManager();
        // The count covers both managers: the source belongs to the settings and already holds the
        // same clip, so the second manager must leave it running.
        Assert.Equal(1, Backend.Count(RecordingAudioBackend.PlayKind, "BG"));

        settings.TurnMusic();
        Assert.False(music.isPlaying);
        settings.TurnMusic();
        Assert.True(music.isPlaying);
    }

    [Theory]
    [InlineData(1, true, new[] { HapticPreset.Success, HapticPreset.Selection })]
    [InlineData(0, true, new HapticPreset[0])]
    [InlineData(1, false, new HapticPreset[0])]
    public void HapticsNeedBothThePlayersSwitchAndTheStoredOne(int vib, bool vibrateOn, HapticPreset[] expected)
    {
        StartGame(vib: vib);
        if (!vibrateOn)
        {
            // The stored switch starts on in a fresh data folder, so one toggle turns it off.
            SettingsManager.Instance!.TurnVibrate();
        }

        var manager = CreateManager();
        manager.VibSuccess();
        manager.VibClick();
        Assert.Equal(expected, Platform.Haptics.Played);
    }

    [Fact]
    public void CutsUseIdlePooledSourcesWithinThePitchRangeAndFollowTheSoundSwitch()
    {
        StartGame();
        var manager = CreateManager();
        var cutter = SoundLibrary.CreateMultiSoundManager();
        Step();

        // No frame passes between the cuts, so no source becomes idle again: ten play and the
        // eleventh finds none free.
        for (var i = 0; i < 11; i++)
        {
            cutter.Cut("Fruit");
        }

        cutter.Cut("Melon");
        Assert.Equal(10, Backend.Calls.Count(c => c.Kind == RecordingAudioBackend.PlayKind && c.Clip!.name.StartsWith("Fruit_", StringComparison.Ordinal)));
        Assert.All(cutter.audioPool, s => Assert.InRange(s.pitch, 0.95f, 1.05f));
        // The range alone would accept one fixed pitch; this demands that it varies.
        Assert.True(cutter.audioPool.Select(s => s.pitch).Distinct().Count() > 1);

        // As the settings screen does: the player's switch first, then the manager.
        Player.instance!.playerData[ItemID.sound] = 0;
        manager.Off();
        // The manager's Off reaches the cutter's pool too, and On brings it back to the cutter's
        // own volume.
        Assert.All(cutter.audioPool, s => Assert.Equal(0f, s.volume));
        Player.instance.playerData[ItemID.sound] = 1;
        manager.On();
        Assert.All(cutter.audioPool, s => Assert.Equal(cutter.volume, s.volume));
    }

    [Fact]
    public void AButtonWithAClickSoundPlaysItsNamedSound()
    {
        StartGame();
        CreateManager();
        var go = new GameObject("Settings button");
        var button = go.AddComponent<Button>();
        go.AddComponent<SoundClickButton>().sound = NameAudio.Button;
        // A frame has to run before the click, so that the added component has started.
        Step();

        button.onClick.Invoke();
        Assert.Equal(1, Backend.Count(RecordingAudioBackend.PlayKind, "Button"));
    }

    /// <summary>
    /// A named method, so that the -= in Dispose removes exactly what the constructor added.
    /// </summary>
    private void CountNotice() => volumeNotices++;
}
