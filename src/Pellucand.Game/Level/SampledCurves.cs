using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;

namespace Pellucand.Game.Level;

/// <summary>
/// Ring curves sampled by the map check, by their exact control points, for the life of the process: the samples
/// depend on nothing else, and maps are a handful of small curves. Callers get copies, so the samples kept here
/// never change.
/// </summary>
internal static class SampledCurves
{
    private const int Capacity = 64;

    private static readonly List<Entry> Entries = new();
    private static readonly object Gate = new();

    /// <summary>A copy of the samples of the curve with these points, or none when it has not been sampled.</summary>
    public static VertexPath? Copy(List<Vector3> points, bool closed)
    {
        lock (Gate)
        {
            for (int i = 0; i < Entries.Count; i++)
            {
                if (Entries[i].Matches(points, closed))
                {
                    return Entries[i].path.Copy();
                }
            }
        }

        return null;
    }

    /// <summary>Keeps a copy of <paramref name="path"/> for the curve with these points and returns <paramref name="path"/>.</summary>
    public static VertexPath Keep(List<Vector3> points, bool closed, VertexPath path)
    {
        lock (Gate)
        {
            if (Entries.Count >= Capacity)
            {
                Entries.RemoveAt(0);
            }

            Entries.Add(new Entry(points.ToArray(), closed, path.Copy()));
        }

        return path;
    }

    private sealed class Entry
    {
        public readonly Vector3[] points;
        public readonly bool closed;
        public readonly VertexPath path;

        public Entry(Vector3[] points, bool closed, VertexPath path)
        {
            this.points = points;
            this.closed = closed;
            this.path = path;
        }

        public bool Matches(List<Vector3> now, bool nowClosed)
        {
            if (nowClosed != closed || now.Count != points.Length)
            {
                return false;
            }

            for (int i = 0; i < points.Length; i++)
            {
                Vector3 a = now[i];
                Vector3 b = points[i];
                if (a.x != b.x || a.y != b.y || a.z != b.z)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
