using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Particles;

/// <summary>How many particles are born: a steady rate and bursts at times of the cycle.</summary>
[Serializable]
public sealed class EmissionModule
{
    private List<ParticleBurst> bursts = new();

    public bool enabled = true;

    /// <summary>Particles per second.</summary>
    public MinMaxCurve rateOverTime = 10f;

    public int burstCount => bursts.Count;

    public ParticleBurst GetBurst(int index) => bursts[index];

    public void SetBurst(int index, ParticleBurst burst) => bursts[index] = burst;

    public void SetBursts(ParticleBurst[] values)
    {
        bursts.Clear();
        bursts.AddRange(values);
    }

    public void AddBurst(ParticleBurst burst) => bursts.Add(burst);
}
