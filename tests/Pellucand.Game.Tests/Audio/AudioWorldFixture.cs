using System;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;

namespace Pellucand.Game.Tests.Audio;

/// <summary>A fresh world per test, in a <see cref="TestHost"/>: a private data folder, a recording sound device and recording haptics.</summary>
public abstract class AudioWorldFixture : IDisposable
{
    public const float Frame = TestHost.Frame;

    protected AudioWorldFixture() => TestHost = new TestHost();

    protected TestHost TestHost { get; }

    protected World World => TestHost.World;

    protected RecordingAudioBackend Backend => TestHost.Audio;

    protected RecordingPlatform Platform => TestHost.Platform;

    /// <summary>As if the game were quit and started again: a new world, settings read back from the file.</summary>
    protected void Restart() => TestHost.Restart();

    protected void Step(int frames = 1) => TestHost.Step(frames);

    protected void StepSeconds(float seconds) => TestHost.StepSeconds(seconds);

    public void Dispose()
    {
        TestHost.Dispose();
        GC.SuppressFinalize(this);
    }
}
