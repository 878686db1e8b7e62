/*
 * Builds tubes from straight lines of points and reads the meshes back to check their counts, ring
 * radii, winding and reuse. Tube makes the component and Line its path; a test then calls
 * GenerateTube2 and takes the mesh from the MeshFilter. Since a mesh is filled only when its data
 * is read, Build also reads the vertex count, so that the refill test measures real work. The
 * expected sizes rest on 17 vertices per ring and 32 triangles between neighbouring rings.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Production;
using Xunit;

namespace Pellucand.Game.Tests.Production;

/// <summary>The tube builder of the liquid pipe: rings, caps, the ends that only steer, and a mesh refilled every frame.</summary>
public sealed class TubeMeshTests : WorldFixture
{
    /// <summary>Points, whether the ends only steer, whether the ends are closed; rings, vertices and triangles expected.</summary>
    public static TheoryData<int, bool, bool, int, int, int> Tubes() => new()
    {
        { 10, true, false, 8, 8 * 17, 7 * 32 },
        { 10, false, false, 10, 10 * 17, 9 * 32 },
        { 10, true, true, 8, (8 * 17) + 2, (7 * 32) + 32 },
        { 4, true, true, 2, (2 * 17) + 2, 32 + 32 },
        { 3, true, true, 1, 17 + 2, 32 },
    };

    /// <summary>
    /// Ten points with steering ends and caps give 8 rings: 8 * 17 + 2 = 138 vertices and 7 * 32 +
    /// 32 = 256 triangles, so 768 indices.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tubes))]
    public void ATubeHasOneRingPerPointItsEndsMaySkipAndItsCapsCloseItFacingOutward(int count, bool skip, bool cap, int rings, int vertices, int triangles)
    {
        GenerateTubeFromPath tube = Tube(cap);
        tube.GenerateTube2(Line(count), skip);
        Mesh mesh = tube.GetComponent<MeshFilter>()!.sharedMesh!;

        Assert.Equal(vertices, mesh.vertexCount);
        Assert.Equal(triangles * 3, mesh.GetIndexData(0).Length);
        Assert.Equal(rings, tube.ringCount);
        // NaN or infinity fails here; the single ring of the three-point tube, which has no
        // length, is covered too.
        foreach (Vector2 uv in mesh.UvData)
        {
            Assert.True(float.IsFinite(uv.x) && float.IsFinite(uv.y), $"texture point {uv}");
        }

        // With a single ring both caps lie at the same x, so AssertFacesOutward could not tell the
        // one facing back from the one facing forward.
        if (rings > 1)
        {
            AssertFacesOutward(mesh);
        }
    }

    [Fact]
    public void TwoPointsOrFewerBuildNothing()
    {
        // Caps are asked for, yet two points still leave the filter without a mesh, so a caller
        // must expect null here.
        GenerateTubeFromPath tube = Tube(cap: true);
        tube.GenerateTube2(Line(2), false);
        Assert.Null(tube.GetComponent<MeshFilter>()!.sharedMesh);
    }

    [Fact]
    public void TheEndsAreDrawnInAndTheFirstRingsAShadeWider()
    {
        GenerateTubeFromPath tube = Tube(cap: false);
        tube.radius = 1f;
        tube.GenerateTube2(Line(10), false);
        Mesh mesh = tube.GetComponent<MeshFilter>()!.sharedMesh!;
        // One factor per ring, with the radius set to 1: the first three rings shrink from 1.5%
        // over to 0.5% over, the last three narrow to 95%.
        float[] expected = { 1.015f, 1.01f, 1.005f, 1f, 1f, 1f, 1f, 0.99f, 0.97f, 0.95f };
        for (int ring = 0; ring < expected.Length; ring++)
        {
            // The first vertex of each ring stands for the whole ring; ring 9 starts at vertex
            // 153. The tube runs along x, so the distance in y and z alone is the radius.
            Vector3 v = mesh.VertexData[ring * 17];
            float r = new Vector2(v.y, v.z).magnitude;
            Assert.True(MathF.Abs(r - expected[ring]) < 1e-4f, $"ring {ring}: radius {r}, expected {expected[ring]}");
        }
    }

    [Fact]
    public void ATubeRebuiltEveryFrameKeepsItsMeshSizesAsItGrowsAndShrinksAndAllocatesNothing()
    {
        GenerateTubeFromPath tube = Tube(cap: true);
        tube.refilledEveryFrame = true;
        tube.isWave = true;
        tube.g_fWaveValue = 0.9f;
        var lines = new List<List<Vector3>>();
        for (int n = 3; n <= 14; n++)
        {
            lines.Add(Line(n));
        }

        // The longest line, 14 points, goes first, so the sizes noted below are the largest that
        // the shorter lines have to keep.
        Mesh mesh = Build(tube, lines[^1]);
        int vertices = mesh.vertexCount;
        int indices = mesh.GetIndexData(0).Length;
        // Every length is built once before counting, so that one-time allocations are not charged
        // to the measured rounds.
        for (int i = 0; i < lines.Count; i++)
        {
            Build(tube, lines[i]);
        }

        int resized = 0;
        long allocated = 0;

        // Counted on a thread of its own: the test runner's threads also run other tests' queued work.
        var counting = new System.Threading.Thread(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Twenty rounds over 12 lengths make 240 rebuilds, with a jump from 14 points back to
            // 3 at each new round.
            for (int round = 0; round < 20; round++)
            {
                for (int i = 0; i < lines.Count; i++)
                {
                    Build(tube, lines[i]);
                    resized += mesh.vertexCount != vertices || mesh.GetIndexData(0).Length != indices ? 1 : 0;
                }
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        counting.Start();
        counting.Join();
        // Asserted only after Join, on the test's own thread: a failed assertion on the counting
        // thread would be an unhandled exception and end the process.
        Assert.Equal(0, resized);
        Assert.Equal(0L, allocated);
        Assert.True(mesh.isDynamic);
    }

    [Fact]
    public void ATubeIsBuiltOnlyWhenItsMeshIsRead()
    {
        GenerateTubeFromPath tube = Tube(cap: false);
        tube.GenerateTube2(Line(6), false);
        Mesh mesh = tube.GetComponent<MeshFilter>()!.sharedMesh!;
        // This must come before the vertex count is read, because that read is what fills the
        // mesh.
        Assert.False(mesh.isFilled);
        Assert.Equal(6 * 17, mesh.vertexCount);
        Assert.True(mesh.isFilled);
    }

    private static Mesh Build(GenerateTubeFromPath tube, List<Vector3> points)
    {
        tube.GenerateTube2(points, true);
        Mesh mesh = tube.GetComponent<MeshFilter>()!.sharedMesh!;
        // The read forces the fill. Without it the warm-up pass would only note the points and
        // leave the building undone.
        _ = mesh.vertexCount;
        return mesh;
    }

    private static GenerateTubeFromPath Tube(bool cap)
    {
        var go = new GameObject("Tube");
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        GenerateTubeFromPath tube = go.AddComponent<GenerateTubeFromPath>();
        tube.radius = 0.1f;
        tube.isCap = cap;
        return tube;
    }

    // Points along x, a tenth apart.
    private static List<Vector3> Line(int count)
    {
        var points = new List<Vector3>();
        for (int i = 0; i < count; i++)
        {
            points.Add(new Vector3(i * 0.1f, 0f, 0f));
        }

        return points;
    }

    // Every face of a tube along x winds the same way seen from outside: walls away from the axis, caps along it.
    private static void AssertFacesOutward(Mesh mesh)
    {
        ReadOnlySpan<Vector3> v = mesh.VertexData;
        ReadOnlySpan<int> t = mesh.GetIndexData(0);
        float minX = float.MaxValue, maxX = float.MinValue;
        foreach (Vector3 p in v)
        {
            minX = MathF.Min(minX, p.x);
            maxX = MathF.Max(maxX, p.x);
        }

        // The first triangle sets the sign and the others must match it, so the check is for one
        // consistent winding, whichever sign that is.
        int sign = 0;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            Vector3 centre = (a + b + c) / 3f;
            // A triangle is a wall if its corners differ in x, or if it lies strictly between the
            // two ends. Only one lying flat at the smallest or largest x counts as a cap.
            bool wall = MathF.Abs(a.x - b.x) > 1e-6f || MathF.Abs(a.x - c.x) > 1e-6f || (a.x > minX + 1e-6f && a.x < maxX - 1e-6f);
            Vector3 outward = wall ? new Vector3(0f, centre.y, centre.z) : new Vector3(centre.x <= minX + 1e-6f ? -1f : 1f, 0f, 0f);
            int s = Math.Sign(Vector3.Dot(face, outward));
            // Zero means a triangle without area or one seen edge-on, which has no side to
            // compare.
            Assert.NotEqual(0, s);
            sign = sign == 0 ? s : sign;
            Assert.True(s == sign, $"triangle {i / 3} winds against the others");
        }
    }
}
