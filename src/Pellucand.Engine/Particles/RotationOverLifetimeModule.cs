using System;

namespace Pellucand.Engine.Particles;

/// <summary>Spins particles about the view axis.</summary>
[Serializable]
public sealed class RotationOverLifetimeModule
{
    public bool enabled;

    /// <summary>Degrees per second, drawn per particle.</summary>
    public MinMaxCurve z = 0f;
}
