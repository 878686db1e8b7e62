using System;
using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Pellucand.Game.Scenes;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// One level played by the bot without a window: the shipped content, a fresh data folder of its own, recording
/// platform fakes, the player's progress at the level, the game scene, and a loop stepped at a fixed 1/60 s
/// until the level is won or lost or the cap of game time is reached. Tests and the Forge share it.
/// A run has engine services of its own, current on its thread while it lives, so runs on several threads play
/// side by side; a thread that plays many runs may hand each the same services to keep its loaded content.
/// </summary>
public sealed class HeadlessLevelRun : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Game time after which a run stops unfinished: past the level clock, with room for pauses.</summary>
    public const float CapSeconds = 420f;

    private readonly string folder;
    private readonly WorldServices.Scope scope;
    private readonly int capFrames;
    private readonly bool ownContent;
    private LevelOutcome? outcome;
    private float endedAt;
    private bool disposed;

    /// <param name="contentRoot">A content folder to play from instead of the shipped one (altered levels in tests, content tools, stress runs).</param>
    /// <param name="services">Engine services to play with; a thread that plays many runs may hand each the same ones.</param>
    /// <param name="boosters">Units of each booster the bot holds and may use when the level would otherwise be lost; 0 plays without.</param>
    public HeadlessLevelRun(int level, int seed = 1, float capSeconds = CapSeconds, string? contentRoot = null, WorldServices? services = null, int boosters = 0)
    {
        Level = level;
        capFrames = (int)MathF.Ceiling(capSeconds / FrameSeconds);
        ownContent = contentRoot is not null;
        Services = services ?? ServicesLikeCaller();
        scope = WorldServices.Use(Services);
        folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pellucand-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        DataFolder.Path = folder;

        // The folder is deleted with the run: its saves need not survive a power cut, and each flush costs
        // about a millisecond of a play that lasts tens of them.
        DataFolder.DurableWrites = false;
        Settings.Reload();
        if (contentRoot is null)
        {
            ContentRoot.Reset();
        }
        else if (ContentRoot.Path != System.IO.Path.GetFullPath(contentRoot))
        {
            // Setting the folder empties the asset caches; a run after run on the same folder keeps them.
            ContentRoot.Path = contentRoot;
        }

        PlatformServices.InstallRecordingFakes();
        Rng.Seed(seed);
        BoosterStock.Store(boosters);

        World = World.Create();
        Game = GameScene.Build();
        GameStart.SetProgressLevel(level);
        Bot = new GameObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>();
        Bot.giveUpAtOnce = true;
        Bot.random = new SeededRandom(seed);
        Bot.useBoosters = boosters > 0;
    }

    public int Level { get; }

    /// <summary>The engine services the run plays with.</summary>
    public WorldServices Services { get; }

    /// <summary>Fresh services for runs started from this thread, whose log lines go to this thread's sinks (the Forge's error output).</summary>
    public static WorldServices ServicesLikeCaller()
    {
        var sinks = new List<Action<LogLevel, string>>(Debug.Sinks);
        var services = new WorldServices();
        using (WorldServices.Use(services))
        {
            foreach (Action<LogLevel, string> sink in sinks)
            {
                Debug.AddSink(sink);
            }
        }

        return services;
    }

    public World World { get; }

    public GameManager Game { get; }

    public AutoplayBot Bot { get; }

    public int Frames { get; private set; }

    /// <summary>
    /// The caller plays the same folder, unchanged, with the same services next: the assets loaded from it stay
    /// cached past this run. Without it a content folder named by the caller is dropped from the cache at the end.
    /// </summary>
    public bool KeepContent { get; set; }

    public bool Finished => outcome is not null;

    /// <summary>Plays level <paramref name="level"/> to its end and cleans up after itself.</summary>
    public static LevelRunResult Play(int level, int seed = 1, WorldServices? services = null, int boosters = 0)
    {
        using var run = new HeadlessLevelRun(level, seed, CapSeconds, services: services, boosters: boosters);
        while (run.Step())
        {
        }

        return run.Result();
    }

    /// <summary>Steps one frame; false once the level has ended (or the cap is reached) and nothing is left to step.</summary>
    public bool Step()
    {
        if (Finished)
        {
            return false;
        }

        World.Step(FrameSeconds);
        Frames++;
        GameState state = Game.IsDestroyed ? GameState.Prepare : Game.gameState;
        if (!Game.IsDestroyed && Game.loadFailure is not null)
        {
            End(LevelOutcome.LoadFailed);
        }
        else if (state == GameState.Win)
        {
            End(LevelOutcome.Won);
        }
        else if (state is GameState.Lose or GameState.Reviving)
        {
            // The bot gives up on the revive offer in the frame it appears; the loss is counted from there.
            End(LevelOutcome.Lost);
        }
        else if (Frames >= capFrames)
        {
            End(LevelOutcome.Unfinished);
        }

        return !Finished;
    }

    public LevelRunResult Result() => new(
        Level,
        outcome ?? LevelOutcome.Unfinished,
        Game.loseType,
        Finished ? endedAt : GameManager.LevelSeconds - Game.timeLevel,
        Bot.taps,
        Frames)
    {
        boosters = Bot.useBoosters ? Bot.boosters.used : -1,
    };

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        World.Dispose();

        // Services handed in live on: leave nothing in them that points at the folder about to go.
        PlatformServices.Reset();
        Settings.Reload();
        if (ownContent && !KeepContent)
        {
            ContentRoot.Reset();
        }

        scope.Dispose();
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

    private void End(LevelOutcome how)
    {
        outcome = how;
        endedAt = GameManager.LevelSeconds - Game.timeLevel;
    }
}
