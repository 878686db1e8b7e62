/*
 * Follows a board's picture queue through its AnimBoard display and its UIImageSplitter: which
 * previews show, what they show while a picture is hidden, and what happens when a picture is
 * finished or the queue is reordered. Tests build boards from Pic entries, draw segments, then
 * advance time with StepSeconds and look at the state between two moments of an animation. The
 * waits inside a test add up, so changing one moves all the later checks. Face reduces a mesh to
 * its texture name, which is how the tests tell the pictures apart.
 */
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Xunit;

namespace Pellucand.Game.Tests.Pictures;

public sealed class PictureQueueTests : BoardScene
{
    /// <summary>
    /// Indexed by queue position, so it needs at least as many entries as the largest queued value
    /// in the theory, which is 4.
    /// </summary>
    private static readonly ThreadID[] Colours = { ThreadID.red, ThreadID.green, ThreadID.blue, ThreadID.yellow };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ThePreviewsShowAsManyQueuedPicturesAsThereAreUpToThree(int queued)
    {
        var pictures = new PicToDraw[queued];
        for (int i = 0; i < queued; i++)
        {
            pictures[i] = Pic(Colours[i]);
        }

        AnimBoard display = Board(0f, pictures).uIImageSplitter!.animBoard!;
        Step();

        Assert.True(display.playingObject!.gameObject.activeSelf);
        // The waiting objects are numbered against the queue order: the second picture is in
        // waitingObject3, the third in waitingObject2 and the fourth in waitingObject1. The two
        // fakes go with the third and fourth places.
        Assert.Equal(queued >= 2, display.waitingObject3!.gameObject.activeSelf);
        Assert.Equal(queued >= 3, display.waitingObject2!.gameObject.activeSelf);
        Assert.Equal(queued >= 3, display.waiting2Fake!.gameObject.activeSelf);
        Assert.Equal(queued >= 4, display.waitingObject1!.gameObject.activeSelf);
        Assert.Equal(queued >= 4, display.waiting1Fake!.gameObject.activeSelf);
        Assert.False(display.outObject!.gameObject.activeSelf);
    }

    [Fact]
    public void QueueFacesShowColoursOrTheHiddenFaceAndDiscsTheOriginOrBlackColour()
    {
        AnimBoard display = Board(0f, Pic(ThreadID.red, hidden: true), Pic(ThreadID.green, hidden: true), Pic(ThreadID.blue), Pic(ThreadID.yellow, hidden: true))
            .uIImageSplitter!.animBoard!;
        Step();
        // The faces, disc colours and scales below are checked after 0.6 seconds, when the display
        // is expected to have settled.
        StepSeconds(0.6f);

        // The first picture shows its colour at level start even when it was marked hidden.
        Assert.Equal("red", Face(display.playingMesh));
        Assert.Equal("hoiCham", Face(display.waitingMesh3));
        Assert.Equal("blue", Face(display.waitingMesh2));
        Assert.Equal("hoiCham", Face(display.waitingMesh1));
        MaterialManager materials = MaterialManager.Instance!;
        // A disc must not give away a hidden picture: the open blue one uses its origin colour,
        // the hidden yellow one the black thread colour.
        Assert.Equal(materials.GetMatOrigin(ThreadID.blue)!.color, display.waiting2Fake!.material!.color);
        Assert.Equal(materials.GetMatThreadBlack()!.color, display.waiting1Fake!.material!.color);
        Assert.Equal(new Vector3(2.45f, 0.97f, 2.45f), display.waiting2Fake.transform.localScale);
        Assert.Equal(new Vector3(1.3f, 0.97f, 1.3f), display.waiting1Fake.transform.localScale);
    }

    [Fact]
    public void AHiddenPictureIsRevealedTwoSecondsAfterTheChangeAndDrawnOnlyAfterThree()
    {
        BoardDrawControl board = Board(0f, Pic(ThreadID.red), Pic(ThreadID.green, hidden: true));
        UIImageSplitter splitter = board.uIImageSplitter!;
        AnimBoard display = splitter.animBoard!;
        Step();
        Draw(board, BoardDrawControl.SegmentsPerPicture);

        StepSeconds(0.35f);
        Assert.True(splitter.waitUnlockHoiCham);
        StepSeconds(1.2f);
        // 1.55 seconds after the drawing ended, the green picture is already at the front of the
        // queue but still covered; red was never hidden, so the true flag at index 0 can only be
        // green's.
        Assert.Equal("hoiCham", Face(display.playingMesh));
        Assert.True(splitter.picToDraws[0].isHoiCham);

        StepSeconds(0.85f);
        // At 2.4 seconds the face is revealed, yet the board still waits, so revealing and
        // releasing are separate steps.
        Assert.False(splitter.picToDraws[0].isHoiCham);
        Assert.Equal("green", Face(display.playingMesh));
        Assert.True(display.objectUnLockHoiCham!.gameObject.activeSelf);
        Assert.True(board.isWaitingForNewPic);

        StepSeconds(0.75f);
        // The release is pinned between 3.15 and 3.4 seconds.
        Assert.True(board.isWaitingForNewPic);
        StepSeconds(0.25f);
        Assert.False(splitter.waitUnlockHoiCham);
        Assert.False(board.isWaitingForNewPic);
        Assert.Equal(ThreadID.green, board.threadID);
    }

    [Fact]
    public void FinishingTheLastPictureFliesItOffAndLeavesTheCurrentPictureHidden()
    {
        BoardDrawControl board = Board(0f, Pic(ThreadID.red));
        AnimBoard display = board.uIImageSplitter!.animBoard!;
        Step();
        Draw(board, BoardDrawControl.SegmentsPerPicture);

        StepSeconds(0.5f);
        Assert.True(display.outObject!.gameObject.activeSelf);
        // The outgoing mesh shows the finished picture, named after the picture, not the queue
        // face, which is named after the colour.
        Assert.Equal(PictureFolder.PictureOf(ThreadID.red), Face(display.outMesh));
        StepSeconds(0.6f);
        Assert.False(display.outObject.gameObject.activeSelf);
        Assert.True(display.objectFly!.gameObject.activeSelf);
        Assert.False(display.playingObject!.gameObject.activeSelf);
        StepSeconds(1f);
        Assert.Equal(BoardPicState.Done, board.boardPicState);
        StepSeconds(2f);
        // Checked again at 4.1 seconds in all, two seconds after the board was seen to be Done, so
        // that a late callback bringing the current picture back would be caught.
        Assert.False(display.playingObject.gameObject.activeSelf);
        Assert.False(display.waitingObject1!.gameObject.activeSelf || display.waitingObject2!.gameObject.activeSelf || display.waitingObject3!.gameObject.activeSelf);
    }

    [Fact]
    public void AReorderRebuildsTheCurrentPictureFromItsDrawnPartAndBlocksTheBoardForASecond()
    {
        PicToDraw red = Pic(ThreadID.red), blue = Pic(ThreadID.blue);
        BoardDrawControl lone = Board(0f, Pic(ThreadID.green));
        BoardDrawControl board = Board(0f, red, blue);
        UIImageSplitter splitter = board.uIImageSplitter!;
        Step();
        Draw(board, 5);

        // A board with a single picture has nothing to reorder, so the call must not block it. A
        // copy is passed so that ShufflePic is not handed the very list it manages.
        lone.uIImageSplitter!.ShufflePic(new List<PicToDraw>(lone.uIImageSplitter.picToDraws));
        Assert.False(lone.isWaitingShuffle);

        splitter.ShufflePic(new List<PicToDraw> { blue, red });
        Assert.True(board.isWaitingShuffle);
        Assert.Equal(ThreadID.blue, board.threadID);
        Assert.Equal(0, ActiveTiles(board));
        StepSeconds(0.6f);

        // The same PicToDraw objects go back in, so red must return with its progress: 5 drawn
        // segments show as 10 active tiles, while amountTilesOver stays at 5.
        splitter.ShufflePic(new List<PicToDraw> { red, blue });
        Assert.Equal(ThreadID.red, board.threadID);
        Assert.Equal(10, ActiveTiles(board));
        Assert.Equal(5, board.amountTilesOver);
        // Destroyed tiles are left out of the count, so the rebuild must end with exactly 100
        // living ones.
        Assert.Equal(100, splitter.tiles.FindAll(Pellucand.Engine.Core.EngineObject.IsAlive).Count);
        StepSeconds(0.6f);
        // This is 1.2 seconds after the first reorder but 0.6 after the second, so the second one
        // must restart the one-second block; it is over by 1.1 seconds.
        Assert.True(board.isWaitingShuffle);
        StepSeconds(0.5f);
        Assert.False(board.isWaitingShuffle);
        Assert.True(splitter.originalImageRect!.gameObject.activeSelf);
    }

    /// <summary>
    /// Gives null when any link from mesh to texture is missing, so a missing face fails the name
    /// comparison instead of throwing.
    /// </summary>
    private static string? Face(MeshRenderer? mesh) => mesh?.material?.mainTexture?.name;
}
