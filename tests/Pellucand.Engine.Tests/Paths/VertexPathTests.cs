/*
 * Checks VertexPath, the sampled form of a BezierPath: lookups by distance, by time and by nearest
 * point, the rotation and normal along the path, curvature, copying and allocation. Many tests use
 * a ring of radius R round the origin, since its length, outward direction and curvature are known
 * exactly and can be compared with the samples. Others use a straight line, a climbing loop,
 * degenerate anchor lists or an irregular closed curve. The lookups first bring a distance into
 * the path's range by an EndOfPathInstruction, then interpolate between neighbouring vertices.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Xunit;

namespace Pellucand.Engine.Tests.Paths;

public sealed class VertexPathTests
{
    /// <summary>
    /// A constant, so that the curvature cases can use 1 / R inside their attributes.
    /// </summary>
    private const float R = 2f;

    /// <summary>
    /// Selects how the same circle is built: from four anchors with automatic controls, or from
    /// twelve explicit control points.
    /// </summary>
    public static TheoryData<string> Circles => new() { "automatic", "explicit" };

    // Both four-anchor circles stay within 0.1 % of the true circumference and radius.
    [Theory]
    [MemberData(nameof(Circles))]
    public void AFourAnchorCircleIsAsLongAsACircle(string controls)
    {
        BezierPath bezier = controls == "automatic"
            ? RingPaths.Circle(R)
            : BezierPath.FromControlPoints(RingPaths.CircleControlPoints(R), true, PathSpace.xz);
        var path = new VertexPath(bezier);
        float circumference = 2f * MathF.PI * R;

        // For R = 2 the circumference is about 12.566, so the length may be off by about 0.0126
        // and a vertex by 0.002 from the radius.
        Assert.True(MathF.Abs(path.length - circumference) <= circumference * 1e-3f, $"length {path.length} against {circumference}");
        for (int i = 0; i < path.NumPoints; i++)
        {
            Assert.True(MathF.Abs(path.GetPoint(i).magnitude - R) <= R * 1e-3f, $"vertex {i} at {path.GetPoint(i)}");
        }

        // A closed path stores its closing vertex as a copy of the first, so the two must match
        // exactly, and the last time and cumulative length must reach exactly 1 and the full
        // length.
        Assert.Equal(path.GetPoint(0), path.GetPoint(path.NumPoints - 1));
        Assert.Equal(1f, path.times[^1]);
        Assert.Equal(path.length, path.cumulativeLengthAtEachVertex[^1]);
        // Time is the fraction of the length travelled, not the curve parameter, so time 0.25 and
        // a quarter of the length name the same point.
        AssertNear(path.GetPointAtDistance(path.length * 0.25f), path.GetPointAtTime(0.25f), 1e-5f);
        // The ring runs from +x towards +z, which puts a quarter turn at (0, 0, R).
        AssertNear(new Vector3(0f, 0f, R), path.GetPointAtTime(0.25f), R * 2e-3f);
    }

    /// <summary>
    /// On a path of length 10, Loop takes the remainder, so 35 becomes 5 and -3 becomes 7, while
    /// exactly 10 goes back to 0. Reverse bounces with a period of 20: 12 becomes 8, 23 becomes 3
    /// and -3 becomes 3. Stop clamps to 0 and 10.
    /// </summary>
    [Theory]
    [InlineData(EndOfPathInstruction.Loop, 4f, 4f)]
    [InlineData(EndOfPathInstruction.Loop, 10f, 0f)]
    [InlineData(EndOfPathInstruction.Loop, 12f, 2f)]
    [InlineData(EndOfPathInstruction.Loop, 35f, 5f)]
    [InlineData(EndOfPathInstruction.Loop, -3f, 7f)]
    [InlineData(EndOfPathInstruction.Reverse, 12f, 8f)]
    [InlineData(EndOfPathInstruction.Reverse, 23f, 3f)]
    [InlineData(EndOfPathInstruction.Reverse, -3f, 3f)]
    [InlineData(EndOfPathInstruction.Stop, 12f, 10f)]
    [InlineData(EndOfPathInstruction.Stop, -1f, 0f)]
    [InlineData(EndOfPathInstruction.Stop, 10f, 10f)]
    public void DistancesBeyondTheEndsFollowTheEndOfPathRule(EndOfPathInstruction rule, float distance, float expected)
    {
        var path = new VertexPath(new BezierPath(new[] { Vector3.zero, new Vector3(10f, 0f, 0f) }));

        Assert.Equal(expected, path.GetPointAtDistance(distance, rule).x, 3);
        // Times follow the same rules with 1 as the end: under Reverse, time 1.2 reads as 0.8,
        // again x = 8.
        Assert.Equal(expected / 10f, path.GetPointAtTime(distance / 10f, rule).x / 10f, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3.3f)]
    public void AClosedRingWrapsAtItsLength(float distance)
    {
        var path = new VertexPath(RingPaths.Circle(R));

        AssertNear(path.GetPointAtDistance(distance), path.GetPointAtDistance(distance + path.length), 1e-4f);
        // Seven laps lie near 88, where a float resolves less finely than near 0, so the tolerance
        // is ten times wider than for a single lap.
        AssertNear(path.GetPointAtDistance(distance), path.GetPointAtDistance(distance + (7f * path.length)), 1e-3f);
        // The case at distance 0 asks for exactly minus one length, which must wrap to the start.
        AssertNear(path.GetPointAtDistance(distance), path.GetPointAtDistance(distance - path.length), 1e-4f);
        AssertNear(path.GetDirectionAtDistance(distance), path.GetDirectionAtDistance(distance + path.length), 1e-4f);
    }

    // On a flat ring the up of the rotation is the level normal, on the same (outer) side all the way round:
    // a counter-clockwise ring has its right-hand side outside.
    [Theory]
    [InlineData(PathSpace.xz)]
    [InlineData(PathSpace.xyz)]
    public void RotationLooksAlongTheRingWithALevelNormalThatNeverFlips(PathSpace space)
    {
        var path = new VertexPath(RingPaths.Circle(R, space));
        var flat = new VertexPath(RingPaths.Circle(R, PathSpace.xz));

        // One and a half laps take the samples across the closing point, where a frame that does
        // not meet itself would show.
        for (float d = 0f; d < path.length * 1.5f; d += 0.05f)
        {
            Quaternion rotation = path.GetRotationAtDistance(d);
            Vector3 direction = path.GetDirectionAtDistance(d);
            // The ring is centred on the origin, so the normalized position is the outward
            // direction.
            Vector3 outward = path.GetPointAtDistance(d).normalized;
            AssertNear(direction, rotation * Vector3.forward, 1e-3f);
            AssertNear(path.GetNormalAtDistance(d), rotation * Vector3.up, 1e-3f);
            // A dot product above 0.999 keeps the up vector within about 2.6 degrees of outward; a
            // flipped normal would give -1.
            Assert.True(Vector3.Dot(rotation * Vector3.up, outward) > 0.999f, $"normal turned at {d}");
            // A ring that merely happens to be flat in free space must get the same frame as one
            // declared to lie in the xz plane.
            Assert.True(Quaternion.Angle(flat.GetRotationAtDistance(d), rotation) < 0.1f, $"free and flat rings disagree at {d}");
        }
    }

    // A loop that climbs a helix and drops back: the frame must meet itself where the loop closes.
    [Fact]
    public void ATwistingThreeDimensionalLoopKeepsItsNormalsContinuous()
    {
        // The first three anchors are the lower side of the loop, at y = 0. The loop below then
        // climbs from y = 0 to 2 as x goes back from 2 to -2.
        var anchors = new List<Vector3> { new(-2f, 0f, -1f), new(2f, 0f, -1f), new(2f, 0f, 1f) };
        for (int i = 1; i < 60; i++)
        {
            float l = i / 60f;
            // The angle advances a full turn every 20 anchors, so z makes three waves around 1. At
            // i = 15 the anchor is (1, 0.5, 0.5).
            anchors.Add(new Vector3(2f - (4f * l), l * 2f, 1f + (0.5f * MathF.Sin(2f * MathF.PI * i / 20f))));
        }

        anchors.Add(new Vector3(-2f, 2f, 1f));
        var path = new VertexPath(new BezierPath(anchors, true, PathSpace.xyz));

        float worst = 0f;
        for (int i = 1; i < path.NumPoints; i++)
        {
            Assert.True(MathF.Abs(Vector3.Dot(path.GetNormal(i), path.GetTangent(i))) < 1e-3f, $"normal {i} not square to the path");
            // Tracks the largest turn between neighbours, so a sudden flip, or a closing
            // correction pushed into a single vertex, would show up here.
            worst = MathF.Max(worst, Vector3.Angle(path.GetNormal(i - 1), path.GetNormal(i)));
        }

        Assert.True(worst < 3f, $"normal turns {worst}° between neighbouring vertices");
        // The first and last vertices are the same place on the loop. The neighbour check never
        // compares them, so the seam needs its own test.
        AssertNear(path.GetNormal(0), path.GetNormal(path.NumPoints - 1), 1e-5f);
    }

    /// <summary>
    /// A counter-clockwise ring of radius 2 has curvature +0.5 and a clockwise one -0.5; a sign
    /// taken from the wrong side would fail one of the two cases.
    /// </summary>
    [Theory]
    [InlineData(false, 1f / R)]
    [InlineData(true, -1f / R)]
    public void CurvatureIsOneOverTheRadiusSignedByTheTurn(bool clockwise, float expected)
    {
        var ring = new VertexPath(RingPaths.Circle(R, PathSpace.xz, clockwise));
        var line = new VertexPath(new BezierPath(new[] { Vector3.zero, new Vector3(1f, 0f, 3f) }));

        for (float d = 0f; d < ring.length; d += 0.37f)
        {
            // The tolerance is 3 % of the expected value, 0.015 here, because curvature comes from
            // samples of a curve that is itself only close to a circle.
            Assert.True(MathF.Abs(ring.GetCurvatureAtDistance(d) - expected) < 0.03f * MathF.Abs(expected), $"curvature {ring.GetCurvatureAtDistance(d)} at {d}");
        }

        Assert.Equal(0f, line.GetCurvatureAtDistance(0.5f), 5);
    }

    [Theory]
    [InlineData(3f, 0f, 3f)]
    [InlineData(-1.2f, 2f, 0.5f)]
    [InlineData(0.3f, 0f, -5f)]
    public void TheClosestPointIsTheNearestOnTheRingAndItsDistanceFindsItAgain(float x, float y, float z)
    {
        var path = new VertexPath(RingPaths.Circle(R));
        var query = new Vector3(x, y, z);

        Vector3 closest = path.GetClosestPointOnPath(query);
        float distance = path.GetClosestDistanceAlongPath(query);

        // Height adds the same amount to the squared distance of all points on a level ring, so y
        // can be dropped. The query (-1.2, 2, 0.5) projects to length 1.3 and scales out to about
        // (-1.846, 0, 0.769).
        AssertNear(new Vector3(x, 0f, z).normalized * R, closest, 5e-3f);
        for (int i = 0; i < path.NumPoints; i++)
        {
            // The answer may lie between two vertices, so it has to be at least as near as the
            // best vertex; the small slack absorbs rounding.
            Assert.True(Vector3.Distance(query, closest) <= Vector3.Distance(query, path.GetPoint(i)) + 1e-5f, $"vertex {i} is nearer");
        }

        // The distance and the point come from separate calls, and this checks that both name the
        // same place.
        AssertNear(closest, path.GetPointAtDistance(distance), 1e-4f);
        Assert.Equal(distance / path.length, path.GetClosestTimeOnPath(query), 5);
    }

    [Fact]
    public void RepeatedAnchorsAndAPathOfNoLengthStillGiveDirections()
    {
        // The doubled middle anchor makes a segment of no length between two legs of 2, so the
        // total stays 4.
        var corner = new VertexPath(new BezierPath(new[] { Vector3.zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f) }, false, PathSpace.xz));
        var dot = new VertexPath(new BezierPath(new[] { Vector3.one, Vector3.one }));
        // The last anchor repeats the first on a closed path, which leaves the closing segment
        // without length.
        var loopBack = new VertexPath(new BezierPath(new[] { Vector3.zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 1f, 2f), Vector3.zero }, true, PathSpace.xyz));

        Assert.Equal(4f, corner.length, 3);
        foreach (VertexPath path in new[] { corner, loopBack })
        {
            for (int i = 0; i < path.NumPoints; i++)
            {
                Assert.Equal(1f, path.GetTangent(i).magnitude, 4);
                Assert.Equal(1f, path.GetNormal(i).magnitude, 4);
                // Cumulative lengths must strictly increase: two vertices in one place would leave
                // a piece with zero span and no direction of its own.
                Assert.True(i == 0 || path.cumulativeLengthAtEachVertex[i] > path.cumulativeLengthAtEachVertex[i - 1], $"vertex {i} repeats its neighbour");
            }
        }

        Assert.Equal(0f, dot.length);
        // With no length, any distance must still resolve to the single point, and the direction
        // must be a unit vector instead of zero or NaN.
        Assert.Equal(Vector3.one, dot.GetPointAtDistance(5f));
        Assert.Equal(1f, dot.GetDirectionAtDistance(5f).magnitude, 4);
        // A quaternion's dot product with itself is its squared length, so 1 means a valid
        // rotation.
        Assert.Equal(1f, Quaternion.Dot(dot.GetRotationAtDistance(1f), dot.GetRotationAtDistance(1f)), 4);
    }

    [Fact]
    public void TenThousandLookupsByDistanceAllocateNothing()
    {
        var path = new VertexPath(RingPaths.Circle(R));
        // Ten lookups run first, covering all the calls and rule values, so that one-time costs
        // fall outside the measured part.
        float sink = Lookups(path, 10);
        // The counter belongs to the current thread, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        sink += Lookups(path, 10_000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Using the sum keeps the lookups from being work without a result, and also shows that
        // none of them returned NaN.
        Assert.False(float.IsNaN(sink));
    }

    // A ring laid as two open curves, the second starting where the first ends: reading the first up to its
    // length and the second after it gives the same ring as one closed curve through the same controls.
    [Fact]
    public void ARingOfTwoCurvesJoinedEndToStartReadsAsOneContinuousRing()
    {
        Vector3[] controls = RingPaths.CircleControlPoints(R);
        var whole = new VertexPath(BezierPath.FromControlPoints(controls, true, PathSpace.xz));
        // Points 0 to 6 are two segments, from +x through +z to -x.
        var first = new VertexPath(BezierPath.FromControlPoints(controls[..7], false, PathSpace.xz));
        // An open curve must hold its own end point, so the first control is appended to points 6
        // to 11 to close the ring, again giving 3 × 2 + 1 = 7 points.
        var second = new VertexPath(BezierPath.FromControlPoints(new[] { controls[6], controls[7], controls[8], controls[9], controls[10], controls[11], controls[0] }, false, PathSpace.xz));
        float ring = first.length + second.length;
        const float step = 0.01f;

        Assert.Equal(whole.length, ring, 3);
        Vector3 previous = first.GetPointAtDistance(0f);
        for (float d = step; d < ring * 2f; d += step)
        {
            // The walk covers two laps, so past the first one the distance is folded back by hand,
            // while the closed path does its own wrapping.
            float onRing = d % ring;
            bool onFirst = onRing <= first.length;
            Vector3 point = onFirst ? first.GetPointAtDistance(onRing) : second.GetPointAtDistance(onRing - first.length);
            Vector3 direction = onFirst ? first.GetDirectionAtDistance(onRing) : second.GetDirectionAtDistance(onRing - first.length);
            AssertNear(whole.GetPointAtDistance(d), point, 2e-3f);
            AssertNear(whole.GetDirectionAtDistance(d), direction, 2e-3f);
            // Two points a step apart along the path cannot be further apart in a straight line,
            // so anything beyond the 1 % slack is a gap at a join.
            Assert.True(Vector3.Distance(previous, point) <= step * 1.01f, $"jump of {Vector3.Distance(previous, point)} at {d}");
            previous = point;
        }
    }

    /// <summary>
    /// Calls each kind of lookup once per pass, cycling the rule through the values 0, 1 and 2.
    /// With 10,000 passes the distance reaches about 137, nearly eleven laps for R = 2, and the
    /// time about 1.37, so wrapping is exercised as well.
    /// </summary>
    private static float Lookups(VertexPath path, int count)
    {
        float sum = 0f;
        for (int i = 0; i < count; i++)
        {
            float d = i * 0.0137f;
            var rule = (EndOfPathInstruction)(i % 3);
            sum += path.GetPointAtDistance(d, rule).x;
            sum += path.GetDirectionAtDistance(d, rule).z;
            sum += path.GetRotationAtDistance(d, rule).w;
            sum += path.GetNormalAtDistance(d, rule).y;
            sum += path.GetCurvatureAtDistance(d, rule);
            sum += path.GetPointAtTime(d * 0.01f, rule).z;
        }

        return sum;
    }

    [Fact]
    public void ACopyReadsAsItsSourceAndMovesOnItsOwn()
    {
        var bezier = BezierPath.FromControlPoints(new List<Vector3> { new(0f, 0f, 0f), new(4f, 0f, 2f), new(8f, 0f, -1f), new(7f, 0f, -4f), new(3f, 0f, -5f), new(-1f, 0f, -2f) }, true, PathSpace.xz);
        var source = new VertexPath(bezier, System.Numerics.Matrix4x4.CreateTranslation(1f, 0f, 2f), VertexPath.DefaultMaxAngleError, 0.1f);
        VertexPath copy = source.Copy();
        Assert.Equal(source.NumPoints, copy.NumPoints);
        Assert.Equal(source.length, copy.length);
        for (float d = 0f; d < source.length; d += 0.37f)
        {
            // Equality is exact here, since a copy should hold the same samples and not
            // approximate them.
            Assert.Equal(source.GetPointAtDistance(d), copy.GetPointAtDistance(d));
            Assert.Equal(source.GetRotationAtDistance(d), copy.GetRotationAtDistance(d));
            Assert.Equal(source.GetCurvatureAtDistance(d), copy.GetCurvatureAtDistance(d));
        }

        Vector3 before = source.GetPoint(3);
        copy.ApplyTransform(System.Numerics.Matrix4x4.CreateScale(2f));
        // Writes straight into the copy's array: had the two paths shared it, the source would
        // read 99 as well.
        copy.localPoints[0] = new Vector3(99f, 0f, 0f);
        Assert.Equal(before, source.GetPoint(3));
        Assert.NotEqual(99f, source.localPoints[0].x);
        Assert.NotEqual(source.length, copy.length);
    }

    // Distances at, just off and between the vertices, and past both ends: the piece found for each is the one a
    // scan of the cumulative lengths finds (the last vertex at or before the distance).
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.4f)]
    public void EveryDistanceFindsThePieceAScanFinds(float spacing)
    {
        var bezier = BezierPath.FromControlPoints(new List<Vector3> { new(0f, 0f, 0f), new(4f, 0f, 2f), new(8f, 0f, -1f), new(7f, 0f, -4f), new(3f, 0f, -5f), new(-1f, 0f, -2f) }, true, PathSpace.xz);
        var path = new VertexPath(bezier, System.Numerics.Matrix4x4.CreateScale(1.7f), VertexPath.DefaultMaxAngleError, spacing);
        float[] cumulative = path.cumulativeLengthAtEachVertex;
        var distances = new List<float> { 0f, path.length, -0.001f, path.length + 0.001f };
        for (int v = 0; v < cumulative.Length; v++)
        {
            // Takes each vertex's distance and the floats directly below and above it, where
            // choosing the wrong neighbouring piece is most likely to show.
            distances.Add(cumulative[v]);
            distances.Add(MathF.BitDecrement(cumulative[v]));
            distances.Add(MathF.BitIncrement(cumulative[v]));
        }

        for (int k = 0; k < 500; k++)
        {
            // Dividing by 499 makes the 500 even steps include both 0 and the full length.
            distances.Add(path.length * k / 499f);
        }

        foreach (EndOfPathInstruction rule in new[] { EndOfPathInstruction.Loop, EndOfPathInstruction.Stop })
        {
            foreach (float distance in distances)
            {
                float d = path.WrapDistance(distance, rule);
                int i = 0;
                // A distance exactly on a vertex belongs to the piece that starts there. The scan
                // stops at the last piece so that i + 1 stays valid: with lengths 0, 1, 3,
                // distance 1 gives piece 1 at f = 0, and distance 3 gives piece 1 at f = 1.
                while (i < cumulative.Length - 2 && cumulative[i + 1] <= d)
                {
                    i++;
                }

                float span = cumulative[i + 1] - cumulative[i];
                float f = span > 0f ? Math.Clamp((d - cumulative[i]) / span, 0f, 1f) : 0f;
                Vector3 expected = Vector3.LerpUnclamped(path.GetPoint(i), path.GetPoint(i + 1), f);
                // Exact equality means the lookup must agree with this reference in both the piece
                // it picks and the interpolated result.
                Assert.True(expected.Equals(path.GetPointAtDistance(distance, rule)), $"{rule} {distance}: expected {expected}, got {path.GetPointAtDistance(distance, rule)}");
            }
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual} (off by {(expected - actual).magnitude})");
}
