/*
 * Checks the level plan's text format and then the plan the repository ships. The format tests
 * feed short texts to LevelPlan.Parse, which returns the accepted lines and adds a message to the
 * caller's list for each refusal. The shipped plan is loaded from the repository root and walked
 * in file order, checking hard levels, breathers and features against the announcements gathered
 * so far. Those start from the feature catalogue and grow as the plan's own lines are passed.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pellucand.Forge.Levels;
using Pellucand.Game.Board;
using Pellucand.Game.Editor;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Editor;

/// <summary>
/// The helpers below reset the static content root, so these tests must not run beside others that
/// point it elsewhere.
/// </summary>
[Collection("Game state")]
public sealed class LevelPlanTests
{
    /// <summary>
    /// Twelve fields parted by bars, with a dash for an empty one; the tests that use it rely on
    /// its level being 12.
    /// </summary>
    private const string Good = "12 | 2 | R,G?,B | Y | - | - | Hard | 48 | cover:1 chain:2 hidden:3 | Normal | Tutorials/TapThread1 | NF_Khay8:Big tray";

    [Fact]
    public void ALineGivesEveryFieldAndCommentsAndBlankLinesAreSkipped()
    {
        var problems = new List<string>();
        // The text holds a comment line, a blank line and a trailing comment after the last field,
        // and none of them may reach the parsed values.
        List<LevelPlanLine> lines = LevelPlan.Parse("# plan\n\n" + Good + "  # the tray of eight\n", "p", problems);

        Assert.Empty(problems);
        LevelPlanLine line = Assert.Single(lines);
        Assert.Equal((12, 2), (line.level, line.map));
        // A dash becomes an empty string, so the array keeps four entries and an index still names
        // its gate.
        Assert.Equal(new[] { "R,G?,B", "Y", string.Empty, string.Empty }, line.gates);
        Assert.Equal((HardLevel.Hard, PlannedTrays.Both, HardMode.Normal), (line.difficulty, line.trays, line.hardMode));
        Assert.Equal(new Obstacles(1, 2, 3), line.obstacles);
        Assert.Equal(new[] { "Tutorials/TapThread1" }, line.tutorials);
        Assert.Equal(new PlannedFeature((int)ItemID.NF_Khay8, "Big tray"), line.feature);
    }

    /// <summary>
    /// Each row spoils one thing and gives a fragment of the message expected. The last row is well
    /// formed field by field, and is refused because a Hard level may not carry a feature.
    /// </summary>
    [Theory]
    [InlineData("0 | 2 | R | - | - | - | Hard | 48 | - | Normal | - | -", "p:1: level:")]
    [InlineData("12 | 2 | R | - | - | -", "p:1: expected 12 fields")]
    [InlineData("12 | 2 | R,X | - | - | - | Hard | 48 | - | Normal | - | -", "gate1: expected colour letters with an optional \"?\", found \"X\"")]
    [InlineData("12 | 2 | R,G! | - | - | - | Hard | 48 | - | Normal | - | -", "found \"G!\"")]
    [InlineData("12 | 2 | - | - | - | - | Hard | 48 | - | Normal | - | -", "gate1: expected at least one picture")]
    [InlineData("12 | 2 | R | - | - | - | 3 | 48 | - | Normal | - | -", "generator: expected one of VeryEasy")]
    [InlineData("12 | 2 | R | - | - | - | Hard | 6 | - | Normal | - | -", "trays: expected 4, 8 or 48")]
    [InlineData("12 | 2 | R | - | - | - | Hard | 48 | cover:0 | Normal | - | -", "obstacles: expected cover:N")]
    [InlineData("12 | 2 | R | - | - | - | Hard | 48 | crate:1 | Normal | - | -", "obstacles: expected cover:N")]
    [InlineData("12 | 2 | R | - | - | - | Hard | 48 | - | Harder | - | -", "hard: expected one of Normal")]
    [InlineData("12 | 2 | R | - | - | - | Hard | 48 | - | Normal | - | NF_Khay8", "feature: expected NF_Name:Shown name")]
    [InlineData("12 | 2 | R | - | - | - | Hard | 48 | - | Normal | - | Coin:Coins", "feature: expected NF_Name:Shown name")]
    [InlineData("15 | 2 | R | - | - | - | Hard | 48 | - | Hard | - | NF_Khay8:Big tray", "feature: expected none on a Hard level")]
    public void AMalformedLineIsNamedByItsFieldAndLeftOut(string text, string expected)
    {
        var problems = new List<string>();
        List<LevelPlanLine> lines = LevelPlan.Parse(text, "p", problems);

        Assert.Empty(lines);
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelPlannedTwiceIsRefusedOnItsSecondLine()
    {
        var problems = new List<string>();
        List<LevelPlanLine> lines = LevelPlan.Parse(Good + "\n" + Good, "p", problems);

        Assert.Single(lines);
        // The first line is kept; the message carries the source name and the number of the
        // second.
        Assert.Equal("p:2: level: expected a level no other line plans, found 12 again", Assert.Single(problems));
    }

    /// <summary>The shipped plan keeps the game's rhythm and brings features in the order they are announced.</summary>
    [Fact]
    public void TheShippedPlanKeepsTheRhythmOfHardLevelsBreathersAndFeatures()
    {
        var problems = new List<string>();
        List<LevelPlanLine> plan = LevelPlan.Load(Path.Combine(RepositoryFolder.Root(), LevelPlan.DefaultFile), problems);

        Assert.Empty(problems);
        Assert.NotEmpty(plan);
        var byLevel = plan.ToDictionary(l => l.level);
        foreach (LevelPlanLine line in plan)
        {
            // Tens are tested before fives, since every multiple of ten is also one of five: 20 is
            // SuperHard, 15 is Hard and 12 is Normal.
            HardMode expected = line.level % 10 == 0 ? HardMode.SuperHard : line.level % 5 == 0 ? HardMode.Hard : HardMode.Normal;
            Assert.True(expected == line.hardMode, $"level {line.level}: {line.hardMode}, expected {expected}");
            // Levels 16 and 21, for example, follow a hard one. A level whose predecessor is not
            // in the plan is not held to this.
            if (byLevel.TryGetValue(line.level - 1, out LevelPlanLine? before) && before.hardMode != HardMode.Normal)
            {
                // The comparison relies on HardLevel being declared from easiest to hardest, and
                // default obstacles mean none at all.
                Assert.True(line.difficulty <= HardLevel.Easy && line.obstacles == default, $"level {line.level} follows a hard level and should be a breather");
            }

            if (line.feature is not null)
            {
                Assert.True(line.tutorials.Count > 0, $"level {line.level} brings {line.feature.name} without a tutorial step");
            }
        }

        List<int> features = plan.Where(l => l.feature is not null).Select(l => l.feature!.featureID).ToList();
        // Announcement order is the numeric order of the feature IDs, so a new feature has to fit
        // that order.
        Assert.Equal(features.OrderBy(f => f), features);

        // Nothing is asked of a table before its announcement: those of the first levels, or of the plan's own.
        Dictionary<ItemID, int> announced = FirstLevelsAnnouncements(plan.Min(l => l.level));
        HashSet<int> pipeMaps = PipeMaps();
        // Taken before the loop adds the plan's own features. An ID below this one counts as known
        // from the start, as nothing announces it; an empty catalogue selection would make Min
        // throw.
        ItemID first = announced.Keys.Min();
        foreach (LevelPlanLine line in plan)
        {
            if (line.feature is not null)
            {
                // Recorded before the use check below, so a level may use the very feature it
                // announces.
                announced[(ItemID)line.feature.featureID] = line.level;
                Assert.True(FeatureUse.Planned(line, pipeMaps).Contains((ItemID)line.feature.featureID), $"level {line.level} announces {line.feature.name} without showing it");
            }

            foreach (ItemID used in FeatureUse.Planned(line, pipeMaps))
            {
                // A feature announced only by a later line is not in the dictionary yet, so using
                // it early fails unless its ID lies below the first announced.
                bool known = announced.TryGetValue(used, out int at) ? at <= line.level : used < first;
                Assert.True(known, $"level {line.level} uses {used} before its announcement");
            }
        }
    }

    // The announcements of the hand-made levels before the plan's first.
    private static Dictionary<ItemID, int> FirstLevelsAnnouncements(int firstPlanned)
    {
        // Another test may have left the content root on its own folder; the reset makes the
        // catalogue load from the default one.
        Pellucand.Engine.Assets.ContentRoot.Reset();
        return Pellucand.Game.Economy.FeatureCatalogue.LoadAll().Where(f => f.levelUnlock < firstPlanned).ToDictionary(f => (ItemID)f.featureID, f => f.levelUnlock);
    }

    /// <summary>
    /// Gathers the numbers of the shipped maps that have a liquid pipe, which FeatureUse.Planned
    /// needs because a plan line only names its map by number.
    /// </summary>
    private static HashSet<int> PipeMaps()
    {
        Pellucand.Engine.Assets.ContentRoot.Reset();
        return Pellucand.Game.Tests.Level.ShippedContent.NumbersIn("Levels/Maps", "Map")
            .Where(map => RecordLoader.Load<MapData>(LevelPaths.Map(map))?.liquidPipe == true)
            .ToHashSet();
    }
}
