/*
 * Checks the tiles a board draws its picture in and the queues those pictures come from. The
 * layout tests read position, size and sprite of the tiles that UIImageSplitter makes; the queue
 * tests have Manager turn a level's gate strings into PicToDraw lists, and cover an empty queue
 * and a colour without sprites. The last test reorders a half-drawn board and compares it tile by
 * tile with a board that started on the same picture, because reused tiles must carry nothing
 * over.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Xunit;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Pictures;

public sealed class PictureTilesTests : BoardScene
{
    [Fact]
    public void TilesAreNamedInRevealOrderAndLaidOutRowByRowFromTheTopLeft()
    {
        BoardDrawControl board = Board(0f, Pic(ThreadID.red));
        Step();
        UIImageSplitter splitter = board.uIImageSplitter!;
        Rect area = splitter.originalImageRect!.rect;
        // Ten tiles to a row, so index 10 starts the second row and index 99 is the bottom right
        // corner.
        float cell = area.width / 10f;

        Assert.Equal(100, splitter.tiles.Count);
        Assert.Equal(PictureFolder.PictureOf(ThreadID.red), splitter.nameOutMat);
        // Positions are tile centres measured from the middle of the area, with y pointing up. In
        // an area of 100 by 100 the cell is 10, so tile 0 sits at (-45, 45), tile 10 at (-45, 35)
        // and tile 99 at (45, -45).
        Assert.Equal(new Vector2((cell - area.width) * 0.5f, (area.height - cell) * 0.5f), Anchored(splitter, 0));
        Assert.Equal(new Vector2((cell - area.width) * 0.5f, (area.height * 0.5f) - (cell * 1.5f)), Anchored(splitter, 10));
        Assert.Equal(new Vector2((area.width - cell) * 0.5f, (cell - area.height) * 0.5f), Anchored(splitter, 99));
        for (int a = 0; a < 100; a++)
        {
            Assert.Equal("Tile_" + a, splitter.tiles[a].name);
            Assert.Equal(new Vector2(cell, cell), ((RectTransform)splitter.tiles[a].transform).sizeDelta);
            // The number in the sprite's name has to equal the tile's index, since that number is
            // the reveal order.
            Assert.Equal($"{PictureFolder.PictureOf(ThreadID.red)}_{a}", (splitter.tiles[a].GetComponent<Image>()!.sprite as Pellucand.Engine.Rendering.Sprite)?.name);
        }
    }

    [Fact]
    public void AColourWithoutPicturesIsReportedAndDrawnInPlainTiles()
    {
        Debug.ClearRecent();
        BoardDrawControl board = Board(0f, Pic(ThreadID.pink));
        Step();

        // The report must name the folder that was looked up, so that the missing content can be
        // found from the log.
        Assert.Contains(Debug.Recent, line => line.Contains("\"PicSprites/pink\"", System.StringComparison.Ordinal));
        Assert.Equal(100, board.tiles.Count);
        // Missing sprites must not stall a level: the plain tiles are drawn like others and the
        // board still reaches Done.
        Draw(board, BoardDrawControl.SegmentsPerPicture);
        Assert.Equal(BoardPicState.Done, board.boardPicState);
    }

    [Fact]
    public void GateStringsGiveEachBoardItsQueueWithHiddenMarksAndCountThreadsAndGoal()
    {
        // Boards take the gates in the order they are made, so boards[0] gets Gate1Target. The
        // fifth has no gate set in this level and must stay empty.
        BoardDrawControl[] boards = { Board(0f), Board(0f), Board(0f), Board(0f), Board(0f) };
        // Cleared so that the goal checked at the end holds nothing from building the boards.
        Manager.goal = 0;
        // The strings cover the parsing rules: letters in either case, a question mark for hidden,
        // a space after the comma, an X entry that adds no picture, and an empty string.
        var level = new LevelRecord { Gate1Target = "R,G?,B", Gate2Target = "y", Gate3Target = "X?, b?", Gate4Target = string.Empty };

        Manager.SetUpPictures(level);
        Manager.SetUpGoal();

        Assert.Equal(new[] { ThreadID.red, ThreadID.green, ThreadID.blue }, boards[0].uIImageSplitter!.picToDraws.ConvertAll(p => p.id));
        Assert.Equal(new[] { false, true, false }, boards[0].uIImageSplitter!.picToDraws.ConvertAll(p => p.isHoiCham));
        Assert.Equal(ThreadID.yellow, Assert.Single(boards[1].uIImageSplitter!.picToDraws).id);
        PicToDraw hiddenBlue = Assert.Single(boards[2].uIImageSplitter!.picToDraws);
        Assert.True(hiddenBlue.isHoiCham && hiddenBlue.id == ThreadID.blue);
        Assert.Empty(boards[3].uIImageSplitter!.picToDraws);
        Assert.Empty(boards[4].uIImageSplitter!.picToDraws);
        // listColorPiccc has to agree with picToDraws index by index, in colour and in hidden
        // mark.
        Assert.Equal(ThreadID.green, boards[0].uIImageSplitter!.listColorPiccc[1].colorPic);
        Assert.True(boards[0].uIImageSplitter!.listColorPiccc[1].isHoiCham);

        PicToDraw red = boards[0].uIImageSplitter!.picToDraws[0];
        Assert.Equal("red", red.picData?.spriteSheetName);
        Assert.Equal((0, 10), (red.fillAmount, red.remainOver));
        // The five pictures are red, green, blue, yellow and the hidden blue; 15 threads come to
        // three for each, and the goal counts each once.
        Assert.Equal(15, Manager.amountThread);
        Assert.Equal(5, Manager.goal);
    }

    [Fact]
    public void ABoardWithAnEmptyQueueCountsAsFinished()
    {
        Debug.ClearRecent();
        BoardDrawControl empty = Board(0f);
        Board(0f, Pic(ThreadID.red));
        Step();

        Assert.Equal(BoardPicState.Done, empty.boardPicState);
        // Only the red board adds to the goal; counting the empty one would ask for a picture that
        // nobody can finish.
        Assert.Equal(1, Manager.goal);
        Assert.Contains(Debug.Recent, line => line.Contains("has no picture", System.StringComparison.Ordinal));
    }

    [Fact]
    public void ANewPictureReusesTheBoardsTilesAndLeavesThemAsAFreshBoardsTiles()
    {
        PicToDraw red = Pic(ThreadID.red), blue = Pic(ThreadID.blue);
        BoardDrawControl board = Board(0f, red, blue);
        BoardDrawControl fresh = Board(0f, Pic(ThreadID.blue));
        Step();
        // An array copy, because board.tiles itself may be changed by the reorder and would then
        // be compared with itself.
        GameObject[] made = board.tiles.ToArray();

        // Mid-picture, with pops still running, the queue is reordered and the blue picture is set up.
        Draw(board, 12);
        StepSeconds(0.05f);
        board.uIImageSplitter!.ShufflePic(new System.Collections.Generic.List<PicToDraw> { blue, red });
        Step();

        Assert.Equal(made, board.tiles);
        Assert.Equal(fresh.tiles.Count, board.tiles.Count);
        // Counts the children under the picture area as well, since old tiles left there would not
        // show up in board.tiles.
        Assert.Equal(100, TileChildren(board.uIImageSplitter.originalImageRect!.transform));
        for (int a = 0; a < board.tiles.Count; a++)
        {
            GameObject used = board.tiles[a], other = fresh.tiles[a];
            var usedRect = (RectTransform)used.transform;
            var otherRect = (RectTransform)other.transform;
            Image usedImage = used.GetComponent<Image>()!, otherImage = other.GetComponent<Image>()!;
            Assert.Equal(other.name, used.name);
            Assert.Equal(other.activeSelf, used.activeSelf);
            Assert.Same(board.uIImageSplitter.originalImageRect.transform, used.transform.parent);
            Assert.Equal((otherRect.sizeDelta, otherRect.anchoredPosition), (usedRect.sizeDelta, usedRect.anchoredPosition));
            // Scale and rotation are where an interrupted pop would leave its mark on a reused
            // tile.
            Assert.Equal((otherRect.localScale, otherRect.localRotation), (usedRect.localScale, usedRect.localRotation));
            Assert.Equal((otherImage.sprite as Pellucand.Engine.Rendering.Sprite)?.name, (usedImage.sprite as Pellucand.Engine.Rendering.Sprite)?.name);
            Assert.Equal((otherImage.color, otherImage.preserveAspect, otherImage.raycastTarget), (usedImage.color, usedImage.preserveAspect, usedImage.raycastTarget));
        }

        // The reused tiles draw the new picture as the fresh ones do.
        Draw(board, 1);
        Draw(fresh, 1);
        StepSeconds(0.1f);
        // Taken 0.1 seconds after drawing, so a reused tile has to follow the same pop as a fresh
        // one, without an older tween pulling at its scale.
        Assert.Equal(fresh.tiles[1].transform.localScale, board.tiles[1].transform.localScale);
        Assert.Equal(ActiveTiles(fresh), ActiveTiles(board));
    }

    private static int TileChildren(Transform area)
    {
        int count = 0;
        for (int i = 0; i < area.childCount; i++)
        {
            // Children without the tile prefix are skipped, so other objects under the area do not
            // disturb the count.
            count += area.GetChild(i).name.StartsWith(UIImageSplitter.TilePrefix, System.StringComparison.Ordinal) ? 1 : 0;
        }

        return count;
    }

    private static Vector2 Anchored(UIImageSplitter splitter, int index) => ((RectTransform)splitter.tiles[index].transform).anchoredPosition;
}
