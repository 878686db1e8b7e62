/*
 * Pins down how ThreadTrayGenerator turns colour lists into trays, without a scene. The lists are
 * merged (Type1) or cut into slices (Type2), reordered by difficulty, and dealt out in reverse, so
 * that the colours needed first end in the last tray. Where the order is fixed the tests compare
 * whole results; where it is random they run many seeds against rules that must hold for each.
 * Randomness comes from the SeededRandom passed in, or else from the shared Rng, which one test
 * seeds itself.
 */
using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;
using Pellucand.Game.Editor;
using Xunit;

namespace Pellucand.Game.Tests.Editor;

public sealed class ThreadTrayGeneratorTests
{
    /// <summary>n distinct tokens, so that every move of the scatter is visible.</summary>
    private static List<string> Tokens(int n) => Enumerable.Range(0, n).Select(i => "R" + i).ToList();

    /// <summary>
    /// Each colour becomes three threads, so "R,G" gives R R R G G G.
    /// </summary>
    private static List<List<string>> Gates(params string[] gates) =>
        gates.Select(g => ThreadTrayGenerator.ChangeToGameThreadColor(g.Split(',').ToList())).ToList();

    /// <summary>
    /// Each tray reads capacity:layer:row:threads. A layer has four rows, of which a Tray8 takes
    /// two and a Tray4 one, so 36 threads fill layers 0 and 1 with four Tray8 and leave four for a
    /// Tray4 on layer 2. With both kinds allowed, 17 threads end in a Tray4 holding one; with
    /// neither allowed, there are no trays.
    /// </summary>
    [Theory]
    [InlineData(20, false, true, "8:0:0:8 8:0:2:8 8:1:0:4")]
    [InlineData(18, true, false, "4:0:0:4 4:0:1:4 4:0:2:4 4:0:3:4 4:1:0:2")]
    [InlineData(12, true, true, "8:0:0:8 4:0:2:4")]
    [InlineData(17, true, true, "8:0:0:8 8:0:2:8 4:1:0:1")]
    [InlineData(24, true, true, "8:0:0:8 8:0:2:8 8:1:0:8")]
    [InlineData(36, true, true, "8:0:0:8 8:0:2:8 8:1:0:8 8:1:2:8 4:2:0:4")]
    [InlineData(3, true, true, "4:0:0:3")]
    [InlineData(0, true, true, "")]
    [InlineData(8, false, false, "")]
    public void TraysTakeTheFewestOfTheAllowedKindsAndStackTwoTray8OrFourTray4PerLayer(int tokens, bool tray4, bool tray8, string expected)
    {
        List<TraySpawnData> trays = ThreadTrayGenerator.GenerateTrays(new() { Tokens(tokens) }, tray4, tray8, 0, HardLevelTypeLogic.Type1);

        string described = string.Join(" ", trays.Select(t => $"{t.Capacity}:{t.layer}:{t.position.y}:{t.spools.Count}"));
        Assert.Equal(expected, described);
        Assert.Equal(Enumerable.Range(0, trays.Count), trays.Select(t => t.id));
        Assert.All(trays, t => Assert.Equal(0, t.position.x));
    }

    /// <summary>
    /// Each round takes one entry from each source. After three rounds the second source is used up
    /// and the first supplies the rest alone.
    /// </summary>
    [Fact]
    public void MergingInterleavesTheSourcesAndShorterOnesDropOut()
    {
        List<string> merged = ThreadTrayGenerator.MergeColorsByPriority(new()
        {
            new() { "R", "R", "R", "G", "G", "G" },
            new() { "B", "B", "B" },
        });

        Assert.Equal("R B R B R B G G G", string.Join(" ", merged));
    }

    /// <summary>
    /// The nine threads R R R G G G B B B are reversed and cut into fours, which leaves one R for
    /// the third tray.
    /// </summary>
    [Fact]
    public void TheColoursNeededFirstLandInTheLastTrayOnTheHighestLayer()
    {
        List<TraySpawnData> trays = ThreadTrayGenerator.GenerateTrays(Gates("R,G,B"), true, false, 0, HardLevelTypeLogic.Type1);

        Assert.Equal(new[] { "B", "B", "B", "G" }, trays[0].spools);
        Assert.Equal(new[] { "G", "G", "R", "R" }, trays[1].spools);
        Assert.Equal(new[] { "R" }, trays[^1].spools);
        Assert.Equal(trays.Max(t => t.layer), trays[^1].layer);
    }

    [Fact]
    public void VeryEasyType2GroupsEachSliceByFrequencyLargestFirst()
    {
        // Slice i takes entry i of each source that is long enough, so slice 1 is Y Y: the last
        // two sources have one entry.
        var sources = new List<List<string>> { new() { "G", "Y" }, new() { "B", "Y" }, new() { "B" }, new() { "R" } };

        List<string> ordered = ThreadTrayGenerator.ApplyDifficulty(sources, (int)HardLevel.VeryEasy);

        // Slice 0 is G B B R: B twice first, then G and R in their order of first appearance.
        Assert.Equal("B B G R Y Y", string.Join(" ", ordered));
    }

    /// <summary>
    /// For 60 tokens the scatter starts at 40, 30, 15 and 0 and may reach back by its strength, so
    /// the first 39, 28 and 12 tokens must stay. For VeryHard the count is -5, which Take treats as
    /// none.
    /// </summary>
    [Theory]
    [InlineData(HardLevel.Easy, 1)]
    [InlineData(HardLevel.Medium, 2)]
    [InlineData(HardLevel.Hard, 3)]
    [InlineData(HardLevel.VeryHard, 5)]
    public void Type1ScatterLeavesEverythingBeforeItsReachAndKeepsTheColours(HardLevel level, int strength)
    {
        const int n = 60;
        int start = level switch { HardLevel.Easy => 2 * n / 3, HardLevel.Medium => n / 2, HardLevel.Hard => n / 4, _ => 0 };
        List<string> input = Tokens(n);
        bool anyMoved = false;
        for (int seed = 0; seed < 50; seed++)
        {
            List<string> output = ThreadTrayGenerator.ApplyDifficulty(input, (int)level, new SeededRandom(seed));

            Assert.Equal(input.OrderBy(t => t), output.OrderBy(t => t));
            Assert.Equal(input.Take(start - strength), output.Take(start - strength));
            // A single seed may leave the order as it was, so a move is asked of the fifty
            // together.
            anyMoved |= !input.SequenceEqual(output);
        }

        Assert.True(anyMoved);
        // The scatter must leave the caller's list untouched and return its result in another.
        Assert.Equal(Tokens(n), input);
    }

    [Fact]
    public void Type2EasyOnlyReordersWithinEachSliceAndHardKeepsTheFirstTwoSlicesAtTheFront()
    {
        var sources = new List<List<string>> { Tokens(6), Tokens(6).Select(t => "G" + t).ToList(), Tokens(6).Select(t => "B" + t).ToList() };
        for (int seed = 0; seed < 40; seed++)
        {
            List<string> easy = ThreadTrayGenerator.ApplyDifficulty(sources, (int)HardLevel.Easy, new SeededRandom(seed));
            for (int slice = 0; slice < 6; slice++)
            {
                // Three sources make each slice three tokens long, so slice 2 sits at positions 6
                // to 8.
                Assert.Equal(sources.Select(s => s[slice]).OrderBy(t => t), easy.Skip(3 * slice).Take(3).OrderBy(t => t));
            }

            // Slices from the third on may be dropped in no earlier than a third of the way along.
            List<string> hard = ThreadTrayGenerator.ApplyDifficulty(sources, (int)HardLevel.Hard, new SeededRandom(seed));
            Assert.All(hard.Take(2), t => Assert.Contains(t, sources.SelectMany(s => s.Take(2))));
            Assert.Equal(sources.SelectMany(s => s).OrderBy(t => t), hard.OrderBy(t => t));
        }
    }

    [Theory]
    [InlineData(HardLevelTypeLogic.Type1, 0)]
    [InlineData(HardLevelTypeLogic.Type1, 2)]
    [InlineData(HardLevelTypeLogic.Type1, 4)]
    [InlineData(HardLevelTypeLogic.Type2, 0)]
    [InlineData(HardLevelTypeLogic.Type2, 1)]
    [InlineData(HardLevelTypeLogic.Type2, 2)]
    [InlineData(HardLevelTypeLogic.Type2, 3)]
    [InlineData(HardLevelTypeLogic.Type2, 4)]
    public void EveryColourGetsThreeThreadsPerPictureWhateverTheDifficulty(HardLevelTypeLogic logic, int difficulty)
    {
        // Gates has already tripled the colours, so the counts below are of threads: R, named
        // three times, counts nine.
        List<List<string>> lists = Gates("R,G,R,B", "Y,Y", "B,C,R,G,P");
        var pictures = lists.SelectMany(l => l).GroupBy(t => t).ToDictionary(g => g.Key, g => g.Count());
        for (int seed = 0; seed < 20; seed++)
        {
            List<TraySpawnData> trays = ThreadTrayGenerator.GenerateTrays(lists, true, true, difficulty, logic, new SeededRandom(seed));

            var slots = trays.SelectMany(t => t.spools).GroupBy(t => t).ToDictionary(g => g.Key, g => g.Count());
            // A dictionary promises no order for its keys, so both sides are sorted before they
            // are compared.
            Assert.Equal(pictures.OrderBy(p => p.Key), slots.OrderBy(p => p.Key));
            // Eleven pictures need 33 threads, and 33 / 8 rounded up is five trays.
            Assert.Equal((3 * 11 + 7) / 8, trays.Count);
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameTraysAndAnotherSeedOtherTrays()
    {
        List<List<string>> lists = Gates("R,G,B,Y,P,C", "O,H,D,N,L,V");
        string Run(int seed) => string.Join("|", ThreadTrayGenerator
            .GenerateTrays(lists, true, true, (int)HardLevel.VeryHard, HardLevelTypeLogic.Type2, new SeededRandom(seed))
            .Select(t => string.Join(",", t.spools)));

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));

        // Without a source of its own the generator draws from the world's.
        Rng.Seed(5);
        string first = string.Join("|", ThreadTrayGenerator.GenerateTrays(lists, true, true, 4, HardLevelTypeLogic.Type1).Select(t => string.Join(",", t.spools)));
        // Seeding again rewinds Rng; otherwise the second run would go on from where the first
        // left it.
        Rng.Seed(5);
        string second = string.Join("|", ThreadTrayGenerator.GenerateTrays(lists, true, true, 4, HardLevelTypeLogic.Type1).Select(t => string.Join(",", t.spools)));
        Assert.Equal(first, second);
    }

    /// <summary>
    /// The number of trays follows from the six threads that go in, not from the reordered list,
    /// which is empty for an unknown setting. One tray is therefore made, with no colours in it.
    /// </summary>
    [Theory]
    [InlineData(HardLevelTypeLogic.Type2, 7)]
    [InlineData(HardLevelTypeLogic.Type2, -1)]
    [InlineData((HardLevelTypeLogic)5, 0)]
    public void UnknownSettingsGiveEmptyTraysRatherThanLosingOrInventingColours(HardLevelTypeLogic logic, int difficulty)
    {
        List<TraySpawnData> trays = ThreadTrayGenerator.GenerateTrays(Gates("R,G"), true, true, difficulty, logic);

        Assert.Single(trays);
        Assert.Empty(trays[0].spools);
    }

    [Fact]
    public void EmptyAndMissingInputsGiveNoTrays()
    {
        Assert.Empty(ThreadTrayGenerator.GenerateTrays(new(), true, true, 0, HardLevelTypeLogic.Type1));
        Assert.Empty(ThreadTrayGenerator.GenerateTrays(new() { new(), new() }, true, true, 3, HardLevelTypeLogic.Type2));
        Assert.Empty(ThreadTrayGenerator.ApplyDifficulty(new List<string>(), 4, new SeededRandom(1)));
    }

    /// <summary>
    /// Red is kept twice and blue once; the third red and second blue exceed their counts, and
    /// green has no count at all. Yellow is allowed three times but absent, and is not added. The
    /// list is changed in place.
    /// </summary>
    [Fact]
    public void TrimmingKeepsEachEntryOnlyAsOftenAsTheCountAllowsInItsOrder()
    {
        var list = new List<ThreadID> { ThreadID.red, ThreadID.blue, ThreadID.red, ThreadID.green, ThreadID.red, ThreadID.blue };
        var counts = new Dictionary<ThreadID, int> { [ThreadID.red] = 2, [ThreadID.blue] = 1, [ThreadID.yellow] = 3 };

        ThreadTrayGenerator.TrimListToMatchDictionary(list, counts);

        Assert.Equal(new[] { ThreadID.red, ThreadID.blue, ThreadID.red }, list);
    }

    /// <summary>
    /// Finding a cell does not reserve it: both kinds are offered row 2 until MarkOccupied is
    /// called. A Tray8 needs two free rows, so with only row 3 left it gets (0, 0), which is taken.
    /// That result alone does not prove the cell free.
    /// </summary>
    [Fact]
    public void PlacementFallsBackToTheCornerWhenTheLayerIsFull()
    {
        var occupied = new List<TrayCell>();
        ThreadTrayGenerator.MarkOccupied(TrayType.Tray8, new TrayCell(0, 0), occupied);
        Assert.Equal(new TrayCell(0, 2), ThreadTrayGenerator.FindNextAvailable(TrayType.Tray8, occupied));
        Assert.Equal(new TrayCell(0, 2), ThreadTrayGenerator.FindNextAvailable(TrayType.Tray4, occupied));

        ThreadTrayGenerator.MarkOccupied(TrayType.Tray4, new TrayCell(0, 2), occupied);
        Assert.Equal(new TrayCell(0, 3), ThreadTrayGenerator.FindNextAvailable(TrayType.Tray4, occupied));
        Assert.Equal(new TrayCell(0, 0), ThreadTrayGenerator.FindNextAvailable(TrayType.Tray8, occupied));
    }
}
