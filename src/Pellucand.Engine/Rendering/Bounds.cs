/*
 * Stores a box as centre and half-size, and derives its size and corners from them on demand.
 * Encapsulate takes the smaller and larger corners and passes them to SetMinMax, which converts
 * back to the stored form. A default value is a zero-size box at the origin, so growing it keeps
 * the origin inside.
 */
using System;
using System.Globalization;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
[Serializable]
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
        // Resizes about the centre, which stays put while both sides move.
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;

    public readonly Vector3 max => center + extents;

    public void SetMinMax(Vector3 minimum, Vector3 maximum)
    {
        extents = (maximum - minimum) * 0.5f;
        // Uses the extents just computed, so the order matters. Corners (0,0,0) and (4,2,2) give
        // extents (2,1,1) and centre (2,1,1).
        center = minimum + extents;
    }

    /// <summary>Grows the box so that it holds <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>
    /// Faces are included, so a zero-size box contains its own centre.
    /// </summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min;
        Vector3 hi = max;
        return point.x >= lo.x && point.x <= hi.x && point.y >= lo.y && point.y <= hi.y && point.z >= lo.z && point.z <= hi.z;
    }

    /// <summary>
    /// The boxes must overlap on all three axes; touching faces count as overlap.
    /// </summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 aMin = min, aMax = max, bMin = other.min, bMax = other.max;
        return aMin.x <= bMax.x && aMax.x >= bMin.x && aMin.y <= bMax.y && aMax.y >= bMin.y && aMin.z <= bMax.z && aMax.z >= bMin.z;
    }

    public readonly bool Equals(Bounds other) => center == other.center && extents == other.extents;

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"Center: {center}, Extents: {extents}");
}
