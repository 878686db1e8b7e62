using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;
using Pellucand.Game.Level;

namespace Pellucand.Game.Tests.Level;

/// <summary>A fresh data folder and a fresh world per test, in a <see cref="TestHost"/>; <see cref="Restart"/> plays a new start of the game.</summary>
public abstract class PlayerStoreFixture : IDisposable
{
    protected PlayerStoreFixture()
    {
        TestHost = new TestHost();
        Folder = TestHost.DataPath;
    }

    protected TestHost TestHost { get; }

    /// <summary>The data folder.</summary>
    protected string Folder { get; }

    protected World World => TestHost.World;

    protected static string SavePath => SaveSystem.FilePath;

    /// <summary>Starts the game again on the same data folder: a new world, settings read from disk, a new player.</summary>
    protected Player Restart()
    {
        NewWorld();
        return CreatePlayer();
    }

    /// <summary>A new start of the game on the same data folder, with nothing in it yet.</summary>
    protected void NewWorld() => TestHost.Restart();

    protected static Player CreatePlayer() => new GameObject("Player").AddComponent<Player>();

    public void Dispose()
    {
        TestHost.Dispose();
        GC.SuppressFinalize(this);
    }
}
