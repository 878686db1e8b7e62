/*
 * Supplies the float arithmetic that ValueTweener needs to work out its values, starting either
 * from a getter or from a given start value; it keeps no state of its own.
 */
using System;

namespace Pellucand.Engine.Tweens;

internal sealed class FloatTweener : ValueTweener<float>
{
    public FloatTweener(Func<float> getter, Action<float> setter, float endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    public FloatTweener(float from, float to, Action<float> setter, float duration)
        : base(from, to, setter, duration)
    {
    }

    protected override float Add(float a, float b) => a + b;

    protected override float Subtract(float a, float b) => a - b;

    protected override float Scale(float a, float factor) => a * factor;
}
