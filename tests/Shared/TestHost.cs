using System;
using System.IO;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;

namespace Pellucand.Testing;

/// <summary>
/// What one test runs in: a fresh set of engine services current on the test's thread (so tests run in parallel
/// without seeing each other), a private temporary folder holding the data folder and any content the test writes,
/// recording platform fakes and a recording sound device, a seeded random source, and a world stepped at a fixed
/// frame time. Disposing it ends the world, deletes the folder and puts the thread's previous services back.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public const int DefaultSeed = 1234;

    private readonly WorldServices.Scope scope;
    private bool disposed;

    public TestHost(bool createWorld = true)
    {
        Services = new WorldServices();
        scope = WorldServices.Use(Services);
        Folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pellucand-test-" + Guid.NewGuid().ToString("N"));
        DataPath = System.IO.Path.Combine(Folder, "data");
        Directory.CreateDirectory(DataPath);
        DataFolder.Path = DataPath;
        Platform = PlatformServices.InstallRecordingFakes();
        Audio = new RecordingAudioBackend();
        AudioSystem.Backend = Audio;
        Rng.Seed(DefaultSeed);
        if (createWorld)
        {
            World = World.Create();
        }
    }

    public WorldServices Services { get; }

    /// <summary>The test's own temporary folder; everything the test writes belongs under it.</summary>
    public string Folder { get; }

    /// <summary>The data folder, inside <see cref="Folder"/>.</summary>
    public string DataPath { get; }

    public RecordingPlatform Platform { get; }

    public RecordingAudioBackend Audio { get; }

    /// <summary>The running world; none until one is made when the host was made without.</summary>
    public World World { get; private set; } = null!;

    /// <summary>A folder inside <see cref="Folder"/>, made if missing.</summary>
    public string Subfolder(string name)
    {
        string path = System.IO.Path.Combine(Folder, name);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>As if the game were quit and started again on the same data folder: a new world, settings read back from disk.</summary>
    public World Restart()
    {
        World?.Dispose();
        Settings.Reload();
        World = World.Create();
        return World;
    }

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(seconds);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time has passed.</summary>
    public void StepSeconds(float seconds, float frame = Frame) => Step((int)MathF.Ceiling((seconds / frame) - 1e-4f), frame);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        World?.Dispose();

        // A test may have made worlds of its own on the host's services; none outlives the host on this thread.
        if (Engine.Core.World.Current is { } current && ReferenceEquals(current.Services, Services))
        {
            current.Dispose();
        }

        scope.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
