/*
 * Supplies the sphere's part of the collider queries: ray hits, world bounds and the shape used
 * for overlap tests. All three work from the transformed centre and the absolute radius times the
 * largest scale, so they must change together to agree.
 */
using System;
using Pellucand.Engine.Maths;
using Matrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Pellucand.Engine.Physics;

/// <summary>A sphere in the object's local space; it stays round, its radius grown by the largest world scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;

    public float radius = 0.5f;

    [NonSerialized]
    private Vector3 seenCenter;

    [NonSerialized]
    private float seenRadius;

    [NonSerialized]
    private bool seen;

    internal override bool ShapeChanged()
    {
        // Reports a change once: the new values are remembered as it answers true, so an immediate
        // second call answers false. The first call is always true.
        if (seen && Same(seenCenter, center) && seenRadius == radius)
        {
            return false;
        }

        seen = true;
        seenCenter = center;
        seenRadius = radius;
        return true;
    }

    internal override bool IntersectRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (ray.direction.sqrMagnitude < 1e-10f)
        {
            return false;
        }

        Vector3 c = NVector3.Transform(center, transform.localToWorldMatrix);
        float r = MathF.Abs(radius) * MaxAbsScale();
        Vector3 toOrigin = ray.origin - c;
        float c2 = toOrigin.sqrMagnitude - (r * r);
        // A ray starting inside or on the sphere does not hit it.
        if (c2 <= 0f)
        {
            return false;
        }

        float b = Vector3.Dot(toOrigin, ray.direction);
        // Solves t² + 2bt + c2 = 0, which relies on a direction of length one. From 5 units before
        // the centre with radius 1, b is -5, c2 is 24 and disc is 1, so t is 4.
        float disc = (b * b) - c2;
        // A positive b means the ray leads away from the centre; a negative disc means its line
        // misses.
        if (b > 0f || disc < 0f)
        {
            return false;
        }

        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance)
        {
            return false;
        }

        distance = MathF.Max(t, 0f);
        normal = (ray.GetPoint(distance) - c).normalized;
        return true;
    }

    internal override Bounds ComputeBounds(in Matrix m)
    {
        float r = MathF.Abs(radius) * MaxAbsScale();
        return new Bounds { center = NVector3.Transform(center, m), extents = new Vector3(r, r, r) };
    }

    internal override ColliderShape WorldShape() =>
        new(NVector3.Transform(center, transform.localToWorldMatrix), MathF.Abs(radius) * MaxAbsScale());
}
