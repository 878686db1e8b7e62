/*
 * Decides whether two collider solids touch, which the trigger contact step asks once their
 * bounding boxes meet. Test picks the method by shape: two spheres compare centre distance with
 * summed radii, a sphere and a box find the box point nearest the sphere, and two boxes look for
 * an axis that separates them. The checks read only the shapes passed in and keep no state.
 */
using System;
using Pellucand.Engine.Maths;
using Matrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Pellucand.Engine.Physics;

/// <summary>Exact touching tests between collider solids; touching surfaces count as overlapping.</summary>
internal static class Overlap
{
    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsSphere && b.IsSphere)
        {
            // Both sides stay squared, so no root is needed: radii 1 and 2 with centres 3 apart
            // give 9 <= 9, a touch.
            float r = a.Radius + b.Radius;
            return (a.Center - b.Center).sqrMagnitude <= r * r;
        }

        if (a.IsSphere)
        {
            return SphereBox(a, b);
        }

        return b.IsSphere ? SphereBox(b, a) : BoxBox(a, b);
    }

    private static bool SphereBox(in ColliderShape sphere, in ColliderShape box)
    {
        // Box coordinates in units of its half-axes: the box is [-1, 1] on each.
        var axes = new Matrix(
            box.Axis0.x, box.Axis0.y, box.Axis0.z, 0f,
            box.Axis1.x, box.Axis1.y, box.Axis1.z, 0f,
            box.Axis2.x, box.Axis2.y, box.Axis2.z, 0f,
            box.Center.x, box.Center.y, box.Center.z, 1f);
        // Inversion fails when the half-axes span no volume, such as a box with a zero-length
        // axis; such a box touches no sphere.
        if (!Matrix.Invert(axes, out Matrix inverse))
        {
            return false;
        }

        NVector3 local = NVector3.Transform(sphere.Center, inverse);
        NVector3 clamped = NVector3.Clamp(local, -NVector3.One, NVector3.One);
        // Back to world space, because the radius is in world units. With half-axes 2, 1, 1 at the
        // origin and a sphere centred at (5, 0, 0), local x is 2.5, clamps to 1 and returns as 2,
        // leaving a distance of 3.
        Vector3 closest = NVector3.Transform(clamped, axes);
        return (closest - sphere.Center).sqrMagnitude <= sphere.Radius * sphere.Radius;
    }

    // Separating axes of two parallelepipeds: the face normals of each and the cross products of their edges.
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Vector3 t = b.Center - a.Center;
        // One separating axis proves the boxes apart, so the chain stops at the first one found.
        return !Separates(Vector3.Cross(a.Axis1, a.Axis2), a, b, t)
            && !Separates(Vector3.Cross(a.Axis2, a.Axis0), a, b, t)
            && !Separates(Vector3.Cross(a.Axis0, a.Axis1), a, b, t)
            && !Separates(Vector3.Cross(b.Axis1, b.Axis2), a, b, t)
            && !Separates(Vector3.Cross(b.Axis2, b.Axis0), a, b, t)
            && !Separates(Vector3.Cross(b.Axis0, b.Axis1), a, b, t)
            && !Separates(Vector3.Cross(a.Axis0, b.Axis0), a, b, t)
            && !Separates(Vector3.Cross(a.Axis0, b.Axis1), a, b, t)
            && !Separates(Vector3.Cross(a.Axis0, b.Axis2), a, b, t)
            && !Separates(Vector3.Cross(a.Axis1, b.Axis0), a, b, t)
            && !Separates(Vector3.Cross(a.Axis1, b.Axis1), a, b, t)
            && !Separates(Vector3.Cross(a.Axis1, b.Axis2), a, b, t)
            && !Separates(Vector3.Cross(a.Axis2, b.Axis0), a, b, t)
            && !Separates(Vector3.Cross(a.Axis2, b.Axis1), a, b, t)
            && !Separates(Vector3.Cross(a.Axis2, b.Axis2), a, b, t);
    }

    private static bool Separates(Vector3 axis, in ColliderShape a, in ColliderShape b, Vector3 t)
    {
        float scale = axis.sqrMagnitude;
        // Parallel edges have a cross product near zero, which gives no direction to test.
        // Answering false leaves the decision to the other axes.
        if (scale < 1e-12f)
        {
            return false;
        }

        // A small tolerance, in proportion to the axis length, keeps faces that exactly touch overlapping.
        float ra = MathF.Abs(Vector3.Dot(a.Axis0, axis)) + MathF.Abs(Vector3.Dot(a.Axis1, axis)) + MathF.Abs(Vector3.Dot(a.Axis2, axis));
        float rb = MathF.Abs(Vector3.Dot(b.Axis0, axis)) + MathF.Abs(Vector3.Dot(b.Axis1, axis)) + MathF.Abs(Vector3.Dot(b.Axis2, axis));
        // The axis is not normalised, so the distance, both reaches and the tolerance all carry
        // its length and the comparison still holds.
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb + (1e-5f * MathF.Sqrt(scale));
    }
}
