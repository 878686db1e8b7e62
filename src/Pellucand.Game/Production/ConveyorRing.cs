using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;

namespace Pellucand.Game.Production;

/// <summary>
/// The conveyor ring's geometry: its paths in ring order, the distance along the whole ring at which each begins,
/// and the ring's length. Every knit asks for its path's start every physics step, so the starts are summed once
/// and again only after the list of paths has changed, which the list reports.
/// </summary>
public sealed class ConveyorRing
{
    private PathCreator[] measuredPaths = Array.Empty<PathCreator>();
    private float[] starts = Array.Empty<float>();
    private bool measured;

    // Each path's samples as read at the start of the physics step, for the knits that step along them.
    private VertexPath?[] stepPaths = Array.Empty<VertexPath?>();

    public ConveyorRing() => paths = new RingPathList(this);

    /// <summary>The ring's paths, in ring order.</summary>
    public RingPathList paths { get; }

    /// <summary>Length of the whole ring: the sum of every path's length, as set up with the paths.</summary>
    public float totalLength { get; set; }

    /// <summary>Takes <paramref name="path"/> on at the ring's end and adds its length to the ring's.</summary>
    public void Append(PathCreator path)
    {
        paths.Add(path);
        totalLength += path.path.length;
    }

    /// <summary>Empties the ring.</summary>
    public void Clear()
    {
        paths.Clear();
        totalLength = 0f;
    }

    /// <summary>Distance along the ring at which its path number <paramref name="index"/> begins; 0 for the first or none.</summary>
    public float StartAt(int index)
    {
        if (index <= 0 || index >= paths.Count)
        {
            return 0f;
        }

        Measure();
        return starts[index];
    }

    /// <summary>Place of <paramref name="path"/> in the ring, or -1 when it is not on it.</summary>
    public int IndexOf(PathCreator? path)
    {
        Measure();
        PathCreator[] ring = measuredPaths;
        for (int i = 0; i < ring.Length; i++)
        {
            if (ReferenceEquals(ring[i], path))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Whether the ring's path number <paramref name="index"/> is <paramref name="path"/>.</summary>
    public bool IsAt(int index, PathCreator? path)
    {
        Measure();
        return (uint)index < (uint)measuredPaths.Length && ReferenceEquals(measuredPaths[index], path);
    }

    /// <summary>
    /// Place of the path that a distance along the whole ring falls on, a path's end counting as the next one's
    /// start; -1 without a ring.
    /// </summary>
    public int SegmentAt(float ringDistance)
    {
        if (paths.Count == 0)
        {
            return -1;
        }

        int k = 0;
        while (k < paths.Count - 1 && ringDistance >= StartAt(k + 1))
        {
            k++;
        }

        return k;
    }

    /// <summary>
    /// The point at a distance along the whole ring, read round its end: on a ring of one curve the curve's own
    /// point with looping, on a ring of several the point on the curve that distance falls on.
    /// </summary>
    public Vector3 PointAt(float ringDistance)
    {
        if (paths.Count == 0)
        {
            return Vector3.zero;
        }

        if (paths.Count == 1)
        {
            return paths[0].path.GetPointAtDistance(ringDistance, EndOfPathInstruction.Loop);
        }

        float length = totalLength;
        float d = length > 0f ? ringDistance - (MathF.Floor(ringDistance / length) * length) : 0f;
        int k = SegmentAt(d);
        return paths[k].path.GetPointAtDistance(d - StartAt(k), EndOfPathInstruction.Stop);
    }

    /// <summary>Whether the ring closes on itself: one closed curve, or several curves chained round.</summary>
    public bool IsLoop => paths.Count > 1 || (paths.Count == 1 && paths[0].path.isClosedLoop);

    /// <summary>Reads each path's samples once for a physics step of every knit on the ring.</summary>
    internal void ReadStep()
    {
        Measure();
        int count = measuredPaths.Length;
        if (stepPaths.Length != count)
        {
            stepPaths = new VertexPath?[count];
        }

        for (int i = 0; i < count; i++)
        {
            PathCreator path = measuredPaths[i];
            stepPaths[i] = Behaviour.IsAlive(path) ? path.path : null;
        }
    }

    /// <summary>The samples and start of path number <paramref name="index"/> as read for this step; false when not read.</summary>
    internal bool StepSegment(int index, out VertexPath? path, out float start)
    {
        if ((uint)index < (uint)stepPaths.Length && (uint)index < (uint)starts.Length)
        {
            path = stepPaths[index];
            start = starts[index];
            return true;
        }

        path = null;
        start = 0f;
        return false;
    }

    internal void PathsChanged()
    {
        measured = false;
    }

    private void Measure()
    {
        if (measured)
        {
            return;
        }

        int count = paths.Count;
        if (measuredPaths.Length != count)
        {
            measuredPaths = new PathCreator[count];
            starts = new float[count];
        }

        float start = 0f;
        for (int i = 0; i < count; i++)
        {
            PathCreator path = paths[i];
            measuredPaths[i] = path;
            starts[i] = start;
            start += path.path.length;
        }

        measured = true;
    }
}
