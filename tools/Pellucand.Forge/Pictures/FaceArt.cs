/*
 * Renders square badge images by testing sample points against static shapes, where a distance D
 * of zero or less counts as inside. Colour and Hidden both go through Draw, which collects a grid
 * of Sample results for each pixel and blends them with Average. Sample layers rim, gradient,
 * stripes, gloss and glyph in that order, so a later layer covers an earlier one. The shapes are
 * shared and only read while drawing.
 */
using System;

namespace Pellucand.Forge.Pictures;

/// <summary>
/// The faces of queued pictures on the board's display: a glossy badge in the colour with a faint stripe
/// pattern, and the hidden face, a dark badge carrying a question mark.
/// </summary>
public static class FaceArt
{
    public const int Size = 128;

    private const int Samples = 4;
    private const double Corner = 30;
    private const double Rim = 6;

    private static readonly Shape Badge = S.Box(1, 1, Size - 1, Size - 1, Corner);
    private static readonly Shape Inner = S.Box(1 + Rim, 1 + Rim, Size - 1 - Rim, Size - 1 - Rim, Corner - Rim);
    /// <summary>
    /// Static fields initialise in textual order, so Inner must stay declared above this.
    /// </summary>
    private static readonly Shape Gloss = S.Ellipse(Size / 2.0, 22, 46, 22) & Inner.Grow(-4);

    /// <summary>
    /// The cut removes the ring's lower left quarter; the circle at (48, 47) rounds off the open
    /// end, and the stem starts at y = 47 + 16 = 63, on the ring's lowest point.
    /// </summary>
    private static readonly Shape Question =
        (S.Ring(64, 47, 16, 6.5) - (S.LeftOf(64) & S.Below(47))) | S.Circle(48, 47, 6.5) | S.Line(64, 63, 64, 73, 6.5) | S.Circle(64, 91, 7.5);

    public static RgbaImage Colour(Ramp ramp) => Draw(ramp, stripes: true, glyph: false);

    public static RgbaImage Hidden() => Draw(new Ramp(Swatches.Hidden()), stripes: false, glyph: true);

    private static RgbaImage Draw(Ramp ramp, bool stripes, bool glyph)
    {
        var image = new RgbaImage(Size, Size);
        var samples = new Rgba[Samples * Samples];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                for (int j = 0; j < Samples; j++)
                {
                    for (int i = 0; i < Samples; i++)
                    {
                        samples[(j * Samples) + i] = Sample(ramp, x + ((i + 0.5) / Samples), y + ((j + 0.5) / Samples), stripes, glyph);
                    }
                }

                image[x, y] = Average(samples);
            }
        }

        return image;
    }

    private static Rgba Sample(Ramp ramp, double x, double y, bool stripes, bool glyph)
    {
        if (Badge.D(x, y) > 0)
        {
            return Rgba.Clear;
        }

        double inner = Inner.D(x, y);
        if (inner > 0)
        {
            // The rim: darker towards the bottom so the badge seems to stand on the board.
            return Mix(ramp[Tone.Dark], ramp[Tone.Outline], (y / Size) - 0.2);
        }

        double t = y / Size;
        // Both halves give Mid at t = 0.5, so no seam shows.
        Rgba fill = t < 0.5 ? Mix(ramp[Tone.Light], ramp[Tone.Mid], t * 2) : Mix(ramp[Tone.Mid], ramp[Tone.Dark], (t - 0.5) * 1.2);
        // Diagonal bands repeat every 18 units of x + y: a sum of 27 leaves 9, then 0, and is
        // striped; 36 gives distance 9 and is not.
        if (stripes && Math.Abs((((x + y) % 18) + 18) % 18 - 9) < 3.2)
        {
            fill = ramp[Tone.Highlight].With(0.16).Over(fill);
        }

        if (inner > -2.5)
        {
            fill = ramp[Tone.Highlight].With(0.45).Over(fill);
        }

        if (Gloss.D(x, y) <= 0)
        {
            fill = ramp[Tone.White].With(0.22).Over(fill);
        }

        if (glyph)
        {
            if (Question.D(x, y) <= 0)
            {
                fill = ramp[Tone.White];
            }
            else if (Question.D(x - 2, y - 3) <= 0)
            {
                fill = ramp[Tone.Ink].With(0.7).Over(fill);
            }
        }

        return fill;
    }

    private static Rgba Mix(Rgba a, Rgba b, double t)
    {
        t = Math.Clamp(t, 0, 1);
        byte L(byte p, byte q) => (byte)Math.Round(p + ((q - p) * t));
        return new Rgba(L(a.R, b.R), L(a.G, b.G), L(a.B, b.B), L(a.A, b.A));
    }

    private static Rgba Average(Rgba[] samples)
    {
        double r = 0, g = 0, b = 0, a = 0;
        foreach (Rgba s in samples)
        {
            // Weighting by alpha stops clear samples from darkening the edge: 8 opaque samples of
            // red 200 and 8 clear ones give red 200 at alpha 128.
            double w = s.A / 255.0;
            r += s.R * w;
            g += s.G * w;
            b += s.B * w;
            a += w;
        }

        if (a <= 0)
        {
            return Rgba.Clear;
        }

        return new Rgba((byte)Math.Round(r / a), (byte)Math.Round(g / a), (byte)Math.Round(b / a), (byte)Math.Round(a / samples.Length * 255));
    }
}
