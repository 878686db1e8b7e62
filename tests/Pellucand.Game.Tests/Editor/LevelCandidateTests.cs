using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Forge.Levels;
using Pellucand.Game.Board;
using Pellucand.Game.Editor;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Editor;

public sealed class LevelCandidateTests
{
    // Four Tray4 on the bottom floor and three on the top: room for every obstacle on both floors.
    private static readonly LevelPlanLine Line = new(
        40,
        3,
        new[] { "R,G,B", "Y,P?", "O,B", "H,R" },
        HardLevel.Hard,
        PlannedTrays.Four,
        new Obstacles(2, 2, 3),
        HardMode.Normal,
        new[] { "Tutorials/TapThread1", "Tutorials/TapThread2" },
        null);

    [Fact]
    public void OneSeedAlwaysMakesTheSameCandidateAndAnotherSeedADifferentOne()
    {
        string first = JsonUtility.ToJson(LevelCandidate.Make(Line, 7).Table);

        Assert.Equal(first, JsonUtility.ToJson(LevelCandidate.Make(Line, 7).Table));
        Assert.NotEqual(first, JsonUtility.ToJson(LevelCandidate.Make(Line, 8).Table));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ObstaclesGoWhereTheyCostSomethingAndEveryChainHasAKeyAbove(int seed)
    {
        TableData table = LevelCandidate.Make(Line, seed).Table;
        int top = table.floorList.Count - 1;
        var trays = table.floorList.SelectMany((f, i) => f.trayList.Where(t => t.isActive).Select(t => (floor: i, tray: t))).ToList();
        var cups = trays.SelectMany(t => t.tray.threadList.Where(c => c.isActive).Select(c => (t.floor, t.tray, cup: c))).ToList();

        Assert.True(top >= 1);
        Assert.Equal(2, trays.Count(t => t.tray.isTrayBlack && t.floor < top));
        Assert.Equal(3, cups.Count(c => c.cup.isThreadBlock && c.floor < top));
        List<TrayData> chained = trays.Where(t => t.tray.hasChainLock).Select(t => t.tray).ToList();
        Assert.Equal(2, chained.Count);
        foreach (TrayData tray in chained)
        {
            ThreadID colour = tray.chainLockData!.chainLockID;
            Assert.Contains(tray.threadList, c => c.isActive && c.threadID == colour);
            Assert.Contains(cups, c => c.floor == top && !c.tray.hasChainLock && c.cup.keyDataList.Any(k => k.keyID == colour));
        }

        // Each tutorial step points at its own cup, one the player can take at once.
        for (int step = 1; step <= 2; step++)
        {
            var marked = Assert.Single(cups, c => c.cup.indexTut == step);
            Assert.True(marked.floor == top && !marked.tray.isTrayBlack && !marked.tray.hasChainLock && !marked.cup.isThreadBlock);
        }
    }

    /// <summary>
    /// Wires and boxes lie along a row over cups that are there, so the game's load check takes them; a tray takes one box
    /// at most, so the rest of its cups lie beside the box to open it; none sits on a chained or covered tray, and no tutorial step points under one.
    /// </summary>
    [Theory]
    [InlineData(PlannedTrays.Four, 1)]
    [InlineData(PlannedTrays.Four, 2)]
    [InlineData(PlannedTrays.Eight, 1)]
    [InlineData(PlannedTrays.Eight, 2)]
    [InlineData(PlannedTrays.Both, 3)]
    public void WiresAndBoxesLieOverCupsInPlayAndLoad(PlannedTrays kinds, int seed)
    {
        var line = Line with { gates = new[] { "R,G,B,Y", "Y,P?,O,R", "O,B,G,H", "H,R,P,G" }, trays = kinds, obstacles = new Obstacles(1, 1, 2, bigCovers: 1, wire2: 2, wire3: 1, boxes: 2, wood: 1) };

        TableData table = LevelCandidate.Make(line, seed).Table;

        List<TrayData> trays = table.floorList.SelectMany(f => f.trayList).Where(t => t.isActive).ToList();
        Assert.Equal(kinds == PlannedTrays.Four ? 2 : 3, trays.Sum(t => t.wiresData.Count));
        Assert.Equal(2, trays.Sum(t => t.boxesData.Count));
        Assert.Equal(kinds != PlannedTrays.Four, trays.Any(t => t.wiresData.Any(w => w.wireType == WireType.Wire3)));
        foreach (TrayData tray in trays.Where(t => t.wiresData.Count > 0 || t.boxesData.Count > 0))
        {
            Assert.False(tray.hasChainLock || tray.isTrayBlack);
            Assert.True(tray.boxesData.Count <= 1);
            HashSet<int> held = ObstaclePlacer.Held(tray);
            Assert.Equal(tray.wiresData.Sum(w => w.wireType == WireType.Wire3 ? 3 : 2) + tray.boxesData.Sum(b => (int)b.blackBoxType + 2), held.Count);
            Assert.All(held, s => Assert.True(tray.threadList[s].isActive && tray.threadList[s].indexTut == 0 && tray.threadList[s].keyDataList.Count == 0));
        }

        Assert.Empty(RecordCheck.Problems(table));
    }

    /// <summary>
    /// A level that teaches the wire points its step at a cup under a wire on the top floor whose cups are all of
    /// the colours the boards draw first: the player passes the step by tapping the wire, and its knits are wanted
    /// at once. A level that teaches something else never points under a wire.
    /// </summary>
    [Fact]
    public void AWireIntroductionPointsUnderAWireOfTheColoursDrawnFirst()
    {
        var line = Line with
        {
            gates = new[] { "G,Y,P", "B,P", string.Empty, string.Empty },
            difficulty = HardLevel.VeryEasy,
            obstacles = new Obstacles(0, 0, 0, wire2: 2),
            feature = new PlannedFeature((int)ItemID.NF_Wire2, "Wire"),
        };

        int pointedUnderWires = 0;
        for (int seed = 1; seed <= 8; seed++)
        {
            foreach (bool teaches in new[] { true, false })
            {
                TableData table = LevelCandidate.Make(teaches ? line : line with { feature = null }, seed).Table;
                int top = table.floorList.FindLastIndex(f => f.trayList.Any(t => t.isActive && t.threadList.Any(c => c.isActive)));
                var marked = table.floorList.SelectMany((f, i) => f.trayList.Where(t => t.isActive).SelectMany(t => t.threadList.Select((c, slot) => (floor: i, tray: t, cup: c, slot))))
                    .Where(m => m.cup.isActive && m.cup.indexTut > 0).ToList();
                Assert.All(marked, m => Assert.Equal(top, m.floor));
                foreach (var m in marked.Where(m => ObstaclePlacer.UnderWires(m.tray).Contains(m.slot)))
                {
                    Assert.True(teaches, $"seed {seed}: a level that does not teach the wire points under one");
                    WireData wire = m.tray.wiresData.Single(w => WireSlots.Under(w, m.tray.isTray8).Contains(m.slot));
                    Assert.All(WireSlots.Under(wire, m.tray.isTray8).Where(s => s >= 0), s => Assert.Contains(m.tray.threadList[s].threadID, new[] { ThreadID.green, ThreadID.blue }));
                    pointedUnderWires++;
                }
            }
        }

        Assert.True(pointedUnderWires > 0, "no seed put a wire of first colours on the top floor");
    }

    [Fact]
    public void AChainWithNoTrayLeftToCarryItsKeyIsNotPlaced()
    {
        // One tray only: it can hold the chain or the key, never both.
        var line = Line with { gates = new[] { "R", string.Empty, string.Empty, string.Empty }, obstacles = new Obstacles(0, 1, 0), tutorials = new List<string>() };

        TableData table = LevelCandidate.Make(line, 1).Table;

        Assert.DoesNotContain(table.floorList.SelectMany(f => f.trayList), t => t.hasChainLock);
        Assert.DoesNotContain(table.floorList.SelectMany(f => f.trayList).SelectMany(t => t.threadList), c => c.keyDataList.Count > 0);
    }

    [Fact]
    public void TheLayoutSignatureIgnoresColoursButSeesTrayKindsCoversAndChains()
    {
        TableData a = LevelCandidate.Make(Line with { obstacles = default }, 1).Table;
        TableData recoloured = LevelCandidate.Make(Line with { obstacles = default }, 2).Table;
        TableData eights = LevelCandidate.Make(Line with { obstacles = default, trays = PlannedTrays.Eight }, 1).Table;
        TableData covered = LevelCandidate.Make(Line with { obstacles = new Obstacles(1, 0, 0) }, 1).Table;

        Assert.Equal(TableLayout.Signature(a), TableLayout.Signature(recoloured));
        Assert.NotEqual(TableLayout.Signature(a), TableLayout.Signature(eights));
        Assert.NotEqual(TableLayout.Signature(a), TableLayout.Signature(covered));
    }

    /// <summary>
    /// A level takes the view of an earlier level framed alike: one- and two-board maps both keep the scene's own
    /// camera, so the first level on a one-board map borrows a two-board level's view rather than go without one;
    /// a four-board map does not, and with nothing to borrow a level is given the scene's own framing (a level
    /// without a view record is refused by the content checks).
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(3, false)]
    public void ALevelBorrowsTheViewOfAnEarlierLevelFramedAlikeOrKeepsTheScenesOwn(int map, bool borrows)
    {
        string root = Path.Combine(Path.GetTempPath(), "pellucand-view-" + Guid.NewGuid().ToString("N"));
        try
        {
            string maps = Path.Combine(root, "Levels", "Maps");
            Directory.CreateDirectory(maps);
            File.WriteAllText(Path.Combine(maps, "Map1.json"), "{\"boards\": [{}, {}]}");
            File.WriteAllText(Path.Combine(maps, "Map3.json"), "{\"boards\": [{}, {}, {}, {}]}");
            File.WriteAllText(Path.Combine(maps, "Map6.json"), "{\"boards\": [{}]}");
            Directory.CreateDirectory(Path.Combine(root, "Levels", "LevelData"));
            File.WriteAllText(Path.Combine(root, LevelPaths.Level(5) + ".json"), JsonUtility.ToJson(new Pellucand.Game.Board.Level { map = 1, Gate1Target = "R", Gate2Target = "G" }));
            Directory.CreateDirectory(Path.Combine(root, "Levels", "LevelView"));
            const string twoBoardView = "{\"camSize\": 0.0, \"tablePos\": -0.74}";
            File.WriteAllText(Path.Combine(root, LevelPaths.View(5) + ".json"), twoBoardView);
            string[] gates = map == 6 ? new[] { "R,G", string.Empty, string.Empty, string.Empty } : new[] { "R", "G", "B", "Y" };
            var line = Line with { level = 7, map = map, gates = gates, obstacles = default, tutorials = new List<string>() };

            LevelCandidate.Make(line, 1).Write(root);

            string view = Path.Combine(root, LevelPaths.View(7) + ".json");
            Assert.Equal(borrows ? twoBoardView : JsonUtility.ToJson(LevelCandidate.SceneFraming, prettyPrint: true), File.ReadAllText(view));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
