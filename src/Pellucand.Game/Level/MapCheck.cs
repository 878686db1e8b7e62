using System;
using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Board;
using Matrix = System.Numerics.Matrix4x4;

namespace Pellucand.Game.Level;

/// <summary>
/// What a map record must hold beyond its JSON shape: curves and a tube that make bezier paths, a ring with room
/// for knits, and an entry point and pick-up points that lie on the ring. Each problem reads "field: expected …, found …".
/// </summary>
public static class MapCheck
{
    public static List<string> Problems(MapData map)
    {
        var problems = new List<string>();
        if (map.curves is null || map.curves.Count == 0)
        {
            problems.Add("curves: expected at least one conveyor curve, found none");
        }
        else if (map.curves.Count > ContentLimits.MaxMapCurves)
        {
            problems.Add(Format("curves", $"at most {ContentLimits.MaxMapCurves} conveyor curves", map.curves.Count));
        }
        else
        {
            for (int i = 0; i < map.curves.Count; i++)
            {
                MapCurveData? curve = map.curves[i];
                CheckPoints($"curves[{i}].points", curve?.points, curve?.isClosed ?? false, problems);
            }
        }

        if (map.maxSlot <= 0 || map.maxSlot > ContentLimits.MaxRingSlots)
        {
            problems.Add(Format("maxSlot", $"a ring capacity from 1 to {ContentLimits.MaxRingSlots}", map.maxSlot));
        }

        if (problems.Count == 0)
        {
            float outline = 0f;
            for (int i = 0; i < map.curves!.Count; i++)
            {
                outline += Outline(map.curves[i].points, map.curves[i].isClosed);
            }

            if (!(outline <= ContentLimits.MaxRingOutline))
            {
                problems.Add(Format("curves", $"a ring whose control points span at most {ContentLimits.MaxRingOutline} units", outline));
            }
        }

        bool ringReadable = problems.Count == 0;

        // Sampling a curve finely enough to measure it is most of what loading a map costs; each is measured once.
        float[]? curveLengths = ringReadable ? new float[map.curves!.Count] : null;
        float length = float.NaN;
        if (curveLengths is not null)
        {
            length = 0f;
            for (int i = 0; i < curveLengths.Length; i++)
            {
                MapCurveData curve = map.curves![i];
                VertexPath sampled = Sample(curve);
                curve.measured = new MeasuredCurve(curve, sampled);
                curveLengths[i] = sampled.length;
                length += curveLengths[i];
            }
        }

        // A knit entering less than a knit's spacing before the ring's end wraps round before it has left the entry;
        // the next knit waits for it a lap at least, and for ever when each lap steps over the point it must pass.
        CheckDistance("posSpawnKnit", map.posSpawnKnit, float.IsNaN(length) ? length : length - GameManager.DefaultSpaceKnit, "the ring", problems);

        // Knits keep their spacing and the ring counts as full only at maxSlot: a ring too short to hold that many
        // would stand still short of full, neither carrying knits nor ever declared out of space.
        if (!float.IsNaN(length) && map.maxSlot > 0 && map.maxSlot * GameManager.DefaultSpaceKnit > length)
        {
            problems.Add(Format("maxSlot", string.Create(CultureInfo.InvariantCulture, $"at most {(int)(length / GameManager.DefaultSpaceKnit)} knits, one per {GameManager.DefaultSpaceKnit} of a ring {length:0.###} long"), map.maxSlot));
        }
        if (!(map.boardScale > 0f && map.boardScale <= MaxBoardScale))
        {
            problems.Add(Format("boardScale", $"a board size above 0 and at most {MaxBoardScale}", map.boardScale));
        }

        if (map.boards is null || map.boards.Count == 0)
        {
            problems.Add("boards: expected at least one picture board, found none");
        }
        else if (map.boards.Count > ContentLimits.MaxMapBoards)
        {
            problems.Add(Format("boards", $"at most {ContentLimits.MaxMapBoards} picture boards", map.boards.Count));
        }
        else
        {
            for (int i = 0; i < map.boards.Count; i++)
            {
                if (map.boards[i] is null)
                {
                    problems.Add($"boards[{i}]: expected a board, found null");
                    continue;
                }

                CheckPosition($"boards[{i}].position", map.boards[i].position, problems);
                if (!RecordCheck.Finite(map.boards[i].rotation, MaxDegrees))
                {
                    problems.Add(Format($"boards[{i}].rotation", $"angles of at most {MaxDegrees} degrees", map.boards[i].rotation));
                }

                int curve = map.boards[i].curve;
                int curves = map.curves?.Count ?? 0;
                if (curve < 0 || (curves > 0 && curve >= curves))
                {
                    problems.Add(Format($"boards[{i}].curve", $"a curve index from 0 to {curves - 1}", curve));
                    continue;
                }

                float curveLength = curveLengths is not null ? curveLengths[curve] : float.NaN;
                CheckDistance($"boards[{i}].posGetKnit", map.boards[i].posGetKnit, curveLength, $"curve {curve}", problems);
            }
        }

        if (map.tubing is not null && map.tubing.Count > ContentLimits.MaxTubePoints)
        {
            problems.Add(Format("tubing", $"at most {ContentLimits.MaxTubePoints} bezier points", map.tubing.Count));
        }
        else
        {
            int before = problems.Count;
            CheckPoints("tubing", map.tubing, false, problems);
            float outline = problems.Count == before ? Outline(map.tubing!, false) : 0f;
            if (!(outline <= ContentLimits.MaxTubeOutline))
            {
                problems.Add(Format("tubing", $"a tube whose control points span at most {ContentLimits.MaxTubeOutline} units", outline));
            }
        }

        if (map.tunnels is null)
        {
            problems.Add("tunnels: expected a list of positions, found null");
        }
        else if (map.tunnels.Count > ContentLimits.MaxTunnels)
        {
            problems.Add(Format("tunnels", $"at most {ContentLimits.MaxTunnels} tunnels", map.tunnels.Count));
        }
        else
        {
            for (int i = 0; i < map.tunnels.Count; i++)
            {
                CheckPosition($"tunnels[{i}]", map.tunnels[i], problems);
            }
        }

        CheckPosition("posQueueFix", map.posQueueFix, problems);
        CheckPosition("offsetBlenderPos", map.offsetBlenderPos, problems);

        if (map.priotityThreads is null)
        {
            problems.Add("priotityThreads: expected a list of colours, found null");
        }
        else if (map.priotityThreads.Count > ContentLimits.MaxPriorityColours)
        {
            problems.Add(Format("priotityThreads", $"at most {ContentLimits.MaxPriorityColours} colours", map.priotityThreads.Count));
        }
        else
        {
            for (int i = 0; i < map.priotityThreads.Count; i++)
            {
                ThreadID id = map.priotityThreads[i];
                if (id < ThreadID.red || (int)id > 15)
                {
                    problems.Add(Format($"priotityThreads[{i}]", "a colour number from 0 to 15", (int)id));
                }
            }
        }

        return problems;
    }

    /// <summary>A ring curve's bezier path; ring curves lie flat on the ground.</summary>
    public static BezierPath CurvePath(MapCurveData curve) => BezierPath.FromControlPoints(curve.points, curve.isClosed, PathSpace.xz);

    /// <summary>The tube's bezier path; the tube rises and falls, so it keeps its heights.</summary>
    public static BezierPath TubePath(List<Vector3> points) => BezierPath.FromControlPoints(points, false, PathSpace.xyz);

    /// <summary>Length of the whole ring of a checked map.</summary>
    public static float RingLength(MapData map)
    {
        float total = 0f;
        for (int i = 0; i < map.curves.Count; i++)
        {
            total += CurveLength(map.curves[i]);
        }

        return total;
    }

    /// <summary>Length of one checked ring curve.</summary>
    public static float CurveLength(MapCurveData curve) => Sample(curve).length;

    // Sampled as the ring's path creator samples it, so the ring can take these samples over. Each level start
    // reads its map afresh and would sample the same curves again (about 2 ms for a map of level 6); the samples
    // of a curve already seen are copied instead, as the ring re-places the samples it is given.
    private static VertexPath Sample(MapCurveData curve) => SampledCurves.Copy(curve.points, curve.isClosed)
        ?? SampledCurves.Keep(curve.points, curve.isClosed, new VertexPath(CurvePath(curve), Matrix.Identity, PathCreator.DefaultMaxAngleError, RingSampleSpacing));

    // The ring's own paths drop samples closer than this; measured the same way, a distance the check lets
    // through is one the ring can reach, and the curve costs a quarter of the samples to measure.
    private const float RingSampleSpacing = PathCreator.DefaultMinVertexSpacing;

    private const float MaxBoardScale = 10f;

    /// <summary>The length of a curve's control polygon, closing it when the curve is closed: a bezier curve is never longer.</summary>
    private static float Outline(List<Vector3> points, bool closed)
    {
        float length = 0f;
        int count = points.Count;
        for (int i = 1; i < count; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
        }

        return closed && count > 1 ? length + Vector3.Distance(points[count - 1], points[0]) : length;
    }

    private const float MaxDegrees = 3600f;

    private static void CheckPoints(string field, List<Vector3>? points, bool closed, List<string> problems)
    {
        int count = points?.Count ?? 0;
        bool shaped = closed ? count >= 3 && count % 3 == 0 : count >= 4 && count % 3 == 1;
        if (!shaped || count > ContentLimits.MaxCurvePoints)
        {
            string expected = closed
                ? "bezier points of a closed curve (a multiple of 3, at least 3)"
                : "bezier points of an open curve (one more than a multiple of 3, at least 4)";
            problems.Add(Format(field, count > ContentLimits.MaxCurvePoints ? $"at most {ContentLimits.MaxCurvePoints} bezier points" : expected, count));
            return;
        }

        // A point at infinity or NaN gives a ring of no length or of none at all: knits would never reach a board.
        for (int i = 0; i < count; i++)
        {
            if (!RecordCheck.Finite(points![i], ContentLimits.MaxMapCoordinate))
            {
                problems.Add(Format($"{field}[{i}]", $"coordinates of at most {ContentLimits.MaxMapCoordinate}", points[i]));
                return;
            }
        }
    }

    private static void CheckPosition(string field, Vector3 position, List<string> problems)
    {
        if (!RecordCheck.Finite(position, ContentLimits.MaxMapCoordinate))
        {
            problems.Add(Format(field, $"coordinates of at most {ContentLimits.MaxMapCoordinate}", position));
        }
    }

    private static void CheckDistance(string field, float distance, float length, string along, List<string> problems)
    {
        bool outside = float.IsNaN(distance) || distance < 0f || (!float.IsNaN(length) && distance >= length);
        if (outside)
        {
            string range = float.IsNaN(length)
                ? $"a distance of 0 or more along {along}"
                : string.Create(CultureInfo.InvariantCulture, $"a distance along {along} from 0 to below {length:0.###}");
            problems.Add(Format(field, range, distance));
        }
    }

    private static string Format(string field, string expected, Vector3 found) => $"{field}: expected {expected}, found {found}";

    private static string Format(string field, string expected, IFormattable found) =>
        string.Create(CultureInfo.InvariantCulture, $"{field}: expected {expected}, found {found}");
}
