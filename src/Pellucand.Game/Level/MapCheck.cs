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
        else
        {
            for (int i = 0; i < map.curves.Count; i++)
            {
                MapCurveData? curve = map.curves[i];
                CheckPoints($"curves[{i}].points", curve?.points, curve?.isClosed ?? false, problems);
            }
        }

        if (map.maxSlot <= 0)
        {
            problems.Add(Format("maxSlot", "a ring capacity of 1 or more", map.maxSlot));
        }

        float length = problems.Count == 0 ? RingLength(map) : float.NaN;
        CheckDistance("posSpawnKnit", map.posSpawnKnit, length, problems);

        if (map.boards is null || map.boards.Count == 0)
        {
            problems.Add("boards: expected at least one picture board, found none");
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

                CheckDistance($"boards[{i}].posGetKnit", map.boards[i].posGetKnit, length, problems);
            }
        }

        CheckPoints("tubing", map.tubing, false, problems);
        if (map.tunnels is null)
        {
            problems.Add("tunnels: expected a list of positions, found null");
        }

        if (map.priotityThreads is null)
        {
            problems.Add("priotityThreads: expected a list of colours, found null");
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
            total += new VertexPath(CurvePath(map.curves[i]), Matrix.Identity).length;
        }

        return total;
    }

    private static void CheckPoints(string field, List<Vector3>? points, bool closed, List<string> problems)
    {
        int count = points?.Count ?? 0;
        bool shaped = closed ? count >= 3 && count % 3 == 0 : count >= 4 && count % 3 == 1;
        if (!shaped)
        {
            string expected = closed
                ? "bezier points of a closed curve (a multiple of 3, at least 3)"
                : "bezier points of an open curve (one more than a multiple of 3, at least 4)";
            problems.Add(Format(field, expected, count));
        }
    }

    private static void CheckDistance(string field, float distance, float ringLength, List<string> problems)
    {
        bool outside = float.IsNaN(distance) || distance < 0f || (!float.IsNaN(ringLength) && distance >= ringLength);
        if (outside)
        {
            string range = float.IsNaN(ringLength)
                ? "a distance of 0 or more along the ring"
                : string.Create(CultureInfo.InvariantCulture, $"a distance along the ring from 0 to below {ringLength:0.###}");
            problems.Add(Format(field, range, distance));
        }
    }

    private static string Format(string field, string expected, IFormattable found) =>
        string.Create(CultureInfo.InvariantCulture, $"{field}: expected {expected}, found {found}");
}
