/*
 * Tests map loading from both sides: shipped maps must load with a sound layout, and a map with
 * one broken field must come back null with a log line naming its file and field. The host gives
 * each test its own services and the constructor empties the log, so the lines read later belong
 * to that test. Layout checks turn distances into points through PointOnRing and CurvePath. Broken
 * maps start as shipped map 1, are changed in memory, written as Map9 under a temporary content
 * root and loaded from there.
 */
using System;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Templates.Pictures;
using Xunit;
using Matrix = System.Numerics.Matrix4x4;

namespace Pellucand.Game.Tests.Level;

public sealed class MapLoaderTests : IDisposable
{
    // First, so that what the constructor sets lands in this test's own services.
    private readonly TestHost host = new(createWorld: false);

    /// <summary>
    /// Field initialisers run before this body, so it is the new host's log that is emptied, along
    /// with anything written while the host was built.
    /// </summary>
    public MapLoaderTests() => Debug.ClearRecent();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 1, 4)]
    [InlineData(4, 2, 4)]
    public void TheFirstShippedMapsHaveTheirCurvesAndBoards(int number, int curves, int boards)
    {
        MapData? map = MapLoader.Load(number);

        Assert.NotNull(map);
        Assert.Equal((curves, boards), (map.curves.Count, map.boards.Count));
    }

    [Theory]
    [MemberData(nameof(ShippedContent.Maps), MemberType = typeof(ShippedContent))]
    public void TheShippedMapsLoadCleanWithTheTubeOverTheEntryAndEveryBoardOverItsPickUp(int number)
    {
        MapData? map = MapLoader.Load(number);

        // Getting a map back is not enough: a line logged during the load fails the test too.
        Assert.Empty(Debug.Recent);
        Assert.NotNull(map);
        // posSpawnKnit counts along the whole ring, across its curves, while a board's posGetKnit
        // below counts along that board's own curve only.
        Vector3 entry = PointOnRing(map, map.posSpawnKnit);
        Vector3 tubeEnd = map.tubing[^1];
        // Height is left out by the zero y: the tube's last point may hang above the entry, but
        // must lie within 0.05 of it on the ground plane.
        Assert.True(new Vector3(entry.x - tubeEnd.x, 0f, entry.z - tubeEnd.z).magnitude < 0.05f, "the tube ends over the entry point");
        float halfWidth = PictureBoardLook.FrameWidth / 2f * map.boardScale;
        for (int i = 0; i < map.boards.Count; i++)
        {
            MapBoardData board = map.boards[i];
            Vector3 pickUp = CurvePath(map, board.curve).GetPointAtDistance(board.posGetKnit, EndOfPathInstruction.Stop);
            Assert.InRange(pickUp.x, board.position.x - 0.1f, board.position.x + 0.1f);
            Assert.True(pickUp.z < board.position.z, "a board stands behind its pick-up point");
            if (i > 0)
            {
                // Boards stand apart, left to right in gate order, so that each reads as a board of its own.
                float gap = board.position.x - map.boards[i - 1].position.x - (2f * halfWidth);
                Assert.True(gap >= 0.15f, $"boards {i - 1} and {i} stand {gap:0.###} apart");
            }
        }
    }

    [Theory]
    [InlineData("curves", "curves: expected at least one conveyor curve")]
    [InlineData("curve points", "curves[0].points: expected bezier points of a closed curve")]
    [InlineData("maxSlot", "maxSlot: expected a ring capacity from 1 to 500, found 0")]
    [InlineData("entry at the end", "posSpawnKnit: expected a distance along the ring from 0 to below 12.9")]
    [InlineData("crowded ring", "maxSlot: expected at most 81 knits, one per 0.16 of a ring 13.08")]
    [InlineData("huge ring", "maxSlot: expected a ring capacity from 1 to 500, found 2000000000")]
    [InlineData("NaN point", "curves[0].points[2]")]
    [InlineData("infinite point", "curves[0].points[4]")]
    [InlineData("far point", "curves[0].points[5]: expected coordinates of at most 50, found")]
    [InlineData("sprawling tube", "tubing: expected a tube whose control points span at most 100 units, found")]
    [InlineData("sprawling ring", "curves: expected a ring whose control points span at most 500 units, found")]
    [InlineData("many points", "curves[0].points: expected at most 120 bezier points, found 1800")]
    [InlineData("NaN board", "boards[0].position")]
    [InlineData("far tube", "tubing[1]: expected coordinates of at most 50, found")]
    [InlineData("far queue", "posQueueFix: expected coordinates of at most 50, found")]
    [InlineData("huge boards", "boardScale: expected a board size above 0 and at most 10, found 1E+30")]
    [InlineData("posSpawnKnit", "posSpawnKnit: expected a distance along the ring from 0 to below")]
    [InlineData("posGetKnit", "boards[1].posGetKnit: expected a distance along curve 0 from 0 to below 13.08")]
    [InlineData("curve", "boards[0].curve: expected a curve index from 0 to 0, found 1")]
    [InlineData("boardScale", "boardScale: expected a board size above 0 and at most 10, found 0")]
    [InlineData("boards", "boards: expected at least one picture board")]
    [InlineData("tubing", "tubing: expected bezier points of an open curve (one more than a multiple of 3, at least 4), found 2")]
    [InlineData("priotityThreads", "priotityThreads[1]: expected a colour number from 0 to 15, found 20")]
    public void ABrokenMapIsRefusedNamingItsFileAndField(string fault, string expected)
    {
        // Must run before the content root is redirected below, as map 1 is read from the shipped
        // content. The faults lean on its shape: one curve of 18 points, two boards and a tube of
        // 4 points.
        MapData map = MapLoader.Load(1)!;
        switch (fault)
        {
            case "curves": map.curves.Clear(); break;
            // Leaves 17 points, which no longer divide into the threes of a closed bezier curve.
            case "curve points": map.curves[0].points.RemoveAt(0); break;
            case "maxSlot": map.maxSlot = 0; break;
            // 13.06 still lies on the ring of 13.08, but beyond the 12.9 where entries must end.
            case "entry at the end": map.posSpawnKnit = 13.06f; break;
            // 13.08 / 0.16 = 81.75, so 81 knits fit; 100 passes the 1 to 500 range and fails on
            // the spacing alone.
            case "crowded ring": map.maxSlot = 100; break;
            case "huge ring": map.maxSlot = 2_000_000_000; break;
            case "NaN point": map.curves[0].points[2] = new Vector3(float.NaN, 0f, 1f); break;
            case "infinite point": map.curves[0].points[4] = new Vector3(0f, 0f, float.PositiveInfinity); break;
            case "far point": map.curves[0].points[5] = new Vector3(1e6f, 0f, 0f); break;
            // Both points keep within the coordinate limit of 50, so only the span can be refused:
            // this leg alone is 98 long and the rest of the tube takes it past 100.
            case "sprawling tube": map.tubing[2] = new Vector3(0f, 0f, 49f); map.tubing[3] = new Vector3(0f, 0f, -49f); break;
            // The points jump between two opposite corners, about 141 apart, with coordinates
            // exactly at the allowed 50, so the total span is what breaks the limit.
            case "sprawling ring": for (int i = 0; i < 18; i++) { map.curves[0].points[i] = i % 2 == 0 ? new Vector3(-50f, 0f, -50f) : new Vector3(50f, 0f, 50f); } break;
            // GetRange copies the first 18 points before they are appended: 18 + 99 × 18 = 1800,
            // still a multiple of 3, so the count limit is what refuses it.
            case "many points": for (int i = 0; i < 99; i++) { map.curves[0].points.AddRange(map.curves[0].points.GetRange(0, 18)); } break;
            case "NaN board": map.boards[0].position = new Vector3(0f, float.NaN, 0f); break;
            case "far tube": map.tubing[1] = new Vector3(0f, -1e7f, 0f); break;
            case "far queue": map.posQueueFix = new Vector3(0f, 0f, 3e8f); break;
            case "huge boards": map.boardScale = 1e30f; break;
            case "posSpawnKnit": map.posSpawnKnit = 500f; break;
            case "posGetKnit": map.boards[1].posGetKnit = -1f; break;
            case "curve": map.boards[0].curve = 1; break;
            case "boardScale": map.boardScale = 0f; break;
            case "boards": map.boards.Clear(); break;
            // Takes two of the four points, leaving the 2 that the message reports.
            case "tubing": map.tubing.RemoveRange(0, 2); break;
            // A fault name without a case of its own lands here. The enum cast is not
            // range-checked, so 20 is stored as it is and left for the loader to refuse.
            default: map.priotityThreads[1] = (ThreadID)20; break;
        }

        string root = Path.Combine(Path.GetTempPath(), "pellucand-test-" + Guid.NewGuid().ToString("N"));
        // The folders and name must match where the loader looks for map 9 under a content root.
        string file = Path.Combine(root, "Levels", "Maps", "Map9.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, JsonUtility.ToJson(map, true));
        try
        {
            ContentRoot.Path = root;

            Assert.Null(MapLoader.Load(9));
            // File name and field must stand in the same log line; two separate lines holding one
            // each would not pass.
            Assert.Contains(Debug.Recent, line => line.Contains("Map9.json", StringComparison.Ordinal) && line.Contains(expected, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Walks the curves in order, taking off each length passed: with curves of 8 and 5, distance
    /// 10 is 2 along the second. The last curve takes whatever is left, and Stop holds an overlong
    /// distance at its end. Only a map without curves reaches the default.
    /// </summary>
    private static Vector3 PointOnRing(MapData map, float distance)
    {
        for (int i = 0; i < map.curves.Count; i++)
        {
            VertexPath path = CurvePath(map, i);
            if (distance < path.length || i == map.curves.Count - 1)
            {
                return path.GetPointAtDistance(distance, EndOfPathInstruction.Stop);
            }

            distance -= path.length;
        }

        return default;
    }

    /// <summary>
    /// Builds the path with the same MapCheck conversion the game code offers; the identity matrix
    /// keeps its points in map coordinates, so they compare directly with boards and tubing.
    /// </summary>
    private static VertexPath CurvePath(MapData map, int curve) => new(MapCheck.CurvePath(map.curves[curve]), Matrix.Identity);
}
