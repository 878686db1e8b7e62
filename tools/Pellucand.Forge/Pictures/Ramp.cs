using System;

namespace Pellucand.Forge.Pictures;

/// <summary>
/// The inks of one colour's pictures, all derived from the colour's swatch so that a picture reads as its
/// colour: the swatch itself is the mid tone, with lighter and darker steps around it, a soft outline a few
/// steps below and a pale tinted backdrop.
/// </summary>
public sealed class Ramp
{
    private readonly Rgba[] inks = new Rgba[Enum.GetValues<Tone>().Length];

    public Ramp(Rgba swatch)
    {
        Swatch = swatch;
        OkLch m = OkLch.FromRgb(swatch);
        double c = m.C;

        // Light colours need a bigger step down before the outline reads; dark ones have little room below.
        double dark = Math.Max(0.11, 0.14 * m.L);
        Set(Tone.Mid, m);
        Set(Tone.Dark, m.With(l: m.L - dark, c: c * 0.95, h: m.H - 6));
        Set(Tone.Light, m.With(l: Math.Min(0.96, m.L + 0.09 + (0.05 * (1 - m.L))), c: c * 0.82, h: m.H + 5));
        Set(Tone.Highlight, m.With(l: m.L + ((1 - m.L) * 0.62), c: c * 0.42, h: m.H + 8));
        Set(Tone.Outline, m.With(l: Math.Max(0.16, m.L - 0.30 - (0.10 * m.L)), c: c * 0.75, h: m.H - 10));
        Set(Tone.Ink, m.With(l: Math.Clamp(m.L - 0.52, 0.12, 0.27), c: Math.Min(c, 0.08), h: m.H - 12));
        Set(Tone.White, m.With(l: 0.985, c: 0.008));
        Set(Tone.Ground, m.With(l: 0.89, c: Math.Min(0.04, c * 0.25)));
        Backdrop = m.With(l: 0.968, c: Math.Min(0.022, c * 0.15)).ToRgb();
        Pattern = m.With(l: 0.935, c: Math.Min(0.035, c * 0.22)).ToRgb();
    }

    /// <summary>The colour as the game shows it elsewhere (cups, discs); the pictures' mid tone.</summary>
    public Rgba Swatch { get; }

    /// <summary>The pale field behind a motif.</summary>
    public Rgba Backdrop { get; }

    /// <summary>The faint dots scattered over the field.</summary>
    public Rgba Pattern { get; }

    public Rgba this[Tone tone] => tone == Tone.Empty ? Backdrop : inks[(int)tone];

    private void Set(Tone tone, OkLch colour) => inks[(int)tone] = colour.ToRgb();
}
