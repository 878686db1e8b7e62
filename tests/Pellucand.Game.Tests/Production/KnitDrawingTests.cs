/*
 * Checks a knit as it enters the ring, rides it and is drawn onto a board, and checks the probe
 * that measures how the ring bends. The drawing tests lay a ring, place knits on it and hand one
 * to a RecordingBoard, which keeps the position of each segment it is given. What DrawnOnPic does
 * at once is asserted before the next step, and what waits for Knit.DrawnLinger is asserted after
 * stepping past it.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Production;
using Pellucand.Game.Templates.Visuals;
using Xunit;

namespace Pellucand.Game.Tests.Production;

public sealed class KnitDrawingTests : ConveyorFixture
{
    /// <summary>
    /// The order array holds indexes into meshList in the order the segments must reach the board.
    /// Index 2 is left out in each case, and drawing from right to left turns 3, 1, 0 into 0, 1, 3.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { 0, 1, 3 })]
    [InlineData(false, false, new[] { 3, 1, 0 })]
    [InlineData(false, true, new[] { 3, 1, 0 })]
    public void ATakenKnitDrawsAllButItsThirdSegmentLeavesTheRingAtOnceAndGoesSoonAfter(bool rightToLeft, bool boardBusyAfter, int[] order)
    {
        LayRing(1f, 60);
        Knit[] knits = PlaceKnits(2f, 1f);
        Knit knit = knits[0];
        knit.threadID = ThreadID.green;
        var board = new GameObject("Board").AddComponent<RecordingBoard>();
        board.ropeDrawOnPic = RopeTemplates.DrawOnPic(board.transform);
        board.isRightToLeft = rightToLeft;
        Step();
        Assert.False(board.ropeDrawOnPic.rope!.activeSelf);
        board.isGettingKnit = true;
        var expected = new Vector3[order.Length];
        // Positions are read before the draw and no step runs in between, so they can be compared
        // exactly with what the board receives.
        for (int i = 0; i < order.Length; i++)
        {
            expected[i] = knit.meshList[order[i]].transform.position;
        }

        knit.DrawnOnPic(board);

        Assert.Equal(expected, board.drawn);
        Assert.All(knit.meshList, s => Assert.False(s.activeSelf));
        Assert.False(board.isGettingKnit);
        Assert.Equal(new[] { knits[1] }, Knits);
        Assert.True(board.ropeDrawOnPic.rope!.activeSelf);
        Assert.Same(KitMaterials.Cup(ThreadID.green), board.ropeDrawOnPic.ropeControl!.GetComponent<LineRenderer>()!.sharedMaterial);

        // The rope's fate is decided when the linger ends, by the flag as it stands then: false
        // hides the rope, true leaves it showing.
        board.isGettingKnit = boardBusyAfter;
        StepSeconds(Knit.DrawnLinger + 0.02f);
        Assert.False(EngineObject.IsAlive(knit));
        Assert.Equal(boardBusyAfter, board.ropeDrawOnPic.rope.activeSelf);
    }

    [Fact]
    public void DrawingAKnitAndItsLingerAllocateNothing()
    {
        LayRing(1f, 60);
        Knit[] knits = PlaceKnits(3f, 2f, 1f);
        var board = new GameObject("Board").AddComponent<RecordingBoard>();
        // Two knits add three positions each. A list growing by itself would allocate again on the
        // fifth add, inside the measured span.
        board.drawn.Capacity = 16;
        Step();
        // This first draw runs through its whole linger unmeasured, so that work done only once
        // does not count against the second draw.
        knits[0].DrawnOnPic(board);
        StepSeconds(Knit.DrawnLinger + 0.02f);

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        knits[1].DrawnOnPic(board);
        Step(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, board.drawn.Count);
        Assert.Equal(new[] { knits[2] }, Knits);
    }

    [Fact]
    public void AKnitEntersTurnedAlongTheRingInItsColourAndKeepsThatTurnWhileItRides()
    {
        LayRing(1f, 60, 0f);
        Knit knit = MakeKnit(0f, ThreadID.blue);
        Knits.Add(knit);
        Quaternion entered = knit.transform.rotation;
        Assert.True(Quaternion.Angle(Game.pathCreator!.path.GetRotationAtDistance(0f) * Quaternion.Euler(knit.rotationOffset), entered) < 0.01f);

        // The knit stands upright on the ring, facing along it.
        Assert.True(Vector3.Angle(Vector3.up, knit.transform.up) < 0.5f);
        Assert.True(Vector3.Angle(Game.pathCreator.path.GetDirectionAtDistance(0f), knit.transform.forward) < 0.5f);
        Assert.Same(KitMaterials.Solid(KitPalette.Of(ThreadID.blue)), knit.renderers[0].sharedMaterial);
        Assert.False(knit.meshDeform!.gameObject.activeSelf);

        // On a circle of radius 1, travelling 1 unit turns the path by about 57 degrees, so an
        // unchanged rotation shows that the knit is not turned again as it moves.
        Step(40);
        Assert.True(knit.distanceAlongCurve > 1f);
        Assert.Equal(entered, knit.transform.rotation);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void TheCurvatureProbeReadsARingBendSignedByItsTurn(bool clockwise, int sign)
    {
        var go = new GameObject("Ring");
        var path = go.AddComponent<Pellucand.Engine.Paths.PathCreator>();
        path.bezierPath = Circle(1f, clockwise);
        GetCurveCurvature probe = new GameObject("Probe").AddComponent<GetCurveCurvature>();
        probe.pathCreator = path;

        // Directions 0.1 apart on a circle of radius 1 turn by 0.1 radians.
        Assert.Equal(sign * 0.1f, probe.GetSignedCurvature(1f), 2);
        Assert.Equal(sign * 0.1f, probe.GetSignedCurvature(4f), 2);
    }
}
