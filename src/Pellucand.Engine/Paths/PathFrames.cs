using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Paths;

/// <summary>
/// Normals of a sampled path. A flat path's normal lies in its plane, on the right of the direction of travel
/// seen from the plane's front (from above for x-z, from the viewer for x-y), so it never flips. A free path
/// carries a rotation-minimising frame that starts level (the normal horizontal) and, on a loop, spreads the
/// twist left over at the end evenly along the length so the frame meets itself.
/// </summary>
internal static class PathFrames
{
    public static void Compute(Vector3[] points, Vector3[] tangents, Vector3[] normals, PathSpace space, bool isClosed, bool flip)
    {
        float sign = flip ? -1f : 1f;
        if (space == PathSpace.xyz)
        {
            Minimising(points, tangents, normals, isClosed, sign);
        }
        else
        {
            Planar(tangents, normals, space == PathSpace.xy ? Vector3.back : Vector3.up, sign);
        }
    }

    /// <summary>The level side direction of <paramref name="tangent"/>: right of it seen from above.</summary>
    public static Vector3 Level(Vector3 tangent)
    {
        Vector3 side = Vector3.Cross(Vector3.up, tangent);
        if (side.sqrMagnitude < 1e-10f)
        {
            side = Vector3.Cross(Vector3.forward, tangent);
        }

        return side.normalized;
    }

    private static void Planar(Vector3[] tangents, Vector3[] normals, Vector3 up, float sign)
    {
        Vector3 previous = Vector3.right * sign;
        for (int i = 0; i < tangents.Length; i++)
        {
            Vector3 side = Vector3.Cross(up, tangents[i]);
            previous = side.sqrMagnitude > 1e-10f ? side.normalized * sign : previous;
            normals[i] = previous;
        }
    }

    private static void Minimising(Vector3[] points, Vector3[] tangents, Vector3[] normals, bool isClosed, float sign)
    {
        int n = points.Length;
        normals[0] = Level(tangents[0]) * sign;
        for (int i = 0; i < n - 1; i++)
        {
            // Double reflection: mirror the frame across the plane between the two points, then across the plane
            // that brings the mirrored tangent onto the next one.
            Vector3 v1 = points[i + 1] - points[i];
            float c1 = Vector3.Dot(v1, v1);
            Vector3 normal = normals[i];
            Vector3 tangent = tangents[i];
            if (c1 > 1e-14f)
            {
                normal -= v1 * (2f / c1 * Vector3.Dot(v1, normal));
                tangent -= v1 * (2f / c1 * Vector3.Dot(v1, tangent));
            }

            Vector3 v2 = tangents[i + 1] - tangent;
            float c2 = Vector3.Dot(v2, v2);
            if (c2 > 1e-14f)
            {
                normal -= v2 * (2f / c2 * Vector3.Dot(v2, normal));
            }

            normals[i + 1] = Orthonormal(normal, tangents[i + 1], normals[i]);
        }

        if (!isClosed || n < 3)
        {
            return;
        }

        Vector3 start = normals[0];
        Vector3 end = normals[n - 1];
        float twist = MathF.Atan2(Vector3.Dot(tangents[0], Vector3.Cross(end, start)), Vector3.Dot(end, start));
        if (MathF.Abs(twist) < 1e-6f)
        {
            normals[n - 1] = start;
            return;
        }

        float total = 0f;
        for (int i = 1; i < n; i++)
        {
            total += Vector3.Distance(points[i], points[i - 1]);
        }

        float along = 0f;
        for (int i = 1; i < n; i++)
        {
            along += Vector3.Distance(points[i], points[i - 1]);
            float angle = total > 0f ? twist * (along / total) : twist;
            (float sin, float cos) = MathF.SinCos(angle);
            Vector3 v = normals[i];
            normals[i] = Orthonormal((v * cos) + (Vector3.Cross(tangents[i], v) * sin), tangents[i], v);
        }

        normals[n - 1] = start;
    }

    private static Vector3 Orthonormal(Vector3 normal, Vector3 tangent, Vector3 fallback)
    {
        Vector3 n = normal - (tangent * Vector3.Dot(normal, tangent));
        return n.sqrMagnitude > 1e-10f ? n.normalized : fallback;
    }
}
