using System;
using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Game.Board;
using Xunit;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Board;

public sealed class RecordLoaderTests : IDisposable
{
    // First, so that what the constructor sets lands in this test's own services.
    private readonly TestHost host = new(createWorld: false);

    private readonly string root = Path.Combine(Path.GetTempPath(), "pellucand-test-" + Guid.NewGuid().ToString("N"));

    public RecordLoaderTests()
    {
        Directory.CreateDirectory(root);
        ContentRoot.Path = root;
        Debug.ClearRecent();
    }

    public void Dispose()
    {
        ContentRoot.Reset();
        Directory.Delete(root, recursive: true);
        host.Dispose();
    }

    [Fact]
    public void AGoodLevelAndTableLoadAsWritten()
    {
        Write("Levels/LevelData/Level07", JsonUtility.ToJson(GoodLevel()));
        Write("Levels/Table/07", JsonUtility.ToJson(GoodTable()));

        LevelRecord? level = RecordLoader.Load<LevelRecord>("Levels/LevelData/Level07");
        TableData? table = RecordLoader.Load<TableData>("Levels/Table/07");

        Assert.Equal(3, level?.map);
        Assert.Equal("R, g? ,B", level?.Gate1Target);
        Assert.Equal(HardMode.Hard, level?.hardMode);
        Assert.Equal(ThreadID.jade, table?.floorList[0].trayList[1].threadList[7].threadID);
        Assert.Equal(ThreadID.olive, table?.floorList[0].trayList[0].chainLockData?.chainLockID);
        Assert.Empty(Debug.Recent);
    }

    [Theory]
    [InlineData("map", "map: expected a map number of 0 or more, found -2")]
    [InlineData("letter", "Gate2Target[1]: expected a colour letter (ROYGBPHDCNLVTMJ) optionally followed by \"?\", found \"X\"")]
    [InlineData("white", "Gate1Target[2]: expected a colour letter (ROYGBPHDCNLVTMJ) optionally followed by \"?\", found \"W\"")]
    [InlineData("empty entry", "Gate3Target[1]: expected a colour letter (ROYGBPHDCNLVTMJ) optionally followed by \"?\", found \"\"")]
    [InlineData("hard mode", "hardMode: expected 0 (Normal), 1 (Hard) or 2 (SuperHard), found 5")]
    public void AMalformedLevelIsLoggedWithItsFileAndFieldAndTreatedAsMissing(string damage, string problem)
    {
        LevelRecord level = GoodLevel();
        switch (damage)
        {
            case "map": level.map = -2; break;
            case "letter": level.Gate2Target = "G,X,B"; break;
            case "white": level.Gate1Target = "R,G,W"; break;
            case "empty entry": level.Gate3Target = "Y,,B"; break;
            case "hard mode": level.hardMode = (HardMode)5; break;
        }

        string file = Write("Levels/LevelData/Level07", JsonUtility.ToJson(level));

        Assert.Null(RecordLoader.Load<LevelRecord>("Levels/LevelData/Level07"));
        Assert.Equal(new[] { $"{file}: {problem}" }, Debug.Recent);
    }

    [Theory]
    [InlineData("colour", "floorList[0].trayList[1].threadList[2].threadID: expected a colour number from 0 to 15, found 22")]
    [InlineData("hidden slot colour", "floorList[0].trayList[1].threadList[3].threadID: expected a colour number from -1 to 15, found -7")]
    [InlineData("short tray", "floorList[0].trayList[0].threadList: expected 4 threads on a four-thread tray, found 3")]
    [InlineData("long tray", "floorList[0].trayList[1].threadList: expected 8 threads on an eight-thread tray, found 9")]
    [InlineData("key", "floorList[0].trayList[0].threadList[1].keyDataList[0].keyID: expected a colour number from 0 to 15, found -1")]
    [InlineData("chain lock", "floorList[0].trayList[0].chainLockData: expected the chain lock's colour, found null")]
    [InlineData("tutorial step", "floorList[0].trayList[0].threadList[0].indexTut: expected a tutorial step of 0 or more, found -1")]
    [InlineData("wire", "floorList[0].trayList[1].wiresData[0].wireType: expected 0 (Wire2) or 1 (Wire3), found 2")]
    [InlineData("box", "floorList[0].trayList[1].boxesData[0].blackBoxType: expected 0 (BlackBox2), 1 (BlackBox3) or 2 (BlackBox4), found 3")]
    public void AMalformedTableIsLoggedWithItsFileAndFieldAndTreatedAsMissing(string damage, string problem)
    {
        TableData table = GoodTable();
        TrayData four = table.floorList[0].trayList[0];
        TrayData eight = table.floorList[0].trayList[1];
        switch (damage)
        {
            case "colour": eight.threadList[2].threadID = (ThreadID)22; break;
            case "hidden slot colour": eight.threadList[3].isActive = false; eight.threadList[3].threadID = (ThreadID)(-7); break;
            case "short tray": four.threadList.RemoveAt(3); break;
            case "long tray": eight.threadList.Add(Thread(ThreadID.red)); break;
            case "key": four.threadList[1].keyDataList.Add(new KeyData { keyID = ThreadID.empty }); break;
            case "chain lock": four.chainLockData = null; break;
            case "tutorial step": four.threadList[0].indexTut = -1; break;
            case "wire": eight.wiresData.Add(new WireData { wireType = (WireType)2 }); break;
            case "box": eight.boxesData.Add(new BlackBoxData { blackBoxType = (BlackBoxType)3 }); break;
        }

        string file = Write("Levels/Table/07", JsonUtility.ToJson(table));

        Assert.Null(RecordLoader.Load<TableData>("Levels/Table/07"));
        Assert.Equal(new[] { $"{file}: {problem}" }, Debug.Recent);
    }

    [Fact]
    public void AnInactiveTrayNeedsNoThreadsAndJsonFaultsNameTheirField()
    {
        TableData table = GoodTable();
        table.floorList[0].trayList.Add(new TrayData { isActive = false });
        Write("Levels/Table/08", JsonUtility.ToJson(table));
        string file = Write("Levels/Table/09", JsonUtility.ToJson(GoodTable()).Replace("\"threadID\":15", "\"threadID\":\"jade\"", StringComparison.Ordinal));

        Assert.NotNull(RecordLoader.Load<TableData>("Levels/Table/08"));
        Assert.Null(RecordLoader.Load<TableData>("Levels/Table/09"));
        string line = Assert.Single(Debug.Recent);
        Assert.Contains(file, line, StringComparison.Ordinal);
        Assert.Contains("floorList[0].trayList[1].threadList[7].threadID", line, StringComparison.Ordinal);
    }

    private string Write(string path, string text)
    {
        string file = Path.Combine(root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    private static LevelRecord GoodLevel() => new()
    {
        map = 3,
        Gate1Target = "R, g? ,B",
        Gate2Target = "G",
        Gate3Target = "",
        Gate4Target = " ",
        tuts = new List<string> { "Tuts/Tut1" },
        hardMode = HardMode.Hard,
    };

    /// <summary>One floor with a chained four-thread tray and an eight-thread tray whose last thread is jade.</summary>
    private static TableData GoodTable()
    {
        var four = new TrayData { isActive = true, hasChainLock = true, chainLockData = new ChainLockData { chainLockID = ThreadID.olive } };
        var eight = new TrayData { isActive = true, isTray8 = true };
        for (int i = 0; i < 4; i++)
        {
            four.threadList.Add(Thread(ThreadID.red));
        }

        for (int i = 0; i < 8; i++)
        {
            eight.threadList.Add(Thread(i == 7 ? ThreadID.jade : ThreadID.blue));
        }

        four.threadList[2].keyDataList.Add(new KeyData { keyID = ThreadID.olive });
        var table = new TableData();
        table.floorList.Add(new FloorData { trayList = { four, eight } });
        return table;
    }

    private static ThreadData Thread(ThreadID colour) => new() { isActive = true, threadID = colour, indexTut = 0 };
}
