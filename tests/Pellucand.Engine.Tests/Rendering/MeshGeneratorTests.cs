/*
 * Checks the geometry of generated meshes by measuring it rather than comparing stored vertex
 * lists. Make turns a shape name into a mesh, so theory cases are plain strings. Solids are tested
 * for closed surfaces, outward winding and unit normals; other tests cover outer size, vertex
 * count and the facing of the flat shapes.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Xunit;

namespace Pellucand.Engine.Tests.Rendering;

public sealed class MeshGeneratorTests
{
    /// <summary>
    /// Each name here needs an arm in Make, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new()
    {
        "cube", "sphere", "cylinder", "capsule", "frustum", "roundedBox", "roundedCube", "sharpRoundedBox", "cup", "wideCup",
    };

    /// <summary>
    /// Some sizes are limits: roundedCube has a radius of half its side, which leaves no flat part,
    /// and sharpRoundedBox has radius 0. The two cups differ in which of their first two radii is
    /// larger.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "cube" => Mesh.CreatePrimitive(PrimitiveType.Cube),
        "sphere" => Mesh.CreatePrimitive(PrimitiveType.Sphere),
        "cylinder" => Mesh.CreatePrimitive(PrimitiveType.Cylinder),
        "capsule" => Mesh.CreatePrimitive(PrimitiveType.Capsule),
        "frustum" => PrimitiveMeshes.Frustum(0.6f, 0.3f, 1.2f, 12),
        "roundedBox" => PrimitiveMeshes.RoundedBox(new Vector3(2f, 0.6f, 1f), 0.15f, 3),
        "roundedCube" => PrimitiveMeshes.RoundedBox(Vector3.one, 0.5f, 2),
        "sharpRoundedBox" => PrimitiveMeshes.RoundedBox(Vector3.one, 0f, 2),
        "cup" => PrimitiveMeshes.Cup(0.35f, 0.5f, 1f, 0.05f, 14),
        "wideCup" => PrimitiveMeshes.Cup(0.5f, 0.3f, 0.6f, 0.08f, 12),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void GeneratedSolidsAreClosedWoundOutwardAndHaveUnitNormals(string shape)
    {
        Mesh mesh = Make(shape);
        ReadOnlySpan<Vector3> v = mesh.VertexData;
        ReadOnlySpan<Vector3> n = mesh.NormalData;
        int[] tris = mesh.triangles;
        Assert.Equal(v.Length, n.Length);
        Assert.Equal(v.Length, mesh.UvData.Length);
        // Twelve indices are four triangles, the fewest that can enclose a volume.
        Assert.True(tris.Length >= 12);

        // Welded by position, every directed edge must meet its reverse exactly once: no holes, no flipped faces.
        var weld = new Dictionary<(int, int, int), int>();
        int[] id = new int[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            // Vertices at the same place are often stored more than once, with different normals
            // or texture coordinates, so edges cannot be matched by index. Positions are rounded
            // to a grid of 0.0001 units: 0.35 becomes 3500.
            var key = ((int)MathF.Round(v[i].x * 1e4f), (int)MathF.Round(v[i].y * 1e4f), (int)MathF.Round(v[i].z * 1e4f));
            if (!weld.TryGetValue(key, out id[i]))
            {
                // The count is read before the entry is added, so places are numbered 0, 1, 2 and
                // so on.
                id[i] = weld.Count;
                weld[key] = id[i];
            }
        }

        var edges = new Dictionary<(int, int), int>();
        double volume = 0;
        for (int t = 0; t < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            foreach ((int from, int to) in new[] { (id[a], id[b]), (id[b], id[c]), (id[c], id[a]) })
            {
                // The direction is part of the key: neighbouring faces wound alike run along their
                // common edge in opposite directions.
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }

            // The cross product is as long as twice the triangle's area, so zero length means its
            // corners lie on one line.
            Vector3 face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            Assert.True(face.sqrMagnitude > 0f, $"{shape}: degenerate triangle {t / 3}");
            foreach (int corner in new[] { a, b, c })
            {
                // Only the sign is tested, because smoothed normals on round shapes lean away from
                // the flat face.
                Assert.True(Vector3.Dot(face, n[corner]) > 0f, $"{shape}: triangle {t / 3} winds against its normals");
            }

            // Each triangle and the origin span a tetrahedron with a signed volume. Over a closed
            // surface the parts outside cancel, wherever the origin lies; a unit cube adds up to
            // 1.
            volume += Vector3.Dot(v[a], Vector3.Cross(v[b], v[c])) / 6.0;
        }

        foreach (KeyValuePair<(int, int), int> edge in edges)
        {
            Assert.True(edge.Value == 1, $"{shape}: edge {edge.Key} is used {edge.Value} times in one direction");
            Assert.True(edges.GetValueOrDefault((edge.Key.Item2, edge.Key.Item1)) == 1, $"{shape}: edge {edge.Key} is open");
        }

        // The edge checks would also pass for a solid turned completely inside out; only the sign
        // of the volume tells the two apart.
        Assert.True(volume > 0, $"{shape}: faces wind inward (volume {volume})");
        for (int i = 0; i < n.Length; i++)
        {
            Assert.InRange(n[i].magnitude, 0.999f, 1.001f);
        }
    }

    [Theory]
    [InlineData("cube", 1f, 1f, 1f)]
    [InlineData("sphere", 1f, 1f, 1f)]
    [InlineData("cylinder", 1f, 2f, 1f)]
    [InlineData("capsule", 1f, 2f, 1f)]
    [InlineData("roundedBox", 2f, 0.6f, 1f)]
    public void ShapesKeepTheirUsualSizes(string shape, float x, float y, float z)
    {
        // Sizes are compared to three decimals. The cylinder and capsule are 2 high and 1 wide.
        Vector3 size = Make(shape).bounds.size;
        Assert.Equal(x, size.x, 3);
        Assert.Equal(y, size.y, 3);
        Assert.Equal(z, size.z, 3);
    }

    [Fact]
    public void FlatShapesFaceTheirDocumentedSideAndTheCupStandsOnTheOrigin()
    {
        AssertFaces(Mesh.CreatePrimitive(PrimitiveType.Plane), Vector3.up);
        AssertFaces(Mesh.CreatePrimitive(PrimitiveType.Quad), Vector3.back);

        Bounds cup = PrimitiveMeshes.Cup(0.3f, 0.4f, 0.9f).bounds;
        Assert.Equal(0f, cup.min.y, 4);
        Assert.Equal(0.9f, cup.max.y, 4);
        // The width is twice the larger radius, 2 x 0.4 = 0.8, and the height runs from y = 0 to
        // 0.9.
        Assert.Equal(0.8f, cup.size.x, 3);
    }

    [Fact]
    public void TheBudgetShapesStayLowPoly()
    {
        // The lower limit catches a shape that came out nearly empty, the upper one a shape too
        // costly to draw often.
        Assert.InRange(Mesh.CreatePrimitive(PrimitiveType.Sphere).vertexCount, 50, 250);
        Assert.InRange(PrimitiveMeshes.Cup(0.35f, 0.5f, 1f).vertexCount, 50, 250);
        Assert.InRange(PrimitiveMeshes.RoundedBox(Vector3.one, 0.1f).vertexCount, 50, 500);
    }

    /// <summary>
    /// Expects exactly two triangles and checks the winding and the stored normals separately,
    /// since either could face the wrong way alone.
    /// </summary>
    private static void AssertFaces(Mesh mesh, Vector3 side)
    {
        ReadOnlySpan<Vector3> v = mesh.VertexData;
        int[] tris = mesh.triangles;
        Assert.Equal(6, tris.Length);
        for (int t = 0; t < tris.Length; t += 3)
        {
            Vector3 face = Vector3.Cross(v[tris[t + 1]] - v[tris[t]], v[tris[t + 2]] - v[tris[t]]).normalized;
            // A dot product of 0.999 allows a tilt of about 2.5 degrees.
            Assert.True(Vector3.Dot(face, side) > 0.999f);
        }

        foreach (Vector3 normal in mesh.NormalData)
        {
            Assert.True(normal == side);
        }
    }
}
