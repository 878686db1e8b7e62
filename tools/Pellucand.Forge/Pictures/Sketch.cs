using System;

namespace Pellucand.Forge.Pictures;

/// <summary>
/// A square grid of tones that a motif paints part by part, back to front. Each solid part gets its own
/// outline, so a part laid over another is set off from it the way a pixel artist would draw it.
/// </summary>
public sealed class Sketch
{
    public const int Size = 60;

    // Light falls from the top, a little from the left.
    private const double LightX = -0.55;
    private const double LightY = -0.83;

    private readonly Tone[] tones = new Tone[Size * Size];
    private readonly bool[] mask = new bool[Size * Size];

    public Tone this[int x, int y] => tones[(y * Size) + x];

    /// <summary>Paints <paramref name="shape"/> in <paramref name="tone"/>; <paramref name="band"/> scales the width of the shaded rims.</summary>
    public Sketch Part(Shape shape, Tone tone, Look look = Look.Solid, double band = 1)
    {
        Array.Clear(mask);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                mask[(y * Size) + x] = shape.D(x + 0.5, y + 0.5) <= 0;
            }
        }

        if ((look & Look.Outlined) != 0)
        {
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    if (!mask[(y * Size) + x] && (In(x - 1, y) || In(x + 1, y) || In(x, y - 1) || In(x, y + 1)))
                    {
                        tones[(y * Size) + x] = Tone.Outline;
                    }
                }
            }
        }

        double shadow = 3 * band, lit = 2 * band;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                if (!mask[(y * Size) + x])
                {
                    continue;
                }

                Tone t = tone;
                if ((look & Look.Shaded) != 0)
                {
                    double px = x + 0.5, py = y + 0.5;
                    bool dark = shape.D(px - (LightX * shadow), py - (LightY * shadow)) > 0;
                    bool light = shape.D(px + (LightX * lit), py + (LightY * lit)) > 0;
                    if (dark && !light)
                    {
                        t = Darker(tone);
                    }
                    else if (light && !dark)
                    {
                        t = Lighter(tone);
                    }
                }

                tones[(y * Size) + x] = t;
            }
        }

        return this;
    }

    /// <summary>Paints a flat part with no outline: markings, stripes, cut lines.</summary>
    public Sketch Flat(Shape shape, Tone tone) => Part(shape, tone, Look.Flat);

    /// <summary>The soft shadow under a motif; it only falls on the backdrop.</summary>
    public Sketch Ground(double cx, double cy, double rx, double ry)
    {
        Shape shape = S.Ellipse(cx, cy, rx, ry);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                if (tones[(y * Size) + x] == Tone.Empty && shape.D(x + 0.5, y + 0.5) <= 0)
                {
                    tones[(y * Size) + x] = Tone.Ground;
                }
            }
        }

        return this;
    }

    public Sketch Dot(int x, int y, Tone tone)
    {
        if (x is >= 0 and < Size && y is >= 0 and < Size)
        {
            tones[(y * Size) + x] = tone;
        }

        return this;
    }

    /// <summary>A round dark eye of radius <paramref name="r"/> with its catch-light at the top left.</summary>
    public Sketch Eye(double cx, double cy, double r)
    {
        Flat(S.Circle(cx, cy, r), Tone.Ink);
        double s = Math.Max(0.9, r * 0.38);
        return Flat(S.Circle(cx - (r * 0.35), cy - (r * 0.35), s), Tone.White);
    }

    /// <summary>A small smile: the lower half of a ring.</summary>
    public Sketch Smile(double cx, double cy, double r, Tone tone = Tone.Ink) =>
        Flat(S.Ring(cx, cy - (r * 0.4), r, Math.Max(0.55, r * 0.22)) & S.Below(cy - (r * 0.2)), tone);

    /// <summary>Rosy cheeks in the light tone.</summary>
    public Sketch Cheeks(double cx, double cy, double spread, double r = 2.2) =>
        Flat(S.Ellipse(cx - spread, cy, r, r * 0.6) | S.Ellipse(cx + spread, cy, r, r * 0.6), Tone.Light);

    /// <summary>A glint of shine: a highlight blob with a white core.</summary>
    public Sketch Shine(double cx, double cy, double rx, double ry)
    {
        Flat(S.Ellipse(cx, cy, rx, ry), Tone.Highlight);
        return Flat(S.Ellipse(cx - (rx * 0.2), cy - (ry * 0.2), rx * 0.5, ry * 0.5), Tone.White);
    }

    private static Tone Lighter(Tone t) => t switch
    {
        Tone.Ink => Tone.Outline,
        Tone.Outline => Tone.Dark,
        Tone.Dark => Tone.Mid,
        Tone.Mid => Tone.Light,
        Tone.Light => Tone.Highlight,
        _ => Tone.White,
    };

    private static Tone Darker(Tone t) => t switch
    {
        Tone.White => Tone.Highlight,
        Tone.Highlight => Tone.Light,
        Tone.Light => Tone.Mid,
        Tone.Mid => Tone.Dark,
        _ => t,
    };

    private bool In(int x, int y) => x is >= 0 and < Size && y is >= 0 and < Size && mask[(y * Size) + x];
}
