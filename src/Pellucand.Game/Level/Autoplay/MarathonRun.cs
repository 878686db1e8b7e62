using System;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;
using Pellucand.Game.Scenes;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// Many levels in a row in one world, as one long session of the game: the bot survives the scene reloads, presses
/// the end screens' buttons, and every next level comes from the game's own reload of "GameScene". Heap growth
/// per level shows here and hides when every level gets a world of its own.
/// </summary>
public sealed class MarathonRun : IDisposable
{
    /// <summary>Game time a level may take before it counts as hung: past the level clock and the end screen.</summary>
    public const float HangSeconds = 480f;

    /// <summary>Seconds of level clock left to a level that is to be lost by time: a few taps' worth of play.</summary>
    public const float OutOfTimeAfter = 3f;

    /// <summary>
    /// Wall-clock seconds a second of game time stands for. Lives come back on the wall clock, and a session that
    /// loses a level in seconds every few levels would run out of them and wait at the no-lives screen.
    /// </summary>
    public const float ClockSpeed = 30f;

    private const float FrameSeconds = HeadlessLevelRun.FrameSeconds;

    private readonly string folder;
    private readonly IRandomSource previousRandom;
    private readonly IWallClock previousClock;
    private readonly int hangFrames = (int)MathF.Ceiling(HangSeconds / FrameSeconds);
    private GameManager? current;
    private bool disposed;

    public MarathonRun(int seed = 1)
    {
        folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pellucand-marathon", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        DataFolder.Path = folder;
        DataFolder.DurableWrites = false;
        Settings.Reload();
        ContentRoot.Reset();
        PlatformServices.InstallRecordingFakes();
        previousRandom = Rng.Source;
        Rng.Seed(seed);
        previousClock = WallClock.Source;
        WallClock.Source = new GameTimeClock(WallClock.Now);

        World = World.Create();
        LombAssets.RuntimeInit();
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);

        var holder = new GameObject(nameof(AutoplayBot));
        Bot = holder.AddComponent<AutoplayBot>();

        // As in the window: the revive offer's screen is waited for and given up on, the end screens are pressed.
        Bot.pressEndScreens = true;

        // A player reads the end screen for a moment; the bot needs only to see it up.
        Bot.screenPause = 0.25f;
        Bot.random = new SeededRandom(seed);
        EngineObject.DontDestroyOnLoad(holder);
        current = GameManager.instance;
    }

    public World World { get; }

    public AutoplayBot Bot { get; }

    /// <summary>
    /// Plays the level on the table to its end and on until the game has loaded the next one. A level that never
    /// ends, or a frame that throws, is reported and the scene is reloaded as the end screen would, so the run goes on.
    /// With <paramref name="runOutOfTime"/> the level clock runs out soon after play starts, so the loss, the
    /// revive offer and the retry are played too.
    /// </summary>
    public MarathonLevel PlayOne(bool runOutOfTime = false)
    {
        int progressBefore = ProgressLevel();
        GameState ended = GameState.Prepare;
        Exception? fault = null;
        bool clockCut = false;
        for (int frame = 0; frame < hangFrames; frame++)
        {
            try
            {
                World.Step(FrameSeconds);
            }
            catch (Exception e)
            {
                fault = e;
                break;
            }

            GameManager? game = GameManager.instance;
            if (!ReferenceEquals(game, current))
            {
                current = game;
                return new MarathonLevel(progressBefore, ProgressLevel(), ended, false, null);
            }

            if (game is null)
            {
                continue;
            }

            if (runOutOfTime && !clockCut && game.gameState == GameState.Playing)
            {
                clockCut = true;
                game.timeLevel = MathF.Min(game.timeLevel, OutOfTimeAfter);
            }

            // A level whose tutorial freezes the clock would otherwise be won in the frozen seconds, now that a
            // level ends briskly after its last touch.
            if (clockCut && game.gameState == GameState.Playing && GameTimingControl.Instance is { freezeTiming: > 0f } timing)
            {
                timing.freezeTiming = 0f;
            }

            if (game.gameState is GameState.Win or GameState.Lose)
            {
                ended = game.gameState;
            }
        }

        // The level is left behind the way its end screen would leave it, so the next one is fresh.
        try
        {
            PopupBase.ReloadGameScene();
            World.Step(FrameSeconds);
        }
        catch (Exception e)
        {
            fault ??= e;
        }

        current = GameManager.instance;
        return new MarathonLevel(progressBefore, ProgressLevel(), ended, fault is null, fault);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        World.Dispose();
        WallClock.Source = previousClock;
        Rng.Source = previousRandom;
        PlatformServices.Reset();
        DataFolder.Path = System.IO.Path.GetTempPath();
        Settings.Reload();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static int ProgressLevel() => Player.instance?.playerData[ItemID.level] ?? 0;

    /// <summary>The marathon's wall clock: its start, moved on <see cref="ClockSpeed"/> times as fast as the world's game time.</summary>
    private sealed class GameTimeClock(DateTime start) : IWallClock
    {
        public DateTime Now => start + TimeSpan.FromSeconds(Time.unscaledTime * (double)ClockSpeed);

        public DateTime UtcNow => Now.ToUniversalTime();
    }
}

/// <summary>One level of a marathon: the progress level before and after it, how it ended, and whether it hung or threw.</summary>
public readonly record struct MarathonLevel(int progressBefore, int progressAfter, GameState ended, bool hung, Exception? fault)
{
    public bool crashed => fault is not null;

    /// <summary>A win moves the progress on by one, a loss keeps it: anything else is progress lost or made up.</summary>
    public bool progressAsPlayed => ended switch
    {
        GameState.Win => progressAfter == progressBefore + 1,
        GameState.Lose => progressAfter == progressBefore,
        _ => false,
    };
}
