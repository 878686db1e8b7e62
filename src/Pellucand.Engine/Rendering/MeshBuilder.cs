using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// Collects the vertices and faces of a generated mesh: the engine's shapes, the board's and the kit's. Faces are
/// wound from the vertex normals, so a shape only has to give outward normals to get front faces that wind
/// clockwise seen from outside. A builder made with colours gives every vertex one (<see cref="paint"/>, or its
/// own); a placed builder puts what it is given through a placement (scale, then rotation, then offset) that
/// <see cref="Place(Vector3, Vector3, Vector3)"/> sets and <see cref="PushPlacement"/> keeps for later.
/// </summary>
public class MeshBuilder
{
    /// <summary>Faces of less area than this (twice the area, squared) are left out.</summary>
    public const float DefaultLeastFaceArea = 1e-14f;

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private readonly Stack<(Vector3 Scale, Quaternion Rotation, Vector3 Offset)> kept = new();
    private readonly bool withColours;
    private readonly bool placed;
    private readonly float leastFaceArea;

    private Vector3 scale = Vector3.one;
    private Quaternion rotation = Quaternion.identity;
    private Vector3 offset;

    /// <summary>Vertex colour of the vertices added next without a colour of their own; the material colour multiplies it.</summary>
    public Color paint = Color.white;

    public MeshBuilder(bool colours = false, bool placed = false, float leastFaceArea = DefaultLeastFaceArea)
    {
        withColours = colours;
        this.placed = placed;
        this.leastFaceArea = leastFaceArea;
    }

    public int Count => positions.Count;

    public Vector3 PositionOf(int vertex) => positions[vertex];

    /// <summary>Places the vertices added next: scaled, then rotated, then moved (a placed builder only).</summary>
    public MeshBuilder Place(Vector3 position, Vector3 euler, Vector3 size)
    {
        offset = position;
        rotation = Quaternion.Euler(euler);
        scale = size;
        return this;
    }

    public MeshBuilder Place(Vector3 position) => Place(position, Vector3.zero, Vector3.one);

    public MeshBuilder ResetPlace() => Place(Vector3.zero, Vector3.zero, Vector3.one);

    /// <summary>Keeps the placement, to be put back by <see cref="PopPlacement"/>.</summary>
    public void PushPlacement() => kept.Push((scale, rotation, offset));

    public void PopPlacement() => (scale, rotation, offset) = kept.Pop();

    /// <summary>Scales the placement further, inside its rotation and offset.</summary>
    public void ScalePlacement(Vector3 factor) => scale = Vector3.Scale(scale, factor);

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv) => Add(position, normal, uv, paint);

    public int Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default) => Add(position, normal, uv, color);

    /// <summary>A copy of <paramref name="source"/> (as it was placed) with the normal of <paramref name="normalOf"/>: a crease along a shared edge.</summary>
    public int CopyVertex(int source, int normalOf)
    {
        positions.Add(positions[source]);
        normals.Add(normals[normalOf]);
        uvs.Add(uvs[source]);
        if (withColours)
        {
            colors.Add(colors[source]);
        }

        return positions.Count - 1;
    }

    /// <summary>Adds the triangle, swapping two corners when its winding would face against its normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.sqrMagnitude < leastFaceArea)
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

    /// <summary>Two triangles over the corners a, b, c, d in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Quads between two rows of the same length laid out side by side.</summary>
    public void Strip(int rowA, int rowB, int length)
    {
        for (int i = 0; i + 1 < length; i++)
        {
            Quad(rowA + i, rowA + i + 1, rowB + i + 1, rowB + i);
        }
    }

    /// <summary>
    /// Adds <paramref name="mesh"/> scaled, turned and moved, faces as they are (turned over when mirrored); its
    /// vertex colours (white where it has none) are multiplied by <paramref name="color"/>. The placement is not used.
    /// </summary>
    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion turn, Vector3 size, Color color)
    {
        ReadOnlySpan<Vector3> v = mesh.VertexData;
        ReadOnlySpan<Vector3> n = mesh.NormalData;
        ReadOnlySpan<Vector2> uv = mesh.UvData;
        ReadOnlySpan<Color> painted = mesh.ColorData;
        int start = positions.Count;
        var inverse = new Vector3(Div(size.x), Div(size.y), Div(size.z));
        for (int i = 0; i < v.Length; i++)
        {
            positions.Add(position + (turn * Vector3.Scale(v[i], size)));
            Vector3 normal = i < n.Length ? turn * Vector3.Scale(n[i], inverse) : Vector3.up;
            normals.Add(normal.sqrMagnitude > 1e-12f ? normal.normalized : Vector3.up);
            uvs.Add(i < uv.Length ? uv[i] : default);
            Color own = i < painted.Length ? painted[i] : Color.white;
            if (withColours)
            {
                colors.Add(new Color(own.r * color.r, own.g * color.g, own.b * color.b, own.a * color.a));
            }
        }

        bool mirrored = size.x * size.y * size.z < 0f;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            ReadOnlySpan<int> tris = mesh.GetIndexData(s);
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                indices.Add(start + tris[i]);
                indices.Add(start + (mirrored ? tris[i + 2] : tris[i + 1]));
                indices.Add(start + (mirrored ? tris[i + 1] : tris[i + 2]));
            }
        }

        return this;
    }

    public MeshBuilder Add(Mesh mesh, Vector3 position, Color color) => Add(mesh, position, Quaternion.identity, Vector3.one, color);

    /// <summary>Copies another mesh in through the placement, in <see cref="paint"/>, its faces wound again from the normals.</summary>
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
        BuildInto(mesh);
        return mesh;
    }

    /// <summary>Forgets what was collected, keeping the storage, so that a mesh rebuilt every frame allocates nothing.</summary>
    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }

    /// <summary>Triangle indices collected so far (three per triangle).</summary>
    public int IndexCount => indices.Count;

    /// <summary>
    /// Adds copies of the last vertex and triangles of no area until the builder holds <paramref name="vertexCount"/>
    /// vertices and <paramref name="indexCount"/> indices. A mesh refilled every frame keeps the same sizes while
    /// what it shows grows and shrinks, so its arrays and the host's buffers are refilled instead of made anew.
    /// </summary>
    public void PadTo(int vertexCount, int indexCount)
    {
        if (positions.Count == 0 && vertexCount > 0)
        {
            Add(Vector3.zero, Vector3.up, Vector2.zero, paint);
        }

        int last = positions.Count - 1;
        while (positions.Count < vertexCount)
        {
            CopyVertex(last, last);
        }

        while (indices.Count + 3 <= indexCount)
        {
            indices.Add(last);
            indices.Add(last);
            indices.Add(last);
        }
    }

    /// <summary>Writes what was collected into <paramref name="mesh"/>, reusing its arrays where the sizes are unchanged.</summary>
    public void BuildInto(Mesh mesh)
    {
        mesh.SetVertices(positions);
        mesh.SetNormals(normals);
        mesh.SetUVs(0, uvs);
        if (withColours)
        {
            mesh.SetColors(colors);
        }

        mesh.SetTriangles(indices, 0);
    }

    private static float Div(float s) => MathF.Abs(s) < 1e-8f ? 1f : 1f / s;

    private int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        if (placed)
        {
            positions.Add((rotation * Vector3.Scale(position, scale)) + offset);
            var n = new Vector3(normal.x / scale.x, normal.y / scale.y, normal.z / scale.z);
            n = (rotation * n).normalized;
            normals.Add(n.sqrMagnitude > 0.5f ? n : Vector3.up);
        }
        else
        {
            positions.Add(position);
            normals.Add(normal.sqrMagnitude > 1e-12f ? normal.normalized : Vector3.up);
        }

        uvs.Add(uv);
        if (withColours)
        {
            colors.Add(color);
        }

        return positions.Count - 1;
    }
}
