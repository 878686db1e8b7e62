using System;
using System.IO;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;
using Pellucand.Game.Level;

namespace Pellucand.Game.Tests.Level;

/// <summary>A fresh data folder and a fresh world per test; <see cref="Restart"/> plays a new start of the game.</summary>
public abstract class PlayerStoreFixture : IDisposable
{
    protected PlayerStoreFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "pellucand-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Path = Folder;
        Settings.Reload();
        Debug.ClearRecent();
        World = World.Create();
    }

    protected string Folder { get; }

    protected World World { get; private set; }

    protected static string SavePath => SaveSystem.FilePath;

    /// <summary>Starts the game again on the same data folder: a new world, settings read from disk, a new player.</summary>
    protected Player Restart()
    {
        NewWorld();
        return CreatePlayer();
    }

    /// <summary>A new start of the game on the same data folder, with nothing in it yet.</summary>
    protected void NewWorld()
    {
        World.Dispose();
        Settings.Reload();
        World = World.Create();
    }

    protected static Player CreatePlayer() => new GameObject("Player").AddComponent<Player>();

    public void Dispose()
    {
        World.Dispose();
        Settings.Reload();
        DataFolder.Path = Path.GetTempPath();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }
}
