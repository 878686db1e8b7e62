using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Particles;

/// <summary>The settings every particle system has: cycle, start values, gravity and space.</summary>
[Serializable]
public sealed class MainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    public bool loop = true;

    public bool playOnAwake = true;

    public MinMaxCurve startDelay = 0f;

    public MinMaxCurve startLifetime = 5f;

    public MinMaxCurve startSpeed = 5f;

    public MinMaxCurve startSize = 1f;

    /// <summary>Start rotation in degrees.</summary>
    public MinMaxCurve startRotation = 0f;

    public MinMaxGradient startColor = Color.white;

    /// <summary>Multiplies the world's gravity (9.81 down).</summary>
    public MinMaxCurve gravityModifier = 0f;

    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;

    /// <summary>Multiplies the frame time the system runs on.</summary>
    public float simulationSpeed = 1f;

    public int maxParticles = 1000;
}
