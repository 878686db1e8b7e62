/*
 * Takes the game scene from its build to the start of level 1 and checks the map, boards, table,
 * camera and announcements that result. Each test writes its records into a content folder of its
 * own, calls GameScene.Build and then steps the world. The level is chosen during the first step,
 * so screens and templates are put in place between the two. The constructor and Dispose change
 * the shared content root and platform services and have to stay a pair.
 */
using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Platform;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Xunit;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Level;

/// <summary>The game scene starting level 1 of a small content folder that borrows the shipped maps, pictures and sounds.</summary>
public sealed class GameSceneTests : PlayerStoreFixture, System.IDisposable
{
    private readonly string content;

    public GameSceneTests()
    {
        // Reset comes first so that Path names the shipped content; read after the redirection
        // below, it would name this test's own folder and the links would point back into it.
        ContentRoot.Reset();
        string shipped = ContentRoot.Path;
        content = Path.Combine(Folder, "content");
        // LevelData and Table are real folders because the tests write into them; through a link
        // the records would land in the shipped content.
        Directory.CreateDirectory(Path.Combine(content, "Levels", "LevelData"));
        Directory.CreateDirectory(Path.Combine(content, "Levels", "Table"));
        foreach (string folder in new[] { "PicData", "PicSprites", "Materials", "Sounds", "picture_new" })
        {
            // A folder the shipped content lacks is passed over, as a link to it would lead
            // nowhere.
            if (Directory.Exists(Path.Combine(shipped, folder)))
            {
                Directory.CreateSymbolicLink(Path.Combine(content, folder), Path.Combine(shipped, folder));
            }
        }

        Directory.CreateSymbolicLink(Path.Combine(content, "Levels", "Maps"), Path.Combine(shipped, "Levels", "Maps"));
        ContentRoot.Path = content;
        PlatformServices.InstallRecordingFakes();
    }

    /// <summary>
    /// Row one holds R, B and Y?, three pictures, which makes 3 * 3 = 9 threads on two boards; row
    /// two holds five pictures and so 15 threads on three. In both rows the second gate ends in Y?,
    /// which is why the last picture of board 1 must be yellow with isHoiCham set.
    /// </summary>
    [Theory]
    [InlineData(1, "R,B", "Y?", "", 2, 3)]
    [InlineData(2, "R", "B,Y?", "G,R", 3, 5)]
    public void TheLevelStartsOnItsMapWithEveryBoardsPicturesAndTheTable(int map, string gate1, string gate2, string gate3, int boards, int pictures)
    {
        WriteLevel(new LevelRecord { map = map, Gate1Target = gate1, Gate2Target = gate2, Gate3Target = gate3 });
        WriteTable();

        GameManager game = GameScene.Build();
        World.Step(1f / 60f);
        World.Step(1f / 60f);

        // The recent log serves as the failure message, since a start that stops in preparation
        // leaves its reason there.
        Assert.True(game.gameState == GameState.Playing, string.Join("\n", Debug.Recent));
        Assert.Equal((1, boards, boards), (game.levelPlay, game.listBoard.Count, game.goal));
        Assert.Equal(3 * pictures, game.amountThread);
        Assert.Equal(ThreadID.yellow, game.listBoard[1].uIImageSplitter!.picToDraws[^1].id);
        Assert.True(game.listBoard[1].uIImageSplitter!.picToDraws[^1].isHoiCham);
        Assert.NotNull(game.curveControl);
        Assert.Equal(70, game.curveControl.maxSlot);
        Assert.InRange(game.totalLengthPath, 13f, 13.2f);
        Assert.Equal(MapLoader.Load(map)!.posSpawnKnit, game.posSpawnKnit);
        Assert.NotNull(game.table);
        Assert.Equal(GameManager.FirstLevelTableScale, game.table.transform.localScale.x);
        Assert.All(game.enviroment!.tunnels, t => Assert.False(t.activeSelf));
        Assert.NotNull(TubingGroup.instance?.path);
        // One DaiOng per board and one more for the entry, which the rope test takes from index 0.
        Assert.Equal(boards + 1, game.enviroment.gameObject.GetComponentsInChildren<DaiOng>().Count);
        MapData record = MapLoader.Load(map)!;
        for (int i = 0; i < boards; i++)
        {
            Assert.Equal(record.boards[i].posGetKnit, game.listBoard[i].posGetKnit);
        }
    }

    /// <summary>
    /// Gates R and B give three red cups followed by three blue, so the first thread found is
    /// expected to be red. The blue board staying at 0 shows that a thread's colour decides which
    /// board draws.
    /// </summary>
    [Fact]
    public void ATappedThreadsJuiceRunsDownTheTubeOntoTheRingAndTheRedBoardDrawsIt()
    {
        WriteLevel(new LevelRecord { map = 1, Gate1Target = "R", Gate2Target = "B" });
        WriteTable();
        GameManager game = GameScene.Build();
        World.Step(1f / 60f);
        for (int i = 0; i < 30; i++)
        {
            World.Step(1f / 60f);
        }

        ThreadInGame thread = game.table!.gameObject.GetComponentsInChildren<ThreadInGame>()[0];
        thread.OnTap();
        bool seenOnRing = false;
        for (int i = 0; i < 60 * 12; i++)
        {
            World.Step(1f / 60f);
            // Once true it stays true, because a knit may have left the ring again before the
            // twelve seconds are over.
            seenOnRing |= game.curveControl!.knits.Count > 0;
        }

        Assert.True(seenOnRing, string.Join("\n", Debug.Recent));
        // 31 steps before the tap and 720 after it make 751 / 60, about 12.52 seconds. The range
        // accepts a clock that ran for all of that or only from the tap.
        Assert.InRange(game.timeLevel, GameManager.LevelSeconds - 12.6f, GameManager.LevelSeconds - 12f);
        Assert.True(game.listBoard[0].uIImageSplitter!.picToDraws[0].fillAmount > 0, "the red board has drawn tiles");
        Assert.Equal(0, game.listBoard[1].uIImageSplitter!.picToDraws[0].fillAmount);
    }

    /// <summary>
    /// A size above zero is used as written, while 0 falls back to the scene's camera size and the
    /// first level's table scale. The camera's position depends on camSize too: with 7.5 it takes z
    /// = -20, with 0 it stays at GameScene.CameraPosition although the record still says -20.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 1.1f, 7.5f, 1.1f)]
    [InlineData(0f, 0f, GameScene.CameraSize, GameManager.FirstLevelTableScale)]
    public void TheLevelsViewSetsTheCameraAndTheTableOverTheFirstLevelsScale(float camSize, float tableSize, float expectedCam, float expectedTable)
    {
        WriteLevel(new LevelRecord { map = 1, Gate1Target = "R" });
        WriteTable();
        // The constructor makes no LevelView folder, so the other tests start without a view
        // record. The file is named by the bare number, unlike the two-digit Level01 and 01.
        Directory.CreateDirectory(Path.Combine(content, "Levels", "LevelView"));
        File.WriteAllText(
            Path.Combine(content, "Levels", "LevelView", "1.json"),
            JsonUtility.ToJson(new LevelViewData { camSize = camSize, camPos = -20f, tableSize = tableSize, tablePos = -0.5f }));

        GameManager game = GameScene.Build();
        World.Step(1f / 60f);

        Assert.Equal(expectedCam, game.cam!.orthographicSize);
        Assert.Equal(camSize > 0f ? -20f : GameScene.CameraPosition.z, game.cam.transform.localPosition.z, 4);
        Assert.Equal(expectedTable, game.table!.transform.localScale.x);
        // The view kept by the game holds the sizes in use, so the zeros of the second row must
        // have been replaced there as well.
        Assert.Equal((expectedCam, expectedTable), (game.levelView!.camSize, game.levelView.tableSize));
        Assert.Equal(0.24f, game.table.transform.localPosition.z, 4);
    }

    /// <summary>
    /// The linked Maps folder is searched, so this test needs number 41 to stay unused among the
    /// shipped maps.
    /// </summary>
    [Fact]
    public void ALevelOnAMissingMapStaysInPreparationSayingWhy()
    {
        WriteLevel(new LevelRecord { map = 41, Gate1Target = "R" });
        WriteTable();

        GameManager game = GameScene.Build();
        World.Step(1f / 60f);

        Assert.Equal(GameState.Prepare, game.gameState);
        Assert.Null(game.table);
        Assert.Contains(Debug.Recent, line => line.Contains("Levels/Maps/Map41: expected a MapData record, found no file", System.StringComparison.Ordinal));
    }

    /// <summary>
    /// Four gates are written whatever the map, so one record serves maps 1, 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void TheEntryRopeIsAnchoredOnTheEntryAndTheBackgroundStandsLevelWithTheTubesEnd(int map)
    {
        WriteLevel(new LevelRecord { map = map, Gate1Target = "R", Gate2Target = "B", Gate3Target = "G", Gate4Target = "Y" });
        WriteTable();

        GameManager game = GameScene.Build();
        // Taken before the first step: starting the level may move the background only in z, so x
        // and y are later compared with this position.
        Vector3 laid = game.bgCaro!.transform.position;
        World.Step(1f / 60f);
        World.Step(1f / 60f);

        Assert.Equal(GameState.Playing, game.gameState);
        Enviroment map0 = game.enviroment!;
        VertexPath tube = map0.tubing!.path;
        // The distance is the whole length of the path, and Stop keeps the result at its last
        // point.
        Vector3 tubeEnd = tube.GetPointAtDistance(tube.length, EndOfPathInstruction.Stop);
        Vector3 background = game.bgCaro.transform.position;
        Assert.True(game.bgCaro.activeInHierarchy);
        Assert.NotNull(game.bgCaro.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture);
        Assert.Equal((laid.x, laid.y, tubeEnd.z), (background.x, background.y, background.z));

        RopeDrawOnline rope = RopeDrawOnline.instance!;
        Assert.Same(rope, game.queue!.drawOnline);
        Assert.False(rope.rope!.activeSelf);
        Assert.All(rope.pointEnds, point => Assert.Same(rope.rope.transform, point.parent));
        DaiOng entry = map0.gameObject.GetComponentsInChildren<DaiOng>()[0];
        // Both positions are in world space and compared by distance, since rounding could make
        // exact equality fail.
        Assert.True((entry.transform.position - rope.end!.position).magnitude < 0.01f, $"the rope's end stands at {rope.end.position}, the entry at {entry.transform.position}");
    }

    /// <summary>
    /// Hard is told as type 1 and SuperHard as type 2; the 0 of the Normal row is this test's own
    /// sign that no screen may appear.
    /// </summary>
    [Theory]
    [InlineData(HardMode.Hard, 1)]
    [InlineData(HardMode.SuperHard, 2)]
    [InlineData(HardMode.Normal, 0)]
    public void AHardLevelPutsItsAnnouncementUnderTheScreensWhileTheLevelIsChosen(HardMode mode, int type)
    {
        WriteLevel(new LevelRecord { map = 1, Gate1Target = "R", hardMode = mode });
        WriteTable();
        GameManager game;
        try
        {
            game = GameScene.Build();
            // Registered between Build and the step that chooses the level, in time for the
            // announcement to be created from it.
            TemplateRegistry.Register(LevelPaths.PopupHardLevel, () => new GameObject("PopupHardLevel").AddComponent<RecordingHardLevel>().gameObject);
            World.Step(1f / 60f);
        }
        finally
        {
            // Runs even when the step throws, so a failure leaves no recording screen registered.
            TemplateRegistry.Unregister(LevelPaths.PopupHardLevel);
        }

        Assert.Equal(GameState.Playing, game.gameState);
        // Inactive children are asked for too, so a screen that was made and then hidden still
        // counts.
        List<RecordingHardLevel> shown = CanvasManager.instance!.gameObject.GetComponentsInChildren<RecordingHardLevel>(true);
        if (type == 0)
        {
            Assert.Empty(shown);
            return;
        }

        RecordingHardLevel screen = Assert.Single(shown);
        Assert.Equal(new[] { type }, screen.types);

        // Told while the level is chosen, before its map is laid and its table built.
        Assert.Equal((GameState.Prepare, false, false), screen.moment);
    }

    /// <summary>
    /// The player stands at level 1, so only the feature with levelUnlock 1 is due; Purple waits
    /// for level 2 and its flag must stay 0.
    /// </summary>
    [Fact]
    public void ANewFeatureIsAnnouncedOnceOpenedThenHandedTheFeatureBeforeTheMapIsLaid()
    {
        WriteLevel(new LevelRecord { map = 1, Gate1Target = "R", Gate2Target = "Y" });
        WriteTable();
        WriteFeature("Yellow", new FeatureData { levelUnlock = 1, name = "Yellow", featureID = (int)ItemID.NF_Yellow });
        WriteFeature("Later", new FeatureData { levelUnlock = 2, name = "Purple", featureID = (int)ItemID.NF_Purple });

        GameManager game = GameScene.Build();
        var screen = new GameObject("PopupNewFeature").AddComponent<RecordingNewFeature>();
        // Inactive to begin with, so the isOpen check in SetUp depends on the game opening the
        // screen first.
        screen.gameObject.SetActive(false);
        CanvasManager.instance!.popupNewFeature = screen;
        World.Step(1f / 60f);

        Assert.Equal(GameState.Playing, game.gameState);
        Assert.Equal(new[] { "Yellow" }, screen.shown.ConvertAll(f => f.name));
        Assert.Equal((GameState.Prepare, false, false), screen.moment);
        Assert.Equal(1, Player.instance!.playerData[ItemID.NF_Yellow]);
        Assert.Equal(0, Player.instance.playerData[ItemID.NF_Purple]);
    }

    /// <summary>
    /// NF_Yellow stays 0 when no screen can show the feature; a flag set here would keep the
    /// feature from being announced later. The absent hard-level template must neither hold up the
    /// start nor leave a line in the log.
    /// </summary>
    [Fact]
    public void WithoutTheAnnouncementScreensAHardFeatureLevelStartsAsAnyOtherAndKeepsItsAnnouncementForLater()
    {
        WriteLevel(new LevelRecord { map = 1, Gate1Target = "R", hardMode = HardMode.SuperHard });
        WriteTable();
        WriteFeature("Yellow", new FeatureData { levelUnlock = 1, name = "Yellow", featureID = (int)ItemID.NF_Yellow });

        GameManager game = GameScene.Build();
        CanvasManager.instance!.popupNewFeature = null;
        TemplateRegistry.Unregister(LevelPaths.PopupHardLevel);
        World.Step(1f / 60f);

        Assert.Equal(GameState.Playing, game.gameState);
        // The feature was loaded, so the flag below is 0 for want of a screen and not for want of
        // a record.
        Assert.Single(game.features);
        Assert.Equal(0, Player.instance!.playerData[ItemID.NF_Yellow]);
        Assert.DoesNotContain(Debug.Recent, line => line.Contains("PopupHardLevel", System.StringComparison.Ordinal));
    }

    /// <summary>
    /// Hides the base method without overriding it; naming IDisposable again on the class is what
    /// brings a call through the interface here.
    /// </summary>
    public new void Dispose()
    {
        PlatformServices.Reset();
        ContentRoot.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Null until WriteLevel runs. WriteTable reads it unchecked, so calling the two in reverse
    /// order throws.
    /// </summary>
    private LevelRecord? written;

    /// <summary>
    /// The name is fixed because these tests play at progress 1; the map is a separate number
    /// inside the record.
    /// </summary>
    private void WriteLevel(LevelRecord level)
    {
        written = level;
        File.WriteAllText(Path.Combine(content, "Levels", "LevelData", "Level01.json"), JsonUtility.ToJson(level));
    }

    private void WriteFeature(string name, FeatureData feature)
    {
        // Does nothing when the folder exists, so one test can write several features.
        Directory.CreateDirectory(Path.Combine(content, FeatureCatalogue.Folder));
        File.WriteAllText(Path.Combine(content, FeatureCatalogue.Folder, name + ".json"), JsonUtility.ToJson(feature));
    }

    // Where the level start stood when it called: its state, whether the map was laid and the table built.
    private static (GameState, bool, bool) Moment()
    {
        GameManager game = GameManager.instance!;
        return (game.gameState, game.enviroment is not null, game.table is not null);
    }

    /// <summary>
    /// Types are kept in a list so that a second announcement breaks the comparison with a
    /// one-element array; moment holds the latest call.
    /// </summary>
    private sealed class RecordingHardLevel : Behaviour, IHardLevelScreen
    {
        public readonly List<int> types = new();

        public (GameState, bool, bool) moment;

        public void LoadType(int type)
        {
            types.Add(type);
            moment = Moment();
        }
    }

    /// <summary>
    /// Whether opening came before SetUp can only be seen from inside the call, as both are over
    /// once the step returns.
    /// </summary>
    private sealed class RecordingNewFeature : PopupBase, INewFeatureScreen
    {
        public readonly List<FeatureData> shown = new();

        public (GameState, bool, bool) moment;

        public void SetUp(FeatureData feature)
        {
            Assert.True(isOpen, "the screen is opened before it is handed the feature");
            shown.Add(feature);
            moment = Moment();
        }
    }

    /// <summary>The cups the written level's pictures take, so that the level is balanced.</summary>
    private void WriteTable()
    {
        // Gates "R,B" and "Y?" come to nine cups, laid in gate order on trays of 4, 4 and 1.
        TableData table = BalancedTables.For(written!.Gate1Target, written.Gate2Target, written.Gate3Target, written.Gate4Target);
        File.WriteAllText(Path.Combine(content, "Levels", "Table", "01.json"), JsonUtility.ToJson(table));
    }
}
