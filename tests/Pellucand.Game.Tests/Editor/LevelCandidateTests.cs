using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Forge.Levels;
using Pellucand.Game.Board;
using Pellucand.Game.Editor;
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
}
