/*
 * Gives ValueTweener<int> its addition, subtraction and scaling in whole numbers.
 */
using System;

namespace Pellucand.Engine.Tweens;

/// <summary>Counts through whole numbers: the change is rounded at every step.</summary>
internal sealed class IntTweener : ValueTweener<int>
{
    public IntTweener(Func<int> getter, Action<int> setter, int endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    public IntTweener(int from, int to, Action<int> setter, float duration)
        : base(from, to, setter, duration)
    {
    }

    protected override int Add(int a, int b) => a + b;

    protected override int Subtract(int a, int b) => a - b;

    /// <summary>
    /// Halves round away from zero, so 5 * 0.5 gives 3 and -5 * 0.5 gives -3, the same size in both
    /// directions.
    /// </summary>
    protected override int Scale(int a, float factor) => (int)MathF.Round(a * factor, MidpointRounding.AwayFromZero);
}
