using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Paths;

/// <summary>
/// A chain of cubic bezier segments. Points are kept in one list: anchors at every third index (0, 3, 6, …) with
/// their two controls between them; a closed path adds the two controls that lead from the last anchor back to
/// the first, so it holds 3 × segments points and an open one 3 × segments + 1.
/// </summary>
[Serializable]
public sealed class BezierPath
{
    public const float DefaultAutoControlLength = 0.3f;

    private List<Vector3> points = new();
    private bool isClosed;
    private PathSpace space;
    private ControlMode controlMode = ControlMode.Automatic;
    private float autoControlLength = DefaultAutoControlLength;
    private bool flipNormals;
    private int modificationCount;

    /// <summary>A short straight path along x through the origin.</summary>
    public BezierPath()
        : this(Vector3.zero)
    {
    }

    /// <summary>A short path of two anchors either side of <paramref name="centre"/> along x.</summary>
    public BezierPath(Vector3 centre, bool isClosed = false, PathSpace space = PathSpace.xyz)
        : this(new[] { centre + Vector3.left, centre + Vector3.right }, isClosed, space)
    {
    }

    /// <summary>A smooth path through <paramref name="anchors"/>; the controls are placed automatically.</summary>
    public BezierPath(IEnumerable<Vector3> anchors, bool isClosed = false, PathSpace space = PathSpace.xyz)
    {
        this.space = space;
        this.isClosed = isClosed;
        int count = 0;
        foreach (Vector3 anchor in anchors)
        {
            if (count > 0)
            {
                points.Add(Vector3.zero);
                points.Add(Vector3.zero);
            }

            points.Add(Flatten(anchor));
            count++;
        }

        if (count < 2)
        {
            throw new ArgumentException($"a path needs at least two anchor points, got {count}", nameof(anchors));
        }

        if (isClosed)
        {
            points.Add(Vector3.zero);
            points.Add(Vector3.zero);
        }

        AutoControls.Apply(points, isClosed, space, autoControlLength);
    }

    /// <summary>A smooth path through flat points; in the x-z space a point (x, y) stands at (x, 0, y).</summary>
    public BezierPath(IEnumerable<Vector2> anchors, bool isClosed = false, PathSpace space = PathSpace.xy)
        : this(Lift(anchors, space), isClosed, space)
    {
    }

    /// <summary>A smooth path through the world positions of <paramref name="transforms"/>.</summary>
    public BezierPath(IEnumerable<Transform> transforms, bool isClosed = false, PathSpace space = PathSpace.xyz)
        : this(PositionsOf(transforms), isClosed, space)
    {
    }

    /// <summary>Raised after every change unless the change asked for silence.</summary>
    [field: NonSerialized]
    public event Action? OnModified;

    /// <summary>Grows by one with every change, so holders of a sampled path can tell that it is stale.</summary>
    public int version => modificationCount;

    public Vector3 this[int index] => points[index];

    public int NumPoints => points.Count;

    public int NumAnchorPoints => isClosed ? points.Count / 3 : (points.Count + 2) / 3;

    public int NumSegments => points.Count / 3;

    public bool IsClosed
    {
        get => isClosed;
        set
        {
            if (isClosed == value)
            {
                return;
            }

            isClosed = value;
            if (value)
            {
                Vector3 last = points[^1];
                Vector3 first = points[0];
                points.Add(last + (last - points[^2]));
                points.Add(first + (first - points[1]));
            }
            else
            {
                points.RemoveRange(points.Count - 2, 2);
            }

            ReshapeAutomatic();
            NotifyPathModified();
        }
    }

    /// <summary>Changing the space flattens every point into the new plane.</summary>
    public PathSpace Space
    {
        get => space;
        set
        {
            if (space == value)
            {
                return;
            }

            space = value;
            for (int i = 0; i < points.Count; i++)
            {
                points[i] = Flatten(points[i]);
            }

            ReshapeAutomatic();
            NotifyPathModified();
        }
    }

    public ControlMode ControlPointMode
    {
        get => controlMode;
        set
        {
            if (controlMode == value)
            {
                return;
            }

            controlMode = value;
            ReshapeAutomatic();
            NotifyPathModified();
        }
    }

    /// <summary>Length of an automatic control as a fraction of the distance to the neighbouring anchor on its side.</summary>
    public float AutoControlLength
    {
        get => autoControlLength;
        set
        {
            float length = MathF.Max(0f, value);
            if (length == autoControlLength)
            {
                return;
            }

            autoControlLength = length;
            ReshapeAutomatic();
            NotifyPathModified();
        }
    }

    /// <summary>Turns every normal of the sampled path to the other side.</summary>
    public bool FlipNormals
    {
        get => flipNormals;
        set
        {
            if (flipNormals == value)
            {
                return;
            }

            flipNormals = value;
            NotifyPathModified();
        }
    }

    /// <summary>A path from its full point list (anchors and controls, laid out as this class keeps them), used as given.</summary>
    public static BezierPath FromControlPoints(IEnumerable<Vector3> controlPoints, bool isClosed, PathSpace space = PathSpace.xyz)
    {
        var list = new List<Vector3>(controlPoints);
        bool shaped = isClosed ? list.Count >= 3 && list.Count % 3 == 0 : list.Count >= 4 && list.Count % 3 == 1;
        if (!shaped)
        {
            string expected = isClosed ? "a multiple of 3" : "one more than a multiple of 3";
            throw new ArgumentException($"a {(isClosed ? "closed" : "open")} path needs {expected} points (at least one segment), got {list.Count}", nameof(controlPoints));
        }

        var path = new BezierPath { space = space, isClosed = isClosed, controlMode = ControlMode.Free };
        path.points.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            path.points.Add(path.Flatten(list[i]));
        }

        return path;
    }

    public static bool IsAnchorIndex(int index) => index % 3 == 0;

    public Vector3 GetPoint(int index) => points[index];

    /// <summary>Writes one point exactly where asked (flattened into the path's plane); automatic controls follow a moved anchor.</summary>
    public void SetPoint(int index, Vector3 position, bool suppressPathModifiedEvent = false)
    {
        points[index] = Flatten(position);
        if (IsAnchorIndex(index))
        {
            ReshapeAutomatic();
        }

        Changed(suppressPathModifiedEvent);
    }

    /// <summary>Moves a point under the control mode: an anchor takes its controls along, a control keeps its opposite in line.</summary>
    public void MovePoint(int index, Vector3 position, bool suppressPathModifiedEvent = false)
    {
        Vector3 target = Flatten(position);
        if (IsAnchorIndex(index))
        {
            Vector3 delta = target - points[index];
            points[index] = target;
            if (controlMode == ControlMode.Automatic)
            {
                AutoControls.Apply(points, isClosed, space, autoControlLength);
            }
            else
            {
                Shift(index - 1, delta);
                Shift(index + 1, delta);
            }

            Changed(suppressPathModifiedEvent);
            return;
        }

        if (controlMode == ControlMode.Automatic)
        {
            return;
        }

        points[index] = target;
        if (controlMode != ControlMode.Free)
        {
            bool afterAnchor = index % 3 == 1;
            int anchor = afterAnchor ? index - 1 : Wrap(index + 1);
            int opposite = afterAnchor ? anchor - 1 : anchor + 1;
            if (TryWrap(opposite, out opposite))
            {
                Vector3 anchorPosition = points[anchor];
                Vector3 away = anchorPosition - target;
                float length = controlMode == ControlMode.Mirrored ? away.magnitude : (points[opposite] - anchorPosition).magnitude;
                if (away.sqrMagnitude > 1e-12f)
                {
                    points[opposite] = anchorPosition + (away / away.magnitude * length);
                }
            }
        }

        Changed(suppressPathModifiedEvent);
    }

    /// <summary>Adds one segment after the last anchor (before the closing segment of a closed path).</summary>
    public void AddSegmentToEnd(Vector3 anchorPosition)
    {
        Vector3 anchor = Flatten(anchorPosition);
        int lastAnchor = isClosed ? points.Count - 3 : points.Count - 1;
        Vector3 previous = points[lastAnchor];
        Vector3 incoming = lastAnchor > 0 ? points[lastAnchor - 1] : previous - (anchor - previous);
        Vector3 control1 = previous + ((previous - incoming).normalized * ((anchor - previous).magnitude * autoControlLength));
        Vector3 control2 = (control1 + anchor) * 0.5f;
        points.InsertRange(lastAnchor + 1, new[] { control1, control2, anchor });
        ReshapeAutomatic();
        NotifyPathModified();
    }

    /// <summary>The four points of a segment: anchor, control, control, anchor.</summary>
    public Vector3[] GetPointsInSegment(int segmentIndex)
    {
        GetSegment(segmentIndex, out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d);
        return new[] { a, b, c, d };
    }

    /// <summary>The four points of a segment without allocating.</summary>
    public void GetSegment(int segmentIndex, out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d)
    {
        if ((uint)segmentIndex >= (uint)NumSegments)
        {
            throw new ArgumentOutOfRangeException(nameof(segmentIndex), segmentIndex, $"the path has {NumSegments} segments");
        }

        int i = segmentIndex * 3;
        a = points[i];
        b = points[i + 1];
        c = points[i + 2];
        d = points[Wrap(i + 3)];
    }

    /// <summary>Places every control from the anchors, whatever the mode.</summary>
    public void AutoSetAllControlPoints()
    {
        AutoControls.Apply(points, isClosed, space, autoControlLength);
        NotifyPathModified();
    }

    public void NotifyPathModified()
    {
        modificationCount++;
        OnModified?.Invoke();
    }

    private void Changed(bool silent)
    {
        if (silent)
        {
            modificationCount++;
        }
        else
        {
            NotifyPathModified();
        }
    }

    private void ReshapeAutomatic()
    {
        if (controlMode == ControlMode.Automatic)
        {
            AutoControls.Apply(points, isClosed, space, autoControlLength);
        }
    }

    private void Shift(int index, Vector3 delta)
    {
        if (TryWrap(index, out int i))
        {
            points[i] += delta;
        }
    }

    private int Wrap(int index) => isClosed ? ((index % points.Count) + points.Count) % points.Count : index;

    private bool TryWrap(int index, out int wrapped)
    {
        wrapped = Wrap(index);
        return wrapped >= 0 && wrapped < points.Count;
    }

    private Vector3 Flatten(Vector3 p) => space switch
    {
        PathSpace.xy => new Vector3(p.x, p.y, 0f),
        PathSpace.xz => new Vector3(p.x, 0f, p.z),
        _ => p,
    };

    private static IEnumerable<Vector3> Lift(IEnumerable<Vector2> anchors, PathSpace space)
    {
        foreach (Vector2 a in anchors)
        {
            yield return space == PathSpace.xz ? new Vector3(a.x, 0f, a.y) : new Vector3(a.x, a.y, 0f);
        }
    }

    private static IEnumerable<Vector3> PositionsOf(IEnumerable<Transform> transforms)
    {
        foreach (Transform t in transforms)
        {
            yield return t.position;
        }
    }
}
