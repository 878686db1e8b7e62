/*
 * Exercises how a level start behaves when one of its records is damaged, missing or inconsistent,
 * and where the line lies between a refusal and a mere warning. The tests write small JSON records
 * under the fixture's content folder, build or load the game scene, and then step the world by
 * hand. Records must be on disk before the first step, because that step loads them and decides
 * between Playing and Prepare. After a refusal the reason sits in the manager's loadFailure and on
 * the load-failed popup, whose back button loads a level again. Most cases start from the good
 * level of WriteGoodLevel and the two-tray table of Table, so a single change explains the
 * outcome.
 */
using System;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Scenes;
using Xunit;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Level;

/// <summary>Levels one of whose records cannot be loaded.</summary>
[Collection("Game state")]
public sealed class LevelLoadFailureTests : SmallContentFixture
{
    /// <summary>Each damage names the file and the field that the screen must show.</summary>
    [Theory]
    [InlineData("unloadable level", "Level01.json: ")]
    [InlineData("unloadable table", "Table/01.json: ")]
    [InlineData("missing table", "Levels/Table/01: expected a TableData record, found no file")]
    [InlineData("failing table", "Table/01.json: floorList[0].trayList[0].threadList[1].threadID: expected a colour number from 0 to 15, found 40")]
    [InlineData("missing map", "Levels/Maps/Map41: expected a MapData record, found no file")]
    [InlineData("failing view", "LevelView/1.json: camSize: expected a number from 0 to 1000, found -3")]
    [InlineData("failing pictures", "PicData/red.json: spriteSheetName: expected a folder name")]
    [InlineData("missing pictures", "PicData/red: expected a PicData record, found no file")]
    [InlineData("no tiles", "PicSprites/nothing: expected the tile images")]
    [InlineData("huge tile", "huge_0.png: expected an image of at most 128×128 pixels, found 16384×16384")]
    [InlineData("no pictures", "Level01.json: Gate1Target: expected at least one picture on the 2 boards of map 1, found none")]
    [InlineData("short of cups", "Table/01.json: floorList: expected 6 red threads for the 2 red pictures of the level's boards, found 4")]
    [InlineData("chain without its key", "Table/01.json: floorList[0].trayList[0].chainLockData.chainLockID: expected an olive key on a cup of the table to open this olive chain, found none")]
    public void ALevelWithARecordThatCannotLoadNeverStartsAndSaysWhichFileAndField(string damage, string shown)
    {
        // A complete level goes down first, so the damage below is the one thing that can stop it.
        WriteGoodLevel();
        // There is no default case: a misspelt damage name leaves the good level whole, it starts,
        // and the Prepare check below fails.
        switch (damage)
        {
            case "unloadable level": Write("Levels/LevelData/Level01.json", "{\"map\": 1, \"Gate1Target\": "); break;
            case "unloadable table": Write("Levels/Table/01.json", "{\"floorList\": [{\"trayList\": 7}]}"); break;
            case "missing table": File.Delete(Path.Combine(Content, "Levels/Table/01.json")); break;
            // Table puts its argument into the second thread of the first tray, which is why the
            // expected message points at trayList[0].threadList[1].
            case "failing table": Write("Levels/Table/01.json", JsonUtility.ToJson(Table((ThreadID)40))); break;
            case "missing map": WriteLevel(new LevelRecord { map = 41, Gate1Target = "R" }); break;
            case "failing view": Write("Levels/LevelView/1.json", JsonUtility.ToJson(new LevelViewData { camSize = -3f })); break;
            // The folder name climbs out of the picture folder with "..", and the message expected
            // for it asks for a folder name.
            case "failing pictures": Write("PicData/red.json", "{\"spriteSheetName\": \"../../Levels\", \"threadID\": 0}"); break;
            case "missing pictures": File.Delete(Path.Combine(Content, "PicData/red.json")); break;
            case "no tiles": Write("PicData/red.json", "{\"spriteSheetName\": \"nothing\", \"threadID\": 0}"); break;
            case "huge tile": WriteHugeTile(); break;
            // X is no known colour letter and the other entries are blank, so neither gate yields
            // a picture although both texts are non-empty.
            case "no pictures": WriteLevel(new LevelRecord { map = 1, Gate1Target = "X, ,", Gate2Target = "," }); break;
            case "chain without its key": WriteChainedTable(); break;
            // Gate one now asks for two red pictures. At three threads a picture that takes 6,
            // while the good table holds 4, so the level is refused rather than started
            // unwinnable.
            case "short of cups": WriteLevel(new LevelRecord { map = 1, Gate1Target = "R,R", Gate2Target = "B" }); break;
        }

        GameManager game = GameScene.Build();
        // Two seconds of frames, so a level that started late instead of being refused would be
        // caught too.
        for (int i = 0; i < 120; i++)
        {
            World.Step(1f / 60f);
        }

        Assert.Equal(GameState.Prepare, game.gameState);
        Assert.NotNull(game.loadFailure);
        Assert.Contains(shown, game.loadFailure, StringComparison.Ordinal);
        // A refused level must leave nothing half built: no table, no map and no pictures counted
        // towards the goal.
        Assert.Null(game.table);
        Assert.Null(game.enviroment);
        Assert.Equal(0, game.goal);

        PopupLoadFailed screen = CanvasManager.instance!.popupLoadFailed!;
        Assert.True(screen.isOpen);
        // The manager's text carries the full content path, while the screen shows it relative to
        // the content folder. This is also why the check above looks for a fragment and not for
        // equality.
        Assert.Equal(game.loadFailure.Replace(Content + "/", string.Empty, StringComparison.Ordinal), screen.messageText!.text);
        Assert.True(CanvasManager.instance.isBlockForPopupOpen);
        // The progress level stays at 1, so a level that could not load is not counted as passed.
        Assert.Equal(1, Player.instance!.playerData[ItemID.level]);
    }

    /// <summary>The start's calls wait for the level's records: a level that cannot be built reports and announces nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyALevelWhoseRecordsLoadReportsItsStartAndAnnouncesItsFeatureAndItsHardness(bool tableLoads)
    {
        // The level is hard and, with the feature below unlocking at level 1, has both
        // announcements due. Their absence in the failing case therefore comes from the failed
        // load and not from having nothing to announce.
        WriteLevel(new LevelRecord { map = 1, Gate1Target = "R", Gate2Target = "B", hardMode = HardMode.Hard });
        Write("Levels/Table/01.json", tableLoads ? JsonUtility.ToJson(Table(ThreadID.red)) : "not a table");
        Directory.CreateDirectory(Path.Combine(Content, FeatureCatalogue.Folder));
        Write(FeatureCatalogue.Folder + "/Blue.json", JsonUtility.ToJson(new FeatureData { levelUnlock = 1, name = "Blue", featureID = (int)ItemID.NF_Blue }));
        var hard = new System.Collections.Generic.List<int>();
        try
        {
            GameManager game = GameScene.Build();
            // The probe and the feature popup must be in place before the step below, since the
            // start and its announcements happen within that single step.
            TemplateRegistry.Register(LevelPaths.PopupHardLevel, () => new GameObject("PopupHardLevel").AddComponent<HardLevelProbe>().gameObject);
            var feature = new GameObject("PopupNewFeature").AddComponent<PopupBase>();
            feature.gameObject.SetActive(false);
            CanvasManager.instance!.popupNewFeature = feature;
            World.Step(1f / 60f);
            Assert.Equal(tableLoads ? GameState.Playing : GameState.Prepare, game.gameState);
        }
        finally
        {
            // The registry is static and outlives the test, so the probe is taken out even when an
            // assertion above throws.
            TemplateRegistry.Unregister(LevelPaths.PopupHardLevel);
        }

        var analytics = (RecordingAnalytics)PlatformServices.Analytics;
        Assert.Equal(tableLoads ? 1 : 0, analytics.Events.FindAll(e => e.name == "game_started").Count);
        Assert.Equal(tableLoads ? 1 : 0, Player.instance!.playerData[ItemID.NF_Blue]);
        Assert.Equal(tableLoads, CanvasManager.instance!.popupNewFeature!.isOpen);
        // The number of probes under the canvas tells how often the hard-level screen was created:
        // once for a level that starts, not at all for one that fails.
        Assert.Equal(tableLoads ? 1 : 0, CanvasManager.instance.gameObject.GetComponentsInChildren<HardLevelProbe>(true).Count);
    }

    /// <summary>
    /// Stands in for the hard-level screen. Its LoadType does nothing, because the test counts
    /// instances and does not look at what they display.
    /// </summary>
    private sealed class HardLevelProbe : Behaviour, IHardLevelScreen
    {
        public void LoadType(int type)
        {
        }
    }

    /// <summary>
    /// Replays are chosen through isRetry, apart from the progress level, so a replay that fails
    /// must be dropped without touching the progress.
    /// </summary>
    [Fact]
    public void BackFromAFailedReplayPlaysTheProgressLevelAndNeverRaisesIt()
    {
        WriteGoodLevel();
        Write("Levels/LevelData/Level02.json", JsonUtility.ToJson(new LevelRecord { map = 1, Gate1Target = "R" }));
        Write("Levels/Table/02.json", "not a table");
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        // A non-zero isRetry names the level to play in place of the progress level. It is set
        // before the first step, so the manager picks level 2 while the progress stays at 1.
        Player.instance!.playerData[ItemID.isRetry] = 2;
        World.Step(1f / 60f);
        GameManager failed = GameManager.instance!;
        Assert.Equal((2, GameState.Prepare), (failed.levelPlay, failed.gameState));

        CanvasManager.instance!.popupLoadFailed!.backButton!.onClick.Invoke();
        // The back button leads to a scene load, and a few frames let the new scene come up and
        // start its level.
        for (int i = 0; i < 5; i++)
        {
            World.Step(1f / 60f);
        }

        GameManager game = GameManager.instance!;
        // A different manager proves the scene was built afresh, not that the failed one was
        // patched up.
        Assert.NotSame(failed, game);
        Assert.Equal((1, GameState.Playing), (game.levelPlay, game.gameState));
        Assert.Null(game.loadFailure);
        // The retry mark is cleared to 0. Were it still 2, the broken level would be chosen again
        // and the player could not get back to level 1.
        Assert.Equal((1, 0), (Player.instance!.playerData[ItemID.level], Player.instance.playerData[ItemID.isRetry]));
    }

    [Fact]
    public void BackFromABrokenProgressLevelTriesItAgainAndKeepsTheProgress()
    {
        WriteGoodLevel();
        // The table stays missing for the whole test, so going back meets the same failure a
        // second time.
        File.Delete(Path.Combine(Content, "Levels/Table/01.json"));
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        World.Step(1f / 60f);
        CanvasManager.instance!.popupLoadFailed!.backButton!.onClick.Invoke();
        for (int i = 0; i < 5; i++)
        {
            World.Step(1f / 60f);
        }

        Assert.Equal(GameState.Prepare, GameManager.instance!.gameState);
        Assert.True(CanvasManager.instance!.popupLoadFailed!.isOpen);
        Assert.Equal(1, Player.instance!.playerData[ItemID.level]);
    }

    /// <summary>Gates and trays the builders pass over, in a level loaded by its number.</summary>
    [Fact]
    public void ALevelLoadedByNumberSkipsUnknownLettersEmptyEntriesMissingSlotsAndChainFlagsWithoutAColour()
    {
        // Gate one yields a single red picture: X is logged and passed over, and the entry after
        // the last comma is empty. Gate two skips its empty first entry and yields B, whose
        // question mark sets isHoiCham on the picture.
        WriteLevel(new LevelRecord { map = 1, Gate1Target = "R,X,", Gate2Target = ",B?" });
        TableData table = Table(ThreadID.red);
        // Three red threads remain, exactly what one red picture needs, so the level still starts
        // while the tray's fourth slot has no record.
        table.floorList[0].trayList[0].threadList.RemoveAt(3);
        // The flag is set but no chainLockData is given, so there is no colour to build a chain
        // from, and the tray must end up without one.
        table.floorList[0].trayList[0].hasChainLock = true;
        Write("Levels/Table/01.json", JsonUtility.ToJson(table));

        GameManager game = GameScene.Build();
        World.Step(1f / 60f);
        World.Step(1f / 60f);

        // The failure text is passed as the assertion's message, so a refused start explains
        // itself in the test output.
        Assert.True(game.gameState == GameState.Playing, game.loadFailure);
        Assert.Equal(new[] { ThreadID.red }, game.listBoard[0].uIImageSplitter!.picToDraws.ConvertAll(p => p.id));
        Assert.True(game.listBoard[1].uIImageSplitter!.picToDraws[0].isHoiCham);
        Assert.Contains("Unknown thread ID code: X", Debug.Recent);
        Tray tray = game.table!.floorList[0].Trays[0];
        // The tray still has an object for its fourth slot; with no thread recorded for it, that
        // object is switched off.
        Assert.False(tray.threads[3].gameObject.activeSelf);
        Assert.Null(tray.chainLock);
        Assert.Empty(game.table.chainLocks);
    }

    private void WriteGoodLevel()
    {
        WriteLevel(new LevelRecord { map = 1, Gate1Target = "R", Gate2Target = "B" });
        Write("Levels/Table/01.json", JsonUtility.ToJson(Table(ThreadID.red)));
    }

    /// <summary>
    /// Makes a table whose olive chain cannot be opened, since no thread in it carries an olive
    /// key.
    /// </summary>
    private void WriteChainedTable()
    {
        TableData table = Table(ThreadID.red);
        table.floorList[0].trayList[0].hasChainLock = true;
        table.floorList[0].trayList[0].chainLockData = new ChainLockData { chainLockID = ThreadID.olive };
        Write("Levels/Table/01.json", JsonUtility.ToJson(table));
    }

    private void WriteLevel(LevelRecord level) => Write("Levels/LevelData/Level01.json", JsonUtility.ToJson(level));


    /// <summary>A tile whose header claims 16384 pixels square: 24 bytes on disk, a gigabyte once decoded.</summary>
    private void WriteHugeTile()
    {
        string folder = Path.Combine(Content, "PicSprites", "huge", "huge");
        Directory.CreateDirectory(folder);
        // The file stops after its header, with no image data behind it. The expected message
        // quotes the claimed size, so the limit has to be checked before the pixels are decoded.
        byte[] header = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0x40, 0, 0, 0, 0x40, 0, 8, 6, 0, 0, 0];
        File.WriteAllBytes(Path.Combine(folder, "huge_0.png"), header);
        // Pointing the red picture at this folder is what brings the tile into the level's load.
        Write("PicData/red.json", "{\"spriteSheetName\": \"huge\", \"threadID\": 0}");
    }

    [Fact]
    public void ALevelWithCupsToSpareStartsAndWarnsNamingTheFileAndTheColour()
    {
        WriteLevel(new LevelRecord { map = 1, Gate1Target = "R", Gate2Target = "B" });
        TableData table = Table(ThreadID.red);
        // One blue thread turns green. Blue drops from 4 to 3, exactly enough for its picture, so
        // the surplus is one red and one green.
        table.floorList[0].trayList[1].threadList[0].threadID = ThreadID.green;
        Write("Levels/Table/01.json", JsonUtility.ToJson(table));

        GameManager game = GameScene.Build();
        World.Step(1f / 60f);

        Assert.True(game.gameState == GameState.Playing, game.loadFailure);
        // One red picture needs 3 threads and 4 are found. Too many threads give a warning and a
        // start, whereas too few refuse the level.
        Assert.Contains(Debug.Recent, l => l.Contains("Table/01.json: floorList: expected 3 red threads for the 1 red pictures of the level's boards, found 4; the level is played with the cups to spare", StringComparison.Ordinal));
        Assert.Contains(Debug.Recent, l => l.Contains("Table/01.json: floorList: expected 0 green threads for the 0 green pictures of the level's boards, found 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// One floor: a tray whose second thread has <paramref name="second"/>, then a blue tray. Against the good
    /// level's one red and one blue picture each colour has a cup to spare: the level starts, with a warning.
    /// </summary>
    private static TableData Table(ThreadID second)
    {
        var red = new TrayData { isActive = true };
        var blue = new TrayData { isActive = true };
        for (int i = 0; i < 4; i++)
        {
            // Index 1 is the slot that takes the argument: passing red gives four red threads, and
            // any other value gives three red and one odd one.
            red.threadList.Add(new ThreadData { isActive = true, threadID = i == 1 ? second : ThreadID.red });
            blue.threadList.Add(new ThreadData { isActive = true, threadID = ThreadID.blue });
        }

        var table = new TableData();
        table.floorList.Add(new FloorData { trayList = { red, blue } });
        return table;
    }
}
