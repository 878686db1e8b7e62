using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Effects;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Services;
using Pellucand.Game.Services.Audio;
using Pellucand.Game.Templates.Board;
using Pellucand.Game.Templates.Economy;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Game.Templates.Level;
using Pellucand.Game.Templates.Production;
using FxTemplates = Pellucand.Game.Effects.EffectTemplates;

namespace Pellucand.Game.Scenes;

/// <summary>
/// The game scene: camera, light and canvas, the managers a level needs, the blender and the key queue, and the
/// level controller, which lays out the chosen level's map and table when the scene starts.
/// </summary>
public static class GameScene
{
    public const string SceneName = "GameScene";

    /// <summary>Floors the pool makes ahead: enough for the tallest table.</summary>
    public const int FloorPoolSize = 8;

    /// <summary>
    /// Knits the pool makes ahead. It grows to the most a level has on its ring and at its boards at once (50 on the
    /// first level, 70-78 where the ring holds 70-76); made ahead, they cost the scene's first frame rather than
    /// the first minute of play, and few are made for nothing on the smallest rings.
    /// </summary>
    public const int KnitPoolSize = 64;

    /// <summary>Camera pitch over the board; steep enough to see into the trays, flat enough to read the boards.</summary>
    public const float Pitch = 52f;

    public const float CameraSize = 6.7f;

    /// <summary>The blender is drawn small beside the ring, as in the production line's showcase.</summary>
    public const float BlenderScale = 0.55f;

    /// <summary>The point the camera looks at: between the table and the boards.</summary>
    public static readonly Vector3 CameraFocus = new(0f, 0.6f, 2.6f);

    /// <summary>The camera stands back from its focus along its view.</summary>
    public static Vector3 CameraPosition => CameraFocus + (Quaternion.Euler(Pitch, 0f, 0f) * new Vector3(0f, 0f, -30f));

    /// <summary>Where the key queue waits when the map does not place it: in front of the table.</summary>
    public static readonly Vector3 QueuePosition = new(0f, 0f, -2.9f);

    private static readonly Color Background = new(0.92f, 0.94f, 1f);

    public static void Register()
    {
        RegisterTemplates();
        SceneManager.Register(SceneName, () => Build());
    }

    /// <summary>Every template a level's objects are made from.</summary>
    public static void RegisterTemplates()
    {
        BoardTemplates.Register();
        ProductionTemplates.Register();
        PictureTemplates.Register();
        FxTemplates.Register();
        GameSceneMarkers.Register();
        TutorialTemplates.Register();
        ScreenTemplates.Register();
    }

    /// <summary>Builds the scene; the level starts on the first frame.</summary>
    public static GameManager Build()
    {
        RegisterTemplates();
        Stage();
        Managers();

        ScreenTemplates.CreateScreens();

        GameObject? blender = TemplateRegistry.Instantiate(ProductionTemplates.BlenderPath);
        if (blender is not null)
        {
            blender.transform.localScale = Vector3.one * BlenderScale;
        }

        ConveyorTemplates.Knits(null);

        GameManager game = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        game.queue = TemplateRegistry.Instantiate(BoardTemplates.KeyQueuePath)?.GetComponent<Queue>();
        if (game.queue is not null)
        {
            game.queue.transform.position = QueuePosition;
            game.queue.drawOnline = RopeTemplates.DrawOnline(null);
        }

        game.bgCaro = BackgroundTemplate.Build();

        game.levelView = new GameObject(nameof(AdjustLevelView)).AddComponent<AdjustLevelView>();
        if (GameTimingControl.Instance is { } timer)
        {
            timer.gameManager = game;
        }

        game.features = FeatureCatalogue.LoadAll();
        game.startLevelOnStart = true;
        return game;
    }

    private static void Managers()
    {
        new GameObject(nameof(Player)).AddComponent<Player>();
        new GameObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        new GameObject(nameof(LevelDataStore)).AddComponent<LevelDataStore>();
        LookManagers();
        ZePoolManager pools = new GameObject(nameof(ZePoolManager)).AddComponent<ZePoolManager>();
        pools.poolsData.Add(BoardTemplates.FloorPool(FloorPoolSize));
        pools.poolsData.Add(KnitTemplates.KnitPool(KnitPoolSize));
        SoundLibrary.CreateAudioManager();
        SoundLibrary.CreateMultiSoundManager();
        new GameObject(nameof(HeartManager)).AddComponent<HeartManager>();
        ShopPackManager.Create();
    }

    /// <summary>The managers whatever a level draws reads: the colour-keyed materials and the effects.</summary>
    public static MaterialManager LookManagers()
    {
        MaterialManager materials = new GameObject(nameof(MaterialManager)).AddComponent<MaterialManager>();
        new GameObject(nameof(FXManagers)).AddComponent<FXManagers>();
        return materials;
    }

    /// <summary>An orthographic camera pitched down over the table, the ring and the boards, and one warm key light.</summary>
    public static void Stage()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = Background;
        cameraObject.transform.rotation = Quaternion.Euler(Pitch, 0f, 0f);
        cameraObject.transform.position = CameraPosition;
        cameraObject.AddComponent<CameraShake>();

        var sun = new GameObject("Sun");
        Light light = sun.AddComponent<Light>();
        light.intensity = 0.78f;
        light.color = new Color(1f, 0.97f, 0.92f);
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderSettings.ambientLight = new Color(0.47f, 0.49f, 0.58f);
    }
}
