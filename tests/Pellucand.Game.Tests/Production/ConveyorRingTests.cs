/*
 * Checks the sums a ConveyorRing keeps over its path list: where each path starts, which index it
 * has and which path holds a given distance. The tests use a bare ring with small open paths and
 * no level controller, and change ring.paths directly. The expected starts are added up afresh
 * from the path lengths after the change.
 */
using System;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Production;
using Xunit;

namespace Pellucand.Game.Tests.Production;

public sealed class ConveyorRingTests : IDisposable
{
    /// <summary>
    /// Initialisers run from top to bottom, so the host exists before the paths below create their
    /// GameObjects; keep it first.
    /// </summary>
    private readonly TestHost host = new();
    private readonly ConveyorRing ring = new();
    private readonly PathCreator a = Path("A", 1f), b = Path("B", 2f), c = Path("C", 3f);

    public enum Change
    {
        Append,
        InsertFirst,
        Replace,
        Remove,
        RemoveAt,
        Reverse,
        Clear,
    }

    public void Dispose() => host.Dispose();

    // The starts are measured once and kept: every way of changing the list must tell the ring, or a knit would
    // keep standing on the old sums.
    [Theory]
    [InlineData(Change.Append)]
    [InlineData(Change.InsertFirst)]
    [InlineData(Change.Replace)]
    [InlineData(Change.Remove)]
    [InlineData(Change.RemoveAt)]
    [InlineData(Change.Reverse)]
    [InlineData(Change.Clear)]
    public void StartsAndPlacesFollowEveryChangeToThePathList(Change change)
    {
        ring.Append(a);
        ring.Append(b);
        // Reading a start here makes the ring measure its sums before the change, so that stale
        // ones would be caught afterwards.
        Assert.Equal(a.path.length, ring.StartAt(1));

        PathCreator extra = Path("D", 0.5f);
        switch (change)
        {
            case Change.Append: ring.paths.Add(extra); break;
            case Change.InsertFirst: ring.paths.Insert(0, extra); break;
            case Change.Replace: ring.paths[0] = c; break;
            case Change.Remove: ring.paths.Remove(a); break;
            case Change.RemoveAt: ring.paths.RemoveAt(0); break;
            case Change.Reverse: ring.paths.Reverse(); break;
            case Change.Clear: ring.paths.Clear(); break;
        }

        float start = 0f;
        for (int i = 0; i < ring.paths.Count; i++)
        {
            Assert.Equal(start, ring.StartAt(i));
            Assert.Equal(i, ring.IndexOf(ring.paths[i]));
            Assert.True(ring.IsAt(i, ring.paths[i]));
            start += ring.paths[i].path.length;
        }

        // Paths that were never added are checked here along with the removed ones.
        foreach (PathCreator gone in new[] { a, b, c, extra }.Where(p => !ring.paths.Contains(p)))
        {
            Assert.Equal(-1, ring.IndexOf(gone));
        }
    }

    [Fact]
    public void ADistanceFallsOnThePathHoldingItAPathsEndCountingAsTheNextOnesStart()
    {
        ring.Append(a);
        ring.Append(b);
        ring.Append(c);
        float ab = a.path.length, bc = ab + b.path.length;

        // Distances outside the ring are clamped, not wrapped: -1 gives the first path and bc +
        // 100 the last. An empty ring has no path to give and answers -1.
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2 }, new[] { -1f, 0f, ab, bc - 0.01f, bc, bc + 100f }.Select(ring.SegmentAt));
        Assert.Equal(-1, new ConveyorRing().SegmentAt(0f));
    }

    /// <summary>
    /// The coordinates all scale with size, so paths of different sizes differ in length and a
    /// wrong order shows in the sums.
    /// </summary>
    private static PathCreator Path(string name, float size)
    {
        PathCreator path = new GameObject(name).AddComponent<PathCreator>();
        path.bezierPath = new BezierPath(new[] { new Vector3(0f, 0f, 0f), new Vector3(size, 0f, size), new Vector3(2f * size, 0f, 0f) }, false, PathSpace.xz);
        return path;
    }
}
