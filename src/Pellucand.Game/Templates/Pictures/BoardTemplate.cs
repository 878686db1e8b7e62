using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Pictures;

/// <summary>
/// A picture board built in code: a framed panel that faces −z with the current picture at the top, the queue
/// of upcoming pictures on a shelf below it, and the drawing rope. The map places it beside the conveyor and
/// sets its pick-up point.
/// </summary>
public static class BoardTemplate
{
    public static GameObject Build()
    {
        var root = new GameObject("PictureBoard");
        BoardDrawControl board = root.AddComponent<BoardDrawControl>();
        UIImageSplitter splitter = root.AddComponent<UIImageSplitter>();
        board.uIImageSplitter = splitter;
        splitter.boardDrawControl = board;

        BuildStand(root.transform);
        splitter.animBoard = QueueDisplayTemplate.Build(root.transform);
        splitter.originalImageRect = BuildPictureArea(root.transform, splitter);
        board.ropeDrawOnPic = BuildRope(root.transform);
        board.posFx = KitObjects.Empty("PosFx", root.transform, PictureBoardLook.PictureCentre + new Vector3(0f, 0f, -0.2f)).transform;
        OutOfTheShadowMap(root);
        return root;
    }

    /// <summary>
    /// The light falls from in front of the boards, so a board's shadow lands behind it where nothing shows it,
    /// and its cards' shadows on its own face are a sliver. Left in the shadow map, the queue's cards would redraw
    /// it on every frame of a picture change; the face would pay for shadow look-ups that find nothing.
    /// </summary>
    public static void OutOfTheShadowMap(GameObject board)
    {
        var renderers = board.GetComponentsInChildren<MeshRenderer>(true);
        for (int i = 0; i < renderers.Count; i++)
        {
            renderers[i].shadowCastingMode = ShadowCastingMode.Off;
            renderers[i].receiveShadows = false;
        }
    }

    private static void BuildStand(Transform root)
    {
        var stand = new GameObject("Stand");
        stand.transform.SetParent(root, false);
        Transform s = stand.transform;
        Part("Frame", s, SharedMeshes.RoundedBox(new Vector3(PictureBoardLook.FrameWidth, PictureBoardLook.FrameHeight, 0.12f), 0.16f, 2), PictureBoardLook.Frame, new Vector3(0f, 0f, 0.15f));
        Part("Panel", s, SharedMeshes.RoundedBox(new Vector3(2.26f, 3.06f, 0.16f), 0.12f, 2), PictureBoardLook.Panel, new Vector3(0f, 0f, 0.08f));
        Part("Well", s, SharedMeshes.RoundedBox(new Vector3(2.06f, 2.06f, 0.04f), 0.1f, 1), PictureBoardLook.Well, PictureBoardLook.PictureCentre + new Vector3(0f, 0f, 0.005f));
        Part("Shelf", s, SharedMeshes.RoundedBox(new Vector3(2.06f, 0.84f, 0.05f), 0.12f, 1), PictureBoardLook.Shelf, PictureBoardLook.ShelfCentre + new Vector3(0f, 0f, 0.005f));
        Part("Plinth", s, SharedMeshes.RoundedBox(new Vector3(1.7f, 0.24f, 0.4f), 0.1f, 1), PictureBoardLook.Plinth, new Vector3(0f, -1.68f, 0.12f));
    }

    // The tiles live on a small world-space canvas laid just in front of the face card.
    private static RectTransform BuildPictureArea(Transform root, UIImageSplitter splitter)
    {
        Canvas canvas = UIFactory.CreateCanvas("PictureCanvas", 0, RenderMode.WorldSpace);
        var rt = (RectTransform)canvas.transform;
        rt.SetParent(root, false);
        float size = PictureBoardLook.PictureSize * PictureBoardLook.CanvasUnits;
        rt.sizeDelta = new Vector2(size, size);
        rt.localScale = Vector3.one / PictureBoardLook.CanvasUnits;
        rt.localPosition = PictureBoardLook.PictureCentre + new Vector3(0f, 0f, -0.05f);
        CanvasGroup group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;

        RectTransform picture = UIFactory.CreateUIObject("Picture", rt);
        picture.sizeDelta = new Vector2(size, size);
        picture.anchoredPosition = Vector2.zero;

        // While a picture is drawn the colour face behind it gives way to a plain mount with the whole picture
        // faintly on it, so that the tiles fill in one image instead of a pale square over a striped block.
        float mount = PictureBoardLook.FaceSize * PictureBoardLook.CanvasUnits;
        Image backing = UIFactory.CreateImage("Mount", picture, new Vector2(mount, mount), PictureBoardLook.Mount);
        backing.sprite = ProceduralSprites.RoundedRectangle(PictureBoardLook.MountCorner);
        backing.type = ImageType.Sliced;
        backing.raycastTarget = false;
        Image ghost = UIFactory.CreateImage("Ghost", picture, new Vector2(size, size), PictureBoardLook.Ghost);
        ghost.raycastTarget = false;
        ghost.preserveAspect = false;
        splitter.pictureGhost = ghost;
        return picture;
    }

    private static RopeDrawOnPic BuildRope(Transform root)
    {
        var holder = new GameObject("RopeDrawOnPic");
        holder.transform.SetParent(root, false);
        RopeDrawOnPic rope = holder.AddComponent<RopeDrawOnPic>();

        var ropeObject = new GameObject("Rope");
        ropeObject.transform.SetParent(holder.transform, false);
        LineRenderer line = ropeObject.AddComponent<LineRenderer>();
        line.startWidth = 0.075f;
        line.endWidth = 0.05f;
        line.startColor = PictureBoardLook.Rope;
        line.endColor = PictureBoardLook.Rope;
        line.numCapVertices = 3;
        line.sortingOrder = 5;
        Rope ropeLine = ropeObject.AddComponent<Rope>();
        ropeLine.sag = 0.12f;
        ropeLine.segments = 14;

        Transform start = KitObjects.Empty("Start", root, PictureBoardLook.PictureCentre).transform;
        Transform end = KitObjects.Empty("End", root, PictureBoardLook.PictureCentre + new Vector3(0f, -2f, -0.5f)).transform;
        ropeLine.start = start;
        ropeLine.end = end;
        rope.rope = ropeObject;
        rope.ropeControl = ropeLine;
        rope.start = start;
        rope.end = end;
        return rope;
    }

    private static void Part(string name, Transform parent, Mesh mesh, Color color, Vector3 position) =>
        KitObjects.Make(name, parent, mesh, PictureBoardLook.Lit("Board " + name, color), position);
}
