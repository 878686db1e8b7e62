namespace Pellucand.Engine.Physics;

/// <summary>How a force given to <see cref="Rigidbody.AddForce"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>Continuous force, scaled by the step and divided by mass.</summary>
    Force = 0,

    /// <summary>Continuous acceleration, scaled by the step, mass ignored.</summary>
    Acceleration = 5,

    /// <summary>Instant push divided by mass.</summary>
    Impulse = 1,

    /// <summary>Instant change of velocity, mass ignored.</summary>
    VelocityChange = 2,
}
