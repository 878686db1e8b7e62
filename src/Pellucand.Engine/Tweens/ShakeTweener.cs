/*
 * Draws all offsets in the constructor, then walks through them in Apply, blending from each to
 * the next around the value that Startup read. Since the offsets are fixed once drawn, each loop
 * replays the same path. RandomDirection, Turn and Constrain serve only the drawing.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>
/// Rattles a value through random offsets within the strength on each axis and back to the start. Each offset
/// points roughly opposite the previous one, turned by up to <c>randomness</c> degrees.
/// </summary>
internal sealed class ShakeTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] offsets;
    private readonly bool snapping;
    private Vector3 startValue;

    public ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, bool snapping)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = duration;
        this.snapping = snapping;
        ease = Ease.Linear;
        // Vibrato counts offsets per second: 10 over 0.5 seconds gives 5. At least 2 are needed,
        // one to move out and one to return.
        int count = Math.Max(2, (int)(Math.Max(1, vibrato) * duration));
        offsets = new Vector3[count];
        float turn = Mathf.Clamp(randomness, 0f, 180f);
        Vector3 direction = Constrain(RandomDirection(), strength);
        for (int i = 0; i < count - 1; i++)
        {
            // With 5 offsets and fading, the amplitudes are 1, 0.8, 0.6 and 0.4.
            float amplitude = fadeOut ? (count - i) / (float)count : 1f;
            offsets[i] = Vector3.Scale(direction, strength) * amplitude;
            direction = Constrain(Turn(-direction, turn), strength);
        }

        // The last offset is zero, which brings the value back to its start.
        offsets[count - 1] = Vector3.zero;
    }

    internal override void Startup() => startValue = getter();

    internal override void Apply(float eased, int increments)
    {
        float x = Mathf.Clamp01(eased) * offsets.Length;
        // With 5 offsets, an eased 0.5 gives 2.5: leg 2, half done. At 1 the leg would be 5, so it
        // is held at 4 and the blend reaches 1.
        int leg = Math.Min(offsets.Length - 1, (int)x);
        Vector3 from = leg > 0 ? offsets[leg - 1] : Vector3.zero;
        Vector3 value = startValue + Vector3.LerpUnclamped(from, offsets[leg], x - leg);
        if (snapping)
        {
            value = new Vector3(MathF.Round(value.x), MathF.Round(value.y), MathF.Round(value.z));
        }

        setter(value);
    }

    private static Vector3 RandomDirection()
    {
        float angle = Rng.Range(0f, MathF.PI * 2f);
        float z = Rng.Range(-1f, 1f);
        // An even spread of z and angle gives an even spread over the sphere; Max keeps rounding
        // from sending a negative number to the root.
        float r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private static Vector3 Turn(Vector3 direction, float maxDegrees)
    {
        if (maxDegrees <= 0f)
        {
            return direction;
        }

        Vector3 axis = Vector3.Cross(direction, RandomDirection());
        // Parallel directions give no axis, so up is tried next, then right for a direction that
        // is itself vertical.
        if (axis.sqrMagnitude < 1e-6f)
        {
            axis = Vector3.Cross(direction, Vector3.up);
        }

        if (axis.sqrMagnitude < 1e-6f)
        {
            axis = Vector3.right;
        }

        return Quaternion.AngleAxis(Rng.Range(0f, maxDegrees), axis) * direction;
    }

    /// <summary>Keeps the direction on the axes that shake at all, so a flat shake uses its whole strength.</summary>
    private static Vector3 Constrain(Vector3 direction, Vector3 strength)
    {
        var kept = new Vector3(
            strength.x != 0f ? direction.x : 0f,
            strength.y != 0f ? direction.y : 0f,
            strength.z != 0f ? direction.z : 0f);
        if (kept.sqrMagnitude < 1e-8f)
        {
            // When nothing usable is left, the first axis with strength is taken: strength (0, 2,
            // 2) gives (0, 1, 0). This avoids normalizing a vector of almost no length.
            kept = new Vector3(strength.x != 0f ? 1f : 0f, strength.x == 0f && strength.y != 0f ? 1f : 0f, strength.x == 0f && strength.y == 0f ? 1f : 0f);
        }

        return kept.normalized;
    }
}
