using System;
using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Scenes;
using Pellucand.Game.Tests.Board;
using Pellucand.Showcases;
using Xunit;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Level;

/// <summary>The shipped levels: each one loads cleanly, can be finished colour by colour, and starts playable.</summary>
public sealed class LevelContentTests : BoardFixture
{
    public const int FirstLevel = 1;
    public const int LastLevel = 10;

    /// <summary>The levels made by hand before the plan's: the first teaches the tap, the second brings yellow.</summary>
    public const int HandMade = 2;

    public LevelContentTests()
    {
        ContentRoot.Reset();
        Debug.ClearRecent();
    }

    /// <summary>Every level the content folder holds.</summary>
    public static TheoryData<int> Levels() => ShippedContent.Levels();

    [Fact]
    public void TheContentFolderHoldsTheDesignedFirstLevels()
    {
        List<int> levels = ShippedContent.NumbersIn(LevelPaths.LevelDataFolder, "Level");
        Assert.Subset(levels.ToHashSet(), Enumerable.Range(FirstLevel, LastLevel - FirstLevel + 1).ToHashSet());
    }

    /// <summary>Progress goes one level at a time: a missing number would stop every player there on a load failure.</summary>
    [Fact]
    public void TheLevelsAreNumberedFromOneWithoutAGap()
    {
        List<int> levels = ShippedContent.NumbersIn(LevelPaths.LevelDataFolder, "Level");
        Assert.Equal(Enumerable.Range(FirstLevel, levels.Count), levels);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelLoadsOnItsMapWithAPictureBoardPerGateAndThreeThreadsPerPicture(int number)
    {
        LevelRecord? level = RecordLoader.Load<LevelRecord>(LevelPaths.Level(number));
        TableData? table = RecordLoader.Load<TableData>(LevelPaths.Table(number));
        LevelViewData? view = Resources.Load<LevelViewData>(LevelPaths.View(number));
        Assert.NotNull(level);
        Assert.NotNull(table);
        Assert.NotNull(view);
        // Every fifth level is hard and every tenth super hard.
        HardMode rhythm = number % 10 == 0 ? HardMode.SuperHard : number % 5 == 0 ? HardMode.Hard : HardMode.Normal;
        Assert.Equal(rhythm, level!.hardMode);

        MapData? map = MapLoader.Load(level.map);
        Assert.NotNull(map);
        string[] gates = { level.Gate1Target, level.Gate2Target, level.Gate3Target, level.Gate4Target };
        for (int i = 0; i < gates.Length; i++)
        {
            // Every board of the map has pictures to draw (a board with none would be done before play starts),
            // and no gate names a board the map lacks.
            Assert.Equal(i < map!.boards.Count, ThreadHelper.ParseThreadIDList(gates[i]).Count > 0);
        }

        Dictionary<ThreadID, int> wanted = gates.SelectMany(ThreadHelper.ParseThreadIDList)
            .GroupBy(c => c).ToDictionary(g => g.Key, g => 3 * g.Count());
        Dictionary<ThreadID, int> onTable = ActiveThreads(table!)
            .GroupBy(t => t.threadID).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(wanted.OrderBy(p => p.Key), onTable.OrderBy(p => p.Key));
        Assert.Empty(Debug.Recent);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryTableBuildsWithoutWarningsAndOffersAFreeThreadAtStart(int number)
    {
        Assert.NotNull(Game.SpawnNewTable(number));
        StepSeconds(0.5f);

        Assert.Empty(Debug.Recent);
        List<ThreadInGame> threads = Table.floorList.SelectMany(f => f.Trays).Where(t => t.gameObject.activeSelf)
            .SelectMany(t => t.threads).Where(t => t.gameObject.activeSelf).ToList();
        Assert.Equal(ActiveThreads(RecordLoader.Load<TableData>(LevelPaths.Table(number))!).Count(), threads.Count);

        // Plainly free: nothing above it and no obstacle on it; a tap takes it.
        ThreadInGame? free = threads.FirstOrDefault(t => t.canClick && !t.isHoiCham && !t.isBlockByWire
            && !t.isBlockByBoxBlack && !t.isBlockByTrayBlack && !t.isBlockByChain);
        Assert.NotNull(free);
        free!.OnTap();
        StepSeconds(0.5f);
        Assert.NotEqual(ThreadState.Idle, free.state);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelCanBeClearedByTappingWhateverIsFree(int number)
    {
        Game.SpawnNewTable(number);
        StepSeconds(0.5f);
        List<ThreadInGame> threads = EngineObject.FindObjectsOfType<ThreadInGame>().Where(t => t.gameObject.activeInHierarchy).ToList();

        // No conveyor drains the jar here; it is emptied after every tap as the ring would.
        // Keys, chains, boxes, wires and black trays must each open in turn; a level that locks itself stalls here.
        for (int round = 0; round < 40 && threads.Any(t => t.state == ThreadState.Idle); round++)
        {
            foreach (ThreadInGame thread in threads.Where(t => t.state == ThreadState.Idle && !t.IsDestroyed).ToList())
            {
                thread.OnTap();
                StepSeconds(0.1f);
                BoardShowcaseDriver.EmptyJar();
            }

            foreach (Wire wire in EngineObject.FindObjectsOfType<Wire>().Where(w => !w.IsDestroyed && !w.isClick).ToList())
            {
                wire.OnTap();
                StepSeconds(0.1f);
                BoardShowcaseDriver.EmptyJar();
            }

            StepSeconds(1f);
        }

        Assert.DoesNotContain(threads, t => t.state == ThreadState.Idle);
    }

    [Fact]
    public void TheFirstLevelTeachesOneTapPerStepOnAFreeThread()
    {
        LevelRecord level = RecordLoader.Load<LevelRecord>(LevelPaths.Level(FirstLevel))!;
        Assert.NotEmpty(level.tuts);

        Game.SpawnNewTable(FirstLevel);
        StepSeconds(0.5f);
        List<ThreadInGame> threads = Table.floorList.SelectMany(f => f.Trays).SelectMany(t => t.threads)
            .Where(t => t.gameObject.activeSelf).ToList();

        // One thread per step, free from the start, so each step always has its tap.
        for (int step = 1; step <= level.tuts.Count; step++)
        {
            ThreadInGame only = Assert.Single(threads, t => t.indexTut == step);
            Assert.True(only.canClick, $"tutorial step {step}");
        }

        Assert.DoesNotContain(threads, t => t.indexTut > level.tuts.Count);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryTutorialStepPointsAtItsOwnThreadFreeFromTheStart(int number)
    {
        LevelRecord level = RecordLoader.Load<LevelRecord>(LevelPaths.Level(number))!;
        Game.SpawnNewTable(number);
        StepSeconds(0.5f);
        List<ThreadInGame> threads = Table.floorList.SelectMany(f => f.Trays).SelectMany(t => t.threads)
            .Where(t => t.gameObject.activeSelf).ToList();

        for (int step = 1; step <= level.tuts.Count; step++)
        {
            ThreadInGame only = Assert.Single(threads, t => t.indexTut == step);
            Assert.True(only.canClick, $"level {number}, tutorial step {step}");
        }

        Assert.DoesNotContain(threads, t => t.indexTut > level.tuts.Count);
    }

    /// <summary>The two hand-made levels share a layout; from there a level never looks like one of the three before it.</summary>
    [Fact]
    public void NoPlannedLevelRepeatsTheTableLayoutOfTheThreeBeforeIt()
    {
        List<int> levels = ShippedContent.NumbersIn(LevelPaths.LevelDataFolder, "Level");
        var layouts = levels.ToDictionary(n => n, n => Pellucand.Forge.Levels.TableLayout.Signature(RecordLoader.Load<TableData>(LevelPaths.Table(n))!));
        foreach (int level in levels.Where(n => n > HandMade))
        {
            for (int before = level - 3; before < level; before++)
            {
                Assert.False(layouts.TryGetValue(before, out string? other) && other == layouts[level], $"level {level} repeats the table layout of level {before}");
            }
        }
    }

    /// <summary>
    /// Past the two hand-made levels the content keeps the rhythm of hard and super-hard levels, and a player meets each
    /// feature only once it has been announced: announcements come in the order of their flags, each on an easy
    /// level of its own with a tutorial step, followed by levels that practise it. What the first levels show
    /// before the first announcement (blue, two gates) needs none.
    /// </summary>
    [Fact]
    public void TheRhythmHoldsAndNoFeatureComesBeforeItsAnnouncement()
    {
        List<int> levels = ShippedContent.NumbersIn(LevelPaths.LevelDataFolder, "Level");
        List<FeatureData> features = Pellucand.Game.Economy.FeatureCatalogue.LoadAll();
        Dictionary<ItemID, int> announced = features.ToDictionary(f => (ItemID)f.featureID, f => f.levelUnlock);
        ItemID first = announced.Keys.Min();
        var records = levels.ToDictionary(n => n, n => RecordLoader.Load<LevelRecord>(LevelPaths.Level(n))!);
        var shown = levels.ToDictionary(n => n, n => Pellucand.Forge.Levels.FeatureUse.Shown(records[n], RecordLoader.Load<TableData>(LevelPaths.Table(n))!, RecordLoader.Load<MapData>(LevelPaths.Map(records[n].map))));
        var problems = new List<string>();
        foreach (int n in levels.Where(n => n > HandMade))
        {
            HardMode rhythm = n % 10 == 0 ? HardMode.SuperHard : n % 5 == 0 ? HardMode.Hard : HardMode.Normal;
            if (records[n].hardMode != rhythm)
            {
                problems.Add($"level {n}: {records[n].hardMode}, expected {rhythm}");
            }

            foreach (ItemID feature in shown[n].Where(f => announced.TryGetValue(f, out int at) ? at > n : f > first))
            {
                problems.Add($"level {n} shows {feature} before its announcement");
            }
        }

        // Every announcement, the hand-made levels' too, comes in the order of the flags.
        List<int> byLevel = features.OrderBy(f => f.levelUnlock).ThenBy(f => f.featureID).Select(f => f.featureID).ToList();
        Assert.Equal(byLevel.OrderBy(f => f), byLevel);
        List<FeatureData> late = features.Where(f => f.levelUnlock > HandMade).OrderBy(f => f.levelUnlock).ToList();
        foreach (FeatureData feature in late.Where(f => records.ContainsKey(f.levelUnlock)))
        {
            int n = feature.levelUnlock;
            ItemID flag = (ItemID)feature.featureID;
            bool easy = records[n].hardMode == HardMode.Normal && records.TryGetValue(n - 1, out LevelRecord? before) && before.hardMode == HardMode.Normal;
            if (!easy || records[n].tuts.Count == 0 || !shown[n].Contains(flag))
            {
                problems.Add($"level {n} announces {flag} but is not a normal level after a normal one showing it with a tutorial step");
            }

            int practised = Enumerable.Range(n + 1, 3).Count(p => shown.TryGetValue(p, out HashSet<ItemID>? s) && s.Contains(flag));
            if (practised < Math.Min(2, levels.Count(p => p > n && p <= n + 3)))
            {
                problems.Add($"level {n} announces {flag}, practised on {practised} of the three levels after it");
            }

            if (feature.icon.Length > 0 && feature.icon != Pellucand.Forge.Levels.LevelCandidate.IconOf(feature.featureID))
            {
                problems.Add($"{flag}: icon \"{feature.icon}\", expected \"{Pellucand.Forge.Levels.LevelCandidate.IconOf(feature.featureID)}\"");
            }
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// A level opens at most one screen at its start: a booster's claim never falls on a level that announces a
    /// feature or opens with the hard-level banner, where the two would stand on top of each other.
    /// </summary>
    [Fact]
    public void NoBoosterIsClaimedOnALevelThatOpensWithAnotherScreen()
    {
        var announced = Pellucand.Game.Economy.FeatureCatalogue.LoadAll().Select(f => f.levelUnlock).ToHashSet();
        var levels = ShippedContent.NumbersIn(LevelPaths.LevelDataFolder, "Level").ToHashSet();
        var problems = new List<string>();
        foreach (Pellucand.Game.Boosters.BoosterData booster in Pellucand.Game.Boosters.BoosterTemplate.Parse(Pellucand.Game.Boosters.BoosterTemplate.LoadAsset()).data)
        {
            int level = booster.unlocked_at;
            if (level <= 1 || !levels.Contains(level))
            {
                continue;
            }

            LevelRecord record = RecordLoader.Load<LevelRecord>(LevelPaths.Level(level))!;
            if (announced.Contains(level) || record.hardMode != HardMode.Normal)
            {
                problems.Add($"{booster.name} is claimed at level {level}, which opens with {(announced.Contains(level) ? "a feature announcement" : "the hard-level banner")}");
            }
        }

        Assert.Empty(problems);
    }

    private static IEnumerable<ThreadData> ActiveThreads(TableData table) =>
        table.floorList.SelectMany(f => f.trayList).Where(t => t.isActive).SelectMany(t => t.threadList).Where(t => t.isActive);
}
