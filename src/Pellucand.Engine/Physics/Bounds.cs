/*
 * Holds an axis-aligned box as a centre and half-sizes, and works out full size and corners from
 * these on demand. The containment and overlap tests compare centre distances with half-sizes, so
 * touching faces count. The ray test narrows one interval of ray distances axis by axis through a
 * shared helper, and misses as soon as that interval is empty.
 */
using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;

    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 point) =>
        MathF.Abs(point.x - center.x) <= extents.x && MathF.Abs(point.y - center.y) <= extents.y && MathF.Abs(point.z - center.z) <= extents.z;

    public readonly bool Intersects(Bounds other) =>
        MathF.Abs(center.x - other.center.x) <= extents.x + other.extents.x
        && MathF.Abs(center.y - other.center.y) <= extents.y + other.extents.y
        && MathF.Abs(center.z - other.center.z) <= extents.z + other.extents.z;

    /// <summary>Grows the box to take in <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point)
    {
        // Both corners are read before center is written, because min and max are computed from
        // the fields. With 0..2 on an axis and a point at 5, the result is centre 2.5, extent 2.5.
        Vector3 lo = Vector3.Min(min, point);
        Vector3 hi = Vector3.Max(max, point);
        center = (lo + hi) * 0.5f;
        extents = (hi - lo) * 0.5f;
    }

    /// <summary>Distance along the ray to where it enters the box (0 when it starts inside), or false when it misses.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        Vector3 o = ray.origin;
        Vector3 d = ray.direction;
        // Starting at 0 rejects boxes wholly behind the origin and gives distance 0 from inside.
        float tMin = 0f;
        float tMax = float.PositiveInfinity;
        distance = 0f;
        if (!Slab(o.x, d.x, center.x - extents.x, center.x + extents.x, ref tMin, ref tMax)
            || !Slab(o.y, d.y, center.y - extents.y, center.y + extents.y, ref tMin, ref tMax)
            || !Slab(o.z, d.z, center.z - extents.z, center.z + extents.z, ref tMin, ref tMax))
        {
            return false;
        }

        distance = tMin;
        return true;
    }

    public readonly bool Equals(Bounds other) => center.Equals(other.center) && extents.Equals(other.extents);

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";

    private static bool Slab(float o, float d, float lo, float hi, ref float tMin, ref float tMax)
    {
        // A ray parallel to the slab never crosses its faces, so it passes or misses by its origin
        // alone and the division is avoided.
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= lo && o <= hi;
        }

        float inv = 1f / d;
        float t1 = (lo - o) * inv;
        float t2 = (hi - o) * inv;
        // A negative direction meets hi first: o = 5, d = -1 and slab 0..2 give 5 and 3, swapped
        // to 3..5.
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
