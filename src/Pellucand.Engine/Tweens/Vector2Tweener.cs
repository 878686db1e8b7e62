/*
 * Supplies the two-component arithmetic that the base tween uses to work out its change and each
 * frame's value. Each value passes through Write, which can round it or limit it to one axis
 * before it reaches the setter.
 */
using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

internal sealed class Vector2Tweener : ValueTweener<Vector2>
{
    public Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    /// <summary>Only this component (0 = x, 1 = y) changes; −1 for both.</summary>
    internal int axis = -1;

    internal bool snapping;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    protected override Vector2 Scale(Vector2 a, float factor) => a * factor;

    protected override void Write(Vector2 value)
    {
        // Rounding comes before the axis merge, so the untouched component keeps its live
        // fraction. Halves go to the even number: 2.5 gives 2, 3.5 gives 4.
        if (snapping)
        {
            value = new Vector2(MathF.Round(value.x), MathF.Round(value.y));
        }

        if (axis >= 0)
        {
            Vector2 current = Read();
            if (axis == 0)
            {
                current.x = value.x;
            }
            else
            {
                current.y = value.y;
            }

            value = current;
        }

        WriteRaw(value);
    }
}
