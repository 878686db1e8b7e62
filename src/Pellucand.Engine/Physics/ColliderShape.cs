using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Physics;

/// <summary>
/// A collider's solid in world space for contact tests: a sphere, or a box given by its centre and three
/// half-axis vectors (orthogonal unless a rotated child sits under a non-uniformly scaled parent).
/// </summary>
internal readonly struct ColliderShape
{
    public ColliderShape(Vector3 center, float radius)
    {
        IsSphere = true;
        Center = center;
        Radius = radius;
        Axis0 = default;
        Axis1 = default;
        Axis2 = default;
    }

    public ColliderShape(Vector3 center, Vector3 axis0, Vector3 axis1, Vector3 axis2)
    {
        IsSphere = false;
        Center = center;
        Radius = 0f;
        Axis0 = axis0;
        Axis1 = axis1;
        Axis2 = axis2;
    }

    public bool IsSphere { get; }

    public Vector3 Center { get; }

    public float Radius { get; }

    public Vector3 Axis0 { get; }

    public Vector3 Axis1 { get; }

    public Vector3 Axis2 { get; }
}
