/*
 * Gathers geometry in parallel lists and turns it into one mesh with a single index list. Callers
 * either create points with Vertex and join them by the returned indices through Triangle and
 * Quad, or append a finished mesh with Add; the two can be mixed, because Add offsets its indices
 * by the vertices already present. Build does not clear the lists, so a builder used again still
 * holds its earlier shapes.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Board;

/// <summary>
/// Collects vertices (with colours) and faces for the board's shapes, and merges whole meshes placed by a
/// position, rotation and scale, so that a many-part object draws as one mesh. Faces are wound from the vertex
/// normals, so a shape only needs correct normals.
/// </summary>
public sealed class ShapeBuilder
{
    /// <summary>
    /// Positions, normals, uvs and colors must grow together: one index addresses the same vertex
    /// in all four.
    /// </summary>
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int Count => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        positions.Add(position);
        normals.Add(normal.sqrMagnitude > 1e-12f ? normal.normalized : Vector3.up);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>
    /// Winds the face so that its normal agrees with the sum of the corner normals. For corners
    /// (0,0,0), (1,0,0), (0,0,1) the cross product is (0,-1,0), so with upward normals b and c are
    /// swapped.
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        // Corners that coincide or lie on one line span no area and give no direction to wind by,
        // so the face is dropped.
        if (face.sqrMagnitude < 1e-14f)
        {
            return;
        }

        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// The corners must follow the outline in order, since the quad is split along the diagonal
    /// from a to c.
    /// </summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds <paramref name="mesh"/> scaled, turned and moved; its vertex colours (white where it has none) are multiplied by <paramref name="color"/>.</summary>
    public ShapeBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
    {
        ReadOnlySpan<Vector3> v = mesh.VertexData;
        ReadOnlySpan<Vector3> n = mesh.NormalData;
        ReadOnlySpan<Vector2> uv = mesh.UvData;
        ReadOnlySpan<Color> painted = mesh.ColorData;
        int start = positions.Count;
        // Normals take the reciprocal scale to stay perpendicular to a stretched surface: under
        // scale (2,1,1) the normal (1,1,0) becomes (0.5,1,0) before it is normalised.
        var inverse = new Vector3(Div(scale.x), Div(scale.y), Div(scale.z));
        for (int i = 0; i < v.Length; i++)
        {
            positions.Add(position + (rotation * Vector3.Scale(v[i], scale)));
            Vector3 normal = i < n.Length ? rotation * Vector3.Scale(n[i], inverse) : Vector3.up;
            normals.Add(normal.sqrMagnitude > 1e-12f ? normal.normalized : Vector3.up);
            uvs.Add(i < uv.Length ? uv[i] : default);
            Color own = i < painted.Length ? painted[i] : Color.white;
            colors.Add(new Color(own.r * color.r, own.g * color.g, own.b * color.b, own.a * color.a));
        }

        // An odd number of negative scale factors turns the mesh inside out, so two corners of
        // each face are swapped to compensate. These faces bypass Triangle and otherwise keep the
        // source mesh's winding.
        bool mirrored = scale.x * scale.y * scale.z < 0f;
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

    public ShapeBuilder Add(Mesh mesh, Vector3 position, Color color) => Add(mesh, position, Quaternion.identity, Vector3.one, color);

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

    /// <summary>
    /// A flattened axis gets the factor 1, which avoids a division by zero.
    /// </summary>
    private static float Div(float s) => MathF.Abs(s) < 1e-8f ? 1f : 1f / s;
}
