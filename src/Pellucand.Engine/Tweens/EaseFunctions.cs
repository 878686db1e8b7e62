/*
 * Maps normalised time to eased progress with pure functions that share no state. Evaluate picks
 * the formula for an ease, computing the simple ones in place and passing bounce and elastic to
 * helpers. Apart from rounding, each curve starts at 0 and ends at 1, though back and elastic
 * leave that range on the way. Time is not clamped in general, so callers should keep it within 0
 * to 1.
 */
using System;

namespace Pellucand.Engine.Tweens;

/// <summary>The standard easing equations, on normalised time t in [0, 1].</summary>
public static class EaseFunctions
{
    /// <summary>Overshoot of the back eases when none is given: about 10 % past the end.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Eased progress. <paramref name="overshootOrAmplitude"/> is the back overshoot or the elastic amplitude
    /// (NaN: the default of that ease); <paramref name="period"/> is the elastic period (0: the default).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = 0f)
    {
        // One argument serves two families: s is read by the back eases and a by the elastic ones,
        // each with its own default for NaN.
        float s = float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude;
        float a = float.IsNaN(overshootOrAmplitude) ? 1f : overshootOrAmplitude;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad:
                return t * t;
            case Ease.InOutQuad:
                // The InOut power eases join two mirrored halves at 0.5, and the leading factor
                // makes the first half end there: 2 * 0.5 * 0.5 = 0.5. At t = 0.75 this gives 1 -
                // 0.25 / 2 = 0.875.
                return t < 0.5f ? 2f * t * t : 1f - (Pow2((-2f * t) + 2f) / 2f);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Pow3(1f - t);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - (Pow3((-2f * t) + 2f) / 2f);
            case Ease.InQuart:
                return Pow2(t * t);
            case Ease.OutQuart:
                return 1f - Pow2(Pow2(1f - t));
            case Ease.InOutQuart:
                return t < 0.5f ? 8f * Pow2(t * t) : 1f - (Pow2(Pow2((-2f * t) + 2f)) / 2f);
            case Ease.InQuint:
                return Pow2(t * t) * t;
            case Ease.OutQuint:
                return 1f - (Pow2(Pow2(1f - t)) * (1f - t));
            case Ease.InOutQuint:
                return t < 0.5f ? 16f * Pow2(t * t) * t : 1f - (Pow2(Pow2((-2f * t) + 2f)) * ((-2f * t) + 2f) / 2f);
            case Ease.InExpo:
                // The power alone would give 2^-10, about 0.001, at t = 0, so the start is pinned
                // to exactly 0. OutExpo pins its end for the same reason.
                return t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f);
            case Ease.OutExpo:
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f || t >= 1f)
                {
                    return t <= 0f ? 0f : 1f;
                }

                return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
            case Ease.InCirc:
                // Max keeps a t slightly outside the range from giving the square root of a
                // negative number, which is NaN.
                return 1f - MathF.Sqrt(MathF.Max(0f, 1f - (t * t)));
            case Ease.OutCirc:
                return MathF.Sqrt(MathF.Max(0f, 1f - Pow2(t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - Pow2(2f * t)))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - Pow2((-2f * t) + 2f))) + 1f) / 2f;
            case Ease.InElastic:
                return InElastic(t, a, period == 0f ? 0.3f : period);
            case Ease.OutElastic:
                return OutElastic(t, a, period == 0f ? 0.3f : period);
            case Ease.InOutElastic:
                return InOutElastic(t, a, period == 0f ? 0.45f : period);
            case Ease.InBack:
                return t * t * (((s + 1f) * t) - s);
            case Ease.OutBack:
                {
                    float u = t - 1f;
                    // With the default overshoot, t = 0.5 gives u = -0.5 and 0.25 * 0.351 + 1,
                    // about 1.088: already past the end, before settling back to 1.
                    return (u * u * (((s + 1f) * u) + s)) + 1f;
                }

            case Ease.InOutBack:
                {
                    // Each half is scaled down by 2, which would also halve the overshoot; the
                    // larger factor brings it back to about 10 % of the full range.
                    float s2 = s * 1.525f;
                    if (t < 0.5f)
                    {
                        float u = 2f * t;
                        return u * u * (((s2 + 1f) * u) - s2) / 2f;
                    }

                    float v = (2f * t) - 2f;
                    return ((v * v * (((s2 + 1f) * v) + s2)) + 2f) / 2f;
                }

            case Ease.InBounce:
                // The In form is the Out form reversed in time and value; InOutBounce squeezes one
                // of each into half the range.
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f;
            // Any ease value without a case of its own also lands here.
            default:
                // Unset and OutQuad.
                return 1f - Pow2(1f - t);
        }
    }

    private static float Pow2(float x) => x * x;

    private static float Pow3(float x) => x * x * x;

    /// <summary>
    /// Four parabolas joined where the value is 1. Since n = d * d, the first reaches 1 at t = 1 /
    /// d; n and d must change together.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres the parabola on its low point, 0.75. Its edges lie 0.5 / d away, where n * t
            // * t adds 0.25 and the value is 1 again. The later bounces do the same with smaller
            // widths.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    /// <summary>
    /// Finds the phase shift that makes the sine wave meet the curve's fixed end. Amplitude is
    /// passed by reference because callers multiply by the corrected value.
    /// </summary>
    private static float ElasticShift(ref float amplitude, float period)
    {
        // Below 1 the arcsine argument would exceed 1 and give NaN. At amplitude 1 the arcsine is
        // a quarter turn, hence period / 4.
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }

        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        // The decaying wave is still about 0.001 in size at its far end, so both ends are returned
        // exactly.
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        float shift = ElasticShift(ref amplitude, period);
        // Time now runs from -1 to 0, so the wave grows from 2^-10 to full size.
        t -= 1f;
        return -(amplitude * MathF.Pow(2f, 10f * t) * MathF.Sin((t - shift) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        float shift = ElasticShift(ref amplitude, period);
        return (amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * TwoPi / period)) + 1f;
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        float shift = ElasticShift(ref amplitude, period);
        // Time now runs from -1 to 1, with the wave growing before 0 and fading after it. Both
        // formulas give 0.5 at 0, so the halves meet.
        t = (2f * t) - 1f;
        if (t < 0f)
        {
            return -0.5f * amplitude * MathF.Pow(2f, 10f * t) * MathF.Sin((t - shift) * TwoPi / period);
        }

        return (0.5f * amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * TwoPi / period)) + 1f;
    }
}
