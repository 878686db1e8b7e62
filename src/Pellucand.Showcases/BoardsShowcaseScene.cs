using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Effects;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Game.Templates.Production;
using Pellucand.Game.Templates.Visuals;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Showcases;

/// <summary>
/// Two picture boards behind a conveyor ring, fed by a scripted stream of knits: each board draws its picture
/// tile by tile, plays the change when it is done and takes up the next one of its queue.
/// </summary>
public static class BoardsShowcaseScene
{
    public const string SceneName = "BoardsShowcase";

    private const float Pitch = 48f;
    private const float BoardTilt = 34f;

    /// <summary>How much larger than in play the track and knits are drawn.</summary>
    public const float ConveyorScale = 1.5f;

    private const float TableThickness = 0.3f;

    /// <summary>
    /// The table's top lies under the track's body: a belt level with the top would fight it for depth
    /// and streak the table through the track.
    /// </summary>
    public const float TableTop = (-TrackMesh.Depth * ConveyorScale) - 0.01f;

    private static readonly Color Background = new(0.92f, 0.94f, 1f);
    private static readonly Color Ink = new(0.2f, 0.23f, 0.33f);

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build()
    {
        PictureTemplates.Register();
        ProductionTemplates.Register();
        EffectTemplates.Register();
        GameScene.LookManagers();
        Stage();

        var ground = new GameObject("Ground");
        KitObjects.Make("Table", ground.transform, PrimitiveMeshes.RoundedBox(new Vector3(5.9f, TableThickness, 8.2f), 0.3f, 3), PictureBoardLook.Lit("Table", new Color(1f, 0.86f, 0.72f)), new Vector3(0f, TableTop - (TableThickness * 0.5f), -0.6f));

        GameManager gm = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        PathCreator ring = Ring(gm);

        BoardDrawControl left = Board(gm, ring, new Vector3(-1.36f, 0f, 2.1f));
        BoardDrawControl right = Board(gm, ring, new Vector3(1.36f, 0f, 2.1f));
        gm.SetUpPictures(new LevelRecord { Gate1Target = "R,Y?,H,G", Gate2Target = "B,P,O" });
        gm.SetUpGoal();

        // Start part-way through the first pictures so the change to the next one plays within a few seconds.
        Prefill(left, 76);
        Prefill(right, 30);
        gm.gameState = GameState.Playing;

        ShowcaseFeed feed = new GameObject("Feed").AddComponent<ShowcaseFeed>();
        feed.boards.Add(left);
        feed.boards.Add(right);
        feed.knitParent = KnitGroup.Instance?.transform;
        Blender(ground.transform);
        Captions();
    }

    // The juice comes from a blender standing at the ring's entry point.
    private static void Blender(Transform parent)
    {
        var blender = new GameObject("Blender");
        blender.transform.SetParent(parent, false);
        blender.transform.localPosition = new Vector3(0f, TableTop, -3.75f);
        blender.transform.localScale = Vector3.one * 0.55f;
        BlenderVisuals.Base(blender.transform);
        GameObject jar = BlenderVisuals.Jar(blender.transform);
        ThreadID[] juice = { ThreadID.red, ThreadID.blue, ThreadID.red };
        for (int i = 0; i < juice.Length; i++)
        {
            GameObject cup = BlenderVisuals.Juice(jar.transform, juice[i]);
            cup.transform.localPosition = new Vector3(0f, 0.06f + (i * BlenderMeshes.JuiceHeight), 0f);
        }
    }

    private static void Stage() =>
        new ShowcaseStage(5.4f, Pitch, new Vector3(0f, 1.3f, -0.2f)) { background = Background, sun = new Vector2(50f, -30f), ambient = new Color(0.47f, 0.49f, 0.58f) }.Build();

    // The production line's own track and knits, drawn larger than in play so that they read beside the boards:
    // the curve is laid at a smaller size and scaled up, which scales its track and, through its transform, the path.
    private static PathCreator Ring(GameManager gm)
    {
        float k = 1f / ConveyorScale;
        var oval = new BezierPath(new[] { new Vector3(2.35f * k, 0f, -0.95f * k), new Vector3(0f, 0f, 0.7f * k), new Vector3(-2.35f * k, 0f, -0.95f * k), new Vector3(0f, 0f, -2.6f * k) }, true, PathSpace.xz)
        {
            AutoControlLength = 0.42f,
        };
        CurveControl curve = ConveyorTemplates.Curve(null, oval, 70);
        curve.transform.localScale = Vector3.one * ConveyorScale;
        PathCreator path = curve.pathCreator!;
        gm.SetUpConveyor(new[] { curve }, path.path.GetClosestDistanceAlongPath(new Vector3(0f, 0f, -2.6f)));
        gm.spaceKnit *= ConveyorScale;
        ConveyorTemplates.Knits(null).transform.localScale = Vector3.one * ConveyorScale;
        return path;
    }

    private static BoardDrawControl Board(GameManager gm, PathCreator ring, Vector3 foot)
    {
        GameObject go = TemplateRegistry.Instantiate(PictureTemplates.Board)!;
        go.transform.position = foot + new Vector3(0f, 1.8f, 0f);
        go.transform.rotation = Quaternion.Euler(BoardTilt, 0f, 0f);
        BoardDrawControl board = go.GetComponent<BoardDrawControl>()!;
        board.posGetKnit = ring.path.GetClosestDistanceAlongPath(new Vector3(foot.x, 0f, 0.6f));
        gm.listBoard.Add(board);
        return board;
    }

    private static void Prefill(BoardDrawControl board, int tiles)
    {
        PicToDraw first = board.uIImageSplitter!.picToDraws[0];
        first.fillAmount = tiles;
        first.remainOver = 0;
    }

    private static void Captions()
    {
        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        Text title = Label(canvas.transform, "Title", "Picture boards", 46, new Vector2(0f, -70f));
        title.bold = true;
        Label(canvas.transform, "Hint", "Each board draws the knits of its colour", 24, new Vector2(0f, -122f)).color = new Color(0.4f, 0.44f, 0.56f);
    }

    private static Text Label(Transform parent, string name, string text, int size, Vector2 position)
    {
        Text label = UIFactory.CreateText(name, parent, new Vector2(520f, size * 1.6f), text, size);
        var rt = (RectTransform)label.transform;
        rt.anchorMin = new Vector2(0.5f, position.y < 0f ? 1f : 0f);
        rt.anchorMax = rt.anchorMin;
        rt.anchoredPosition = position;
        label.color = Ink;
        label.raycastTarget = false;
        return label;
    }
}
