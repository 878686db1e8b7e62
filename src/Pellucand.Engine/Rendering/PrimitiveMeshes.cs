using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// Generators for low-poly lit shapes. The built-in shapes keep the usual sizes: a unit cube, a sphere of
/// diameter 1, a cylinder and a capsule 2 high and 1 wide, a 10 × 10 plane facing up, a unit quad facing the
/// viewer (−z). Every call makes a new mesh.
/// </summary>
public static class PrimitiveMeshes
{
    public const int DefaultSides = 16;

    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => Sphere(0.5f),
        PrimitiveType.Capsule => Capsule(0.5f, 2f),
        PrimitiveType.Cylinder => Cylinder(0.5f, 2f),
        PrimitiveType.Cube => Box(Vector3.one),
        PrimitiveType.Plane => Plane(10f, 10f),
        _ => Quad(1f, 1f),
    };

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = Vector3.zero;
                n[axis] = sign;
                Vector3 u = Vector3.zero;
                Vector3 v = Vector3.zero;
                u[(axis + 1) % 3] = 1f;
                v[(axis + 2) % 3] = 1f;
                int start = b.Count;
                for (int j = 0; j < 2; j++)
                {
                    for (int i = 0; i < 2; i++)
                    {
                        Vector3 p = Vector3.Scale(n + (u * ((i * 2) - 1)) + (v * ((j * 2) - 1)), h);
                        b.Vertex(p, n, new Vector2(i, j));
                    }
                }

                b.Quad(start, start + 1, start + 3, start + 2);
            }
        }

        return b.Build("Cube");
    }

    /// <summary>A latitude-longitude sphere around the origin.</summary>
    public static Mesh Sphere(float radius, int segments = DefaultSides, int rings = 10)
    {
        var b = new MeshBuilder();
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        AddSphereBand(b, radius, segments, 0, rings, rings, 0f);
        return b.Build("Sphere");
    }

    /// <summary>A capped cylinder standing on the y axis, centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int sides = DefaultSides) =>
        Frustum(radius, radius, height, sides, -height * 0.5f, "Cylinder");

    /// <summary>A capsule standing on the y axis: <paramref name="height"/> from tip to tip.</summary>
    public static Mesh Capsule(float radius, float height, int segments = DefaultSides, int capRings = 4)
    {
        var b = new MeshBuilder();
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        float half = MathF.Max(0f, (height * 0.5f) - radius);
        int rings = capRings * 2;
        int upper = AddSphereBand(b, radius, segments, 0, capRings, rings, half);
        int lower = AddSphereBand(b, radius, segments, capRings, rings, rings, -half);
        // The straight side joins the upper hemisphere's last row to the lower one's first.
        b.Strip(upper + ((segments + 1) * capRings), lower, segments + 1);
        return b.Build("Capsule");
    }

    /// <summary>A flat rectangle in the xz plane facing up.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        float hx = width * 0.5f, hz = depth * 0.5f;
        int a = b.Vertex(new Vector3(-hx, 0f, -hz), Vector3.up, new Vector2(0f, 0f));
        int c = b.Vertex(new Vector3(hx, 0f, -hz), Vector3.up, new Vector2(1f, 0f));
        int d = b.Vertex(new Vector3(hx, 0f, hz), Vector3.up, new Vector2(1f, 1f));
        int e = b.Vertex(new Vector3(-hx, 0f, hz), Vector3.up, new Vector2(0f, 1f));
        b.Quad(a, c, d, e);
        return b.Build("Plane");
    }

    /// <summary>A flat rectangle in the xy plane facing the viewer (−z).</summary>
    public static Mesh Quad(float width, float height)
    {
        var b = new MeshBuilder();
        float hx = width * 0.5f, hy = height * 0.5f;
        int a = b.Vertex(new Vector3(-hx, -hy, 0f), Vector3.back, new Vector2(0f, 0f));
        int c = b.Vertex(new Vector3(hx, -hy, 0f), Vector3.back, new Vector2(1f, 0f));
        int d = b.Vertex(new Vector3(hx, hy, 0f), Vector3.back, new Vector2(1f, 1f));
        int e = b.Vertex(new Vector3(-hx, hy, 0f), Vector3.back, new Vector2(0f, 1f));
        b.Quad(a, c, d, e);
        return b.Build("Quad");
    }

    /// <summary>A capped cone frustum from <paramref name="baseY"/> up by <paramref name="height"/>.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int sides = DefaultSides, float baseY = 0f, string name = "Frustum")
    {
        var b = new MeshBuilder();
        sides = Math.Max(3, sides);
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        int bottomRow = AddRing(b, bottomRadius, baseY, sides, slope, 0f);
        int topRow = AddRing(b, topRadius, baseY + height, sides, slope, 1f);
        b.Strip(bottomRow, topRow, sides + 1);
        AddDisc(b, topRadius, baseY + height, sides, Vector3.up);
        AddDisc(b, bottomRadius, baseY, sides, Vector3.down);
        return b.Build(name);
    }

    /// <summary>
    /// A box with rounded edges and corners, centred on the origin. <paramref name="segments"/> rows bend each
    /// face into the rounding, so a corner is a smooth patch of 2 × segments rows.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(h.x, MathF.Min(h.y, h.z))));
        segments = Math.Max(1, segments);
        Vector3 inner = h - (Vector3.one * radius);
        float[][] grid = { AxisGrid(h.x, radius, segments), AxisGrid(h.y, radius, segments), AxisGrid(h.z, radius, segments) };
        for (int axis = 0; axis < 3; axis++)
        {
            int ua = (axis + 1) % 3, va = (axis + 2) % 3;
            float[] us = grid[ua], vs = grid[va];
            for (int sign = -1; sign <= 1; sign += 2)
            {
                int start = b.Count;
                for (int j = 0; j < vs.Length; j++)
                {
                    for (int i = 0; i < us.Length; i++)
                    {
                        Vector3 p = Vector3.zero;
                        p[axis] = sign * h[axis];
                        p[ua] = us[i];
                        p[va] = vs[j];
                        Vector3 core = new(Math.Clamp(p.x, -inner.x, inner.x), Math.Clamp(p.y, -inner.y, inner.y), Math.Clamp(p.z, -inner.z, inner.z));
                        Vector3 n = (p - core).normalized;
                        if (n.sqrMagnitude < 0.5f)
                        {
                            n = Vector3.zero;
                            n[axis] = sign;
                        }

                        var uv = new Vector2((us[i] / size[ua]) + 0.5f, (vs[j] / size[va]) + 0.5f);
                        b.Vertex(core + (n * radius), n, uv);
                    }
                }

                for (int j = 0; j + 1 < vs.Length; j++)
                {
                    b.Strip(start + (j * us.Length), start + ((j + 1) * us.Length), us.Length);
                }
            }
        }

        return b.Build("RoundedBox");
    }

    /// <summary>
    /// An open-topped tapered cup standing on the origin: outer wall, rim, inner wall and floor, with walls
    /// <paramref name="thickness"/> thick, so the inside shows from above.
    /// </summary>
    public static Mesh Cup(float bottomRadius, float topRadius, float height, float thickness = 0.06f, int sides = DefaultSides)
    {
        var b = new MeshBuilder();
        sides = Math.Max(3, sides);
        thickness = Math.Clamp(thickness, 0.001f, MathF.Min(MathF.Min(bottomRadius, topRadius), height) * 0.9f);
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        float innerBottom = bottomRadius - (slope * thickness) - thickness;
        float innerTop = topRadius - thickness;

        int outerLow = AddRing(b, bottomRadius, 0f, sides, slope, 0f);
        int outerHigh = AddRing(b, topRadius, height, sides, slope, 0.5f);
        b.Strip(outerLow, outerHigh, sides + 1);

        int rimOuter = AddFlatRing(b, topRadius, height, sides, Vector3.up, 0.5f);
        int rimInner = AddFlatRing(b, innerTop, height, sides, Vector3.up, 0.55f);
        b.Strip(rimOuter, rimInner, sides + 1);

        int innerHigh = AddRing(b, innerTop, height, sides, slope, 0.55f, inward: true);
        int innerLow = AddRing(b, innerBottom, thickness, sides, slope, 0.95f, inward: true);
        b.Strip(innerHigh, innerLow, sides + 1);

        AddDisc(b, innerBottom, thickness, sides, Vector3.up);
        AddDisc(b, bottomRadius, 0f, sides, Vector3.down);
        return b.Build("Cup");
    }

    // Coordinates along one axis of a rounded box: the rounding band at each end, a single span between.
    private static float[] AxisGrid(float half, float radius, int segments)
    {
        float flat = half - radius;
        bool hasMiddle = flat > 1e-5f;
        float[] values = new float[hasMiddle ? (segments + 1) * 2 : (segments * 2) + 1];
        int k = 0;
        for (int i = 0; i <= segments; i++)
        {
            values[k++] = -half + (radius * i / segments);
        }

        for (int i = hasMiddle ? 0 : 1; i <= segments; i++)
        {
            values[k++] = flat + (radius * i / segments);
        }

        return values;
    }

    // Rows from latitude `from` to `to` of a sphere cut into `rings` bands, raised by `lift`; returns the first vertex.
    private static int AddSphereBand(MeshBuilder b, float radius, int segments, int from, int to, int rings, float lift)
    {
        int rowLength = segments + 1;
        int first = b.Count;
        for (int r = from; r <= to; r++)
        {
            float polar = MathF.PI * r / rings;
            float y = MathF.Cos(polar), ring = MathF.Sin(polar);
            bool pole = r == 0 || r == rings;
            for (int i = 0; i <= segments; i++)
            {
                float a = 2f * MathF.PI * i / segments;
                var n = pole ? new Vector3(0f, y, 0f) : new Vector3(ring * MathF.Cos(a), y, ring * MathF.Sin(a));
                // Pole vertices sit half a step round so that each fan triangle gets its own texture corner.
                float u = pole ? (i + 0.5f) / segments : (float)i / segments;
                b.Vertex((n * radius) + new Vector3(0f, lift, 0f), n, new Vector2(u, 1f - ((float)r / rings)));
            }
        }

        for (int r = from; r < to; r++)
        {
            int row = first + ((r - from) * rowLength);
            int next = row + rowLength;
            for (int i = 0; i < segments; i++)
            {
                if (r == 0)
                {
                    b.Triangle(row + i, next + i, next + i + 1);
                }
                else if (r + 1 == rings)
                {
                    b.Triangle(row + i, row + i + 1, next + i);
                }
                else
                {
                    b.Quad(row + i, row + i + 1, next + i + 1, next + i);
                }
            }
        }

        return first;
    }

    // A ring of side vertices whose normals lean by the wall's taper; returns the first vertex.
    private static int AddRing(MeshBuilder b, float radius, float y, int sides, float slope, float v, bool inward = false)
    {
        int first = b.Count;
        float ny = slope / MathF.Sqrt(1f + (slope * slope));
        float nr = 1f / MathF.Sqrt(1f + (slope * slope));
        for (int i = 0; i <= sides; i++)
        {
            float a = 2f * MathF.PI * i / sides;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            var n = new Vector3(c * nr, ny, s * nr);
            b.Vertex(new Vector3(c * radius, y, s * radius), inward ? -n : n, new Vector2((float)i / sides, v));
        }

        return first;
    }

    private static int AddFlatRing(MeshBuilder b, float radius, float y, int sides, Vector3 normal, float v)
    {
        int first = b.Count;
        for (int i = 0; i <= sides; i++)
        {
            float a = 2f * MathF.PI * i / sides;
            b.Vertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal, new Vector2((float)i / sides, v));
        }

        return first;
    }

    private static void AddDisc(MeshBuilder b, float radius, float y, int sides, Vector3 normal)
    {
        int centre = b.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = b.Count;
        for (int i = 0; i < sides; i++)
        {
            float a = 2f * MathF.PI * i / sides;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            b.Vertex(new Vector3(c * radius, y, s * radius), normal, new Vector2(0.5f + (c * 0.5f), 0.5f + (s * 0.5f)));
        }

        for (int i = 0; i < sides; i++)
        {
            b.Triangle(centre, first + i, first + ((i + 1) % sides));
        }
    }
}
