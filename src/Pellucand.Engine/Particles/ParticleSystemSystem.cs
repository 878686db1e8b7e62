using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Particles;

/// <summary>Steps every live particle system once a frame, after Update and the tweens, on scaled time.</summary>
public sealed class ParticleSystemSystem : EngineSystem
{
    private readonly List<ParticleSystem> systems = new();

    // Most registered systems sit idle (pooled splashes, finished puffs) and a step would only look at them; the
    // walk keeps the ones that may still move, in registration order, and an idle one rejoins when it is played,
    // emits, stops or changes activeness.
    private readonly List<ParticleSystem> awake = new();
    private int serials;
    private uint seeds = 0x2545F491u;

    public override int Order => 100;

    /// <summary>The registered systems, for hosts that draw them.</summary>
    public IReadOnlyList<ParticleSystem> Systems => systems;

    public override void OnAfterUpdate()
    {
        float dt = Time.deltaTime;
        int kept = 0;
        for (int i = 0; i < awake.Count; i++)
        {
            ParticleSystem system = awake[i];
            system.Step(dt);
            if (system.IsIdle)
            {
                system.awake = false;
                continue;
            }

            awake[kept++] = system;
        }

        awake.RemoveRange(kept, awake.Count - kept);
    }

    internal void Wake(ParticleSystem system)
    {
        if (system.awake || system.serial < 0)
        {
            return;
        }

        system.awake = true;
        int at = awake.Count;
        while (at > 0 && awake[at - 1].serial > system.serial)
        {
            at--;
        }

        awake.Insert(at, system);
    }

    internal void Register(ParticleSystem system)
    {
        seeds = (seeds * 1664525u) + 1013904223u;
        system.Seed(seeds);
        system.serial = serials++;
        systems.Add(system);
        Wake(system);
    }

    internal void Unregister(ParticleSystem system)
    {
        systems.Remove(system);
        if (system.awake)
        {
            awake.Remove(system);
            system.awake = false;
        }

        system.serial = -1;
    }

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
