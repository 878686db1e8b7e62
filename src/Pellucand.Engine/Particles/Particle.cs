using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Particles;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color startColor;
    public float startSize;
    public float startLifetime;
    public float remainingLifetime;

    /// <summary>Rotation about the view axis, in degrees.</summary>
    public float rotation;

    /// <summary>Degrees per second.</summary>
    public float angularVelocity;

    /// <summary>Colour this frame: the start colour times the colour over lifetime.</summary>
    public Color currentColor;

    /// <summary>Size this frame: the start size times the size over lifetime.</summary>
    public float currentSize;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float normalizedAge => startLifetime > 0f ? 1f - (remainingLifetime / startLifetime) : 1f;
}
