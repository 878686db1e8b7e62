using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Game.Board;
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
        ContentRoot.Reset();
        string shipped = ContentRoot.Path;
        content = Path.Combine(Folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "Levels", "LevelData"));
        Directory.CreateDirectory(Path.Combine(content, "Levels", "Table"));
        foreach (string folder in new[] { "PicData", "PicSprites", "Materials", "Sounds", "picture_new" })
        {
            if (Directory.Exists(Path.Combine(shipped, folder)))
            {
                Directory.CreateSymbolicLink(Path.Combine(content, folder), Path.Combine(shipped, folder));
            }
        }

        Directory.CreateSymbolicLink(Path.Combine(content, "Levels", "Maps"), Path.Combine(shipped, "Levels", "Maps"));
        ContentRoot.Path = content;
        PlatformServices.InstallRecordingFakes();
    }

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
        Assert.Equal(boards + 1, game.enviroment.gameObject.GetComponentsInChildren<DaiOng>().Count);
        MapData record = MapLoader.Load(map)!;
        for (int i = 0; i < boards; i++)
        {
            Assert.Equal(record.boards[i].posGetKnit, game.listBoard[i].posGetKnit);
        }
    }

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
            seenOnRing |= game.curveControl!.knits.Count > 0;
        }

        Assert.True(seenOnRing, string.Join("\n", Debug.Recent));
        Assert.InRange(game.timeLevel, GameManager.LevelSeconds - 12.6f, GameManager.LevelSeconds - 12f);
        Assert.True(game.listBoard[0].uIImageSplitter!.picToDraws[0].fillAmount > 0, "the red board has drawn tiles");
        Assert.Equal(0, game.listBoard[1].uIImageSplitter!.picToDraws[0].fillAmount);
    }

    [Theory]
    [InlineData(7.5f, 1.1f, 7.5f, 1.1f)]
    [InlineData(0f, 0f, GameScene.CameraSize, GameManager.FirstLevelTableScale)]
    public void TheLevelsViewSetsTheCameraAndTheTableOverTheFirstLevelsScale(float camSize, float tableSize, float expectedCam, float expectedTable)
    {
        WriteLevel(new LevelRecord { map = 1, Gate1Target = "R" });
        WriteTable();
        Directory.CreateDirectory(Path.Combine(content, "Levels", "LevelView"));
        File.WriteAllText(
            Path.Combine(content, "Levels", "LevelView", "1.json"),
            JsonUtility.ToJson(new LevelViewData { camSize = camSize, camPos = -20f, tableSize = tableSize, tablePos = -0.5f }));

        GameManager game = GameScene.Build();
        World.Step(1f / 60f);

        Assert.Equal(expectedCam, game.cam!.orthographicSize);
        Assert.Equal(camSize > 0f ? -20f : GameScene.CameraPosition.z, game.cam.transform.localPosition.z, 4);
        Assert.Equal(expectedTable, game.table!.transform.localScale.x);
        Assert.Equal((expectedCam, expectedTable), (game.levelView!.camSize, game.levelView.tableSize));
        Assert.Equal(0.24f, game.table.transform.localPosition.z, 4);
    }

    [Fact]
    public void ALevelOnAMissingMapStaysInPreparationSayingWhy()
    {
        WriteLevel(new LevelRecord { map = 41, Gate1Target = "R" });
        WriteTable();

        GameManager game = GameScene.Build();
        World.Step(1f / 60f);

        Assert.Equal(GameState.Prepare, game.gameState);
        Assert.Null(game.table);
        Assert.Contains(Debug.Recent, line => line.Contains("map 41", System.StringComparison.Ordinal));
    }

    public new void Dispose()
    {
        PlatformServices.Reset();
        ContentRoot.Reset();
        base.Dispose();
    }

    private void WriteLevel(LevelRecord level) =>
        File.WriteAllText(Path.Combine(content, "Levels", "LevelData", "Level01.json"), JsonUtility.ToJson(level));

    private void WriteTable()
    {
        var tray = new TrayData { isActive = true };
        for (int i = 0; i < 4; i++)
        {
            tray.threadList.Add(new ThreadData { isActive = true, threadID = ThreadID.red });
        }

        var table = new TableData();
        table.floorList.Add(new FloorData { trayList = { tray } });
        File.WriteAllText(Path.Combine(content, "Levels", "Table", "01.json"), JsonUtility.ToJson(table));
    }
}
