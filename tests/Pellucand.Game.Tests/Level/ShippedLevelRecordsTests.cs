/*
 * Walks the level files of the content folder and loads each with the records that belong to it,
 * so that a content mistake fails here and not in play. One test runs the checks of a level's
 * start and wants a silent log; the other compares the cups on the table with what the pictures
 * take. Both reset the content root first, so they read the shipped folder and not one a previous
 * test set.
 */
using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Xunit;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Level;

/// <summary>The limits and checks of a level's start pass every level the content folder holds, whatever its number.</summary>
[Collection("Game state")]
public sealed class ShippedLevelRecordsTests
{
    [Fact]
    public void EveryShippedLevelHasEveryRecordItsStartNeeds()
    {
        ContentRoot.Reset();
        Debug.ClearRecent();
        List<string> paths = Resources.List(LevelPaths.LevelDataFolder);
        Assert.NotEmpty(paths);
        foreach (string path in paths)
        {
            // For a path ending in /Level12 the slice starts six characters after the slash's
            // index and leaves "12". A name with anything but a number there throws and fails the
            // test.
            int number = int.Parse(path[(path.LastIndexOf('/') + "/Level".Length)..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(RecordLoader.TryLoad(path, RecordCheck.Problems, out LevelRecord? level, out string? failure), failure);

            LevelRecords? records = LevelRecords.Load(number, level!, out failure);

            Assert.True(records is not null, failure);
            // A view is optional, but it must be loaded exactly when its file exists.
            Assert.Equal(Resources.Exists(LevelPaths.View(number)), records!.view is not null);
        }

        // The log was cleared before the loop, so a warning from loading any level fails the test
        // even if the load succeeded.
        Assert.Empty(Debug.Recent);
    }

    /// <summary>Shipped levels are balanced exactly: three cups of a colour for each picture of that colour, none to spare.</summary>
    [Fact]
    public void EveryShippedLevelHoldsExactlyTheCupsItsPicturesTake()
    {
        ContentRoot.Reset();
        // Findings are gathered over all levels before the assertion, so one run names every
        // unbalanced colour with its table file.
        var unbalanced = new List<string>();
        List<string> paths = Resources.List(LevelPaths.LevelDataFolder);
        Assert.NotEmpty(paths);
        foreach (string path in paths)
        {
            int number = int.Parse(path[(path.LastIndexOf('/') + "/Level".Length)..], System.Globalization.CultureInfo.InvariantCulture);
            LevelRecord level = RecordLoader.Load<LevelRecord>(path)!;
            MapData map = MapLoader.Load(level.map)!;
            TableData table = RecordLoader.Load<TableData>(LevelPaths.Table(number))!;
            foreach (LevelBalance.Colour colour in LevelBalance.Unbalanced(level, map.boards.Count, table))
            {
                unbalanced.Add($"{RecordLoader.FindFile(LevelPaths.Table(number))}: {colour.colour}: {LevelBalance.Describe(colour)}");
            }
        }

        Assert.Empty(unbalanced);
    }
}
