using System;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Pellucand.Game.Level;
using Pellucand.Game.Scenes;

namespace Pellucand.Forge.Stress;

/// <summary>
/// One start of the game, headless, on the files a data folder holds: settings read, the game scene built with
/// its player store, and the first frames stepped so that the level starts. What the player ended with is kept
/// for the caller to judge.
/// </summary>
public sealed class GameStartProbe
{
    public const int Frames = 3;

    public int Level { get; private set; }

    public int IsRetry { get; private set; }

    public int LevelPlaying { get; private set; }

    public bool KeepsInMemory { get; private set; }

    public GameState State { get; private set; }

    public int Notices { get; private set; }

    /// <summary>Starts the game on <paramref name="folder"/>; exceptions are the caller's to count.</summary>
    public static GameStartProbe Run(string folder, Action<World>? afterStart = null)
    {
        DataFolder.Path = folder;
        DataFolder.DurableWrites = false;
        Settings.Reload();
        ContentRoot.Reset();
        PlatformServices.InstallRecordingFakes();
        using World world = World.Create();
        GameManager game = GameScene.Build();
        for (int i = 0; i < Frames; i++)
        {
            world.Step(1f / 60f);
        }

        Player player = Player.instance ?? throw new InvalidOperationException("the game started without a player store");
        afterStart?.Invoke(world);
        return new GameStartProbe
        {
            Level = player.playerData[ItemID.level],
            IsRetry = player.playerData[ItemID.isRetry],
            LevelPlaying = player.playerData[ItemID.levelPlaying],
            KeepsInMemory = player.KeepsInMemory,
            State = game.IsDestroyed ? GameState.Prepare : game.gameState,
            Notices = world.FindSystem<StorageNotices>()?.Posted.Count ?? 0,
        };
    }
}
