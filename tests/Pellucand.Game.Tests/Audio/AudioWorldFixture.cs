using System;
using System.IO;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;

namespace Pellucand.Game.Tests.Audio;

/// <summary>A fresh world per test with a private data folder, a recording sound device and recording haptics.</summary>
public abstract class AudioWorldFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pellucand-audio-" + Guid.NewGuid().ToString("N"));

    protected AudioWorldFixture()
    {
        DataFolder.Path = folder;
        Settings.Reload();
        Debug.ClearRecent();
        Backend = new RecordingAudioBackend();
        AudioSystem.Backend = Backend;
        Platform = PlatformServices.InstallRecordingFakes();
        World = World.Create();
        Rng.Seed(1234);
    }

    protected World World { get; private set; }

    protected RecordingAudioBackend Backend { get; }

    protected RecordingPlatform Platform { get; }

    /// <summary>As if the game were quit and started again: a new world, settings read back from the file.</summary>
    protected void Restart()
    {
        Settings.Reload();
        World = World.Create();
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    protected void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / Frame) - 1e-4f));

    public void Dispose()
    {
        World.Dispose();
        AudioSystem.Backend = null!;
        PlatformServices.Reset();
        Settings.Reload();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
