using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Templates.Board;

/// <summary>Generated shapes of the board that the primitive generators do not offer: tubes, the question mark, rings.</summary>
public static class BoardShapes
{
    /// <summary>The table is turned this much, so marks meant to be read face the player when turned back by it.</summary>
    public const float FaceViewerYaw = -45f;

    /// <summary>A round tube of <paramref name="radius"/> along <paramref name="path"/>, open ends capped flat.</summary>
    public static void Tube(ShapeBuilder b, IReadOnlyList<Vector3> path, float radius, int sides, bool closed, Color color)
    {
        int count = path.Count;
        if (count < 2)
        {
            return;
        }

        Vector3 firstTangent = Tangent(path, 0, closed);
        Vector3 normal = Vector3.Cross(firstTangent, MathF.Abs(firstTangent.y) < 0.9f ? Vector3.up : Vector3.right).normalized;
        int rings = closed ? count + 1 : count;
        int first = b.Count;
        for (int r = 0; r < rings; r++)
        {
            int i = r % count;
            Vector3 tangent = Tangent(path, i, closed);

            // Carry the frame along the path so that the tube does not twist.
            normal = (normal - (tangent * Vector3.Dot(normal, tangent))).normalized;
            Vector3 binormal = Vector3.Cross(tangent, normal);
            for (int s = 0; s <= sides; s++)
            {
                float a = 2f * MathF.PI * s / sides;
                Vector3 n = (normal * MathF.Cos(a)) + (binormal * MathF.Sin(a));
                b.Vertex(path[i] + (n * radius), n, color);
            }
        }

        int row = sides + 1;
        for (int r = 0; r + 1 < rings; r++)
        {
            for (int s = 0; s < sides; s++)
            {
                int a0 = first + (r * row) + s;
                int b0 = first + ((r + 1) * row) + s;
                b.Quad(a0, a0 + 1, b0 + 1, b0);
            }
        }

        if (!closed)
        {
            Cap(b, path[0], -Tangent(path, 0, false), radius, sides, color);
            Cap(b, path[count - 1], Tangent(path, count - 1, false), radius, sides, color);
        }
    }

    /// <summary>Points along a circle arc in the xz plane, from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>.</summary>
    public static List<Vector3> Arc(Vector3 centre, float radius, float fromDegrees, float toDegrees, int steps, float y = 0f)
    {
        var points = new List<Vector3>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            points.Add(centre + new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius));
        }

        return points;
    }

    private static Vector3 Tangent(IReadOnlyList<Vector3> path, int i, bool closed)
    {
        int count = path.Count;
        Vector3 ahead = closed ? path[(i + 1) % count] : path[Math.Min(i + 1, count - 1)];
        Vector3 behind = closed ? path[(i - 1 + count) % count] : path[Math.Max(i - 1, 0)];
        Vector3 t = ahead - behind;
        return t.sqrMagnitude > 1e-12f ? t.normalized : Vector3.forward;
    }

    private static void Cap(ShapeBuilder b, Vector3 centre, Vector3 outward, float radius, int sides, Color color)
    {
        Vector3 side = Vector3.Cross(outward, MathF.Abs(outward.y) < 0.9f ? Vector3.up : Vector3.right).normalized;
        Vector3 other = Vector3.Cross(outward, side);
        int middle = b.Vertex(centre, outward, color);
        int first = b.Count;
        for (int s = 0; s <= sides; s++)
        {
            float a = 2f * MathF.PI * s / sides;
            b.Vertex(centre + (((side * MathF.Cos(a)) + (other * MathF.Sin(a))) * radius), outward, color);
        }

        for (int s = 0; s < sides; s++)
        {
            b.Triangle(middle, first + s, first + s + 1);
        }
    }
}
