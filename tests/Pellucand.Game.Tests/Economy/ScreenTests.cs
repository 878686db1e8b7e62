/*
 * Drives the popups over a running level by invoking their buttons, then checks the level's time,
 * the stored switches and the state after a restart. StartLevel brings up a playing level and Run
 * steps it at sixty frames a second, so waiting costs no real time. Sound and vibration are read
 * from the player's data, while the music switch is read from the settings manager's stored text
 * and from whether its source plays. A restart reloads the scene and replaces the screens, which
 * must then be fetched again.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Scenes;
using Pellucand.Game.Services.Audio;
using Pellucand.Game.Templates.Economy;
using Pellucand.Game.Tests.Level;
using Xunit;

namespace Pellucand.Game.Tests.Economy;

/// <summary>The screens over a running level: what holds the clock, the switches, and the restart.</summary>
public sealed class ScreenTests : PlayerStoreFixture, System.IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Installed before any scene loads, for each test case anew, since xUnit builds a new instance
    /// per case.
    /// </summary>
    public ScreenTests() => PlatformServices.InstallRecordingFakes();

    [Fact]
    public void TimeStandsStillWhileTheFirstLevelsTutorialStepIsOnScreen()
    {
        GameManager game = StartLevel(1);
        // Gives the tutorial step time to appear; the remaining time is sampled only after that,
        // as it may have run until then.
        Run(0.6f);
        Assert.True(game.isTuting);
        float shown = game.timeLevel;
        Run(2f);
        Assert.Equal(shown, game.timeLevel);
    }

    [Fact]
    public void SettingsHoldTheTimeAndTheClockUntilClosed()
    {
        GameManager game = StartLevel(4);
        CanvasManager screens = CanvasManager.instance!;
        // The clock on screen counts up in elapsedTime while the level's timeLevel counts down, so
        // the two are checked separately.
        ClockController clock = screens.popupPlay!.GetComponentInChildren<ClockController>()!;
        Run(0.5f);
        float before = game.timeLevel;
        // Makes sure that time was running at all, otherwise the standstill below would prove
        // nothing.
        Assert.True(before < GameManager.LevelSeconds);

        screens.popupPlay.settingsButton!.onClick.Invoke();
        Assert.True(screens.popupSettings!.isOpen);
        Assert.True(screens.isBlockForPopupOpen);
        float clockAt = clock.elapsedTime;
        Run(1f);
        Assert.Equal(before, game.timeLevel);
        Assert.Equal(clockAt, clock.elapsedTime);

        screens.popupSettings.closeButton!.onClick.Invoke();
        Assert.False(screens.isBlockForPopupOpen);
        Run(0.5f);
        Assert.True(game.timeLevel < before);
        Assert.True(clock.elapsedTime > clockAt);
    }

    [Fact]
    public void TheSwitchesFlipThePlayersSoundAndVibrationAndShowIt()
    {
        StartLevel(4);
        PopupSettings settings = CanvasManager.instance!.popupSettings!;
        settings.Open();
        Assert.Same(ScreenSprites.SwitchOn, settings.imageButtonSound!.sprite);

        settings.soundButton!.onClick.Invoke();
        settings.vibButton!.onClick.Invoke();
        // The switches are stored as 1 for on and 0 for off. Both change within the click, with no
        // frame stepped.
        Assert.Equal(0, Player.instance!.playerData[ItemID.sound]);
        Assert.Equal(0, Player.instance.playerData[ItemID.vib]);
        Assert.Same(ScreenSprites.SwitchOff, settings.imageButtonSound.sprite);
        Assert.Same(ScreenSprites.SwitchOff, settings.imageButtonVib!.sprite);

        // Only sound is switched back, which shows that a second click reverses the first.
        settings.soundButton.onClick.Invoke();
        Assert.Equal(1, Player.instance.playerData[ItemID.sound]);
        Assert.Same(ScreenSprites.SwitchOn, settings.imageButtonSound.sprite);
    }

    [Fact]
    public void TheMusicSwitchOnTheSettingsStopsTheTuneKeepsTheEffectsAndIsStoredWithTheOtherSwitches()
    {
        // Run before the level starts, so that the tune is already playing when the test looks at
        // it.
        LombAssets.RuntimeInit();
        StartLevel(4);
        SettingsManager unit = SettingsManager.Instance!;
        AudioSource tune = unit.m_oMusicSource!;
        Assert.True(tune.isPlaying);
        PopupSettings settings = CanvasManager.instance!.popupSettings!;
        settings.Open();
        Assert.Same(ScreenSprites.SwitchOn, settings.imageButtonMusic!.sprite);

        settings.musicButton!.onClick.Invoke();
        Assert.False(tune.isPlaying);
        Assert.Same(ScreenSprites.SwitchOff, settings.imageButtonMusic.sprite);
        // The effects have their own switch, which must stay at 1 when the music goes off.
        Assert.Equal(1, Player.instance!.playerData[ItemID.sound]);
        // Compares the stored text exactly, so renaming or reordering a field breaks this check.
        // Only the music value differs from the all-on state.
        Assert.Equal("{\"g_bSoundOn\":true,\"g_bMusicOn\":false,\"g_bVibrateOn\":true}", Settings.GetString(SettingsManager.SETTINGS_KEY));

        // A reload of the level does not bring the tune back while the switch is off.
        settings.ButtonRestart();
        CanvasManager.instance!.popupConfirmRestart!.restartButton!.onClick.Invoke();
        Run(0.2f);
        // The source fetched before the reload is still the one in use, as the last check hears
        // the tune on the same reference.
        Assert.False(tune.isPlaying);

        // The reload built a new settings popup, and its switch has to show the stored choice
        // instead of a default.
        CanvasManager.instance!.popupSettings!.Open();
        Assert.Same(ScreenSprites.SwitchOff, CanvasManager.instance.popupSettings.imageButtonMusic!.sprite);
        CanvasManager.instance.popupSettings.musicButton!.onClick.Invoke();
        Assert.True(tune.isPlaying);
    }

    [Fact]
    public void TheMusicSwitchedOnInALevelThatStartedWithoutItPlaysTheTuneAtOnce()
    {
        // Written before anything loads, so the level starts with the music already off and the
        // source has not been playing.
        Settings.SetString(SettingsManager.SETTINGS_KEY, "{\"g_bSoundOn\":true,\"g_bMusicOn\":false,\"g_bVibrateOn\":true}");
        LombAssets.RuntimeInit();
        StartLevel(4);
        AudioSource tune = SettingsManager.Instance!.m_oMusicSource!;
        Assert.False(tune.isPlaying);
        PopupSettings settings = CanvasManager.instance!.popupSettings!;
        settings.Open();
        Assert.Same(ScreenSprites.SwitchOff, settings.imageButtonMusic!.sprite);

        settings.musicButton!.onClick.Invoke();
        Assert.True(tune.isPlaying);
        // A source can be told to play without a clip, so the clip is checked as well: the click
        // has to supply the tune that the silent start did not play.
        Assert.NotNull(tune.clip);
        Assert.Same(ScreenSprites.SwitchOn, settings.imageButtonMusic.sprite);
    }

    [Fact]
    public void RestartingFromTheSettingsAsksFirstThenReplaysTheSameLevel()
    {
        GameManager game = StartLevel(4);
        CanvasManager screens = CanvasManager.instance!;
        screens.popupPlay!.OpenSettings();
        screens.popupSettings!.restartButton!.onClick.Invoke();
        Assert.True(screens.popupConfirmRestart!.isOpen);

        screens.popupConfirmRestart.restartButton!.onClick.Invoke();
        // The retry entry holds the number of the level to replay, here 4, and is set in the click
        // before the scene is reloaded.
        Assert.Equal(4, Player.instance!.playerData[ItemID.isRetry]);
        Run(0.1f);
        // A different manager proves a real reload and not a reset of the old one.
        Assert.NotSame(game, GameManager.instance);
        Assert.Equal(4, GameManager.instance!.levelPlay);
        Assert.Equal(GameState.Playing, GameManager.instance.gameState);
        // The question was open when the reload began; its hold on the game must not pass to the
        // new screens.
        Assert.False(CanvasManager.instance!.isBlockForPopupOpen);
    }

    [Fact]
    public void TheBannerRunsItsMotionOnceAndHidesItsText()
    {
        StartLevel(4);
        PopupOutOfSpace banner = CanvasManager.instance!.popupOutOfSpace!;
        banner.ShowOutOfSpace(LoseType.OutOfSpace);
        Run(0.5f);
        Assert.True(banner.textOutOfSpace!.gameObject.activeSelf);
        // Half a second in, the text stands at its enlarged size of 1.2; by 2.7 seconds it is
        // hidden.
        Assert.Equal(1.2f, banner.textOutOfSpace.transform.localScale.x, 2);
        Run(2.2f);
        Assert.False(banner.textOutOfSpace.gameObject.activeSelf);
        // Only the text goes away, so the end of the motion cannot be read from isOpen.
        Assert.True(banner.isOpen);
    }

    /// <summary>
    /// Called through IDisposable, which the class lists again; the base cleanup has to be called
    /// from here.
    /// </summary>
    public new void Dispose()
    {
        PlatformServices.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The label check ties the progress level that was set to the level that was really built.
    /// Tests that need stored settings must write them before calling this.
    /// </summary>
    private GameManager StartLevel(int level)
    {
        GameScene.Register();

        // A player past the booster claims, whose screen would otherwise open at the unlock levels and hold the clock.
        BoosterStock.Store(0);
        SceneManager.LoadScene(GameScene.SceneName);
        GameStart.SetProgressLevel(level);
        Run(0.1f);
        GameManager game = GameManager.instance!;
        Assert.Equal(GameState.Playing, game.gameState);
        Assert.Equal("Level " + level, CanvasManager.instance!.popupPlay!.levelText!.text);
        return game;
    }

    /// <summary>
    /// A time that is not a whole number of frames is rounded up to the next one.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            World.Step(Frame);
        }
    }
}
