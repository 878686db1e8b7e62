using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>
/// Knocks a value towards start + punch and lets it spring back: it swings through the start with a swing that
/// shrinks each time (the backward swings scaled by the elasticity) and comes to rest exactly at the start.
/// </summary>
internal sealed class PunchTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly int swings;
    private readonly float elasticity;
    private readonly bool snapping;
    private Vector3 startValue;

    public PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity, bool snapping)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.duration = duration;
        swings = Math.Max(2, (int)(Math.Max(1, vibrato) * duration));
        this.elasticity = Mathf.Clamp01(elasticity);
        this.snapping = snapping;
    }

    internal override void Startup() => startValue = getter();

    internal override void Apply(float eased, int increments)
    {
        float x = Mathf.Clamp01(eased) * swings;
        int leg = Math.Min(swings - 1, (int)x);
        float f = x - leg;
        float from = Extent(leg - 1);
        float to = Extent(leg);
        float smooth = 0.5f - (0.5f * MathF.Cos(MathF.PI * f));
        Vector3 value = startValue + (punch * (from + ((to - from) * smooth)));
        if (snapping)
        {
            value = new Vector3(MathF.Round(value.x), MathF.Round(value.y), MathF.Round(value.z));
        }

        setter(value);
    }

    /// <summary>Where leg <paramref name="leg"/> ends, as a multiple of the punch.</summary>
    private float Extent(int leg)
    {
        if (leg < 0 || leg >= swings - 1)
        {
            return 0f;
        }

        float amplitude = (swings - leg) / (float)swings;
        return (leg & 1) == 0 ? amplitude : -elasticity * amplitude;
    }
}
