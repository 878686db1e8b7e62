/*
 * Steps a conveyor ring frame by frame and compares where its knits end up with distances worked
 * out from the number of physics steps run. The stepping tests lay a ring first, because the
 * fixture reads Length and the knit list from it, then place knits, call Step and read
 * distanceAlongCurve or the transform. Two tests never step: one reads the starts of paths in the
 * ring's list, the other places a tube knit directly on a path. Expected movement is a count of
 * steps times StepDistance, so the tests follow the default speed if it changes.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Production;
using Xunit;

namespace Pellucand.Game.Tests.Production;

public sealed class ConveyorMotionTests : ConveyorFixture
{
    /// <summary>
    /// Frames and physics steps run at different rates: sixty frames give 50 steps at scale 1 and
    /// 70 at scale 1.4. The single frame of the first row is too short for a step, so the knit must
    /// not move at all.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 0)]
    [InlineData(1f, 60, 50)]
    [InlineData(1.4f, 60, 70)]
    public void AFreeKnitMovesAFixedDistanceInEachPhysicsStepOfScaledTime(float timeScale, int frames, int steps)
    {
        LayRing(1f, 60);
        Knit knit = PlaceKnits(0.5f)[0];
        Vector3 start = knit.transform.position;
        Time.timeScale = timeScale;
        Step(frames);

        Assert.Equal(steps, PhysicsSteps());
        Assert.Equal(0.5f + (steps * StepDistance), knit.distanceAlongCurve, 4);
        Assert.Equal(steps == 0, knit.transform.position == start);
        Vector3 onPath = Game.pathCreator!.path.GetPointAtDistance(knit.distanceAlongCurve);
        Assert.True((knit.transform.position - onPath).magnitude < 1e-4f);
    }

    // The knit ahead stands still; the one behind starts the given gap back and ends where it settles.
    [Theory]
    [InlineData(1f, 0.145f)]
    [InlineData(0.5f, 0.145f)]
    [InlineData(0.21f, 0.145f)]
    [InlineData(0.18f, 0.144f)]
    [InlineData(0.19f, 0.154f)]
    [InlineData(0.15f, 0.15f)]
    public void AKnitClosesUpBehindAStandingKnitAndNeverComesWithinTheSpacingOfIt(float startGap, float settledGap)
    {
        LayRing(1f, 60);
        Knit[] knits = PlaceKnits(3f, 3f - startGap);
        Knit front = knits[0], rear = knits[1];
        front.speed = 0f;

        for (int i = 0; i < 60; i++)
        {
            float before = rear.distanceAlongCurve;
            Step();
            Assert.True(rear.distanceAlongCurve >= before);
            Assert.True(Gap(rear, front) >= Math.Min(startGap, 0.124f));
        }

        // A start of 0.18 settles at 0.144 and one of 0.19 at 0.154, both 0.036 further on, while
        // at 0.15 the rear knit is already close enough to stay put.
        Assert.Equal(settledGap, Gap(rear, front), 4);

        // Released, the knit ahead pulls away, and the one behind follows once it is more than the spacing ahead.
        front.speed = Knit.DefaultSpeed;
        Step(30);
        // The row starting at 0.15 is the strictest: its rear knit had not moved before the
        // release, so it must cover the whole 0.5 in these thirty frames.
        Assert.True(rear.distanceAlongCurve > 3f - startGap + 0.5f);
        Assert.InRange(Gap(rear, front), 0.124f, 0.2f);
    }

    /// <summary>
    /// With the gaps already closed no knit has room to move by itself, so movement can only come
    /// from the ring turning as one. Twenty knits in 20 slots advance one step distance per physics
    /// step; with 21 slots they stay where they were placed.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void AJammedRingTurnsAsAWholeOnlyWhenItHoldsExactlyItsSlotCount(int maxSlot, bool turns)
    {
        // Twenty knits round a ring shorter than twenty spacings: every gap is at most the spacing.
        LayRing(0.5f, maxSlot);
        var distances = new float[20];
        for (int i = 0; i < distances.Length; i++)
        {
            distances[i] = Length * i / distances.Length;
        }

        Knit[] knits = PlaceKnits(distances);
        Assert.True(Length / 20f <= Game.spaceKnit);
        Step(60);

        float turned = turns ? PhysicsSteps() * StepDistance : 0f;
        for (int i = 0; i < knits.Length; i++)
        {
            float expected = (distances[i] + turned) % Length;
            // The error is measured both ways round the ring. A knit expected at 0.0002 but
            // standing 0.0002 short of Length is only 0.0004 off, though the plain difference is
            // almost the whole ring.
            float error = MathF.Abs(knits[i].distanceAlongCurve - expected);
            Assert.True(MathF.Min(error, Length - error) < 1e-3f, $"knit {i} stands at {knits[i].distanceAlongCurve}, not {expected}");
        }
    }

    /// <summary>
    /// Starting 0.1 before the end of the first curve, the knit enters the second, returns to the
    /// first at the wrap and enters the second again: three crossings and one wrap. These totals
    /// depend on the radius, the speed and the 250 frames.
    /// </summary>
    [Fact]
    public void AKnitCrossingBetweenTwoCurvesKeepsItsRingDistanceAndWrapsBackByTheRingLength()
    {
        LayTwoCurveRing(1f, 60);
        float firstLength = Game.pathCreatorList[0].path.length;
        Knit knit = PlaceKnits(firstLength - 0.1f)[0];
        Vector3 last = knit.transform.position;
        int crossings = 0, wraps = 0;
        var path = knit.pathCreator;
        for (int i = 0; i < 250; i++)
        {
            float before = knit.distanceAlongCurve;
            Step();
            if (knit.distanceAlongCurve < before)
            {
                wraps++;
                Assert.Equal(before + StepDistance - Length, knit.distanceAlongCurve, 3);
            }

            if (knit.pathCreator != path)
            {
                crossings++;
                path = knit.pathCreator;
            }

            // Whatever the segment, the knit stands on the ring where its distance says, and never jumps.
            Assert.True((knit.transform.position - last).magnitude < StepDistance * 2.5f);
            last = knit.transform.position;
            // DistanceOnPath counts from the start of the knit's own curve, so it stays within
            // that curve's length even when the ring distance is larger.
            Assert.InRange(knit.DistanceOnPath(), 0f, knit.pathCreator!.path.length);
        }

        Assert.Equal(1, wraps);
        Assert.Equal(3, crossings);
        Assert.Same(Game.pathCreatorList[1], knit.pathCreator);
    }

    /// <summary>
    /// Starts are sums over the list in its current order. After the reversal the first curve
    /// starts where the second ends; with the second removed it starts at 0, as a null path does.
    /// </summary>
    [Fact]
    public void APathsStartIsTheLengthOfThePathsBeforeItInTheRingsListAsItStands()
    {
        LayTwoCurveRing(1f, 60);
        PathCreator first = Game.pathCreatorList[0], second = Game.pathCreatorList[1];
        Assert.Equal(new[] { 0f, first.path.length, 0f }, new[] { Game.PathStartDistance(first), Game.PathStartDistance(second), Game.PathStartDistance(null) });

        Game.pathCreatorList.Reverse();
        Assert.Equal(new[] { second.path.length, 0f }, new[] { Game.PathStartDistance(first), Game.PathStartDistance(second) });
        Game.pathCreatorList.RemoveAt(0);
        Assert.Equal(0f, Game.PathStartDistance(first));
    }

    // Steps along a path, a sweep backwards, jumps across it and off both ends.
    [Theory]
    [InlineData(EndOfPathInstruction.Loop, true)]
    [InlineData(EndOfPathInstruction.Stop, true)]
    [InlineData(EndOfPathInstruction.Loop, false)]
    [InlineData(EndOfPathInstruction.Stop, false)]
    public void ATubeKnitStandsAndTurnsExactlyWhereItsPathPlacesIt(EndOfPathInstruction end, bool closed)
    {
        var go = new GameObject("Path");
        PathCreator creator = go.AddComponent<PathCreator>();
        creator.bezierPath = closed
            ? Circle(1.5f)
            : new BezierPath(new Vector3[] { new(0f, 0f, 0f), new(1f, 0f, 1f), new(2f, 0f, 0f), new(3f, 0f, 2f) }, false, PathSpace.xz);
        go.transform.position = new Vector3(0.3f, 0.1f, -0.2f);
        VertexPath path = creator.path;
        var distances = new List<float>();
        // Running from below 0 to 2.2 lengths takes both end instructions past both ends of the
        // path.
        for (float d = -0.2f; d < (path.length * 2.2f); d += StepDistance)
        {
            distances.Add(d);
        }

        for (float d = path.length; d > 0f; d -= StepDistance * 0.7f)
        {
            distances.Add(d);
        }

        // Exactly on vertices, walking up to them and back.
        float[] vertices = path.cumulativeLengthAtEachVertex;
        for (int i = 1; i < vertices.Length; i += 7)
        {
            distances.AddRange(new[] { vertices[i], vertices[i - 1], vertices[i] });
        }

        distances.AddRange(new[] { 0f, path.length, path.length * 0.5f, 0.001f, path.length - 0.001f, path.length * 3.7f, -1f, float.NaN, 0.2f });
        // One knit takes all the distances in turn, so anything wrongly carried over from its last
        // place shows as a mismatch.
        KnitInTubing tubeKnit = new GameObject("Tube knit").AddComponent<KnitInTubing>();
        tubeKnit.pathCreator = creator;
        tubeKnit.endOfPathInstruction = end;
        tubeKnit.rotationOffset = new Vector3(0f, 90f, 10f);
        Transform placed = new GameObject("Placed as the path says").transform;
        foreach (float d in distances)
        {
            Vector3 expected = path.GetPointAtDistance(d, end);
            tubeKnit.distanceAlongCurve = d;
            tubeKnit.RotationByPath();
            // The expected pose goes through a transform too, so both sides are stored and read
            // back alike and can be compared exactly.
            placed.position = expected;
            placed.rotation = path.GetRotationAtDistance(d, end) * Quaternion.Euler(tubeKnit.rotationOffset);
            Assert.Equal(placed.position, tubeKnit.transform.position);
            Assert.Equal(placed.rotation, tubeKnit.transform.rotation);
        }
    }

    /// <summary>
    /// The holders are attached after placing, and passing false keeps the local pose, so the knits
    /// are thrown off the path. Stepping must bring them back in world space despite the turns and
    /// the uneven scale.
    /// </summary>
    [Fact]
    public void KnitsUnderTurnedAndScaledHoldersStandExactlyWhereTheirWorldPositionPutsThem()
    {
        LayRing(1f, 60);
        Knit[] knits = PlaceKnits(2f, 1f, 0.6f, 0.2f);
        Transform first = new GameObject("Holder").transform;
        first.position = new Vector3(0.4f, -0.2f, 1f);
        first.rotation = Quaternion.Euler(10f, 30f, 0f);
        first.localScale = new Vector3(1.5f, 1f, 0.8f);
        Transform second = new GameObject("Other holder").transform;
        second.position = new Vector3(-1f, 0.5f, 0.3f);
        second.rotation = Quaternion.Euler(0f, -70f, 5f);
        for (int i = 0; i < knits.Length; i++)
        {
            knits[i].transform.SetParent(i == 1 ? second : first, false);
        }

        Step(40);
        Transform placed = new GameObject("Placed as the path says").transform;
        VertexPath path = Game.pathCreatorList[0].path;
        foreach (Knit knit in knits)
        {
            placed.SetParent(knit.transform.parent, false);
            placed.position = path.GetPointAtDistance(knit.DistanceOnPath(), knit.endOfPathInstruction);
            Assert.Equal(placed.localPosition, knit.transform.localPosition);
        }
    }

    [Fact]
    public void AStoppedRingMovesNothingUntilItResumes()
    {
        LayRing(1f, 60);
        Knit[] knits = PlaceKnits(2f, 1f, 0.2f);
        Ring.OnStop();
        Step(30);
        Assert.Equal(new[] { 2f, 1f, 0.2f }, Array.ConvertAll(knits, k => k.distanceAlongCurve));

        Ring.OnResume();
        Step(30);
        // The thirty stopped frames still ran 25 physics steps, which must not count as movement.
        float moved = (PhysicsSteps() - 25) * StepDistance;
        Assert.Equal(new[] { 2f + moved, 1f + moved, 0.2f + moved }, Array.ConvertAll(knits, k => k.distanceAlongCurve), new FloatTolerance(1e-3f));
    }

    [Theory]
    [InlineData(80)]
    [InlineData(20)]
    public void SteppingABusyRingAllocatesNothing(int maxSlot)
    {
        // Eighty knits in queues, or a full jammed ring of twenty turning as a whole.
        LayRing(maxSlot == 20 ? 0.5f : 2f, maxSlot);
        var distances = new float[maxSlot];
        for (int i = 0; i < distances.Length; i++)
        {
            // At radius 2 the ring is about 12.57 long, so eighty knits stand about 0.157 apart;
            // pushing every third one 0.02 ahead makes the gaps uneven without changing the order.
            distances[i] = (Length * i / distances.Length) + (maxSlot == 80 && i % 3 == 0 ? 0.02f : 0f);
        }

        PlaceKnits(distances);
        // These frames absorb one-off allocations, such as lists growing, so the measured 120 show
        // the steady cost.
        Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
