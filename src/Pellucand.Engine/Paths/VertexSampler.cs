using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Paths;

/// <summary>
/// Cuts a bezier path into a polyline: every segment starts as eight equal pieces in t, and a piece is halved
/// until the direction turns by no more than the angle error across it (end to end, and from either end to the
/// middle, so an S-bend inside one piece is not mistaken for a straight line).
/// </summary>
internal sealed class VertexSampler
{
    private const int InitialPieces = 8;
    private const int MaxDepth = 16;

    private readonly float cosMaxAngle;
    private readonly float minSpacingSquared;
    private Vector3 a, b, c, d;

    private VertexSampler(float maxAngleError, float minVertexSpacing)
    {
        float angle = MathF.Max(maxAngleError, 0.01f);
        cosMaxAngle = MathF.Cos(angle * Mathf.Deg2Rad);
        minSpacingSquared = minVertexSpacing > 0f ? minVertexSpacing * minVertexSpacing : 0f;
    }

    public List<Vector3> points { get; } = new();

    public List<Vector3> tangents { get; } = new();

    public List<Vector3> velocities { get; } = new();

    public List<Vector3> accelerations { get; } = new();

    public static VertexSampler Run(BezierPath path, float maxAngleError, float minVertexSpacing)
    {
        var sampler = new VertexSampler(maxAngleError, minVertexSpacing);
        sampler.Sample(path);
        return sampler;
    }

    private void Sample(BezierPath path)
    {
        int segments = path.NumSegments;
        for (int s = 0; s < segments; s++)
        {
            path.GetSegment(s, out a, out b, out c, out d);
            Vector3 tangent0 = CubicBezier.Tangent(a, b, c, d, 0f);
            if (s == 0)
            {
                Add(a, tangent0, 0f);
            }
            else
            {
                JoinLast(tangent0, 0f);
            }

            Vector3 p0 = a;
            float t0 = 0f;
            for (int j = 1; j <= InitialPieces; j++)
            {
                float t1 = (float)j / InitialPieces;
                Vector3 p1 = j == InitialPieces ? d : CubicBezier.Evaluate(a, b, c, d, t1);
                Vector3 tangent1 = CubicBezier.Tangent(a, b, c, d, t1);
                Refine(t0, t1, p0, p1, tangent0, tangent1, 0);
                t0 = t1;
                p0 = p1;
                tangent0 = tangent1;
            }
        }

        if (points.Count == 1)
        {
            Add(points[0], tangents[0], 1f);
        }

        if (path.IsClosed)
        {
            // The loop's last vertex repeats the first, so walking the vertices closes the strip; both carry the join.
            path.GetSegment(0, out a, out b, out c, out d);
            JoinLast(CubicBezier.Tangent(a, b, c, d, 0f), 0f);
            int last = points.Count - 1;
            points[last] = points[0];
            tangents[0] = tangents[last];
            velocities[0] = velocities[last];
            accelerations[0] = accelerations[last];
        }

        FillMissingTangents();
    }

    // A vertex whose curve has no direction of its own (a segment shrunk to a point) takes its chord's.
    private void FillMissingTangents()
    {
        int n = points.Count;
        for (int i = 0; i < n; i++)
        {
            if (tangents[i].sqrMagnitude > 0.5f)
            {
                continue;
            }

            Vector3 chord = i + 1 < n ? points[i + 1] - points[i] : points[i] - points[i - 1];
            tangents[i] = chord.sqrMagnitude > 1e-10f ? chord.normalized : i > 0 ? tangents[i - 1] : Vector3.forward;
        }
    }

    private void Refine(float t0, float t1, Vector3 p0, Vector3 p1, Vector3 tangent0, Vector3 tangent1, int depth)
    {
        float tm = 0.5f * (t0 + t1);
        Vector3 pm = CubicBezier.Evaluate(a, b, c, d, tm);
        Vector3 tangentM = CubicBezier.Tangent(a, b, c, d, tm);
        bool flat = Within(tangent0, tangent1) && Within(tangent0, tangentM) && Within(tangentM, tangent1) && Within(pm - p0, p1 - pm);
        if (!flat && depth < MaxDepth)
        {
            Refine(t0, tm, p0, pm, tangent0, tangentM, depth + 1);
            Refine(tm, t1, pm, p1, tangentM, tangent1, depth + 1);
            return;
        }

        // Pieces of no length (a repeated anchor) are dropped so no two vertices share a place.
        float gap = (p1 - points[^1]).sqrMagnitude;
        if (gap >= 1e-12f && (t1 >= 1f || gap >= minSpacingSquared))
        {
            Add(p1, tangent1, t1);
        }
    }

    private void Add(Vector3 point, Vector3 tangent, float t)
    {
        points.Add(point);
        tangents.Add(tangent);
        velocities.Add(CubicBezier.Derivative(a, b, c, d, t));
        accelerations.Add(CubicBezier.SecondDerivative(a, b, c, d, t));
    }

    // Where two segments meet the vertex takes the mean of both sides, so a kink in the controls shows as one
    // averaged direction rather than a jump between neighbouring vertices.
    private void JoinLast(Vector3 tangent, float t)
    {
        int last = points.Count - 1;
        Vector3 mean = (tangents[last] + tangent).normalized;
        tangents[last] = mean.sqrMagnitude > 0f ? mean : tangent;
        velocities[last] = (velocities[last] + CubicBezier.Derivative(a, b, c, d, t)) * 0.5f;
        accelerations[last] = (accelerations[last] + CubicBezier.SecondDerivative(a, b, c, d, t)) * 0.5f;
    }

    private bool Within(Vector3 u, Vector3 v)
    {
        float lengths = MathF.Sqrt(u.sqrMagnitude * v.sqrMagnitude);
        return lengths < 1e-14f || Vector3.Dot(u, v) >= cosMaxAngle * lengths;
    }
}
