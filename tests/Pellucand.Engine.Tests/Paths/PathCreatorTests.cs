/*
 * Checks that PathCreator samples its bezierPath into a VertexPath placed by the transform of its
 * GameObject, and keeps the two in step. Moving the object re-places the samples inside the same
 * VertexPath instance, whereas editing or replacing the bezierPath raises pathUpdated and makes
 * the next read resample. Further tests cover samples handed in through AdoptSamples, copies made
 * by Instantiate, and a PathFollower that advances as the world is stepped.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Xunit;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace Pellucand.Engine.Tests.Paths;

public sealed class PathCreatorTests : WorldFixture
{
    [Fact]
    public void ThePathIsInWorldSpaceAndFollowsTheObject()
    {
        var go = new GameObject("conveyor");
        PathCreator creator = go.AddComponent<PathCreator>();
        creator.bezierPath = RingPaths.Circle(1f);
        go.transform.position = new Vector3(5f, 1f, 0f);
        go.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        go.transform.localScale = new Vector3(2f, 2f, 2f);

        VertexPath path = creator.path;
        // The stride of 97 spreads a few checks round the ring instead of testing each sample.
        for (int i = 0; i < path.NumPoints; i += 97)
        {
            AssertNear(go.transform.TransformPoint(path.localPoints[i]), path.GetPoint(i), 1e-4f);
            AssertNear(go.transform.TransformDirection(path.localTangents[i]), path.GetTangent(i), 1e-4f);
        }

        // Radius 1 under a uniform scale of 2 gives a circumference of 4π, so length is measured
        // in world space, after scaling.
        Assert.Equal(2f * 2f * MathF.PI, path.length, 2);
        go.transform.position = new Vector3(-3f, 0f, 0f);
        // Moving the object must not resample: the same instance comes back with its points
        // re-placed, so references held elsewhere stay current.
        Assert.Same(path, creator.path);
        AssertNear(go.transform.TransformPoint(path.localPoints[0]), creator.path.GetPointAtDistance(0f), 1e-4f);
    }

    public enum Move
    {
        Self,
        Parent,
        SamplesElsewhere,
    }

    // Between two reads the path is moved by its object, by a parent, or by someone re-placing the samples
    // themselves; each time the next read gives the samples where the object now puts them.
    [Theory]
    [InlineData(Move.Self)]
    [InlineData(Move.Parent)]
    [InlineData(Move.SamplesElsewhere)]
    public void EveryReadGivesThePathWhereItsObjectIs(Move move)
    {
        var parent = new GameObject("table");
        var go = new GameObject("conveyor");
        go.transform.SetParent(parent.transform, false);
        PathCreator creator = go.AddComponent<PathCreator>();
        creator.bezierPath = RingPaths.Circle(1f);
        VertexPath path = creator.path;
        Assert.Same(path, creator.path);
        switch (move)
        {
            case Move.Self:
                go.transform.localPosition = new Vector3(2f, 0f, 0f);
                break;
            case Move.Parent:
                // The child's local values do not change here, only its world matrix. The first
                // sample goes from (1, 0, 0) to (3, 0, 0), which the creator has to notice through
                // the parent.
                parent.transform.localScale = new Vector3(3f, 3f, 3f);
                break;
            default:
                // The transform stays put in this case, so comparing transforms alone would not
                // reveal that the samples are now off by (9, 9, 9).
                path.ApplyTransform(Matrix4x4.CreateTranslation(9f, 9f, 9f));
                break;
        }

        Assert.Same(path, creator.path);
        AssertNear(go.transform.TransformPoint(path.localPoints[0]), creator.path.GetPoint(0), 1e-4f);
    }

    [Fact]
    public void AdoptedSamplesArePlacedByTheObjectAndDroppedWhenThePathChanges()
    {
        var go = new GameObject("ring");
        PathCreator creator = go.AddComponent<PathCreator>();
        creator.bezierPath = RingPaths.Circle(1f);
        go.transform.position = new Vector3(5f, 0f, 0f);
        // Only the spacing differs from the samples accepted below, so the refusal shows that
        // AdoptSamples compares sampling settings and not just the curve.
        var coarse = new VertexPath(creator.bezierPath, Matrix4x4.Identity, creator.vertexPathMaxAngleError, 0.5f);
        Assert.False(creator.AdoptSamples(coarse));

        var sampled = new VertexPath(creator.bezierPath, Matrix4x4.Identity, creator.vertexPathMaxAngleError, creator.vertexPathMinVertexSpacing);
        Assert.True(creator.AdoptSamples(sampled));
        Assert.Same(sampled, creator.path);
        // The samples were built with the identity matrix, yet they read back at the object's
        // place: local (1, 0, 0) plus the position (5, 0, 0).
        AssertNear(new Vector3(6f, 0f, 0f), creator.path.GetPointAtDistance(0f), 1e-4f);

        // An edit to the curve makes adopted samples stale, so the next read must build new ones.
        creator.bezierPath.MovePoint(0, new Vector3(2f, 0f, 0f));
        Assert.NotSame(sampled, creator.path);
    }

    [Fact]
    public void ChangingTheBezierPathRaisesPathUpdatedAndResamples()
    {
        var go = new GameObject("tube");
        PathCreator creator = go.AddComponent<PathCreator>();
        creator.bezierPath = new BezierPath(new[] { Vector3.zero, new Vector3(4f, 0f, 0f) });
        int updates = 0;
        // Subscribed after the first curve is assigned, so that assignment is not counted.
        creator.pathUpdated += () => updates++;
        VertexPath before = creator.path;

        // With two anchors, point 3 is the end anchor. Moving it from x = 4 to x = 6 stretches the
        // straight path to length 6.
        creator.bezierPath.MovePoint(3, new Vector3(6f, 0f, 0f));

        Assert.Equal(1, updates);
        Assert.NotSame(before, creator.path);
        Assert.Equal(6f, creator.path.length, 3);
        // Assigning a whole new curve counts as a change as well, which makes this the second
        // update.
        creator.bezierPath = new BezierPath(new[] { Vector3.zero, new Vector3(0f, 0f, 1f) });
        Assert.Equal(2, updates);
        Assert.Equal(1f, creator.path.length, 3);
    }

    [Fact]
    public void ACopiedObjectEditsItsOwnPath()
    {
        var go = new GameObject("map");
        PathCreator original = go.AddComponent<PathCreator>();
        original.bezierPath = new BezierPath(new[] { Vector3.zero, new Vector3(4f, 0f, 0f) });
        int originalUpdates = 0;
        original.pathUpdated += () => originalUpdates++;
        float originalLength = original.path.length;

        // Both the curve and the event wiring must be separate in the copy: an edit to a shared
        // BezierPath would raise the original's event and change its length.
        PathCreator copy = EngineObject.Instantiate(go).GetComponent<PathCreator>()!;
        int copyUpdates = 0;
        copy.pathUpdated += () => copyUpdates++;
        copy.bezierPath.MovePoint(3, new Vector3(8f, 0f, 0f));

        Assert.NotSame(original.bezierPath, copy.bezierPath);
        Assert.Equal((0, 1), (originalUpdates, copyUpdates));
        // Compared without tolerance, because nothing about the original should have been
        // recomputed to a different value.
        Assert.Equal(originalLength, original.path.length);
        Assert.Equal(8f, copy.path.length, 3);
    }

    [Fact]
    public void AFollowerRidesThePathAtItsSpeedFacingAlongIt()
    {
        var track = new GameObject("track");
        PathCreator creator = track.AddComponent<PathCreator>();
        creator.bezierPath = RingPaths.Circle(2f);
        var rider = new GameObject("rider");
        PathFollower follower = rider.AddComponent<PathFollower>();
        follower.pathCreator = creator;
        follower.speed = 1.5f;

        Step(1);
        StepSeconds(2f);

        VertexPath path = creator.path;
        // One single step plus two seconds of stepping makes 2 + Frame seconds, so at 1.5 units a
        // second the rider has gone 3 + 1.5 × Frame.
        Assert.Equal(1.5f * (2f + Frame), follower.distanceTravelled, 3);
        AssertNear(path.GetPointAtDistance(follower.distanceTravelled), rider.transform.position, 1e-4f);
        AssertNear(path.GetDirectionAtDistance(follower.distanceTravelled), rider.transform.forward, 1e-3f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
}
