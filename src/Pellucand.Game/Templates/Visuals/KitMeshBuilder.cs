using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Visuals;

/// <summary>
/// Collects the parts of one kit mesh: surfaces of revolution, tubes along paths and copies of other meshes,
/// each placed by scale, rotation and offset and painted with a vertex colour. Faces are wound from the vertex
/// normals, so a part only has to give outward normals to come out front-facing. Every part is a closed
/// surface on its own, which keeps the whole mesh closed.
/// </summary>
public sealed class KitMeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    private Vector3 scale = Vector3.one;
    private Quaternion rotation = Quaternion.identity;
    private Vector3 offset;

    /// <summary>Vertex colour of the parts added next; the material colour multiplies it.</summary>
    public Color paint = Color.white;

    public int Count => positions.Count;

    /// <summary>Places the parts added next: scaled, then rotated, then moved.</summary>
    public KitMeshBuilder Place(Vector3 position, Vector3 euler, Vector3 size)
    {
        offset = position;
        rotation = Quaternion.Euler(euler);
        scale = size;
        return this;
    }

    public KitMeshBuilder Place(Vector3 position) => Place(position, Vector3.zero, Vector3.one);

    public KitMeshBuilder ResetPlace() => Place(Vector3.zero, Vector3.zero, Vector3.one);

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add((rotation * Vector3.Scale(position, scale)) + offset);
        var n = new Vector3(normal.x / scale.x, normal.y / scale.y, normal.z / scale.z);
        n = (rotation * n).normalized;
        normals.Add(n.sqrMagnitude > 0.5f ? n : Vector3.up);
        uvs.Add(uv);
        colors.Add(paint);
        return positions.Count - 1;
    }

    /// <summary>Adds the triangle, swapping two corners when its winding would face against its normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.sqrMagnitude < 1e-16f)
        {
            return;
        }

        Vector3 outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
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

        Vector3 keepScale = scale;
        scale = Vector3.Scale(scale, radii);
        Lathe(profile, segments);
        scale = keepScale;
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
            int row = positions.Count;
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

    /// <summary>Copies another mesh in, placed as set.</summary>
    public void Append(Mesh mesh)
    {
        ReadOnlySpan<Vector3> p = mesh.VertexData;
        ReadOnlySpan<Vector3> nrm = mesh.NormalData;
        ReadOnlySpan<Vector2> uv = mesh.UvData;
        int start = positions.Count;
        for (int i = 0; i < p.Length; i++)
        {
            Vertex(p[i], i < nrm.Length ? nrm[i] : Vector3.up, i < uv.Length ? uv[i] : default);
        }

        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            ReadOnlySpan<int> tris = mesh.GetIndexData(s);
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                Triangle(start + tris[t], start + tris[t + 1], start + tris[t + 2]);
            }
        }
    }

    /// <summary>Maps the texture straight down onto every vertex added so far, <paramref name="tiles"/> repeats per unit.</summary>
    public void ProjectUvFromAbove(float tiles)
    {
        for (int i = 0; i < positions.Count; i++)
        {
            uvs[i] = new Vector2(positions[i].x * tiles, positions[i].z * tiles);
        }
    }

    /// <summary>Gives every vertex from <paramref name="first"/> on one texture point, so a texture shows there as a plain colour.</summary>
    public void OneUvFrom(int first, Vector2 uv)
    {
        for (int i = first; i < uvs.Count; i++)
        {
            uvs[i] = uv;
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(positions);
        mesh.SetNormals(normals);
        mesh.SetUVs(0, uvs);
        mesh.SetColors(colors);
        mesh.SetTriangles(indices, 0);
        return mesh;
    }

    private int AddRing(Vector2 point, Vector2 normal2, int sides, float v)
    {
        int first = positions.Count;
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
        if (rowA < 0)
        {
            return;
        }

        for (int i = 0; i + 1 < length; i++)
        {
            Quad(rowA + i, rowA + i + 1, rowB + i + 1, rowB + i);
        }
    }

    private void Cap(Vector3 centre, Vector3 normal, int row, int sides, float radius)
    {
        if (radius <= 1e-5f)
        {
            return;
        }

        int middle = Vertex(centre, normal, new Vector2(0.5f, 0.5f));
        int ring = positions.Count;
        for (int s = 0; s < sides; s++)
        {
            // The cap's own ring shares the tube end's positions with a flat normal, so the edge creases.
            int source = row + s;
            positions.Add(positions[source]);
            normals.Add(normals[middle]);
            uvs.Add(uvs[source]);
            colors.Add(colors[source]);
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
            float d = (positions[rowA] - positions[rowB + k]).sqrMagnitude;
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
