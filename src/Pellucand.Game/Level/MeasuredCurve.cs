using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;

namespace Pellucand.Game.Level;

/// <summary>
/// A ring curve as the map check sampled it to measure it, kept on the record until the ring is laid out from it,
/// so a level start samples each curve once. It is handed over only if the curve's points are still the ones
/// measured, and only once: a record stays cached across levels and each ring owns (and re-places) its samples.
/// </summary>
internal sealed class MeasuredCurve
{
    private readonly Vector3[] points;
    private readonly bool closed;
    private VertexPath? path;

    public MeasuredCurve(MapCurveData curve, VertexPath path)
    {
        points = curve.points.ToArray();
        closed = curve.isClosed;
        this.path = path;
    }

    /// <summary>The samples of <paramref name="curve"/>, or none when it changed since it was measured or they were taken.</summary>
    public static VertexPath? Take(MapCurveData curve)
    {
        MeasuredCurve? measured = curve.measured;
        curve.measured = null;
        return measured is not null && measured.Matches(curve.points, curve.isClosed) ? measured.path : null;
    }

    private bool Matches(List<Vector3> now, bool nowClosed)
    {
        if (path is null || nowClosed != closed || now.Count != points.Length)
        {
            return false;
        }

        for (int i = 0; i < points.Length; i++)
        {
            if (!now[i].Equals(points[i]))
            {
                return false;
            }
        }

        return true;
    }
}
