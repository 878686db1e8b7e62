using System;
using Pellucand.Engine.Core;

namespace Pellucand.Testing;

/// <summary>Gives each test a fresh world and helpers to step it at a fixed frame time.</summary>
public abstract class WorldFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    protected WorldFixture()
    {
        World = World.Create();
        Rng.Seed(1234);
    }

    protected World World { get; }

    protected void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(seconds);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time has passed.</summary>
    protected void StepSeconds(float seconds, float frame = Frame)
    {
        int frames = (int)MathF.Ceiling((seconds / frame) - 1e-4f);
        Step(frames, frame);
    }

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
