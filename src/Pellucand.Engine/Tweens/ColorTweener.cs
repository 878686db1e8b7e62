/*
 * Supplies the colour arithmetic that ValueTweener needs, component by component with alpha
 * included, and can limit what is written to the alpha.
 */
using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

internal sealed class ColorTweener : ValueTweener<Color>
{
    public ColorTweener(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    public ColorTweener(Color from, Color to, Action<Color> setter, float duration)
        : base(from, to, setter, duration)
    {
    }

    /// <summary>Only the alpha changes; the colour keeps its live red, green and blue.</summary>
    internal bool alphaOnly;

    protected override Color Add(Color a, Color b) => a + b;

    protected override Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);

    protected override Color Scale(Color a, float factor) => a * factor;

    protected override void Write(Color value)
    {
        if (alphaOnly)
        {
            // ToAlpha passes an end colour with zero red, green and blue, so the interpolated ones
            // are useless here; they are replaced by those read just before writing.
            Color current = Read();
            current.a = value.a;
            value = current;
        }

        WriteRaw(value);
    }
}
