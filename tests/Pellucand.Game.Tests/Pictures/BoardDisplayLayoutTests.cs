/*
 * Sets up picture boards, lets their animations run out and measures where the pieces end. Extent
 * turns the meshes under a piece into one flat box in the board's own space, so the limits hold
 * wherever the board stands in the world. The boxes are then compared with the sizes in
 * PictureBoardLook. Time must be stepped before measuring, because the pieces are still moving
 * until then.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Pellucand.Game.Templates.Pictures;
using Xunit;

namespace Pellucand.Game.Tests.Pictures;

/// <summary>Where the picture board's display pieces come to rest on the board, in the board's own units.</summary>
public sealed class BoardDisplayLayoutTests : BoardScene
{
    /// <summary>
    /// Measured from ShelfCentre to either side in board units, so the three slots together have
    /// 2.06 to fit into.
    /// </summary>
    private const float ShelfHalfWidth = 1.03f;

    [Fact]
    public void AFullQueuesPreviewsAndDiscsRestSideBySideInsideTheShelfWithNothingBehindTheirFaces()
    {
        // Four pictures fill the queue: one is being drawn and three wait, one for each preview on
        // the shelf.
        BoardDrawControl board = Board(0f, Pic(ThreadID.red), Pic(ThreadID.blue), Pic(ThreadID.green), Pic(ThreadID.yellow));
        Step();
        StepSeconds(1f);
        AnimBoard anim = board.uIImageSplitter!.animBoard!;
        Transform root = board.transform;

        // Next, second (with its disc) and third (with its disc and stand), left to right.
        Box next = Extent(root, anim.waitingObject3!.gameObject);
        // The object numbers run against the queue: waitingObject3 is next and waitingObject1 is
        // last. A preview and its disc are joined into one box, since they take up the slot
        // together.
        Box second = Extent(root, anim.waitingObject2!.gameObject).With(Extent(root, anim.waiting2Fake!.gameObject));
        Box third = Extent(root, anim.waitingObject1!.gameObject).With(Extent(root, anim.waiting1Fake!.gameObject));
        Box[] slots = { next, second, third };
        for (int i = 0; i < slots.Length; i++)
        {
            Assert.True(slots[i].x0 >= PictureBoardLook.ShelfCentre.x - ShelfHalfWidth && slots[i].x1 <= PictureBoardLook.ShelfCentre.x + ShelfHalfWidth, $"slot {i} {slots[i]} passes the shelf's edge");
            if (i > 0)
            {
                // Each slot must end before the next one begins; edges that just touch are
                // allowed.
                Assert.True(slots[i - 1].x1 <= slots[i].x0, $"slot {i - 1} {slots[i - 1]} overlaps slot {i} {slots[i]}");
            }
        }

        // The faces' rounded corners are transparent: nothing drawn sits right behind a face.
        foreach (AnimObjectOnBoard preview in new[] { anim.waitingObject1!, anim.waitingObject2!, anim.waitingObject3! })
        {
            List<MeshRenderer> parts = preview.GetComponentsInChildren<MeshRenderer>();
            // Any mesh with another name under a preview would show through the corners, so a part
            // added to a preview has to be considered here too.
            Assert.All(parts, p => Assert.True(p.name is "Face" or "SupportWaiting1", $"{preview.name} has {p.name}"));
        }
    }

    [Fact]
    public void AFinishedPictureFliesOffAndBurstsInsideTheFrameAndTheBoardComesToRestInsideIt()
    {
        BoardDrawControl board = Board(0f, Pic(ThreadID.red), Pic(ThreadID.blue));
        Step();
        StepSeconds(2f);
        // Drawing all segments of the first picture finishes it and sets off the flight to be
        // checked; the second picture keeps the queue from running empty.
        Draw(board, BoardDrawControl.SegmentsPerPicture);
        AnimBoard anim = board.uIImageSplitter!.animBoard!;
        // The burst point is brought from world to board space, then compared with a square of
        // half the face size to each side of the picture's centre.
        Vector3 star = board.transform.InverseTransformPoint(anim.posFxFly!.position);
        float well = PictureBoardLook.FaceSize * 0.5f;
        Assert.InRange(star.x, PictureBoardLook.PictureCentre.x - well, PictureBoardLook.PictureCentre.x + well);
        Assert.InRange(star.y, PictureBoardLook.PictureCentre.y - well, PictureBoardLook.PictureCentre.y + well);

        // Leaves time for the flight and the move-up of the queue, so the box below is of pieces
        // at rest.
        StepSeconds(4f);
        Box all = Extent(board.transform, anim.gameObject);
        Assert.True(all.x0 >= -PictureBoardLook.FrameWidth * 0.5f && all.x1 <= PictureBoardLook.FrameWidth * 0.5f, $"display {all} wider than the frame");
        Assert.True(all.y0 >= -PictureBoardLook.FrameHeight * 0.5f && all.y1 <= PictureBoardLook.FrameHeight * 0.5f, $"display {all} taller than the frame");
        // The card may either be inactive or have its first child shrunk to a scale of 0.05 or
        // less; both count as gone.
        Assert.False(anim.objectFly!.gameObject.activeInHierarchy && anim.objectFly.transform.GetChild(0).localScale.x > 0.05f, "the flying card rests on the board");
    }

    [Fact]
    public void APictureIsDrawnOnAMountOverTheColourFaceWithTheWholePictureFaintUnderItsTiles()
    {
        BoardDrawControl drawn = Board(0f, Pic(ThreadID.red));
        // Pink serves as the colour without a picture, for the last check.
        BoardDrawControl plain = Board(0f, Pic(ThreadID.pink));
        Step();
        UIImageSplitter splitter = drawn.uIImageSplitter!;
        Image ghost = splitter.pictureGhost!;
        Transform area = splitter.originalImageRect!.transform;

        Assert.Same(splitter.originSP, ghost.sprite);
        Assert.True(ghost.gameObject.activeSelf);
        // The ghost has to be visible yet clearly fainter than the tiles, so both ends of the
        // range matter.
        Assert.InRange(ghost.color.a, 0.1f, 0.5f);
        Assert.Equal(((RectTransform)area).sizeDelta, ((RectTransform)ghost.transform).sizeDelta);

        // Mount and ghost come before the tiles, so the tiles are drawn over them; the mount covers the colour face.
        var mount = (RectTransform)area.GetChild(0);
        Assert.Same(ghost.transform, area.GetChild(1));
        Assert.StartsWith(UIImageSplitter.TilePrefix, area.GetChild(2).name, System.StringComparison.Ordinal);
        // The face size is in board units and the mount's in canvas units, hence the factor. Only
        // the width is compared.
        Assert.True(mount.sizeDelta.x >= PictureBoardLook.FaceSize * PictureBoardLook.CanvasUnits, $"mount {mount.sizeDelta} smaller than the face");

        // A colour drawn in plain tiles has no picture to show faintly.
        Assert.False(plain.uIImageSplitter!.pictureGhost!.gameObject.activeSelf);
    }

    // The board-space box of every active mesh under the piece.
    private static Box Extent(Transform board, GameObject piece)
    {
        var box = Box.Empty;
        foreach (MeshRenderer renderer in piece.GetComponentsInChildren<MeshRenderer>())
        {
            Bounds b = renderer.GetComponent<MeshFilter>()!.sharedMesh!.bounds;
            // The three bits of c choose the low or high end on x, y and z: c = 5 takes the high
            // x, low y and high z. All eight corners are needed because a turned piece can reach
            // furthest with any of them.
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? b.min.x : b.max.x, (c & 2) == 0 ? b.min.y : b.max.y, (c & 4) == 0 ? b.min.z : b.max.z);
                // The corner goes from the mesh to the world and then to the board. Its depth is
                // dropped, since the boxes compare only x and y.
                Vector3 p = board.InverseTransformPoint(renderer.transform.TransformPoint(corner));
                box = box.With(new Box(p.x, p.y, p.x, p.y));
            }
        }

        return box;
    }

    private readonly record struct Box(float x0, float y0, float x1, float y1)
    {
        /// <summary>
        /// The ends are the wrong way round on purpose: joined with a first point, every minimum
        /// and maximum gives way to that point. A box of zeros would pull the board's origin into
        /// each result.
        /// </summary>
        public static Box Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

        /// <summary>
        /// The smallest box that holds both; neither operand changes, so the caller must keep the
        /// result.
        /// </summary>
        public Box With(Box o) => new(System.MathF.Min(x0, o.x0), System.MathF.Min(y0, o.y0), System.MathF.Max(x1, o.x1), System.MathF.Max(y1, o.y1));

        public override string ToString() => $"[{x0:0.00}..{x1:0.00}] x [{y0:0.00}..{y1:0.00}]";
    }
}
