/*
 * Checks how Mesh stores and hands out its data: when the version changes, when storage is reused,
 * what happens to bad indices, and that arrays passed in or out stay separate from the mesh.
 * Deferred meshes are covered too, with a counter showing when the geometry is made. Tests compare
 * VertexData, which shows the mesh's current content, with the arrays that callers hold.
 */
using System.Collections.Generic;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Xunit;

namespace Pellucand.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void ChangesBumpTheVersionAndRebuildingWithTheSameSizesReusesStorage()
    {
        var mesh = new Mesh("strip");
        var verts = new List<Vector3> { new(0, 0, 0), new(0, 1, 0), new(1, 0, 0) };
        var tris = new List<int> { 0, 1, 2 };
        int v0 = mesh.version;
        mesh.SetVertices(verts);
        mesh.SetTriangles(tris, 0);
        mesh.RecalculateNormals();
        Assert.True(mesh.version > v0);
        // The corners run (0,0,0), (0,1,0), (1,0,0), so the cross product of the two edges is
        // (0,0,-1), which is back.
        Assert.True(mesh.NormalData[0] == Vector3.back);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), mesh.bounds.center);

        // A per-frame rebuild of the same shape must not allocate.
        verts[1] = new Vector3(0, 2, 0);
        // This round runs before the counter is read, so one-time costs stay out of the measured
        // loop.
        mesh.SetVertices(verts);
        mesh.SetTriangles(tris, 0);
        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            mesh.SetVertices(verts);
            mesh.SetTriangles(tris, 0);
        }

        Assert.Equal(before, System.GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData(new[] { 0, 1, 3 }, "outside")]
    [InlineData(new[] { 0, 1 }, "multiple of 3")]
    public void BadTrianglesAreReportedAndLeaveTheMeshAsItWas(int[] indices, string message)
    {
        // The recent lines are shared by whatever logs through Debug; clearing them keeps an older
        // message from satisfying the check below.
        Debug.ClearRecent();
        var mesh = new Mesh("bad") { vertices = new[] { Vector3.zero, Vector3.up, Vector3.right } };
        mesh.triangles = new[] { 0, 1, 2 };
        // Three vertices allow indices 0 to 2, so 3 is outside, and two indices make no whole
        // triangle. The setter must log this with the mesh's name, keep the old triangles and not
        // throw.
        mesh.triangles = indices;
        Assert.Contains(Debug.Recent, line => line.Contains("\"bad\"") && line.Contains(message));
        Assert.Equal(new[] { 0, 1, 2 }, mesh.triangles);

        mesh.SetTriangles(new[] { 0, 1, 2 }, 0);
        // SetTriangles is a second way in and must refuse the same input.
        mesh.SetTriangles(indices, 0);
        Assert.Equal(new[] { 0, 1, 2 }, mesh.triangles);
    }

    [Fact]
    public void CopiesAndHandedOutArraysAreIndependent()
    {
        Mesh cube = Mesh.CreatePrimitive(PrimitiveType.Cube);
        Mesh copy = cube.Copy();
        Vector3[] verts = copy.vertices;
        // The array from vertices is a copy, so editing it leaves the mesh alone until it is
        // assigned back.
        verts[0] = new Vector3(9, 9, 9);
        Assert.False(copy.VertexData[0] == verts[0]);
        copy.vertices = verts;
        Assert.True(copy.VertexData[0] == new Vector3(9, 9, 9));
        // The edit of the copy must not reach the cube it was copied from.
        Assert.False(cube.VertexData[0] == new Vector3(9, 9, 9));
        Assert.Equal(cube.triangles, copy.triangles);
    }

    [Fact]
    public void ADeferredMeshIsMadeOnceOnFirstReadAndKeepsItsName()
    {
        int made = 0;
        Mesh mesh = Mesh.Deferred("belt", () =>
        {
            made++;
            return Mesh.CreatePrimitive(PrimitiveType.Cube);
        });
        // Asking isProduced must not itself make the geometry.
        Assert.False(mesh.isProduced);
        Assert.Equal(0, made);

        // Reading the version counts as a first read and runs the function, so the number already
        // belongs to the finished geometry.
        int version = mesh.version;
        Assert.Equal(1, made);
        Assert.True(mesh.isProduced);
        Assert.Equal(Mesh.CreatePrimitive(PrimitiveType.Cube).vertexCount, mesh.vertexCount);
        // The name given to Deferred wins over the name of the mesh that the function returned.
        Assert.Equal("belt", mesh.name);

        // A host that uploaded the made geometry sees later edits as changes.
        mesh.RecalculateNormals();
        Assert.NotEqual(version, mesh.version);
        Assert.Equal(1, made);
    }
}
