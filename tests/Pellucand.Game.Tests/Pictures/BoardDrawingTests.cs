/*
 * Checks how a board turns drawn knit segments into revealed tiles, and how it passes from one
 * queued picture to the next. The tests build boards through the base scene, step once so that
 * they start, then mostly feed segments in directly, which leaves the ring out of it. Progress is
 * read from the active tiles, the fill and remainder counts of the front picture and the waiting
 * flag. Time is then stepped on to see the tile pops, the rope's moves, the completion sequence
 * and the win. Goal, game state and ring are shared by the boards of a test through its one
 * manager.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Effects;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Pictures;
using Xunit;

namespace Pellucand.Game.Tests.Pictures;

public sealed class BoardDrawingTests : BoardScene
{
    [Fact]
    public void NinetySegmentsFillAFreshPictureWithTheFirstTenRevealingTwoTilesEach()
    {
        // A picture has 100 tiles but is done in 90 segments, so ten segments must reveal a second
        // tile. The second queued picture is there to show the handover.
        BoardDrawControl board = Board(0f, Pic(ThreadID.red), Pic(ThreadID.blue));
        Step();
        Assert.Equal(100, board.tiles.Count);
        Assert.Equal(0, ActiveTiles(board));

        for (int segment = 1; segment <= 89; segment++)
        {
            Draw(board, 1);
            // Segment 10 brings the count to 20, and each later one adds a single tile: segment 11
            // gives 21 and segment 89 gives 99, one short of the full picture.
            int expected = segment <= 10 ? 2 * segment : 20 + (segment - 10);
            Assert.Equal(expected, ActiveTiles(board));
            Assert.False(board.isWaitingForNewPic);
        }

        // Both remainders must be used up before the last segment, or the picture would not end on
        // exactly 100 tiles.
        Assert.Equal(0, board.amountTilesOver);
        Assert.Equal(0, board.uIImageSplitter!.picToDraws[0].remainOver);
        Draw(board, 1);

        Assert.Equal(100, ActiveTiles(board));
        Assert.True(board.isWaitingForNewPic);
        // The finished picture leaves the queue with its last segment, while its 100 tiles are
        // still showing, so the front entry is already the blue one.
        PicToDraw next = Assert.Single(board.uIImageSplitter.picToDraws);
        Assert.Equal(ThreadID.blue, next.id);
        Assert.Equal(0, next.fillAmount);
    }

    [Fact]
    public void ARevealedTilePopsFromLargeToItsSizeWithTheRopeOnIt()
    {
        BoardDrawControl board = Board(0f, Pic(ThreadID.red));
        Step();
        Draw(board, 1);

        // One segment on a fresh picture reveals tiles 0 and 1, and the rope goes to the later of
        // them.
        Transform second = board.tiles[1].transform;
        Assert.Equal(Vector3.one * BoardDrawControl.TilePopScale, second.localScale);
        StepSeconds(0.05f);
        Assert.True((board.ropeDrawOnPic!.start!.transform.position - second.position).magnitude < 1e-4f);
        Assert.True(second.localScale.x > 1.05f);
        StepSeconds(0.2f);
        Assert.Equal(Vector3.one, second.localScale);
        Assert.Equal(Vector3.one, board.tiles[0].transform.localScale);
    }

    [Fact]
    public void TilePopsAndRopeMovesFollowTheSameCurveOnTheSameFramesAsTweens()
    {
        BoardDrawControl board = Board(0f, Pic(ThreadID.red));
        Step();
        Transform rope = board.ropeDrawOnPic!.start!;
        // These two objects are moved by ordinary engine tweens and serve as the yardstick. The
        // rope's copy takes its position before anything is drawn, so that both moves start from
        // the same point.
        Transform popRef = new GameObject("Pop").transform, ropeRef = new GameObject("Rope").transform;
        ropeRef.position = rope.position;

        // Two segments in one go, as a knit draws them: the rope's move is aimed at the later tile.
        Draw(board, 2);
        // The first segment reveals tiles 0 and 1 and the second tiles 2 and 3, so index 3 is the
        // last tile revealed and the rope's final target.
        Transform tile = board.tiles[3].transform;
        popRef.localScale = Vector3.one * BoardDrawControl.TilePopScale;
        popRef.DOScale(1f, BoardDrawControl.TilePopSeconds);
        ropeRef.DOMove(tile.position, BoardDrawControl.RopeToTileSeconds);
        for (int frame = 0; frame < 16; frame++)
        {
            // Compared before each step, so frame 0 checks the starting values. The equality is
            // exact, so a pop that ran one frame early or late would fail here.
            Assert.Equal(popRef.localScale, tile.localScale);
            Assert.Equal(ropeRef.position, rope.position);
            Step();
        }

        Assert.Equal(Vector3.one, tile.localScale);
    }

    [Fact]
    public void PopsStartedWhileOthersRunKeepTheirOwnTimingToTheEnd()
    {
        BoardDrawControl board = Board(0f, Pic(ThreadID.red));
        Step();
        Transform firstRef = new GameObject("First").transform, laterRef = new GameObject("Later").transform;
        Draw(board, 1);
        firstRef.localScale = Vector3.one * BoardDrawControl.TilePopScale;
        firstRef.DOScale(1f, BoardDrawControl.TilePopSeconds);
        Transform first = board.tiles[0].transform, later = board.tiles[3].transform;
        for (int frame = 0; frame < 20; frame++)
        {
            // The second segment arrives while the first pop is still running. Its tweened copy
            // starts in the same frame, so the later pair can be compared from frame 5 on.
            if (frame == 5)
            {
                Draw(board, 1);
                laterRef.localScale = Vector3.one * BoardDrawControl.TilePopScale;
                laterRef.DOScale(1f, BoardDrawControl.TilePopSeconds);
            }

            Assert.Equal(firstRef.localScale, first.localScale);
            if (frame >= 5)
            {
                Assert.Equal(laterRef.localScale, later.localScale);
            }

            Step();
        }

        Assert.Equal(Vector3.one, first.localScale);
        Assert.Equal(Vector3.one, later.localScale);
    }

    /// <summary>
    /// The segments left are 100 less the tiles already filled and less the second tiles still
    /// owed: 100 - 10 - 5 = 85, and 100 - 25 - 0 = 75.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 90)]
    [InlineData(10, 5, 85)]
    [InlineData(25, 0, 75)]
    public void APictureBroughtBackShowsItsDrawnPartAtOnceAndNeedsOnlyTheRest(int fillAmount, int remainOver, int segmentsLeft)
    {
        PicToDraw picture = Pic(ThreadID.red);
        picture.fillAmount = fillAmount;
        picture.remainOver = remainOver;
        BoardDrawControl board = Board(0f, picture, Pic(ThreadID.green));
        Step();
        Assert.Equal(fillAmount, ActiveTiles(board));
        // The index is that of the last revealed tile, so it is -1 when nothing has been drawn
        // yet.
        Assert.Equal(fillAmount - 1, board.indexTile);

        Draw(board, segmentsLeft - 1);
        Assert.False(board.isWaitingForNewPic);
        Assert.Equal(99, ActiveTiles(board));
        Draw(board, 1);
        Assert.True(board.isWaitingForNewPic);
        Assert.Equal(100, picture.fillAmount);
    }

    [Fact]
    public void AFinishedPictureHandsOverToTheNextAfterItsCompletionSequence()
    {
        BoardDrawControl board = Board(2f, Pic(ThreadID.red), Pic(ThreadID.blue));
        Step();
        // Copied into an array now, so that the later comparison shows the blue picture reusing
        // the same tile objects in the same order.
        GameObject[] redTiles = board.tiles.ToArray();
        Draw(board, BoardDrawControl.SegmentsPerPicture);

        // During the sequence a knit of the next colour passes by untouched.
        Knit blue = Knit(ThreadID.blue, 2f);
        // Times add up from the last segment: the effect is there at 0.15 s, the tiles are hidden
        // by 0.4 s, the board still waits at 1.75 s and has changed over by 2 s.
        StepSeconds(0.15f);
        Assert.Single(board.posFx!.GetComponentsInChildren<EffectLifetime>());
        StepSeconds(0.25f);
        Assert.Empty(board.uIImageSplitter!.tiles.FindAll(t => t.activeSelf));
        StepSeconds(1.35f);
        Assert.True(board.isWaitingForNewPic);
        Assert.Contains(blue, Curve.knits);

        StepSeconds(0.25f);
        Assert.False(board.isWaitingForNewPic);
        Assert.Equal(ThreadID.blue, board.threadID);
        Assert.Equal(BoardPicState.Idle, board.boardPicState);
        Assert.Equal(redTiles, board.tiles);
        Step();
        Assert.DoesNotContain(blue, Curve.knits);
        // One knit fills six tiles here, which is three segments at two tiles each, since the new
        // picture still has its ten second tiles to give.
        Assert.Equal(6, ActiveTiles(board));
    }

    [Fact]
    public void TheLastPictureOfTheLastBoardWinsTheLevelOnePointNineSecondsLater()
    {
        BoardDrawControl first = Board(0f, Pic(ThreadID.red));
        BoardDrawControl second = Board(0f, Pic(ThreadID.green));
        Step();
        // The scene's helper adds one to the goal for each board it makes, so the goal counts
        // unfinished boards.
        Assert.Equal(2, Manager.goal);

        Draw(first, BoardDrawControl.SegmentsPerPicture);
        Assert.Equal(BoardPicState.Done, first.boardPicState);
        // The two waits bracket the moment: nothing has changed 1.8 s after the last segment, and
        // the goal has dropped by 2 s. The board itself counts as done at once.
        StepSeconds(1.8f);
        Assert.Equal(2, Manager.goal);
        StepSeconds(0.2f);
        Assert.Equal(1, Manager.goal);
        Assert.Equal(GameState.Playing, Manager.gameState);

        Draw(second, BoardDrawControl.SegmentsPerPicture);
        StepSeconds(1.8f);
        Assert.Equal(GameState.Playing, Manager.gameState);
        StepSeconds(0.2f);
        Assert.Equal(0, Manager.goal);
        Assert.Equal(GameState.Win, Manager.gameState);
        Assert.False(second.isWaitingForNewPic);

        // A finished board has no current picture to show.
        AnimBoard shown = first.GetComponentInChildren<AnimBoard>(true)!;
        Assert.False(shown.playingObject!.gameObject.activeSelf);
    }

    [Fact]
    public void SegmentsBeyondAFinishedPictureFallOnNoPicture()
    {
        BoardDrawControl board = Board(0f, Pic(ThreadID.red), Pic(ThreadID.blue));
        Step();
        // The two surplus segments arrive while the board waits for its next picture. They are
        // dropped and not carried over, so blue keeps a fill of 0 and a remainder of 10.
        Draw(board, BoardDrawControl.SegmentsPerPicture + 2);

        PicToDraw next = Assert.Single(board.uIImageSplitter!.picToDraws);
        Assert.Equal(0, next.fillAmount);
        Assert.Equal(10, next.remainOver);

        BoardDrawControl last = Board(0f, Pic(ThreadID.green));
        Step();
        // With no picture left in the queue, surplus segments must pass without an exception.
        Draw(last, BoardDrawControl.SegmentsPerPicture + 2);
        Assert.Empty(last.uIImageSplitter!.picToDraws);
    }
}
