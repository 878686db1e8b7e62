/*
 * Supplies the box shape behind the base collider's ray casts, cached bounds and contact tests.
 * Rays are carried into local space and clipped there, while the bounds and the contact shape
 * carry the box out to world space. Each of these takes the absolute size, so a negative size acts
 * like its positive.
 */
using System;
using Pellucand.Engine.Maths;
using Matrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Pellucand.Engine.Physics;

/// <summary>A box in the object's local space; the object's rotation and scale orient and stretch it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;

    public Vector3 size = Vector3.one;

    [NonSerialized]
    private Vector3 seenCenter;

    [NonSerialized]
    private Vector3 seenSize;

    /// <summary>
    /// Makes the first ShapeChanged call report a change even when center and size equal the
    /// remembered defaults.
    /// </summary>
    [NonSerialized]
    private bool seen;

    /// <summary>
    /// Reports each change once, since the call also stores the new values. CachedBounds depends on
    /// that answer, so another caller could consume a change and leave the cached box stale.
    /// </summary>
    internal override bool ShapeChanged()
    {
        if (seen && Same(seenCenter, center) && Same(seenSize, size))
        {
            return false;
        }

        seen = true;
        seenCenter = center;
        seenSize = size;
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

        // In local space the box is axis-aligned; the ray parameter is the same in both spaces because the
        // local direction is the world unit direction carried through the inverse matrix, unnormalised.
        if (!Matrix.Invert(transform.localToWorldMatrix, out Matrix inverse))
        {
            // A matrix that cannot be inverted, such as one with a zero scale on an axis, makes
            // the box unhittable by rays.
            return false;
        }

        NVector3 o = NVector3.Transform(ray.origin, inverse);
        NVector3 d = NVector3.TransformNormal(ray.direction, inverse);
        NVector3 half = NVector3.Abs(size) * 0.5f;
        NVector3 lo = (NVector3)center - half;
        NVector3 hi = (NVector3)center + half;

        // Starts below zero, unlike in Bounds, so that an origin inside the box yields a negative
        // entry and is rejected after the loop.
        float tEnter = float.NegativeInfinity;
        float tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis];
            float da = d[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo[axis] || oa > hi[axis])
                {
                    return false;
                }

                continue;
            }

            float t1 = (lo[axis] - oa) / da;
            float t2 = (hi[axis] - oa) / da;
            // Entering through the low face gives a normal pointing down the axis; the swap means
            // entry through the high face, so the sign flips.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            // Strictly greater, so a ray entering exactly on an edge keeps the normal of the
            // earlier axis.
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = axis;
                enterSign = sign;
            }

            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        // Starting inside (or on the far side) is not a hit.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }

        NVector3 localNormal = NVector3.Zero;
        localNormal[enterAxis] = enterSign;
        // The inverse transpose keeps the normal perpendicular to its face under non-uniform
        // scale, but not its length, hence the normalising below.
        NVector3 worldNormal = NVector3.TransformNormal(localNormal, Matrix.Transpose(inverse));
        distance = tEnter;
        normal = NVector3.Normalize(worldNormal);
        return true;
    }

    /// <summary>
    /// Each world extent sums the absolute reach of the three half-axes along that world axis. A
    /// unit cube turned 45 degrees about Z gets 0.354 + 0.354 = 0.707 in x and y.
    /// </summary>
    internal override Bounds ComputeBounds(in Matrix m)
    {
        Vector3 c = NVector3.Transform(center, m);
        NVector3 h = NVector3.Abs(size) * 0.5f;
        var extents = new Vector3(
            MathF.Abs(h.X * m.M11) + MathF.Abs(h.Y * m.M21) + MathF.Abs(h.Z * m.M31),
            MathF.Abs(h.X * m.M12) + MathF.Abs(h.Y * m.M22) + MathF.Abs(h.Z * m.M32),
            MathF.Abs(h.X * m.M13) + MathF.Abs(h.Y * m.M23) + MathF.Abs(h.Z * m.M33));
        return new Bounds { center = c, extents = extents };
    }

    /// <summary>
    /// The first three matrix rows are the local axes in world space, so scaling them by the
    /// half-sizes keeps rotation, scale and any skew.
    /// </summary>
    internal override ColliderShape WorldShape()
    {
        Matrix m = transform.localToWorldMatrix;
        NVector3 h = NVector3.Abs(size) * 0.5f;
        return new ColliderShape(
            NVector3.Transform(center, m),
            new Vector3(m.M11, m.M12, m.M13) * h.X,
            new Vector3(m.M21, m.M22, m.M23) * h.Y,
            new Vector3(m.M31, m.M32, m.M33) * h.Z);
    }
}
