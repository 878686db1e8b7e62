using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Visuals;

/// <summary>
/// The engine's mesh builder as the kit uses it: placed, coloured with <see cref="MeshBuilder.paint"/>, and able to
/// make surfaces of revolution and tubes along paths. Every part is a closed surface on its own, which keeps the
/// whole mesh closed.
/// </summary>
public sealed class KitMeshBuilder : MeshBuilder
{
    // Kit parts are small: a crumb of a stem still has faces worth keeping.
    private const float LeastFaceArea = 1e-16f;

    public KitMeshBuilder()
        : base(colours: true, placed: true, leastFaceArea: LeastFaceArea)
    {
    }

    /// <summary>
    /// Turns a profile (x = radius, y = height) about the y axis. The profile should start and end on the axis
    /// so that the surface closes; <paramref name="hard"/> lists profile points where the surface creases.
    /// Profiles that run bottom-out-up-in give outward normals.
    /// </summary>
    public void Lathe(ReadOnlySpan<Vector2> profile, int sides, ReadOnlySpan<int> hard = default)
    {
        sides = Math.Max(3, sides);
        int rowLength = sides + 1;
        int previousRow = -1;
        float length = ProfileLength(profile);
        float travelled = 0f;
        for (int p = 0; p < profile.Length; p++)
        {
            if (p > 0)
            {
                travelled += (profile[p] - profile[p - 1]).magnitude;
            }

            float v = length > 0f ? travelled / length : 0f;
            bool crease = p > 0 && p < profile.Length - 1 && hard.IndexOf(p) >= 0;
            if (crease)
            {
                int incoming = AddRing(profile[p], SegmentNormal(profile[p - 1], profile[p]), sides, v);
                Stitch(previousRow, incoming, rowLength);
                previousRow = AddRing(profile[p], SegmentNormal(profile[p], profile[p + 1]), sides, v);
                continue;
            }

            int row = AddRing(profile[p], PointNormal(profile, p), sides, v);
            Stitch(previousRow, row, rowLength);
            previousRow = row;
        }
    }

    /// <summary>A smooth ellipsoid of the given radii (before placing), centred on the local origin.</summary>
    public void Ellipsoid(Vector3 radii, int segments, int rings)
    {
        rings = Math.Max(2, rings);
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * (1f - ((float)r / rings));
            profile[r] = new Vector2(MathF.Sin(polar), MathF.Cos(polar));
        }

        PushPlacement();
        ScalePlacement(radii);
        Lathe(profile, segments);
        PopPlacement();
    }

    /// <summary>
    /// A tube through <paramref name="path"/> with a radius per point. A loop closes on itself; an open tube
    /// gets flat caps where its end radius is above zero and comes to a point where it is zero.
    /// </summary>
    public void Tube(ReadOnlySpan<Vector3> path, ReadOnlySpan<float> radii, int sides, bool loop)
    {
        int n = path.Length;
        if (n < 2)
        {
            return;
        }

        sides = Math.Max(3, sides);
        int rowLength = sides + 1;
        Span<Vector3> tangents = stackalloc Vector3[n];
        for (int i = 0; i < n; i++)
        {
            Vector3 before = loop ? path[(i - 1 + n) % n] : path[Math.Max(0, i - 1)];
            Vector3 after = loop ? path[(i + 1) % n] : path[Math.Min(n - 1, i + 1)];
            tangents[i] = (after - before).normalized;
        }

        Vector3 side = Perpendicular(tangents[0]);
        int first = -1, previousRow = -1;
        for (int i = 0; i < n; i++)
        {
            // Parallel transport keeps the rings from twisting along the bends.
            side = (side - (tangents[i] * Vector3.Dot(side, tangents[i]))).normalized;
            Vector3 other = Vector3.Cross(tangents[i], side);
            int row = Count;
            for (int s = 0; s <= sides; s++)
            {
                float a = 2f * MathF.PI * (s % sides) / sides;
                Vector3 radial = (side * MathF.Cos(a)) + (other * MathF.Sin(a));
                Vertex(path[i] + (radial * radii[i]), radial, new Vector2((float)s / sides, (float)i / (n - 1)));
            }

            Stitch(previousRow, row, rowLength);
            previousRow = row;
            if (i == 0)
            {
                first = row;
            }
        }

        if (loop)
        {
            // The last ring joins the first; transport can leave them turned, so join the nearest corners.
            int shift = NearestShift(previousRow, first, sides);
            for (int s = 0; s < sides; s++)
            {
                int a0 = previousRow + s, a1 = previousRow + s + 1;
                int b0 = first + ((s + shift) % sides), b1 = first + ((s + 1 + shift) % sides);
                Quad(a0, a1, b1, b0);
            }

            return;
        }

        Cap(path[0], -tangents[0], first, sides, radii[0]);
        Cap(path[n - 1], tangents[n - 1], previousRow, sides, radii[n - 1]);
    }

    private int AddRing(Vector2 point, Vector2 normal2, int sides, float v)
    {
        int first = Count;
        for (int i = 0; i <= sides; i++)
        {
            float a = 2f * MathF.PI * (i % sides) / sides;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            Vertex(new Vector3(c * point.x, point.y, s * point.x), new Vector3(c * normal2.x, normal2.y, s * normal2.x), new Vector2((float)i / sides, v));
        }

        return first;
    }

    private void Stitch(int rowA, int rowB, int length)
    {
        if (rowA >= 0)
        {
            Strip(rowA, rowB, length);
        }
    }

    private void Cap(Vector3 centre, Vector3 normal, int row, int sides, float radius)
    {
        if (radius <= 1e-5f)
        {
            return;
        }

        int middle = Vertex(centre, normal, new Vector2(0.5f, 0.5f));
        int ring = Count;
        for (int s = 0; s < sides; s++)
        {
            // The cap's own ring shares the tube end's positions with a flat normal, so the edge creases.
            CopyVertex(row + s, middle);
        }

        for (int s = 0; s < sides; s++)
        {
            Triangle(middle, ring + s, ring + ((s + 1) % sides));
        }
    }

    private int NearestShift(int rowA, int rowB, int sides)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int k = 0; k < sides; k++)
        {
            float d = (PositionOf(rowA) - PositionOf(rowB + k)).sqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = k;
            }
        }

        return best;
    }

    private static Vector3 Perpendicular(Vector3 t)
    {
        Vector3 axis = MathF.Abs(t.y) < 0.9f ? Vector3.up : Vector3.right;
        return Vector3.Cross(t, axis).normalized;
    }

    private static float ProfileLength(ReadOnlySpan<Vector2> profile)
    {
        float length = 0f;
        for (int i = 1; i < profile.Length; i++)
        {
            length += (profile[i] - profile[i - 1]).magnitude;
        }

        return length;
    }

    // The outward side of a profile segment: to the right of its direction, in (radius, height).
    private static Vector2 SegmentNormal(Vector2 from, Vector2 to)
    {
        Vector2 t = to - from;
        var n = new Vector2(t.y, -t.x);
        float m = n.magnitude;
        return m > 1e-7f ? n / m : new Vector2(0f, 1f);
    }

    private static Vector2 PointNormal(ReadOnlySpan<Vector2> profile, int p)
    {
        if (p == 0)
        {
            return SegmentNormal(profile[0], profile[1]);
        }

        if (p == profile.Length - 1)
        {
            return SegmentNormal(profile[p - 1], profile[p]);
        }

        Vector2 n = SegmentNormal(profile[p - 1], profile[p]) + SegmentNormal(profile[p], profile[p + 1]);
        float m = n.magnitude;
        return m > 1e-7f ? n / m : SegmentNormal(profile[p - 1], profile[p]);
    }
}
