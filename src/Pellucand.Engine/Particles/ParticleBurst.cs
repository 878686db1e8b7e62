using System;

namespace Pellucand.Engine.Particles;

/// <summary>A number of particles emitted at once at a time of the system's cycle, possibly repeated.</summary>
[Serializable]
public struct ParticleBurst
{
    public float time;
    public int minCount;
    public int maxCount;

    /// <summary>How many times it fires per cycle; 0 repeats for ever.</summary>
    public int cycleCount;

    public float repeatInterval;

    public ParticleBurst(float time, int count)
        : this(time, count, count)
    {
    }

    public ParticleBurst(float time, int minCount, int maxCount, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        this.time = time;
        this.minCount = minCount;
        this.maxCount = maxCount;
        this.cycleCount = cycleCount;
        this.repeatInterval = repeatInterval;
    }
}
