/*
 * Checks which knits a board takes off the ring, in what order, and in which direction it draws
 * them. Each test places knits by hand on a stopped ring, so a knit stays at its given distance
 * while frames are stepped. A knit that is taken disappears from the ring's list and adds six to
 * the fill of a fresh picture, and the tests read these two signs.
 */
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Xunit;

namespace Pellucand.Game.Tests.Pictures;

public sealed class BoardPickUpTests : BoardScene
{
    public enum Lane
    {
        Ring,
        OtherPath,
    }

    /// <summary>
    /// The window's two ends, 0.1 either side of the board's point, still count as inside, while
    /// 0.11 is out. Colour and path are each varied alone at the centre, so only that one condition
    /// can refuse the knit.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, ThreadID.red, Lane.Ring, true)]
    [InlineData(0.1f, ThreadID.red, Lane.Ring, true)]
    [InlineData(0f, ThreadID.red, Lane.Ring, true)]
    [InlineData(0.11f, ThreadID.red, Lane.Ring, false)]
    [InlineData(-0.11f, ThreadID.red, Lane.Ring, false)]
    [InlineData(0f, ThreadID.blue, Lane.Ring, false)]
    [InlineData(0f, ThreadID.red, Lane.OtherPath, false)]
    public void ABoardTakesOnlyKnitsOfItsColourOnItsPathWithinTheWindow(float offset, ThreadID colour, Lane lane, bool taken)
    {
        // The knit still joins the ring's list but names another path, so it must be the path that
        // rules it out and not its absence from the list.
        PathCreator? other = lane == Lane.OtherPath ? NewPath("Other") : null;
        BoardDrawControl board = Board(2f, Pic(ThreadID.red));
        Knit knit = Knit(colour, 2f + offset, other);
        Step();

        Assert.Equal(taken, !Curve.knits.Contains(knit));
        Assert.Equal(taken ? 6 : 0, board.uIImageSplitter!.picToDraws[0].fillAmount);
        Assert.False(board.isGettingKnit);
    }

    [Fact]
    public void OfTwoKnitsInTheWindowTheEarlierInTheListGoesFirstAndTheOtherAFrameLater()
    {
        Board(2f, Pic(ThreadID.red));
        Knit front = Knit(ThreadID.red, 2.05f);
        Knit back = Knit(ThreadID.red, 1.95f);

        // Both knits lie inside the window, yet a board takes only one a frame, so the second must
        // still be there after this step.
        Step();
        Assert.DoesNotContain(front, Curve.knits);
        Assert.Contains(back, Curve.knits);
        Step();
        Assert.DoesNotContain(back, Curve.knits);
    }

    // The board looks only at the knits of its colour, sorted when knits join or leave: a knit that takes the place
    // of another, leaving the ring's count as it was, must still be seen on the next frame.
    [Fact]
    public void AKnitThatTakesAnotherKnitsPlaceOnTheRingIsTakenOnTheNextFrame()
    {
        BoardDrawControl board = Board(2f, Pic(ThreadID.red));
        Knit blue = Knit(ThreadID.blue, 2f);
        Step();
        Assert.Contains(blue, Curve.knits);

        Curve.RemoveKnit(blue);
        Knit red = Knit(ThreadID.red, 2f);
        // The helper adds to the list directly. The red knit is taken out again and put in through
        // the curve's own insert method, as a knit joining the ring.
        Curve.knits.Remove(red);
        Curve.InsertKnit(0, red);
        Step();

        Assert.DoesNotContain(red, Curve.knits);
        Assert.Equal(6, board.uIImageSplitter!.picToDraws[0].fillAmount);
    }

    [Fact]
    public void KnitsDrawAlternatelyLastToFirstThenFirstToLast()
    {
        BoardDrawControl board = Board(2f, Pic(ThreadID.red));
        Knit first = Knit(ThreadID.red, 2f);
        // Read before the step, in which the board takes the knit. Drawing from last to first ends
        // at segment 0, so the rope's end should come to rest there.
        Vector3 firstSegment = first.meshList[0].transform.position;
        Step();
        StepSeconds(0.05f);
        Assert.True(board.isRightToLeft);
        AssertNear(firstSegment, board.ropeDrawOnPic!.end!.transform.position);

        Knit second = Knit(ThreadID.red, 2f);
        // Moved away before its last segment is read, which puts that segment at x = 5.3, so the
        // rope's end cannot match by still standing where the first knit left it.
        second.transform.position = new Vector3(5f, 0f, 0f);
        Vector3 lastSegment = second.meshList[3].transform.position;
        Step();
        StepSeconds(0.05f);
        Assert.False(board.isRightToLeft);
        AssertNear(lastSegment, board.ropeDrawOnPic.end.transform.position);
        Assert.Equal(12, board.uIImageSplitter!.picToDraws[0].fillAmount);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, was {actual}");
}
