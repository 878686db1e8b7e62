using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Economy;
using Pellucand.Game.Templates.Production;
using Xunit;

namespace Pellucand.Game.Tests.Level;

/// <summary>Where the pieces of each shipped level, and of every map under tables of one to four floors, stand on the portrait screen, in design pixels.</summary>
[Collection("Game state")]
public sealed class PlayScreenLayoutTests
{
    private const float ScreenFoot = 960f - TableFit.BoosterBand;

    // The pills of the top row are centred on it; the boards keep below their foot.
    private const float TopRowFoot = 2f * PlayScreenTemplate.TopRow;

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (int n = 1; n <= 10; n++)
        {
            levels.Add(n);
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheTableTheBlenderAndTheRackKeepClearOfTheRingOfEachOtherAndOfTheBoosterBand(int level)
    {
        using var run = new HeadlessLevelRun(level);
        run.Step();
        AssertClearLayout(run.Game, $"level {level}");
    }

    /// <summary>
    /// Every map under the shipped tables of one to four floors (the three- and four-floor ones with keys, so the
    /// rack shows), seen through each camera a level on it may bring: maps of one or two boards are framed by the
    /// scene's own camera, those of three or four also by the views that move it back.
    /// </summary>
    public static TheoryData<int, int, string> MapLayouts()
    {
        var cases = new TheoryData<int, int, string>();
        foreach (int map in ShippedContent.NumbersIn(ShippedContent.MapsFolder, "Map"))
        {
            int boards = MapLayoutContent.Boards(map);
            foreach (int floors in MapLayoutContent.FloorCounts)
            {
                cases.Add(map, floors, "scene");
                if (boards >= 3)
                {
                    cases.Add(map, floors, "near");
                    cases.Add(map, floors, "far");
                }
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(MapLayouts))]
    public void EveryMapKeepsItsRingBoardsBlenderTableAndRackApartUnderTablesOfOneToFourFloors(int map, int floors, string view)
    {
        using var content = new MapLayoutContent(map, floors, view);
        using var run = new HeadlessLevelRun(MapLayoutContent.Level, contentRoot: content.Root);
        run.Step();
        Assert.Null(run.Game.loadFailure);
        Assert.Equal(floors, run.Game.table!.floorList.Count);
        AssertClearLayout(run.Game, $"map {map}, {floors} floors, {view} view");
    }

    [Fact]
    public void ASmallTableGrowsToFillItsRoomAndATallOneShrinksIntoIt()
    {
        using var run = new HeadlessLevelRun(2);
        run.Step();
        Camera camera = run.Game.cam!;
        Transform stage = run.Game.table!.transform.parent!;
        Assert.Equal(TableFit.StageName, stage.name);
        Assert.True(stage.localScale.x > 1.05f, "level 2's small table is grown");

        Rect band = Rect.MinMaxRect(100f, 560f, 440f, 770f);
        TableFit.Fit(camera, stage, band);
        Rect box = TableFit.ScreenBox(camera, run.Game.table.gameObject);
        Assert.True(box.height <= band.height + 0.5f && box.yMin >= band.yMin - 0.5f && box.yMax <= band.yMax + 0.5f, $"table {box} outside {band}");
        Assert.Equal(band.center.y, box.center.y, 0);
        Assert.Equal(band.center.x, box.center.x, 0);
    }

    private static void AssertClearLayout(GameManager game, string what)
    {
        Camera camera = game.cam!;
        List<Vector3> ring = RingOnScreen(camera, game);
        float halfWidth = TrackMesh.HalfWidth * 960f / (2f * camera.orthographicSize);
        float ringBottom = float.MinValue;
        foreach (Vector3 p in ring)
        {
            ringBottom = MathF.Max(ringBottom, p.y + halfWidth);
        }

        // The table fills the room between the ring and what stands below it, inside the screen's sides.
        Rect table = TableFit.ScreenBox(camera, game.table!.gameObject);
        Assert.True(table.yMin >= ringBottom && table.yMax <= ScreenFoot, $"{what}: table {table} outside {ringBottom:0}-{ScreenFoot:0}");
        Assert.True(table.xMin >= 0f && table.xMax <= 540f, $"{what}: table {table} off the screen's sides");

        // The blender and its cutting board stand below the ring, not on its track.
        Rect blender = TableFit.ScreenBox(camera, Blender.instance!.gameObject);
        Assert.True(blender.yMin >= ringBottom, $"{what}: blender top {blender.yMin:0} over the ring's bottom {ringBottom:0}");
        Assert.True(blender.xMax <= 540f, $"{what}: blender runs off the screen to {blender.xMax:0}");

        // The rack shows only where there are keys, above the booster band and under the table.
        bool keys = game.table.GetComponentsInChildren<Key>(true).Count > 0;
        GameObject rack = game.queue!.rack!;
        Assert.Equal(keys, rack.activeInHierarchy);
        if (keys)
        {
            Rect box = TableFit.ScreenBox(camera, rack);
            Assert.True(box.yMax >= table.yMax && box.yMax <= ScreenFoot, $"{what}: rack {box} not between the table's foot {table.yMax:0} and the booster band");
            Assert.True(box.yMin >= table.yMax, $"{what}: rack top {box.yMin:0} under the table's foot {table.yMax:0}");
        }

        // The boards stand on the screen below the top row, apart from each other and clear of the ring's track
        // under them.
        var boards = new List<Rect>();
        foreach (BoardDrawControl board in game.listBoard)
        {
            Rect box = TableFit.ScreenBox(camera, board.gameObject);
            Assert.True(box.yMin >= TopRowFoot && box.xMin >= 0f && box.xMax <= 540f, $"{what}: board {box} off the screen or under the top row");
            foreach (Vector3 p in ring)
            {
                bool under = p.x + halfWidth > box.xMin && p.x - halfWidth < box.xMax;
                Assert.False(under && p.y - halfWidth < box.yMax, $"{what}: board {box} reaches down onto the ring at ({p.x:0}, {p.y:0})");
            }

            foreach (Rect other in boards)
            {
                Assert.False(other.Overlaps(box), $"{what}: boards {other} and {box} overlap");
            }

            boards.Add(box);
        }
    }

    private static List<Vector3> RingOnScreen(Camera camera, GameManager game)
    {
        var points = new List<Vector3>();
        foreach (var creator in game.pathCreatorList)
        {
            for (int p = 0; p < creator.path.NumPoints; p++)
            {
                points.Add(camera.WorldToScreenPoint(creator.path.GetPoint(p)));
            }
        }

        return points;
    }
}
