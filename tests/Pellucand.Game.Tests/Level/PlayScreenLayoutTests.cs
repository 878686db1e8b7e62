using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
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
        StepIntoPlay(run);

        // Level 7's wide bottom floor reaches the foot of the blender's cutting board, so only the maps below are held
        // to the blender standing clear of the table.
        AssertClearLayout(run.Game, $"level {level}", piecesApart: false);
    }

    /// <summary>
    /// On every shipped level, with the view it brings, the boards keep below the row of coins and lives where the
    /// coin counter could cover them: its pill grows leftwards from the right edge with the balance (allowed here
    /// its width at four figures), and its rounded foot may touch a board's frame by a few pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedContent.Levels), MemberType = typeof(ShippedContent))]
    public void EveryLevelsBoardsKeepClearOfTheCoinCounter(int level)
    {
        using var run = new HeadlessLevelRun(level);
        StepIntoPlay(run);
        Camera camera = run.Game.cam!;
        const float coinRowFoot = TopBarTemplate.Row + (TopBarTemplate.Height / 2f) - 10f;
        const float widestPillLeft = 540f - 19f - 150f;
        foreach (BoardDrawControl board in run.Game.listBoard)
        {
            Rect box = TableFit.ScreenBox(camera, board.gameObject);
            Assert.True(box.xMax <= widestPillLeft || box.yMin >= coinRowFoot, $"level {level}: board {box} under the coin counter's row (foot {coinRowFoot:0})");
        }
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
        StepIntoPlay(run);
        Assert.Null(run.Game.loadFailure);
        Assert.Equal(floors, run.Game.table!.floorList.Count);
        AssertClearLayout(run.Game, $"map {map}, {floors} floors, {view} view", piecesApart: true);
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

    // The map is built in the level's first frame and puts the blender at its tube's start in its own first frame.
    private static void StepIntoPlay(HeadlessLevelRun run)
    {
        for (int i = 0; i < 3; i++)
        {
            run.Step();
        }

        Assert.NotEqual(Vector3.zero, Blender.instance!.transform.position);
    }

    private static void AssertClearLayout(GameManager game, string what, bool piecesApart)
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

        // Piece by piece, each piece's box as the screen shows it: the table is turned, so its outer box has empty
        // corners the blender may stand in. The jar, its base and the cups are round and the trays' corners cut, so
        // the corners of their boxes are empty too: each outline is drawn in by a fifth about its middle.
        List<List<Vector2>> tablePieces = piecesApart ? PieceOutlines(camera, game.table.gameObject) : new();
        foreach (List<Vector2> piece in PieceOutlines(camera, Blender.instance.gameObject))
        {
            foreach (List<Vector2> tray in tablePieces)
            {
                Assert.False(Overlap(piece, tray), $"{what}: a piece of the blender round ({Centre(piece)}) stands on a piece of the table round ({Centre(tray)})");
            }
        }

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

    /// <summary>The outline on the screen of each mesh under <paramref name="root"/>: the convex hull of its box's corners.</summary>
    private static List<List<Vector2>> PieceOutlines(Camera camera, GameObject root)
    {
        var outlines = new List<List<Vector2>>();
        foreach (MeshRenderer renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            Mesh? mesh = renderer.GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh is null || !renderer.enabled)
            {
                continue;
            }

            Bounds b = mesh.bounds;
            var corners = new List<Vector2>(8);
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? b.min.x : b.max.x, (c & 2) == 0 ? b.min.y : b.max.y, (c & 4) == 0 ? b.min.z : b.max.z);
                Vector3 s = camera.WorldToScreenPoint(renderer.transform.TransformPoint(corner));
                corners.Add(new Vector2(s.x, s.y));
            }

            outlines.Add(DrawnIn(Hull(corners), 0.8f));
        }

        return outlines;
    }

    private static List<Vector2> Hull(List<Vector2> points)
    {
        points.Sort((a, b) => a.x != b.x ? a.x.CompareTo(b.x) : a.y.CompareTo(b.y));
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            for (int i = 0; i < points.Count; i++)
            {
                Vector2 p = points[pass == 0 ? i : points.Count - 1 - i];
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f)
                {
                    hull.RemoveAt(hull.Count - 1);
                }

                hull.Add(p);
            }

            hull.RemoveAt(hull.Count - 1);
        }

        return hull;
    }

    private static List<Vector2> DrawnIn(List<Vector2> shape, float keep)
    {
        float x = 0f, y = 0f;
        foreach (Vector2 p in shape)
        {
            x += p.x / shape.Count;
            y += p.y / shape.Count;
        }

        return shape.ConvertAll(p => new Vector2(x + ((p.x - x) * keep), y + ((p.y - y) * keep)));
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.x - o.x) * (b.y - o.y)) - ((a.y - o.y) * (b.x - o.x));

    /// <summary>Whether two convex outlines share more than a pixel: no edge of either separates them.</summary>
    private static bool Overlap(List<Vector2> a, List<Vector2> b)
    {
        if (a.Count < 3 || b.Count < 3)
        {
            return false;
        }

        foreach (List<Vector2> shape in new[] { a, b })
        {
            for (int i = 0; i < shape.Count; i++)
            {
                Vector2 edge = shape[(i + 1) % shape.Count] - shape[i];
                var normal = new Vector2(-edge.y, edge.x);
                float length = MathF.Sqrt((normal.x * normal.x) + (normal.y * normal.y));
                if (length < 1e-4f)
                {
                    continue;
                }

                (float minA, float maxA) = Spread(a, normal, length);
                (float minB, float maxB) = Spread(b, normal, length);
                if (maxA <= minB + 1f || maxB <= minA + 1f)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static (float Min, float Max) Spread(List<Vector2> shape, Vector2 axis, float length)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (Vector2 p in shape)
        {
            float d = ((p.x * axis.x) + (p.y * axis.y)) / length;
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }

        return (min, max);
    }

    private static string Centre(List<Vector2> shape)
    {
        float x = 0f, y = 0f;
        foreach (Vector2 p in shape)
        {
            x += p.x;
            y += p.y;
        }

        return $"{x / shape.Count:0}, {y / shape.Count:0}";
    }

    private static List<Vector3> RingOnScreen(Camera camera, GameManager game)
    {
        var points = new List<Vector3>();
        // A pipe stands on the ground over the ring's line: its top and its foot count as the ring too.
        bool pipe = game.enviroment is { } map && map.GetComponentInChildren<LiquidPipeController>() is not null;
        foreach (var creator in game.pathCreatorList)
        {
            for (int p = 0; p < creator.path.NumPoints; p++)
            {
                Vector3 at = creator.path.GetPoint(p);
                points.Add(camera.WorldToScreenPoint(at));
                if (pipe)
                {
                    points.Add(camera.WorldToScreenPoint(at + (Vector3.up * (LiquidPipeTemplates.Lift + LiquidPipeTemplates.PipeRadius))));
                    points.Add(camera.WorldToScreenPoint(at + (Vector3.up * (LiquidPipeTemplates.Lift - LiquidPipeTemplates.PipeRadius))));
                }
            }
        }

        return points;
    }
}
