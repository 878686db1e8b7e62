using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Particles;

/// <summary>Steps every live particle system once a frame, after Update and the tweens, on scaled time.</summary>
public sealed class ParticleSystemSystem : EngineSystem
{
    private readonly List<ParticleSystem> systems = new();
    private uint seeds = 0x2545F491u;

    public override int Order => 100;

    /// <summary>The registered systems, for hosts that draw them.</summary>
    public IReadOnlyList<ParticleSystem> Systems => systems;

    public override void OnAfterUpdate()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Step(dt);
        }
    }

    internal void Register(ParticleSystem system)
    {
        seeds = (seeds * 1664525u) + 1013904223u;
        system.Seed(seeds);
        systems.Add(system);
    }

    internal void Unregister(ParticleSystem system) => systems.Remove(system);
}
