using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// Collects vertices and faces for the shape generators. Faces are wound from the vertex normals, so a
/// generator only has to give correct normals to get front faces that wind clockwise seen from outside.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int Count => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal.normalized);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds the triangle, swapping two corners when its winding would face against its normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.sqrMagnitude < 1e-14f)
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

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(positions);
        mesh.SetNormals(normals);
        mesh.SetUVs(0, uvs);
        mesh.SetTriangles(indices, 0);
        return mesh;
    }
}
