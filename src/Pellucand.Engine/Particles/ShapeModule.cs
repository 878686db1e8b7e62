using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Particles;

/// <summary>Where particles are born and the way they leave.</summary>
[Serializable]
public sealed class ShapeModule
{
    public bool enabled = true;

    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;

    public float radius = 1f;

    /// <summary>0 emits from the surface only, 1 from the whole volume.</summary>
    public float radiusThickness = 1f;

    /// <summary>Cone half-angle in degrees.</summary>
    public float angle = 25f;

    /// <summary>Offset of the shape in the system's space.</summary>
    public Vector3 position;

    /// <summary>Euler rotation of the shape in degrees.</summary>
    public Vector3 rotation;

    /// <summary>Size of the box shape.</summary>
    public Vector3 scale = Vector3.one;

    /// <summary>0 keeps the shape's direction, 1 sends particles every way.</summary>
    public float randomDirectionAmount;
}
