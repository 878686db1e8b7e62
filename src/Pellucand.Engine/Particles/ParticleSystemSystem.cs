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

    // Splashes and puffs come and go all through play, each growing a buffer of the same few sizes; the buffers
    // of finished systems are handed to the next ones instead of being left to the collector.
    private readonly List<Particle[]> spareBuffers = new();

    private const int MaxSpareBuffers = 64;

    /// <summary>A buffer of exactly <paramref name="size"/> particles, a spare one when there is one.</summary>
    internal Particle[] TakeBuffer(int size)
    {
        for (int i = spareBuffers.Count - 1; i >= 0; i--)
        {
            Particle[] spare = spareBuffers[i];
            if (spare.Length == size)
            {
                spareBuffers[i] = spareBuffers[^1];
                spareBuffers.RemoveAt(spareBuffers.Count - 1);
                return spare;
            }
        }

        return new Particle[size];
    }

    internal void GiveBack(Particle[] buffer)
    {
        if (buffer.Length > 0 && spareBuffers.Count < MaxSpareBuffers)
        {
            spareBuffers.Add(buffer);
        }
    }
}
