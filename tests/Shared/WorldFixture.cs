using System;
using Pellucand.Engine.Core;

namespace Pellucand.Testing;

/// <summary>Gives each test a fresh world, in a <see cref="TestHost"/> of its own, and helpers to step it at a fixed frame time.</summary>
public abstract class WorldFixture : IDisposable
{
    public const float Frame = TestHost.Frame;

    protected WorldFixture() => TestHost = new TestHost();

    protected TestHost TestHost { get; }

    protected World World => TestHost.World;

    protected void Step(int frames = 1, float seconds = Frame) => TestHost.Step(frames, seconds);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time has passed.</summary>
    protected void StepSeconds(float seconds, float frame = Frame) => TestHost.StepSeconds(seconds, frame);

    public void Dispose()
    {
        TestHost.Dispose();
        GC.SuppressFinalize(this);
    }
}
