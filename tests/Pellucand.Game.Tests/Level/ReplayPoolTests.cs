/*
 * Tests how a start past the designed levels draws one of them again, which levels the pools hold,
 * and how the history of draws is stored. A test writes small level files, then calls Boot, which
 * must come after them for Store to list them; SetProgress picks the kind of level, Start draws
 * and Win finishes it. Normal draws are remembered in the player's record, hard and super-hard
 * ones as comma-separated text in Settings, so both outlive a scene reload.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Level;

public sealed class ReplayPoolTests : CatalogueFixture
{
    /// <summary>
    /// Progress divisible by 10 draws super-hard, other multiples of 5 hard, and the rest normal,
    /// so each row stays with one kind. Four starts on a pool of three force one refill.
    /// </summary>
    [Theory]
    [InlineData(HardMode.Normal, new[] { 201, 202, 203, 204 }, "")]
    [InlineData(HardMode.Hard, new[] { 205, 215, 225, 235 }, LevelDataStore.keyLevelHardListRandom)]
    [InlineData(HardMode.SuperHard, new[] { 210, 220, 230, 240 }, LevelDataStore.keyLevelSuperHardListRandom)]
    public void APoolIsPlayedThroughBeforeAnyLevelComesBack(HardMode mode, int[] progress, string storedKey)
    {
        // Level 1 is below 20, where the normal pool starts, so it must not be drawn.
        WriteLevels(HardMode.Normal, 1, 20, 21, 22);
        WriteLevels(HardMode.Hard, 24, 25, 26);
        WriteLevels(HardMode.SuperHard, 28, 29, 30);
        int[] pool = mode switch
        {
            HardMode.Normal => new[] { 20, 21, 22 },
            HardMode.Hard => new[] { 24, 25, 26 },
            _ => new[] { 28, 29, 30 },
        };
        Boot();
        SetProgress(progress[0]);

        // Every start reloads the scene and reads what the earlier ones stored.
        var drawn = new List<int>();
        for (int i = 0; i < progress.Length; i++)
        {
            if (i > 0)
            {
                Win();
                SetProgress(progress[i]);
            }

            drawn.Add(Start().levelPlay);
            // The history grows with the first three draws. The fourth finds the pool used up, so
            // the history is emptied and holds that draw alone.
            Assert.Equal(i < 3 ? drawn : drawn.GetRange(3, 1), Played());
        }

        // Draws may come in any order, so they are sorted before comparing; equality then proves
        // that each level came once.
        Assert.Equal(pool, drawn.GetRange(0, 3).OrderBy(n => n));
        Assert.Contains(drawn[3], pool);

        // A function rather than a variable, so that each check reads the history as it is stored
        // at that moment.
        List<int> Played() => storedKey.Length == 0 ? Player.playerData.levelRandom : LevelDataStore.LoadList(storedKey);
    }

    [Fact]
    public void PoolsTakeNumberedLevelsFromTheirStartSorted()
    {
        // 19, 23 and 27 are each one below their pool's start (20, 24, 28) and must stay out.
        WriteLevels(HardMode.Normal, 19, 20, 45);
        WriteLevels(HardMode.Hard, 23, 24);
        WriteLevels(HardMode.SuperHard, 27, 28, 100);
        WriteLevelFile("Extra33", (int)HardMode.Normal); // listed before the "Level" files
        WriteLevelFile("Bonus", (int)HardMode.Normal);
        WriteLevelFile("Level60", 7); // no such difficulty
        File.WriteAllText(Path.Combine(Content, "Levels", "LevelData", "Level62.json"), "{\"hardMode\":");
        WriteLevelFile("Level61", (int)HardMode.Hard); // twice, under two names
        WriteLevelFile("Level061", (int)HardMode.Hard);

        Boot();

        // 33 comes from the digits in "Extra33": the name needs no "Level" prefix, just a number.
        Assert.Equal(new[] { 20, 33, 45 }, Store.normalList);
        // Level61 and Level061 both give 61, which is listed once.
        Assert.Equal(new[] { 24, 61 }, Store.hardList);
        Assert.Equal(new[] { 28, 100 }, Store.superHardList);
        // Fourteen files are written. Level60 and Level62 are rejected; Bonus counts as a level
        // although it enters no pool, and so do both files numbered 61.
        Assert.Equal(12, Store.levels.Length);
        Assert.Contains(Debug.Recent, line => line.Contains("\"Bonus\"", System.StringComparison.Ordinal) && line.Contains("no level number", System.StringComparison.Ordinal));
        Assert.Contains(Debug.Recent, line => line.Contains("Level60.json: hardMode", System.StringComparison.Ordinal));
        Assert.Contains(Debug.Recent, line => line.Contains("Level62.json", System.StringComparison.Ordinal));
    }

    /// <summary>
    /// While few levels are designed a pool can hold none from its start on: its kind's earlier levels keep the
    /// rhythm; a kind with no level at all draws from the normal pool; a normal pool with none from its start on
    /// takes the earlier normal levels too.
    /// </summary>
    [Theory]
    [InlineData(205, true, true, new[] { 23 }, "no hard level numbered 24 or above")]
    [InlineData(210, true, true, new[] { 27 }, "no super-hard level numbered 28 or above")]
    [InlineData(205, false, true, new[] { 20, 21 }, "no hard level is designed")]
    [InlineData(210, false, true, new[] { 20, 21 }, "no super-hard level is designed")]
    [InlineData(201, true, false, new[] { 7, 12 }, "no normal level numbered 20 or above")]
    public void AShortPoolTakesItsKindsEarlierLevelsAndAnEmptyKindTheNormalPool(int progress, bool hardDesigned, bool normalPool, int[] candidates, string logged)
    {
        // Every level here is numbered below its pool's start, but for the normal 20 and 21.
        WriteLevels(HardMode.Normal, 7, 12);
        if (hardDesigned)
        {
            WriteLevels(HardMode.Hard, 23);
            WriteLevels(HardMode.SuperHard, 27);
        }

        if (normalPool)
        {
            WriteLevels(HardMode.Normal, 20, 21);
        }

        Boot();
        SetProgress(progress);

        LevelChoice choice = Start();

        Assert.Contains(choice.levelPlay, candidates);
        Assert.NotNull(choice.currentLevel);
        Assert.Equal(choice.levelPlay, Player.playerData[ItemID.levelPlaying]);
        // Normal draws alone enter levelRandom. Progress 205 with hard levels designed plays 23
        // and leaves it empty; without them it plays 20 or 21 and records it, as 201 does with 7
        // or 12.
        bool normal = progress % 5 != 0 || !hardDesigned;
        Assert.Equal(normal ? new[] { choice.levelPlay } : new int[0], Player.playerData.levelRandom);
        Assert.Contains(Debug.Recent, line => line.StartsWith(logged, System.StringComparison.Ordinal));
    }

    /// <summary>
    /// Pieces are trimmed and empty ones skipped. Those that are no int are dropped, such as "x7",
    /// "-" and 99999999999, which is above 2147483647; the good ones keep their order.
    /// </summary>
    [Theory]
    [InlineData(null, new int[0])]
    [InlineData("", new int[0])]
    [InlineData("  ", new int[0])]
    [InlineData("24,37,65", new[] { 24, 37, 65 })]
    [InlineData(" 24 ,,37, ", new[] { 24, 37 })]
    [InlineData("24,x7,37,99999999999,-", new[] { 24, 37 })]
    public void StoredListsRead(string? stored, int[] expected)
    {
        Boot();
        if (stored is not null)
        {
            Settings.SetString(LevelDataStore.keyLevelHardListRandom, stored);
        }

        Debug.ClearRecent();
        Assert.Equal(expected, LevelDataStore.LoadList(LevelDataStore.keyLevelHardListRandom));

        // A damaged list is reported once, by its key, and the game goes on with the good pieces.
        LevelDataStore.LoadList(LevelDataStore.keyLevelHardListRandom);
        // Picks out the last row. Blank pieces, as in " 24 ,,37, ", are not reported as damage.
        bool damaged = stored is not null && stored.Contains('x');
        Assert.Equal(damaged ? 1 : 0, Debug.Recent.Count(line => line.StartsWith("stored list \"levelHardRandom\"", System.StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 24 }, "24")]
    [InlineData(new[] { 24, 37, 65 }, "24,37,65")]
    public void StoredListsWriteAndReadBack(int[] list, string stored)
    {
        Boot();

        LevelDataStore.SaveList(list.ToList(), LevelDataStore.keyLevelSuperHardListRandom);
        // Makes the checks below read the stored settings, not values left in memory.
        Settings.Reload();

        // An empty list is stored under its key too, not left out.
        Assert.True(Settings.HasKey(LevelDataStore.keyLevelSuperHardListRandom));
        Assert.Equal(stored, Settings.GetString(LevelDataStore.keyLevelSuperHardListRandom));
        Assert.Equal(list, LevelDataStore.LoadList(LevelDataStore.keyLevelSuperHardListRandom));
    }

    [Fact]
    public void TheStoredListsAreReadAtCreation()
    {
        Boot();
        Store.AddLevelHardRandom(24);
        Store.AddLevelHardRandom(31);
        Store.AddLevelSuperHardRandom(28);
        // Clearing must reach the settings as well, or the second Boot would bring 28 back.
        Store.ClearLevelSuperHardRandom();

        Boot();

        Assert.Equal(new[] { 24, 31 }, Store.levelHardRandom);
        Assert.Empty(Store.levelSuperHardRandom);
        // The default "unset" tells a stored empty text from a missing key.
        Assert.Equal(string.Empty, Settings.GetString(LevelDataStore.keyLevelSuperHardListRandom, "unset"));
    }

    [Fact]
    public void ASecondCatalogueRemovesItself()
    {
        Boot();
        LevelDataStore second = new Pellucand.Engine.Core.GameObject("Second").AddComponent<LevelDataStore>();
        // The second store is checked for removal after one step of the world; the first must
        // still be the instance.
        World.Step(1f / 60f);

        Assert.Same(Store, LevelDataStore.instance);
        Assert.True(second.IsDestroyed);
    }
}
