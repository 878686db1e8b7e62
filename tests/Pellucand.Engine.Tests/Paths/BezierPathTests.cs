/*
 * Checks BezierPath, a chain of cubic segments stored as anchors with two controls between
 * neighbours, and the VertexPath sampled from it where length and direction matter. Points run
 * anchor, control, control, anchor, so with three anchors the middle one is point 3 and its
 * controls are points 2 and 4. The tests edit paths through MovePoint, IsClosed and
 * AddSegmentToEnd, then compare positions, counts, OnModified calls and version. Each test builds
 * its own paths, so they share no state.
 */
using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Xunit;

namespace Pellucand.Engine.Tests.Paths;

public sealed class BezierPathTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(5f)]
    public void AStraightTwoPointPathIsItsChord(float distance)
    {
        var a = new Vector3(1f, 2f, 3f);
        var b = new Vector3(4f, 6f, 3f);
        var bezier = new BezierPath(new[] { a, b });
        var path = new VertexPath(bezier);
        // The chord is (3, 4, 0), of length 5, so this is a unit vector. At distance 2.5 the
        // expected point is a + (1.5, 2, 0) = (2.5, 4, 3).
        Vector3 along = (b - a) / 5f;

        Assert.Equal(4, bezier.NumPoints);
        Assert.Equal(1, bezier.NumSegments);
        Vector3[] segment = bezier.GetPointsInSegment(0);
        Assert.Equal(a, segment[0]);
        Assert.Equal(b, segment[3]);
        for (int i = 1; i <= 2; i++)
        {
            // With a unit direction, the magnitude of the cross product is the control's
            // perpendicular distance from the chord.
            Assert.True(Vector3.Cross(segment[i] - a, along).magnitude < 1e-5f, $"control {i} off the line");
        }

        Assert.Equal(5f, path.length, 4);
        AssertNear(a + (along * distance), path.GetPointAtDistance(distance, EndOfPathInstruction.Stop), 1e-4f);
        AssertNear(along, path.GetDirectionAtDistance(distance, EndOfPathInstruction.Stop), 1e-5f);
        AssertNear(a, path.GetPoint(0), 0f);
        AssertNear(b, path.GetPoint(path.NumPoints - 1), 0f);
    }

    [Theory]
    [InlineData(PathSpace.xz)]
    [InlineData(PathSpace.xy)]
    [InlineData(PathSpace.xyz)]
    public void PlanarPathsKeepEveryPointInTheirPlane(PathSpace space)
    {
        var bezier = new BezierPath(new[] { new Vector3(0f, 1f, 2f), new Vector3(3f, -1f, 1f), new Vector3(5f, 2f, -2f) }, false, space);
        // Point 3 is the middle anchor. Its target has both y and z off zero, so whichever plane
        // is tested there is a component to drop.
        bezier.MovePoint(3, new Vector3(2f, 7f, 7f));

        for (int i = 0; i < bezier.NumPoints; i++)
        {
            float offPlane = space switch
            {
                PathSpace.xz => bezier[i].y,
                PathSpace.xy => bezier[i].z,
                _ => 0f,
            };
            Assert.Equal(0f, offPlane);
        }

        Assert.Equal(space == PathSpace.xyz ? new Vector3(2f, 7f, 7f) : new Vector3(2f, space == PathSpace.xy ? 7f : 0f, space == PathSpace.xz ? 7f : 0f), bezier[3]);
        // In the xz plane the second component of a Vector2 becomes z, not y: (1, 2) turns into
        // (1, 0, 2).
        var flat = new BezierPath(new[] { new Vector2(1f, 2f), new Vector2(3f, 4f) }, false, PathSpace.xz);
        Assert.Equal(new Vector3(1f, 0f, 2f), flat[0]);
    }

    [Theory]
    [InlineData(ControlMode.Automatic)]
    [InlineData(ControlMode.Aligned)]
    [InlineData(ControlMode.Mirrored)]
    [InlineData(ControlMode.Free)]
    public void MovingAControlFollowsTheControlMode(ControlMode mode)
    {
        var bezier = new BezierPath(new[] { new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(8f, 0f, 0f) }) { ControlPointMode = mode };
        Vector3 anchor = bezier[3];
        Vector3 opposite = bezier[2];
        Vector3 moved = anchor + new Vector3(0f, 3f, 0f);
        int raised = 0;
        // Subscribed after the mode is set, so the count covers the MovePoint call alone.
        bezier.OnModified += () => raised++;

        bezier.MovePoint(4, moved);

        if (mode == ControlMode.Automatic)
        {
            // Automatic controls belong to the anchors: the move is ignored.
            Assert.NotEqual(moved, bezier[4]);
            Assert.Equal(0, raised);
            return;
        }

        Assert.Equal(moved, bezier[4]);
        Assert.Equal(1, raised);
        // Aligned turns the opposite control to point straight down but keeps its own distance
        // from the anchor; Mirrored copies the distance too, giving (4, -3, 0); Free leaves it
        // where it was.
        Vector3 expected = mode switch
        {
            ControlMode.Aligned => anchor + (new Vector3(0f, -1f, 0f) * (opposite - anchor).magnitude),
            ControlMode.Mirrored => anchor - (moved - anchor),
            _ => opposite,
        };
        AssertNear(expected, bezier[2], 1e-5f);
    }

    [Fact]
    public void MovingAnAnchorCarriesItsControlsAndClosingAddsTheClosingSegment()
    {
        var bezier = new BezierPath(new[] { new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(8f, 0f, 4f) }) { ControlPointMode = ControlMode.Free };
        Vector3 before = bezier[2];
        Vector3 after = bezier[4];
        int startVersion = bezier.version;
        bezier.MovePoint(3, new Vector3(4f, 0f, 1f));
        AssertNear(before + new Vector3(0f, 0f, 1f), bezier[2], 1e-6f);
        AssertNear(after + new Vector3(0f, 0f, 1f), bezier[4], 1e-6f);

        bezier.IsClosed = true;
        // Closed, three anchors own three points each, 9 in all. Open, the last anchor has no
        // segment after it, which leaves 3 × 2 + 1 = 7.
        Assert.Equal((9, 3, 3), (bezier.NumPoints, bezier.NumSegments, bezier.NumAnchorPoints));
        // The closing segment ends on point 0 itself; no duplicate anchor is stored for it.
        Assert.Equal(bezier[0], bezier.GetPointsInSegment(2)[3]);
        bezier.IsClosed = false;
        Assert.Equal((7, 2, 3), (bezier.NumPoints, bezier.NumSegments, bezier.NumAnchorPoints));
        bezier.AddSegmentToEnd(new Vector3(12f, 0f, 4f));
        Assert.Equal((10, 3), (bezier.NumPoints, bezier.NumSegments));
        // Four edits were made: the move, closing, opening and the added segment. Carrying the two
        // controls along with the anchor does not count extra.
        Assert.Equal(startVersion + 4, bezier.version);
    }

    [Fact]
    public void PointListsThatMakeNoSegmentAreRefused()
    {
        // One anchor spans nothing. An open control list needs 3n + 1 points, so 5 fails, and a
        // closed one needs 3n, so 4 fails.
        Assert.Throws<ArgumentException>(() => new BezierPath(new[] { Vector3.zero }));
        Assert.Throws<ArgumentException>(() => BezierPath.FromControlPoints(new Vector3[5], false));
        Assert.Throws<ArgumentException>(() => BezierPath.FromControlPoints(new Vector3[4], true));
        Assert.Throws<ArgumentOutOfRangeException>(() => new BezierPath(new[] { Vector3.zero, Vector3.one }).GetPointsInSegment(1));
    }

    /// <summary>
    /// The bound is inclusive, so a tolerance of 0 demands an exact match instead of failing
    /// outright.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
}
