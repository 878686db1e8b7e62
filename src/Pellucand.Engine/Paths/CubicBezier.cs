using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Paths;

/// <summary>Evaluation of one cubic segment from its anchor a, controls b and c, and anchor d.</summary>
public static class CubicBezier
{
    public static Vector3 Evaluate(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float u = 1f - t;
        return (a * (u * u * u)) + (b * (3f * u * u * t)) + (c * (3f * u * t * t)) + (d * (t * t * t));
    }

    /// <summary>First derivative with respect to t (velocity along the segment).</summary>
    public static Vector3 Derivative(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float u = 1f - t;
        return ((b - a) * (3f * u * u)) + ((c - b) * (6f * u * t)) + ((d - c) * (3f * t * t));
    }

    public static Vector3 SecondDerivative(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t) =>
        (((c - (b * 2f)) + a) * (6f * (1f - t))) + (((d - (c * 2f)) + b) * (6f * t));

    /// <summary>Unit direction of travel at t; where the velocity vanishes (a control on its anchor) the nearby chord gives it.</summary>
    public static Vector3 Tangent(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        Vector3 v = Derivative(a, b, c, d, t);
        if (v.sqrMagnitude > 1e-10f)
        {
            return v.normalized;
        }

        const float h = 1e-3f;
        Vector3 ahead = Evaluate(a, b, c, d, t + h > 1f ? 1f : t + h);
        Vector3 behind = Evaluate(a, b, c, d, t - h < 0f ? 0f : t - h);
        return (ahead - behind).normalized;
    }
}
