/*
 * Holds the fruit drawings, each a Motif whose delegate paints strokes on the sketch it is given.
 * Nothing is drawn when the fields initialise: the delegate runs on a new Sketch each time
 * Motif.Paint is called. Strokes land in call order, so parts at the back come first and shines or
 * details come late. Coordinates are drawing pixels with y growing downwards, and most subjects
 * are centred near x = 30. Strokes name a Tone rather than a colour, and PictureArt.Render looks
 * the tone up in a Ramp, so one drawing serves many colours.
 */
using static Pellucand.Forge.Pictures.S;

namespace Pellucand.Forge.Pictures;

/// <summary>Fruit.</summary>
public static class FruitMotifs
{
    public static readonly Motif Apple = new("Apple", s =>
    {
        s.Ground(30, 53, 16, 3);
        s.Part(Line(30, 22, 32, 11, 1.6), Tone.Dark, Look.Outlined);
        s.Part(Ellipse(39, 13, 7, 3.5).Turn(-25, 39, 13), Tone.Mid, Look.Solid, 0.5);
        s.Flat(Line(34, 14, 43, 12, 0.5), Tone.Dark);
        // The three shapes are joined before painting, so they form one part with no edge showing
        // between the lobes.
        s.Part(Circle(23.5, 34, 14.5) | Circle(36.5, 34, 14.5) | Ellipse(30, 40, 14, 11), Tone.Mid);
        s.Shine(21, 28, 3, 4.5);
    });

    public static readonly Motif Cherries = new("Cherries", s =>
    {
        s.Ground(30, 53, 20, 3);
        s.Part(Path(1.2, 20, 38, 24, 24, 33, 11), Tone.Dark, Look.Outlined);
        s.Part(Path(1.2, 40, 36, 38, 22, 33, 11), Tone.Dark, Look.Outlined);
        s.Part(Ellipse(40, 11, 8, 3.5).Turn(-15, 40, 11), Tone.Mid, Look.Solid, 0.5);
        s.Flat(Line(34, 12, 46, 10, 0.5), Tone.Dark);
        s.Part(Circle(19, 41, 10), Tone.Mid);
        s.Part(Circle(40, 39, 10), Tone.Mid);
        s.Shine(15.5, 37, 2, 3);
        s.Shine(36.5, 35, 2, 3);
    });

    public static readonly Motif Strawberry = new("Strawberry", s =>
    {
        s.Ground(30, 54, 13, 2.5);
        Shape body = Ellipse(30, 28, 17, 12) | Taper(30, 30, 14, 30, 46, 5);
        s.Part(body, Tone.Mid);
        for (int y = 24; y < 50; y += 5)
        {
            // Integer division shifts alternate rows by half the step of 6: y = 24 gives 4, even,
            // so x starts at 14; y = 29 gives 5, odd, so x starts at 17.
            for (int x = 14 + ((y / 5) % 2 * 3); x < 47; x += 6)
            {
                // Adding 0.5 tests the pixel's centre, and the limit of -2.5 keeps seeds away from
                // the edge of the body.
                if (body.D(x + 0.5, y + 0.5) < -2.5)
                {
                    s.Dot(x, y, Tone.Highlight);
                    s.Dot(x, y + 1, Tone.Dark);
                }
            }
        }

        // The leaves come after the seeds so that they cover any seed beneath them.
        Shape leaves = Ellipse(23, 18, 7, 3).Turn(25, 23, 18) | Ellipse(37, 18, 7, 3).Turn(-25, 37, 18) | Ellipse(30, 20, 3, 5.5);
        s.Part(leaves | Ellipse(30, 16, 8, 3), Tone.Dark, Look.Solid, 0.5);
        s.Part(Line(30, 15, 32, 7, 1.4), Tone.Dark, Look.Outlined);
        s.Shine(20.5, 28, 2, 3);
    });

    public static readonly Motif Pear = new("Pear", s =>
    {
        s.Ground(30, 54, 14, 2.5);
        s.Part(Line(30, 17, 33, 7, 1.5), Tone.Dark, Look.Outlined);
        s.Part(Ellipse(39, 10, 6.5, 3).Turn(-20, 39, 10), Tone.Mid, Look.Solid, 0.5);
        // The polygon bridges the two circles: its top edge, 22.5 to 37.5, is exactly the small
        // circle's width at y = 23.
        s.Part(Circle(30, 39, 13.5) | Circle(30, 23, 7.5) | Poly(22.5, 23, 37.5, 23, 43, 37, 17, 37), Tone.Mid);
        s.Shine(22, 34, 2.5, 4.5);
        s.Dot(36, 45, Tone.Dark).Dot(39, 41, Tone.Dark).Dot(33, 48, Tone.Dark);
    });

    public static readonly Motif Grapes = new("Grapes", s =>
    {
        s.Ground(30, 55, 12, 2);
        s.Part(Line(30, 14, 33, 6, 1.5), Tone.Dark, Look.Outlined);
        s.Part(Ellipse(41, 9, 7, 3.5).Turn(-15, 41, 9), Tone.Mid, Look.Solid, 0.5);
        // Each row is a flat list of x, y pairs, so its length must be even or row[i + 1] runs
        // past the end. Rows go from top to bottom, and each lower grape overlaps those above it.
        double[][] rows =
        {
            new double[] { 17, 20, 30, 20, 43, 20 },
            new double[] { 11.5, 30, 23.5, 30, 36.5, 30, 48.5, 30 },
            new double[] { 17, 40, 30, 40, 43, 40 },
            new double[] { 23.5, 49, 36.5, 49 },
        };
        foreach (double[] row in rows)
        {
            for (int i = 0; i < row.Length; i += 2)
            {
                s.Part(Circle(row[i], row[i + 1], 6.3), Tone.Mid, Look.Solid, 0.7);
                // The casts drop the fraction before the offset: a grape at x = 11.5 gets its
                // glint at 11 - 3 = 8.
                s.Dot((int)row[i] - 3, (int)row[i + 1] - 3, Tone.White);
            }
        }
    });

    public static readonly Motif Plum = new("Plum", s =>
    {
        s.Ground(30, 53, 15, 2.5);
        s.Part(Line(31, 20, 33, 10, 1.4), Tone.Dark, Look.Outlined);
        s.Part(Ellipse(24, 13, 7, 3).Turn(20, 24, 13), Tone.Mid, Look.Solid, 0.5);
        s.Part(Ellipse(30, 35, 17, 16), Tone.Mid, Look.Solid, 1.3);
        // Clipping the ring to the right of x = 30 leaves only a shallow arc, which reads as the
        // crease of the plum.
        s.Flat(Ring(18, 37, 15, 0.6) & RightOf(30) & Above(47), Tone.Dark);
        s.Shine(21, 29, 3, 4);
    });

    public static readonly Motif Avocado = new("Avocado", s =>
    {
        s.Ground(30, 55, 14, 2.5);
        Shape body = Circle(30, 39, 14.5) | Circle(30, 20, 9) | Poly(21, 20, 39, 20, 44.5, 37, 15.5, 37);
        s.Part(body, Tone.Dark, Look.Outlined);
        // The flesh is the same outline shrunk by 3, so a dark rind of even width stays visible,
        // and a change to body carries through to both.
        s.Part(body.Grow(-3), Tone.Highlight, Look.Shaded, 0.6);
        s.Part(Circle(30, 39, 8), Tone.Mid);
        s.Flat(Ellipse(27, 36, 2, 2.5), Tone.Light);
    });

    public static readonly Motif Olives = new("Olives", s =>
    {
        s.Ground(30, 54, 18, 2.5);
        // The twig goes down first so that the leaves and olives hide parts of it.
        s.Part(Path(1.3, 6, 10, 24, 24, 52, 38), Tone.Dark, Look.Outlined);
        s.Part(Ellipse(16, 9, 7, 2.6).Turn(30, 16, 9), Tone.Light, Look.Solid, 0.5);
        s.Part(Ellipse(30, 18, 7, 2.6).Turn(-35, 30, 18), Tone.Light, Look.Solid, 0.5);
        s.Part(Ellipse(45, 28, 7, 2.6).Turn(-30, 45, 28), Tone.Light, Look.Solid, 0.5);
        s.Part(Ellipse(44, 42, 7, 2.6).Turn(35, 44, 42), Tone.Light, Look.Solid, 0.5);
        s.Part(Ellipse(17, 30, 7, 9).Turn(-20, 17, 30), Tone.Mid);
        s.Part(Ellipse(33, 38, 7, 9).Turn(-20, 33, 38), Tone.Mid);
        s.Shine(14.5, 26, 1.6, 2.6);
        s.Shine(30.5, 34, 1.6, 2.6);
    });

    public static readonly Motif Citrus = new("Citrus", s =>
    {
        s.Ground(30, 54, 18, 2.5);
        s.Part(Circle(30, 31, 21), Tone.Mid);
        // The discs share one centre, and each smaller one leaves a band of the last: 21 - 17.5 =
        // 3.5 of peel, then 17.5 - 16 = 1.5 of white.
        s.Flat(Circle(30, 31, 17.5), Tone.White);
        s.Flat(Circle(30, 31, 16), Tone.Light);
        s.Flat(Around(Line(30, 31, 30, 14, 0.8), 8, 30, 31) | Circle(30, 31, 2.5), Tone.Highlight);
        for (int i = 0; i < 8; i++)
        {
            // Starting at 22.5 degrees sets the marks midway between the eight spokes, which stand
            // 45 degrees apart.
            Shape seg = Circle(30, 21.5, 2).Turn(22.5 + (45 * i), 30, 31);
            s.Flat(seg, Tone.Highlight);
        }

        s.Part(Ellipse(41, 10, 6, 3).Turn(-30, 41, 10), Tone.Dark, Look.Solid, 0.5);
    });

    public static readonly Motif Acorn = new("Acorn", s =>
    {
        s.Ground(30, 55, 12, 2.5);
        s.Part(Ellipse(30, 35, 13, 13) | Taper(30, 38, 11, 30, 49, 2.5), Tone.Mid);
        s.Part(Line(30, 18, 33, 9, 1.8), Tone.Dark, Look.Outlined);
        Shape cap = Ellipse(30, 25, 17, 8);
        s.Part(cap, Tone.Dark);
        // Two stripe sets at opposite angles make the cross-hatching; the shrunken cap keeps it
        // off the cap's edge.
        s.Flat(cap.Grow(-1.5) & (Stripes(5, 0.9, 45) | Stripes(5, 0.9, -45)), Tone.Outline);
        s.Shine(24, 38, 2, 3);
    });
}
