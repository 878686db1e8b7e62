/*
 * Sends simulated key presses and focus changes to a running level and checks which screens open,
 * whether time moves and what is asked of the window. StartLevel loads the scene and creates
 * WindowControls before the first frame, Press sends a key down and up over two frames, and Run
 * lets time pass. Time scale, listener volume and the manager instances are static, so a test that
 * changes the first two has to put them back.
 */
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Platform;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Scenes;
using Pellucand.Game.Services;
using Pellucand.Game.Tests.Level;
using Xunit;

namespace Pellucand.Game.Tests.Economy;

/// <summary>The desktop's keys and focus as the game answers them, over a running level.</summary>
[Collection("Game state")]
public sealed class ScreenKeysTests : PlayerStoreFixture, System.IDisposable
{
    private const float Frame = 1f / 60f;

    public ScreenKeysTests() => PlatformServices.InstallRecordingFakes();

    /// <summary>
    /// What is on screen when Esc is pressed; Nothing needs no preparation and so has no case in
    /// the switch.
    /// </summary>
    public enum Before
    {
        Nothing,
        Settings,
        RestartQuestion,
        WinScreen,
    }

    /// <summary>Which of settings and the restart question are open after one press of Esc.</summary>
    [Theory]
    [InlineData(Before.Nothing, true, false)]
    [InlineData(Before.Settings, false, false)]
    [InlineData(Before.RestartQuestion, false, false)]
    [InlineData(Before.WinScreen, false, false)]
    public void EscClosesTheScreenOnTopElseOpensTheSettings(Before before, bool settingsAfter, bool questionAfter)
    {
        StartLevel(4);
        CanvasManager screens = CanvasManager.instance!;
        switch (before)
        {
            case Before.Settings:
                screens.popupPlay!.OpenSettings();
                break;
            case Before.RestartQuestion:
                screens.popupPlay!.OpenSettings();
                // The question replaces the settings, so one Esc has a single screen to close and
                // must not bring the settings back.
                screens.popupSettings!.restartButton!.onClick.Invoke();
                break;
            case Before.WinScreen:
                // The state is set by hand to reach the win screen without playing the win
                // through.
                GameManager.instance!.gameState = GameState.Win;
                screens.popupWin!.Open();
                break;
        }

        Press(KeyCode.Escape);
        Assert.Equal(settingsAfter, screens.popupSettings!.isOpen);
        Assert.Equal(questionAfter, screens.popupConfirmRestart!.isOpen);
        Assert.Equal(settingsAfter, screens.isBlockForPopupOpen);
        // The win screen is the exception: Esc neither closes it nor opens the settings over it.
        Assert.Equal(before == Before.WinScreen, screens.popupWin!.isOpen);
    }

    [Fact]
    public void TheRestartQuestionTakesTheSettingsPlaceAndHoldsTheGameUntilCancelled()
    {
        GameManager game = StartLevel(4);
        CanvasManager screens = CanvasManager.instance!;
        screens.popupPlay!.OpenSettings();
        screens.popupSettings!.restartButton!.onClick.Invoke();
        Assert.False(screens.popupSettings.isOpen);
        Assert.True(screens.popupConfirmRestart!.isOpen);
        Assert.True(screens.isBlockForPopupOpen);
        float held = game.timeLevel;
        Run(1f);
        // Exact equality is meant: sixty frames must not take even a rounding error off the
        // remaining time.
        Assert.Equal(held, game.timeLevel);

        screens.popupConfirmRestart.closeButton!.onClick.Invoke();
        Assert.False(screens.popupConfirmRestart.isOpen);
        Assert.False(screens.isBlockForPopupOpen);
        Run(0.5f);
        Assert.True(game.timeLevel < held);
    }

    [Fact]
    public void LosingFocusStopsTimeAndSoundAndRegainingItGivesBackWhatWasThere()
    {
        GameManager game = StartLevel(4);
        float volume = AudioListener.volume;
        try
        {
            // Neither value is the usual 1, so a return to defaults would not pass for a return to
            // what was there.
            AudioListener.volume = 0.8f;
            Time.timeScale = 1.4f;
            Run(0.2f);
            float before = game.timeLevel;

            World.NotifyFocus(false);
            Assert.Equal(0f, Time.timeScale);
            Assert.Equal(0f, AudioListener.volume);
            Run(1f);
            Assert.Equal(before, game.timeLevel);
            // Without focus the key is ignored, although the same press would open the settings in
            // a focused level.
            Press(KeyCode.Escape);
            Assert.False(CanvasManager.instance!.popupSettings!.isOpen);

            // A repeated loss must not store the paused zeros over the remembered 1.4 and 0.8, or
            // regaining focus would leave the game stopped and silent.
            World.NotifyFocus(false);
            World.NotifyFocus(true);
            Assert.Equal(1.4f, Time.timeScale);
            Assert.Equal(0.8f, AudioListener.volume);
            Run(0.5f);
            Assert.True(game.timeLevel < before);
        }
        finally
        {
            // Both values are static and would otherwise carry over into later tests, even when an
            // assertion above fails.
            AudioListener.volume = volume;
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void CtrlQAsksTheWindowToQuitQAloneDoesNotAndF11AsksForFullscreen()
    {
        StartLevel(4);
        WindowRequests requests = World.GetSystem<WindowRequests>();
        Press(KeyCode.Q);
        Assert.False(requests.QuitRequested);
        Press(KeyCode.F11);
        Assert.True(requests.TakeFullscreenToggle());
        // Taking the request clears it, so one press of F11 toggles fullscreen once.
        Assert.False(requests.TakeFullscreenToggle());

        // Control stays down while Q is pressed, as no release is sent in between.
        Input.SimulateKey(KeyCode.LeftControl, true);
        Press(KeyCode.Q);
        Assert.True(requests.QuitRequested);
    }

    /// <summary>
    /// Reached through IDisposable because the class lists the interface again; the base cleanup
    /// does not run unless called here.
    /// </summary>
    public new void Dispose()
    {
        PlatformServices.Reset();
        base.Dispose();
    }

    private GameManager StartLevel(int level)
    {
        GameScene.Register();

        // A player past the booster claims, whose screen would otherwise open at the unlock levels and hold the clock.
        BoosterStock.Store(0);
        SceneManager.LoadScene(GameScene.SceneName);
        GameStart.SetProgressLevel(level);
        // Created before the first step so that it is in place when a test sends a key or a focus
        // change.
        WindowControls.Create();
        Run(0.1f);
        GameManager game = GameManager.instance!;
        Assert.Equal(GameState.Playing, game.gameState);
        return game;
    }

    /// <summary>
    /// The key is held for one frame and released for another, so a second press of the same key
    /// counts as new.
    /// </summary>
    private void Press(KeyCode key)
    {
        Input.SimulateKey(key, true);
        World.Step(Frame);
        Input.SimulateKey(key, false);
        World.Step(Frame);
    }

    /// <summary>
    /// Rounds a part of a frame up to a whole step.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            World.Step(Frame);
        }
    }
}
