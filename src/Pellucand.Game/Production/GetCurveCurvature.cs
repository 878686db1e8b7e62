using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;

namespace Pellucand.Game.Production;

/// <summary>
/// Reads how sharply the path bends under its owner, a knit or a tube knit, ten times a second; the bending
/// visuals of a knit read <see cref="curvature"/>.
/// </summary>
public sealed class GetCurveCurvature : Behaviour
{
    /// <summary>Half the span of path the three probe points cover.</summary>
    public const float ProbeSpan = 0.1f;

    /// <summary>The path it probes.</summary>
    public PathCreator? pathCreator;

    public Knit? knit;

    public KnitInTubing? knitInTubing;

    public float timer;

    /// <summary>Seconds between two readings.</summary>
    public float checkInterval = 0.1f;

    public float distanceOnPath;

    /// <summary>Signed bend under the owner: positive one way round, negative the other.</summary>
    public float curvature;

    /// <summary>
    /// The bend of the path at <paramref name="distance"/>, seen from above: the length of the change between the
    /// flat directions into and out of that point over a span either side, signed by the way it turns.
    /// </summary>
    public float GetSignedCurvature(float distance)
    {
        if (!IsAlive(pathCreator))
        {
            return 0f;
        }

        VertexPath path = pathCreator.path;
        float length = path.length;
        Vector3 a = path.GetPointAtDistance(Mathf.Clamp(distance - ProbeSpan, 0f, length), EndOfPathInstruction.Loop);
        Vector3 b = path.GetPointAtDistance(distance, EndOfPathInstruction.Loop);
        Vector3 c = path.GetPointAtDistance(Mathf.Clamp(distance + ProbeSpan, 0f, length), EndOfPathInstruction.Loop);
        Vector2 u = FlatDirection(a, b);
        Vector2 v = FlatDirection(b, c);
        Vector2 change = v - u;
        float size = change.magnitude;
        return (u.x * change.y) - (u.y * change.x) >= 0f ? size : -size;
    }

    /// <summary>Forgets the last reading, as a new probe has none.</summary>
    public void Clear()
    {
        timer = 0f;
        distanceOnPath = 0f;
        curvature = 0f;
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer < checkInterval)
        {
            return;
        }

        timer = 0f;
        if (knit is not null)
        {
            distanceOnPath = knit.DistanceOnPath();
        }
        else if (knitInTubing is not null)
        {
            distanceOnPath = knitInTubing.distanceAlongCurve;
        }

        curvature = GetSignedCurvature(distanceOnPath);
    }

    // Direction on the ground plane (x, z); too short a step has no direction.
    private static Vector2 FlatDirection(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.x - from.x, to.z - from.z);
        float m = MathF.Sqrt((d.x * d.x) + (d.y * d.y));
        return m > 1e-5f ? d / m : Vector2.zero;
    }
}
