using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Pellucand.Game.Services.Audio;
using Pellucand.Game.Templates.Board;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Game.Templates.Production;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Showcases;

/// <summary>
/// The board showcase: the showcase table record built by the level controller, seen as a level sees its
/// table (turned 45°, in the lower half of the screen) with the blender above it and the key queue beside it.
/// Taps follow the board's rules; E empties the jar; an optional tap list plays by itself.
/// </summary>
public static class BoardShowcaseScene
{
    public const string SceneName = "BoardShowcase";

    /// <summary>Level number of the showcase table: "Levels/Table/900".</summary>
    public const int TableLevel = 900;

    public static readonly Vector3 TablePosition = new(0f, 0f, -0.95f);
    public static readonly Vector3 BlenderPosition = new(0.55f, -0.2f, 4.8f);
    public static readonly Vector3 QueuePosition = new(-0.2f, -0.25f, -3.2f);

    /// <summary>The blender stands a little smaller than in its own showcase, so that the table gets the room.</summary>
    private const float BlenderScale = 0.85f;

    private const float CameraPitch = 52f;
    private const float CameraSize = 4.75f;
    private static readonly Vector3 LookAt = new(0f, 1.11f, 0.85f);

    private static readonly Color Background = new(0.91f, 0.94f, 0.99f);
    private static readonly Color Ground = new(0.99f, 0.9f, 0.8f);

    /// <summary>The scene to open for the showcase option, remembering its tap list.</summary>
    public static string SceneFor(string? tapList)
    {
        WorldServices.Get<BoardShowcaseAsk>().value = tapList;
        return SceneName;
    }

    public static void Register()
    {
        BoardTemplates.Register();
        ProductionTemplates.Register();
        SceneManager.Register(SceneName, Build);
    }

    private static void Build()
    {
        new GameObject(nameof(MaterialManager)).AddComponent<MaterialManager>();
        SoundLibrary.CreateMultiSoundManager();
        Camera camera = Stage();

        BoardVisuals.FloorPlate(null, new Vector3(9f, 0.3f, 14f), KitMaterials.Solid(Ground)).transform.position = new Vector3(0f, -0.62f, 0f);

        GameObject blender = TemplateRegistry.Instantiate(ProductionTemplates.BlenderPath)!;
        blender.transform.position = BlenderPosition;
        blender.transform.localScale = Vector3.one * BlenderScale;
        BoardVisuals.Shadow(null, new Vector2(2.4f, 2.2f) * BlenderScale).transform.position = BlenderPosition + new Vector3(0.05f, 0.005f, -0.05f);

        var controller = new GameObject("GameManager");
        GameManager game = controller.AddComponent<GameManager>();
        game.levelPlay = TableLevel;
        game.cam = camera;
        GameObject queue = TemplateRegistry.Instantiate(BoardTemplates.KeyQueuePath)!;
        queue.transform.position = QueuePosition;
        game.queue = queue.GetComponent<Queue>();

        BoardShowcaseDriver driver = new GameObject("Showcase").AddComponent<BoardShowcaseDriver>();
        GameObject? table = game.SpawnNewTable(TableLevel);
        if (table is not null)
        {
            table.transform.position = TablePosition;
            BoardVisuals.Shadow(null, new Vector2(4.6f, 4.6f)).transform.position = TablePosition + new Vector3(0f, -0.3f, 0f);
            driver.Capture(game.table!);
            game.amountThread = ActiveThreads(game.table!);
        }

        game.queue?.SetUp();
        game.gameState = GameState.Playing;

        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        Text hint = ShowcaseSceneUI.Label(canvas.transform, "Hint", "Tap a free cup or a wire · E empties the jar", 22, ShowcaseSceneUI.SoftInk);
        ShowcaseSceneUI.Place(hint, 270f, 940f);
        Text jar = ShowcaseSceneUI.Label(canvas.transform, "Jar", "Jar 0 / 7", 30, ShowcaseSceneUI.Ink);
        jar.bold = true;
        ShowcaseSceneUI.Place(jar, 270f, 36f);
        driver.jarLabel = jar;
        driver.steps = BoardShowcaseScript.Parse(WorldServices.Get<BoardShowcaseAsk>().value);
    }

    // The level's camera: orthographic, pitched down over the table, with one warm key light.
    private static Camera Stage() =>
        new ShowcaseStage(CameraSize, CameraPitch, LookAt) { background = Background, sun = new Vector2(55f, -30f) }.Build();

    private static int ActiveThreads(Table table)
    {
        int count = 0;
        for (int f = 0; f < table.floorList.Count; f++)
        {
            for (int t = 0; t < table.floorList[f].Trays.Count; t++)
            {
                Tray tray = table.floorList[f].Trays[t];
                for (int i = 0; tray.gameObject.activeSelf && i < tray.threads.Count; i++)
                {
                    count += tray.threads[i].gameObject.activeSelf ? 1 : 0;
                }
            }
        }

        return count;
    }

    // What the host asked the showcase for, kept with the running world's services until the scene is built.
    private sealed class BoardShowcaseAsk
    {
        internal string? value;
    }
}
