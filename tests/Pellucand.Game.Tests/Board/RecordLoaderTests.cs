/*
 * Checks how level and table records are read from JSON under a content root, and how bad ones are
 * reported. Each test takes a good record from GoodLevel or GoodTable, changes one thing, saves it
 * with Write, then loads it through RecordLoader. The result is judged by whether a record comes
 * back and by the text left in Debug.Recent or in the failure string. Expected messages start with
 * the path that Write returned, followed by the field's path inside the record. The constructor
 * points ContentRoot at a temporary folder and empties the log, so both must happen before a test
 * writes or loads anything.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Game.Board;
using Xunit;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Board;

/// <summary>
/// xUnit builds a new instance for each fact and each row of a theory, so every case starts with
/// its own folder and an emptied log, and is disposed afterwards.
/// </summary>
public sealed class RecordLoaderTests : IDisposable
{
    // First, so that what the constructor sets lands in this test's own services.
    private readonly TestHost host = new(createWorld: false);

    /// <summary>
    /// The GUID keeps the folders of separate cases apart, so one case's Level07 or 07 is not read
    /// or deleted by another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "pellucand-test-" + Guid.NewGuid().ToString("N"));

    public RecordLoaderTests()
    {
        // Field initialisers run before this body, so host and root already exist here.
        Directory.CreateDirectory(root);
        ContentRoot.Path = root;
        // Several tests compare the whole of Debug.Recent, so a line logged during setup would
        // make them fail.
        Debug.ClearRecent();
    }

    public void Dispose()
    {
        // Undone in the reverse order of setup: the content root stops pointing at the folder
        // before the folder goes, and the host, whose services hold these settings, goes last.
        ContentRoot.Reset();
        Directory.Delete(root, recursive: true);
        host.Dispose();
    }

    [Fact]
    public void AGoodLevelAndTableLoadAsWritten()
    {
        // Paths are given without an extension, both here and to the loader; Write adds ".json".
        Write("Levels/LevelData/Level07", JsonUtility.ToJson(GoodLevel()));
        Write("Levels/Table/07", JsonUtility.ToJson(GoodTable()));

        LevelRecord? level = RecordLoader.Load<LevelRecord>("Levels/LevelData/Level07");
        TableData? table = RecordLoader.Load<TableData>("Levels/Table/07");

        Assert.Equal(3, level?.map);
        // The gate string comes back with its spaces, small letter and question mark untouched:
        // loading checks the text but does not tidy it.
        Assert.Equal("R, g? ,B", level?.Gate1Target);
        Assert.Equal(HardMode.Hard, level?.hardMode);
        // Jade is colour 15, the top of the accepted range, so this also covers the upper limit.
        Assert.Equal(ThreadID.jade, table?.floorList[0].trayList[1].threadList[7].threadID);
        Assert.Equal(ThreadID.olive, table?.floorList[0].trayList[0].chainLockData?.chainLockID);
        Assert.Empty(Debug.Recent);
    }

    /// <summary>
    /// Each row names one kind of damage and the message expected after the file's path. The limits
    /// are met from just outside where there is a count: 49 pictures against 48, 17 steps against
    /// 16.
    /// </summary>
    [Theory]
    [InlineData("map", "map: expected a map number of 0 or more, found -2")]
    [InlineData("blank step", "tuts[0]: expected a template path, found \" \"")]
    [InlineData("pictures", "Gate1Target: expected at most 48 pictures, found 49")]
    [InlineData("tutorial", "tuts: expected at most 16 tutorial steps, found 17")]
    [InlineData("hard mode", "hardMode: expected 0 (Normal), 1 (Hard) or 2 (SuperHard), found 5")]
    public void AMalformedLevelIsLoggedWithItsFileAndFieldAndTreatedAsMissing(string damage, string problem)
    {
        LevelRecord level = GoodLevel();
        switch (damage)
        {
            case "map": level.map = -2; break;
            case "blank step": level.tuts[0] = " "; break;
            // Joins 49 letters with commas, giving 49 valid pictures, so that only their number is
            // wrong.
            case "pictures": level.Gate1Target = string.Join(",", new string('R', 49).ToCharArray()); break;
            // The list starts as 17 nulls and ConvertAll turns each into a usable path; left null,
            // the steps themselves could be faulted instead of their count.
            case "tutorial": level.tuts = new List<string>(new string[17]).ConvertAll(_ => "Tuts/Tut1"); break;
            // C# lets an enum hold a number it has no name for, which is how an out-of-range value
            // gets into the JSON.
            case "hard mode": level.hardMode = (HardMode)5; break;
        }

        string file = Write("Levels/LevelData/Level07", JsonUtility.ToJson(level));

        Assert.Null(RecordLoader.Load<LevelRecord>("Levels/LevelData/Level07"));
        // Comparing the whole log also proves that one fault gives one line, with no follow-on
        // messages.
        Assert.Equal(new[] { $"{file}: {problem}" }, Debug.Recent);
    }

    // An unknown gate letter does not stop the level (its picture is left out), but its file and field are named.
    [Fact]
    public void AnUnknownGateLetterIsNamedWithItsFileAndFieldAndTheLevelStillLoads()
    {
        LevelRecord level = GoodLevel();
        level.Gate2Target = "Y, zebra,B";
        string file = Write("Levels/LevelData/Level07", JsonUtility.ToJson(level));

        Assert.NotNull(RecordLoader.Load<LevelRecord>("Levels/LevelData/Level07"));
        // The second load is deliberate: the log must still hold one warning, so repeated loads of
        // the same record do not repeat it.
        Assert.NotNull(RecordLoader.Load<LevelRecord>("Levels/LevelData/Level07"));
        Assert.Equal(new[] { $"{file}: Gate2Target: expected a colour letter, found \"zebra\" (that picture is left out)" }, Debug.Recent);
    }

    /// <summary>
    /// In these paths trayList[0] is the chained four-thread tray and trayList[1] the eight-thread
    /// one, in the order GoodTable adds them.
    /// </summary>
    [Theory]
    [InlineData("colour", "floorList[0].trayList[1].threadList[2].threadID: expected a colour number from 0 to 15, found 22")]
    [InlineData("hidden slot colour", "floorList[0].trayList[1].threadList[3].threadID: expected a colour number from -1 to 15, found -7")]
    [InlineData("long tray", "floorList[0].trayList[1].threadList: expected at most 8 threads on an eight-thread tray, found 9")]
    [InlineData("long four", "floorList[0].trayList[0].threadList: expected at most 4 threads on a four-thread tray, found 5")]
    [InlineData("key", "floorList[0].trayList[0].threadList[1].keyDataList[0].keyID: expected a colour number from 0 to 15, found -1")]
    [InlineData("chain lock", "floorList[0].trayList[0].chainLockData.chainLockID: expected a colour number from 0 to 15, found 16")]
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
            // The slot must be made inactive first: an inactive slot may also hold -1, so its
            // message gives the range as -1 to 15, where a live thread's starts at 0.
            case "hidden slot colour": eight.threadList[3].isActive = false; eight.threadList[3].threadID = (ThreadID)(-7); break;
            case "long tray": eight.threadList.Add(Thread(ThreadID.red)); break;
            case "long four": four.threadList.Add(Thread(ThreadID.red)); break;
            // The empty colour is -1, which an inactive slot may hold but a key may not.
            case "key": four.threadList[1].keyDataList.Add(new KeyData { keyID = ThreadID.empty }); break;
            // 16 is one past jade, the last valid colour.
            case "chain lock": four.chainLockData!.chainLockID = (ThreadID)16; break;
            case "tutorial step": four.threadList[0].indexTut = -1; break;
            case "wire": eight.wiresData.Add(new WireData { wireType = (WireType)2 }); break;
            case "box": eight.boxesData.Add(new BlackBoxData { blackBoxType = (BlackBoxType)3 }); break;
        }

        string file = Write("Levels/Table/07", JsonUtility.ToJson(table));

        Assert.Null(RecordLoader.Load<TableData>("Levels/Table/07"));
        Assert.Equal(new[] { $"{file}: {problem}" }, Debug.Recent);
    }

    /// <summary>What the builders pass over safely is not a reason to refuse the level.</summary>
    [Theory]
    [InlineData("unknown letter")]
    [InlineData("white")]
    [InlineData("empty entry")]
    [InlineData("trailing comma")]
    [InlineData("short tray")]
    [InlineData("chain flag without colour")]
    public void WhatTheBuildersSkipStillLoads(string leniency)
    {
        // Only one of the two records is altered in each case, yet both are saved and loaded, so
        // the untouched one must pass as well.
        LevelRecord level = GoodLevel();
        TableData table = GoodTable();
        switch (leniency)
        {
            case "unknown letter": level.Gate2Target = "G,X,B"; break;
            case "white": level.Gate1Target = "R,G,W"; break;
            case "empty entry": level.Gate3Target = "Y,,B"; break;
            case "trailing comma": level.Gate1Target = "R,B,"; break;
            case "short tray": table.floorList[0].trayList[0].threadList.RemoveAt(3); break;
            // The tray keeps hasChainLock set, so this is a flag with no lock data behind it.
            case "chain flag without colour": table.floorList[0].trayList[0].chainLockData = null; break;
        }

        Write("Levels/LevelData/Level07", JsonUtility.ToJson(level));
        Write("Levels/Table/07", JsonUtility.ToJson(table));

        Assert.NotNull(RecordLoader.Load<LevelRecord>("Levels/LevelData/Level07"));
        Assert.NotNull(RecordLoader.Load<TableData>("Levels/Table/07"));

        // A letter that names no colour (white has none) is named in a warning; the rest pass silently.
        Assert.Equal(leniency is "unknown letter" or "white" ? 1 : 0, Debug.Recent.Count);
    }

    /// <summary>Content a builder cannot use, or that would cost minutes or gigabytes, is refused naming its field.</summary>
    [Theory]
    [InlineData("wire over an empty slot", "floorList[0].trayList[0].wiresData[0]: expected a wire over threads in play, found thread slot 3 empty under it")]
    [InlineData("wire over a missing slot", "floorList[0].trayList[0].wiresData[0]: expected a wire over threads in play, found thread slot 3 empty under it")]
    [InlineData("floors", "floorList: expected from 1 to 24 floors, found 25")]
    [InlineData("no floors", "floorList: expected from 1 to 24 floors, found 0")]
    [InlineData("trays", "floorList[0].trayList: expected at most 8 trays, found 9")]
    [InlineData("wires", "floorList[0].trayList[1].wiresData: expected at most 8 wires, found 9")]
    [InlineData("NaN tray", "floorList[0].trayList[1].localPos: expected coordinates of at most 50, found")]
    [InlineData("far box", "floorList[0].trayList[1].boxesData[0].localPos: expected coordinates of at most 50, found")]
    public void ContentBeyondWhatCanBeBuiltIsRefused(string damage, string problem)
    {
        TableData table = GoodTable();
        TrayData four = table.floorList[0].trayList[0];
        TrayData eight = table.floorList[0].trayList[1];
        // At z -0.25 and x 0 a two-thread wire lies over the front row of a four-thread tray,
        // slots 2 and 3. Slots 0 and 1 are the back row, at z 0.25.
        var frontWire = new WireData { wireType = WireType.Wire2, localPos = new Pellucand.Engine.Maths.Vector3(0f, 0f, -0.25f) };
        switch (damage)
        {
            case "wire over an empty slot": four.wiresData.Add(frontWire); four.threadList[3].isActive = false; break;
            // A list that stops before slot 3 must give the same message as an inactive thread in
            // slot 3.
            case "wire over a missing slot": four.wiresData.Add(frontWire); four.threadList.RemoveAt(3); break;
            // GoodTable has one floor, so this adds 24 to reach 25, one over the limit.
            case "floors": while (table.floorList.Count < 25) { table.floorList.Add(new FloorData()); } break;
            case "no floors": table.floorList.Clear(); break;
            case "trays": while (table.floorList[0].trayList.Count < 9) { table.floorList[0].trayList.Add(new TrayData()); } break;
            case "wires": for (int i = 0; i < 9; i++) { eight.wiresData.Add(new WireData()); } break;
            // Every ordered comparison with NaN is false, so a check written only as "greater than
            // 50" would let it through; this case requires it to be refused.
            case "NaN tray": eight.localPos = new Pellucand.Engine.Maths.Vector3(float.NaN, 0f, 0f); break;
            case "far box": eight.boxesData.Add(new BlackBoxData { localPos = new Pellucand.Engine.Maths.Vector3(0f, 1e9f, 0f) }); break;
        }

        string file = Write("Levels/Table/07", JsonUtility.ToJson(table));

        Assert.False(RecordLoader.TryLoad("Levels/Table/07", RecordCheck.Problems, out TableData? loaded, out string? failure));
        Assert.Null(loaded);
        // Only the start is compared, because the rows for coordinates stop at "found" and leave
        // out how the number is printed.
        Assert.StartsWith($"{file}: {problem}", failure, StringComparison.Ordinal);
        Assert.Single(Debug.Recent);
    }

    /// <summary>
    /// Guards against refusing too much: an empty slot matters only when it lies under the wire.
    /// </summary>
    [Fact]
    public void AWireOverLiveThreadsOfAnyRowLoads()
    {
        TableData table = GoodTable();
        table.floorList[0].trayList[0].wiresData.Add(new WireData { wireType = WireType.Wire2, localPos = new Pellucand.Engine.Maths.Vector3(0f, 0f, -0.25f) });
        // Slot 0 is in the back row, while this tray's wire covers slots 2 and 3 in front.
        table.floorList[0].trayList[0].threadList[0].isActive = false;
        table.floorList[0].trayList[1].wiresData.Add(new WireData { wireType = WireType.Wire3, localPos = new Pellucand.Engine.Maths.Vector3(0.25f, 0f, 0.25f) });
        Write("Levels/Table/07", JsonUtility.ToJson(table));

        Assert.NotNull(RecordLoader.Load<TableData>("Levels/Table/07"));
    }

    /// <summary>
    /// The kind picks what is on disk: null writes nothing, 0 writes an oversized file and 1 writes
    /// broken JSON.
    /// </summary>
    [Theory]
    [InlineData("missing", null, "expected a TableData record, found no file")]
    [InlineData("too large", 0, "file: expected a record of at most 1048576 bytes, found 1048577")]
    [InlineData("not JSON", 1, "")]
    public void ARecordThatCannotBeReadSaysSoNamingItsFile(string damage, int? kind, string problem)
    {
        string file = Path.Combine(root, "Levels/Table/07.json");
        if (kind == 0)
        {
            // A space is one byte in UTF-8, so this makes 1048577 bytes, one more than allowed.
            Write("Levels/Table/07", new string(' ', 1024 * 1024 + 1));
        }
        else if (kind == 1)
        {
            Write("Levels/Table/07", "{\"floorList\": [[[[");
        }

        Assert.False(RecordLoader.TryLoad("Levels/Table/07", RecordCheck.Problems, out TableData? loaded, out string? failure), damage);
        Assert.Null(loaded);
        // With no file found, the message names the path that was asked for; otherwise it names
        // the full path on disk.
        Assert.StartsWith(kind is null ? "Levels/Table/07: " : file + ": ", failure, StringComparison.Ordinal);
        Assert.Contains(problem, failure, StringComparison.Ordinal);
    }

    [Fact]
    public void AnInactiveTrayNeedsNoThreadsAndJsonFaultsNameTheirField()
    {
        TableData table = GoodTable();
        table.floorList[0].trayList.Add(new TrayData { isActive = false });
        Write("Levels/Table/08", JsonUtility.ToJson(table));
        // Only the last thread of the eight-thread tray has colour 15, so the replacement changes
        // that one field. It relies on the JSON having no space after the colon; if nothing
        // matched, table 09 would load and the test would fail.
        string file = Write("Levels/Table/09", JsonUtility.ToJson(GoodTable()).Replace("\"threadID\":15", "\"threadID\":\"jade\"", StringComparison.Ordinal));

        Assert.NotNull(RecordLoader.Load<TableData>("Levels/Table/08"));
        Assert.Null(RecordLoader.Load<TableData>("Levels/Table/09"));
        // A single line also shows that table 08, with its inactive tray and no threads, logged
        // nothing.
        string line = Assert.Single(Debug.Recent);
        Assert.Contains(file, line, StringComparison.Ordinal);
        Assert.Contains("floorList[0].trayList[1].threadList[7].threadID", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the full path because the tests compare it as text with the path in the loader's
    /// messages.
    /// </summary>
    private string Write(string path, string text)
    {
        string file = Path.Combine(root, path + ".json");
        // Does nothing when the folder exists, so a test can write several records to the same
        // one.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>
    /// Builds a new record on each call, so a test may change it freely. The blank gates and the
    /// loosely written first one are accepted without a warning.
    /// </summary>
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

    /// <summary>
    /// One floor with a chained four-thread tray and an eight-thread tray whose last thread is jade and whose first
    /// carries the chain's key. Its colours are not balanced against <see cref="GoodLevel"/>: only the records'
    /// own checks are read here, not the level start's.
    /// </summary>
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
            // Jade must stay on this thread alone: the good-load test and the JSON fault test both
            // look for it at index 7.
            eight.threadList.Add(Thread(i == 7 ? ThreadID.jade : ThreadID.blue));
        }

        // The key lies on the other tray, outside the chain it opens, and matches its colour.
        eight.threadList[0].keyDataList.Add(new KeyData { keyID = ThreadID.olive });
        var table = new TableData();
        // The braces add to the list FloorData already has, and their order fixes the indexes used
        // in the expected field paths.
        table.floorList.Add(new FloorData { trayList = { four, eight } });
        return table;
    }

    /// <summary>
    /// Step 0 is the lowest tutorial step accepted; -1 is refused.
    /// </summary>
    private static ThreadData Thread(ThreadID colour) => new() { isActive = true, threadID = colour, indexTut = 0 };
}
