using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Production;
using Xunit;

namespace Pellucand.Game.Tests.Level;

/// <summary>Where the pieces of each shipped level stand on the portrait screen, in design pixels.</summary>
[Collection("Game state")]
public sealed class PlayScreenLayoutTests
{
    private const float ScreenFoot = 960f - TableFit.BoosterBand;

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
        GameManager game = run.Game;
        Camera camera = game.cam!;
        float ringBottom = RingBottom(camera, game);

        // The table fills the room between the ring and what stands below it, inside the screen's sides.
        Rect table = TableFit.ScreenBox(camera, game.table!.gameObject);
        Assert.InRange(table.yMin, ringBottom, ScreenFoot);
        Assert.InRange(table.yMax, ringBottom, ScreenFoot);
        Assert.InRange(table.xMin, 0f, 540f);
        Assert.InRange(table.xMax, 0f, 540f);

        // The blender and its cutting board stand below the ring, not on its track.
        Rect blender = TableFit.ScreenBox(camera, Blender.instance!.gameObject);
        Assert.True(blender.yMin >= ringBottom, $"blender top {blender.yMin:0} over the ring's bottom {ringBottom:0}");
        Assert.True(blender.xMax <= 540f, $"blender runs off the screen to {blender.xMax:0}");

        // The rack shows only where there are keys, above the booster band and under the table.
        bool keys = game.table.GetComponentsInChildren<Key>(true).Count > 0;
        GameObject rack = game.queue!.rack!;
        Assert.Equal(keys, rack.activeInHierarchy);
        if (keys)
        {
            Rect box = TableFit.ScreenBox(camera, rack);
            Assert.InRange(box.yMax, table.yMax, ScreenFoot);
            Assert.True(box.yMin >= table.yMax, $"rack top {box.yMin:0} under the table's foot {table.yMax:0}");
        }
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

    private static float RingBottom(Camera camera, GameManager game)
    {
        float bottom = 0f;
        foreach (var creator in game.pathCreatorList)
        {
            for (int p = 0; p < creator.path.NumPoints; p++)
            {
                bottom = MathF.Max(bottom, camera.WorldToScreenPoint(creator.path.GetPoint(p)).y);
            }
        }

        return bottom + (TrackMesh.HalfWidth * 960f / (2f * camera.orthographicSize));
    }
}
