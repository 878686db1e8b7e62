using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;

namespace Pellucand.Game.Level;

/// <summary>Starting a level: choosing it, laying its map, giving the boards their pictures, building the table and the view.</summary>
public partial class GameManager
{
    /// <summary>Table scale of the very first level, whose few trays would look lost at the usual size.</summary>
    public const float FirstLevelTableScale = 1.35f;

    /// <summary>The map root of the level.</summary>
    public Enviroment? enviroment;

    /// <summary>The lower picture bar.</summary>
    public GameObject? boardBot;

    /// <summary>The background plane; the map keeps it level with its tube's end.</summary>
    public GameObject? bgCaro;

    /// <summary>Layout read-back for authors.</summary>
    public AdjustLevelView? levelView;

    /// <summary>The new-feature announcements the level choice may show; the game scene loads them from the content.</summary>
    public List<FeatureData> features = new();

    /// <summary>
    /// The game scene sets this so that the level starts with the scene; controllers made for other scenes and
    /// for tests are started by hand.
    /// </summary>
    public bool startLevelOnStart;

    protected override void Start()
    {
        if (!startLevelOnStart)
        {
            return;
        }

        // A win whose screen was left before its coins landed is paid now.
        WinReward.Pay();
        gameState = GameState.Prepare;
        cam = Camera.main;
        spaceKnit = DefaultSpaceKnit;
        amountLevel = LevelChooser.DefaultAmountLevel;

        // With no life left the level waits in Prepare; the no-lives screen starts it once a life is back.
        if (HeartManager.instance is { } hearts && hearts.heart <= 0 && !hearts.IsPackageFreeTimeActive()
            && CanvasManager.instance?.popupNoLive is { } noLive && IsAlive(noLive))
        {
            noLive.Open();
            return;
        }

        StartLevel();
    }

    /// <summary>
    /// Chooses the level and lays it out, then enters play. A level any of whose records cannot be loaded is not
    /// built at all: it stays in <see cref="GameState.Prepare"/> and the load-failure screen says why.
    /// </summary>
    public void StartLevel()
    {
        if (!isGameplayScene)
        {
            return;
        }

        timeLevel = LevelSeconds;
        CanvasManager? screens = CanvasManager.instance;
        if (EngineObject.IsAlive(screens?.popupPlay))
        {
            screens.popupPlay.SetClock(LevelSeconds);
        }

        Player? player = Player.instance;
        LevelDataStore? store = LevelDataStore.instance;
        if (player is null || store is null)
        {
            Debug.LogError("GameManager: the level cannot start without the player store and the level catalogue");
            return;
        }

        amountLevel = LevelChooser.DesignedLevels(store);
        LevelChoice choice = LevelChooser.Pick(player, store, amountLevel, isGameplayScene);
        levelPlay = choice.levelPlay;
        currentLevel = choice.currentLevel;
        if (currentLevel is null)
        {
            FailLoad(choice.loadFailure ?? $"{LevelPaths.Level(levelPlay)}: expected a level record, found none");
            return;
        }

        LevelRecords? records = LevelRecords.Load(levelPlay, currentLevel, out string? failure);
        if (records is null)
        {
            FailLoad(failure ?? $"level {levelPlay}: expected its records, found some that cannot be loaded");
            return;
        }

        // Only a level that will be built reports its start and announces what it brings. Without an
        // announcement screen the feature stays unannounced, so the player still sees it once one exists.
        Action<FeatureData>? announce = IsAlive(screens?.popupNewFeature) ? OpenNewFeature : null;
        LevelChooser.Begin(player, choice, features, announce, ShowHardLevel);

        enviroment = MapBuilder.Build(records.map, "Map" + currentLevel.map);
        enviroment.blender = Blender.instance?.transform;
        enviroment.bgCaro = bgCaro?.transform;
        SetUpConveyor(enviroment.curveControlList, enviroment.posSpawnKnit);
        listBoard = new List<BoardDrawControl>(enviroment.listBoard);
        for (int i = 0; i < enviroment.tunnels.Count; i++)
        {
            enviroment.tunnels[i].SetActive(false);
        }

        if (queue is not null && (enviroment.posQueueFix - Vector3.zero).sqrMagnitude >= 1e-10f)
        {
            queue.transform.position = enviroment.posQueueFix;
        }

        SetUpPictures(currentLevel);
        enviroment.CompletedSetup();

        GameObject tableObject = SpawnNewTable(records.table);
        if (player.playerData[ItemID.level] == 1)
        {
            tableObject.transform.localScale = Vector3.one * FirstLevelTableScale;
        }

        SetUpGoal();
        queue?.SetUp();
        queue?.ShowRackFor(tableObject);
        ApplyLevelView(records.view, tableObject.transform);
        if (cam is not null)
        {
            if (queue is not null && EngineObject.IsAlive(queue.rack) && queue.rack.activeSelf)
            {
                TableFit.PlaceRack(cam, queue.transform, queue.rack);
            }

            // The fit moves a holder of the table, so that the table keeps the place and size its level gives it.
            var stage = new GameObject(TableFit.StageName);
            tableObject.transform.SetParent(stage.transform, false);
            TableFit.Fit(cam, stage.transform, TableFit.Band(cam, pathCreatorList, TableFit.Floor(cam, queue?.rack)));
        }

        if (levelView is not null)
        {
            levelView.cam ??= cam;
            levelView.table = tableObject;
            levelView.boardBot ??= boardBot;
            levelView.Setup();
        }
        GameEvent.RaiseSetTheme();
        if (EngineObject.IsAlive(screens?.popupPlay))
        {
            screens.popupPlay.Open();
        }

        gameState = GameState.Playing;

        // Replays beyond the last designed level skip the tutorial; the last designed level keeps its own.
        if (player.playerData[ItemID.level] <= amountLevel && currentLevel.tuts is { Count: > 0 })
        {
            if (screens is not null && screens.IsNewFeatureOpen())
            {
                StartCoroutine(IETut());
            }
            else
            {
                isWaitingShowTut = true;
                DOVirtual.DelayedCall(0.5f, ShowNextTut).SetTarget(this);
            }
        }

        player.playerData[ItemID.isGolevelFromTool] = 0;
    }

    /// <summary>The level's own camera and table layout, when it has one; otherwise the scene's layout stays.</summary>
    private void ApplyLevelView(LevelViewData? view, Transform tableTransform)
    {
        if (view is null)
        {
            return;
        }

        // A size left out of the record reads as 0; applied, it would collapse the view or the table to nothing.
        if (cam is not null && view.camSize > 0f)
        {
            cam.orthographicSize = view.camSize;
            Vector3 at = cam.transform.localPosition;
            cam.transform.localPosition = new Vector3(at.x, at.y, view.camPos);
        }

        tableTransform.localPosition = new Vector3(0f, 0f, view.tablePos + 0.74f);
        if (view.tableSize > 0f)
        {
            tableTransform.localScale = Vector3.one * view.tableSize;
        }
        if (boardBot is not null)
        {
            boardBot.transform.localPosition = new Vector3(transform.localPosition.x, -1.5f, view.boardBotPos + 1.03f);
        }
    }
}
