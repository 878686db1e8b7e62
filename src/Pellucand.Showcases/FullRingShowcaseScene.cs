using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Effects;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Pellucand.Game.Services;
using Pellucand.Game.Services.Audio;
using Pellucand.Game.Templates.Board;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Game.Templates.Production;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Showcases;

/// <summary>
/// The busiest a level gets, for measuring the frame rate: a four-board map laid out as the game scene shows
/// it, the finale's table, and a ring kept at its capacity while all four boards draw their pictures.
/// </summary>
public static class FullRingShowcaseScene
{
    public const string SceneName = "FullRingShowcase";

    /// <summary>The one-curve map with four boards.</summary>
    public const int Map = 3;

    /// <summary>The table laid in front of the ring: the finale's, the fullest of the designed levels.</summary>
    public const int TableLevel = 10;

    /// <summary>Each board draws one colour over and over, so every board always has knits to take.</summary>
    private static readonly string[] Gates = { "R,R,R,R,R,R", "Y,Y,Y,Y,Y,Y", "B,B,B,B,B,B", "H,H,H,H,H,H" };

    /// <summary>Tiles already drawn on each board's first picture, so the boards finish pictures at different times.</summary>
    private static readonly int[] Prefilled = { 70, 40, 55, 20 };

    public static void Register() => SceneManager.Register(SceneName, () => Build());

    public static GameManager? Build()
    {
        GameScene.RegisterTemplates();

        // The game scene's camera and light, so that the measure covers what a player sees.
        GameScene.Stage();
        GameScene.LookManagers();
        ZePoolManager pools = new GameObject(nameof(ZePoolManager)).AddComponent<ZePoolManager>();
        pools.poolsData.Add(BoardTemplates.FloorPool(GameScene.FloorPoolSize));
        SoundLibrary.CreateAudioManager();

        GameManager gm = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        gm.queue = TemplateRegistry.Instantiate(BoardTemplates.KeyQueuePath)?.GetComponent<Queue>();
        if (gm.queue is not null)
        {
            gm.queue.transform.position = GameScene.QueuePosition;
        }

        Enviroment? map = MapBuilder.Build(Map);
        if (map is null)
        {
            return null;
        }

        GameObject? blender = TemplateRegistry.Instantiate(ProductionTemplates.BlenderPath);
        if (blender is not null)
        {
            blender.transform.localScale = Vector3.one * GameScene.BlenderScale;
            map.blender = blender.transform;
        }

        KnitGroup knits = ConveyorTemplates.Knits(null);
        gm.SetUpConveyor(map.curveControlList, map.posSpawnKnit);
        gm.listBoard.AddRange(map.listBoard);
        gm.SetUpPictures(new LevelRecord { map = Map, Gate1Target = Gates[0], Gate2Target = Gates[1], Gate3Target = Gates[2], Gate4Target = Gates[3] });
        gm.SetUpGoal();
        for (int i = 0; i < gm.listBoard.Count && i < Prefilled.Length; i++)
        {
            PicToDraw first = gm.listBoard[i].uIImageSplitter!.picToDraws[0];
            first.fillAmount = Prefilled[i];
            first.remainOver = 0;
        }

        gm.SpawnNewTable(TableLevel);
        gm.queue?.SetUp();
        gm.gameState = GameState.Playing;

        ShowcaseFeed feed = new GameObject("Feed").AddComponent<ShowcaseFeed>();
        feed.boards.AddRange(gm.listBoard);
        feed.knitParent = knits.transform;
        feed.keepFull = true;
        Caption();
        return gm;
    }

    private static void Caption()
    {
        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        Text title = UIFactory.CreateText("Title", canvas.transform, new Vector2(520f, 60f), "Full ring, four boards", 36);
        var rt = (RectTransform)title.transform;
        rt.anchorMin = new Vector2(0.5f, 1f);
        rt.anchorMax = rt.anchorMin;
        rt.anchoredPosition = new Vector2(0f, -60f);
        title.bold = true;
        title.color = new Color(0.2f, 0.23f, 0.33f);
        title.raycastTarget = false;
    }
}
