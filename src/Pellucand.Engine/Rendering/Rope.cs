using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// A rope hanging between two anchors: every frame, after the tweens have moved the anchors, it lays the
/// points of the object's <see cref="LineRenderer"/> along a sagging curve between them.
/// </summary>
public sealed class Rope : Behaviour
{
    public Transform? start;

    public Transform? end;

    /// <summary>How far the middle hangs below the straight line, in world units.</summary>
    public float sag = 0.2f;

    /// <summary>Straight pieces the curve is made of.</summary>
    public int segments = 12;

    /// <summary>Direction the rope hangs towards.</summary>
    public Vector3 gravity = Vector3.down;

    public LineRenderer? line { get; private set; }

    protected internal override void Awake()
    {
        line = GetComponent<LineRenderer>() ?? gameObject.AddComponent<LineRenderer>();
        line.useWorldSpace = true;
    }

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Lays the points now; also called every frame after the tweens.</summary>
    public void Refresh()
    {
        if (line is null || !IsAlive(start) || !IsAlive(end))
        {
            return;
        }

        int pieces = segments < 1 ? 1 : segments;
        line.positionCount = pieces + 1;
        Vector3 a = start.position;
        Vector3 b = end.position;
        Vector3 down = gravity.normalized;
        for (int i = 0; i <= pieces; i++)
        {
            float t = (float)i / pieces;
            line.SetPosition(i, Vector3.LerpUnclamped(a, b, t) + (down * (sag * 4f * t * (1f - t))));
        }
    }
}
