/*
 * Holds the drawings of everyday objects as Motif fields, each pairing a name with a delegate that
 * paints on the Sketch supplied by Motif.Paint. The delegates share no state, so motifs can be
 * painted in any order, but the strokes inside one depend on theirs: later parts cover the cut
 * ends and joints of earlier ones. Shapes are combined with | for union, & for intersection and -
 * for cutting away, mostly to trim a band or highlight to the outline below it. Where a
 * silhouette's numbers are written out again for such a trim, the copies have to change together.
 */
using static Pellucand.Forge.Pictures.S;

namespace Pellucand.Forge.Pictures;

/// <summary>Everyday things and keepsakes.</summary>
public static class ObjectMotifs
{
    public static readonly Motif Bell = new("Bell", s =>
    {
        s.Ground(30, 54, 16, 2.5);
        s.Part(Ring(30, 10, 3.5, 1.3), Tone.Dark, Look.Outlined);
        // The clapper spans y = 43.5 to 52.5 and the rim, painted later, ends at 47, so just the
        // lower part shows.
        s.Part(Circle(30, 48, 4.5), Tone.Dark);
        s.Part(Circle(30, 25, 12.5) | Poly(17.5, 25, 42.5, 25, 47, 42, 13, 42), Tone.Mid, Look.Solid, 1.2);
        s.Part(Box(9, 40, 51, 47, 3.5), Tone.Light);
        // The band is trimmed by a second copy of the bell's outline, so a change to the body
        // above must be made here too.
        s.Flat(Box(13, 34, 47, 36.5) & (Circle(30, 25, 12.5) | Poly(17.5, 25, 42.5, 25, 47, 42, 13, 42)), Tone.Dark);
        s.Flat(Poly(22, 20, 25, 16, 21, 38, 17, 38), Tone.Highlight);
        s.Dot(22, 18, Tone.White).Dot(21, 21, Tone.White);
    });

    public static readonly Motif Umbrella = new("Umbrella", s =>
    {
        s.Ground(30, 54, 16, 2.5);
        // The ring's right side is at 25.5 + 4.5 = 30, exactly where the shaft ends, so its lower
        // half continues the shaft as a hook.
        s.Part(Line(30, 28, 30, 47, 1.3) | (Ring(25.5, 47, 4.5, 1.3) & Below(47)), Tone.Dark, Look.Outlined);
        // A half disc of radius 23 with four bites of radius 5.5 along its straight edge. The
        // bites sit about 11.3 apart, just over their width of 11, which leaves narrow points
        // between the scallops.
        Shape canopy = (Circle(30, 30, 23) & Above(30)) - Circle(12.5, 32.5, 5.5) - Circle(23.8, 32.5, 5.5) - Circle(35.2, 32.5, 5.5) - Circle(46.5, 32.5, 5.5);
        s.Part(canopy, Tone.Mid, Look.Solid, 1.2);
        Shape panels = Poly(30, 7, 18.2, 29, 29.5, 29) | Poly(30, 7, 41.8, 29, 53, 29, 53, 7);
        // The panels are rough wedges that reach beyond the canopy; intersecting with the canopy
        // shrunk by 1 gives them its scalloped edge and leaves a margin.
        s.Flat(canopy.Grow(-1) & panels & LeftOf(52), Tone.Light);
        s.Part(Line(30, 5, 30, 8, 1.2), Tone.Dark, Look.Outlined);
        s.Shine(17, 17, 1.6, 3);
    });

    public static readonly Motif Boat = new("Boat", s =>
    {
        s.Flat(Path(1, 4, 52, 9, 50, 14, 52, 19, 50, 24, 52) | Path(1, 36, 53, 41, 51, 46, 53, 51, 51, 56, 53), Tone.Light);
        s.Part(Line(30, 8, 30, 42, 1), Tone.Dark, Look.Outlined);
        s.Part(Poly(31.5, 10, 31.5, 38, 50, 38), Tone.White);
        s.Part(Poly(28.5, 14, 28.5, 38, 13, 38), Tone.Highlight);
        s.Part(Poly(30.5, 5, 37, 7.5, 30.5, 10), Tone.Light, Look.Outlined);
        // The hull comes after the mast and covers its foot, which reaches y = 42 while the hull
        // begins at 41.
        s.Part(Poly(7, 41, 53, 41, 46, 50, 14, 50).Grow(0.5), Tone.Mid, Look.Solid, 0.8);
        s.Flat(Box(9, 43, 51, 44.5) & Poly(7, 41, 53, 41, 46, 50, 14, 50), Tone.Light);
        s.Part(Circle(19, 46.5, 1.6) | Circle(30, 46.5, 1.6) | Circle(41, 46.5, 1.6), Tone.Highlight, Look.Outlined);
    });

    public static readonly Motif Key = new("Key", s =>
    {
        s.Ground(31, 50, 17, 2.5);
        Shape key = Ring(17, 24, 8.5, 3.3) | Line(24, 24, 50, 24, 2.6) | Box(40, 24, 44, 33, 1) | Box(46.5, 24, 50.5, 31, 1);
        // The key is laid out level, where its teeth are simple boxes, and then turned as a whole.
        key = key.Turn(35, 30, 30);
        s.Part(key, Tone.Mid, Look.Solid, 0.8);
        // The highlight needs the same turn and pivot as the key to stay on its ring. Above and
        // LeftOf are applied after the turn, so their limits are in sketch coordinates.
        s.Flat(Ring(17, 24, 8.5, 0.7).Turn(35, 30, 30) & Above(25) & LeftOf(22), Tone.Highlight);
        s.Part(Star(44, 11, 5, 1.6, 4), Tone.Light, Look.Outlined);
    });

    public static readonly Motif Anchor = new("Anchor", s =>
    {
        s.Ground(30, 55, 17, 2);
        // The shank ends at y = 48, the lowest point of the ring of radius 18 around (30, 30), so
        // it meets the arc that Below(37) leaves. The union makes the whole anchor a single part.
        Shape anchor = Ring(30, 11, 4.5, 2) | Line(30, 16, 30, 48, 2.6) | Line(20, 22, 40, 22, 2.2)
            | (Ring(30, 30, 18, 2.6) & Below(37))
            | Poly(8, 31, 15, 36, 9.5, 39).Grow(0.6) | Poly(52, 31, 45, 36, 50.5, 39).Grow(0.6);
        s.Part(anchor, Tone.Mid, Look.Solid, 0.7);
        s.Flat(Line(29, 18, 29, 44, 0.6), Tone.Highlight);
    });

    public static readonly Motif Rocket = new("Rocket", s =>
    {
        s.Ground(30, 55, 12, 2);
        // Flame and fins go first because the body, which reaches down to y = 44, has to cover
        // their inner edges.
        s.Part(Poly(24, 43, 36, 43, 30, 55).Grow(1), Tone.Light);
        s.Flat(Poly(27, 43, 33, 43, 30, 50), Tone.White);
        s.Part(Poly(22, 29, 14, 41, 15, 46, 23, 41).Grow(0.8) | Poly(38, 29, 46, 41, 45, 46, 37, 41).Grow(0.8), Tone.Dark);
        // Used twice: cut at y = 44 it is the hull, and cut at y = 12 it colours the tip along
        // exactly the same curve.
        Shape nose = Ellipse(30, 27, 10, 23);
        s.Part((nose & Above(44)) | Box(21, 37, 39, 44, 3), Tone.Light, Look.Solid, 1.2);
        s.Flat(nose & Above(12), Tone.Mid);
        s.Part(Circle(30, 22, 5.5), Tone.Mid, Look.Outlined);
        s.Part(Circle(30, 22, 3.6), Tone.Highlight, Look.Flat);
        s.Dot(28, 20, Tone.White).Dot(29, 20, Tone.White);
        s.Part(Box(28.5, 33, 31.5, 44, 1), Tone.Dark, Look.Flat);
    });

    public static readonly Motif Cup = new("Cup", s =>
    {
        s.Ground(28, 54, 18, 2.5);
        s.Flat(Path(1, 20, 16, 22, 12, 20, 8, 22, 4) | Path(1, 29, 16, 31, 12, 29, 8, 31, 4), Tone.Light);
        // The handle is cut at x = 38 but the cup reaches 41, so the cut ends disappear under the
        // cup.
        s.Part(Ring(42, 35, 7, 2.3) & RightOf(38), Tone.Mid, Look.Solid, 0.5);
        s.Part(Box(13, 20, 41, 51, 4), Tone.Mid, Look.Solid, 1.2);
        s.Part(Ellipse(27, 21, 13.5, 3), Tone.Dark, Look.Outlined);
        s.Flat(Heart(27, 34, 4.5), Tone.Light);
        s.Flat(Box(16, 26, 18, 47, 1), Tone.Highlight);
    });

    public static readonly Motif Teapot = new("Teapot", s =>
    {
        s.Ground(30, 54, 21, 2.5);
        // The cut at x = 16 leaves open ends, which the body painted below hides.
        s.Part(Ring(11, 35, 7, 2.2) & LeftOf(16), Tone.Mid, Look.Solid, 0.5);
        s.Part(Taper(40, 40, 4.5, 53, 24, 2), Tone.Mid, Look.Solid, 0.5);
        s.Part(Ellipse(29, 37, 17, 13.5) | Box(18, 44, 40, 51, 3), Tone.Mid, Look.Solid, 1.2);
        // The trimming ellipse is 1 smaller than the body in both radii, so the band stops short
        // of the body's edge.
        s.Flat(Box(12, 35, 46, 38) & Ellipse(29, 37, 16, 12.5), Tone.Light);
        s.Flat((Circle(21, 36.5, 1) | Circle(29, 36.5, 1) | Circle(37, 36.5, 1)) & Ellipse(29, 37, 16, 12.5), Tone.White);
        s.Part(Ellipse(29, 23.5, 9, 3), Tone.Light);
        s.Part(Circle(29, 19, 2.8), Tone.Light);
        s.Shine(19, 30, 2, 3);
    });

    public static readonly Motif Gift = new("Gift", s =>
    {
        s.Ground(30, 54, 21, 2.5);
        s.Part(Ellipse(22, 15, 7.5, 5).Turn(25, 22, 15) | Ellipse(38, 15, 7.5, 5).Turn(-25, 38, 15), Tone.Light, Look.Solid, 0.6);
        // These turn around the loops' own pivots, not their own centres at y = 15.5, so they stay
        // in line with the loops.
        s.Flat(Ellipse(22, 15.5, 3.5, 1.8).Turn(25, 22, 15) | Ellipse(38, 15.5, 3.5, 1.8).Turn(-25, 38, 15), Tone.Dark);
        s.Part(Box(12, 28, 48, 52, 1.5), Tone.Mid, Look.Solid, 1.2);
        s.Part(Box(9, 21, 51, 29, 2), Tone.Mid);
        s.Flat(Box(26.5, 21, 33.5, 52), Tone.Light);
        s.Flat(Box(28, 22, 29.5, 51), Tone.Highlight);
        s.Part(Circle(30, 19, 3.5), Tone.Light);
        // Painted after the ribbon so that the shadow under the lid crosses it as well.
        s.Flat(Box(9, 29, 51, 30.2), Tone.Outline);
    });

    public static readonly Motif Bow = new("Bow", s =>
    {
        s.Ground(30, 54, 16, 2);
        s.Part(Poly(27, 30, 22, 48, 17, 45, 15, 50, 26, 52, 30, 33).Grow(0.8), Tone.Dark);
        s.Part(Poly(33, 30, 38, 48, 43, 45, 45, 50, 34, 52, 30, 33).Grow(0.8), Tone.Dark);
        Shape loop = Poly(30, 28, 9, 16, 7.5, 24, 9, 36).Grow(3);
        s.Part(loop, Tone.Mid, Look.Solid, 1.1);
        // Flipping around x = 30 maps x to 60 - x, so the loop's corner at 9 lands at 51 and one
        // outline serves both sides.
        s.Part(loop.FlipX(30), Tone.Mid, Look.Solid, 1.1);
        s.Flat((Line(25, 28, 14, 22, 0.6) | Line(25, 28, 14, 34, 0.6)).Mirrored(30), Tone.Dark);
        // The knot comes after both loops and covers the place where they meet.
        s.Part(Box(25, 22, 35, 34, 3), Tone.Mid);
        s.Flat(Box(27, 24, 29, 31, 1), Tone.Highlight);
        s.Shine(13, 20, 1.6, 2.5);
    });

    public static readonly Motif Crown = new("Crown", s =>
    {
        s.Ground(30, 53, 21, 2.5);
        // Each ball is centred 2 above a tip of the crown, as with (30, 10) over (30, 12), and the
        // crown painted next overlaps its lower part.
        Shape points = Circle(11, 16, 3) | Circle(30, 10, 3.2) | Circle(49, 16, 3);
        s.Part(points, Tone.Light, Look.Solid, 0.5);
        s.Part(Poly(11, 43, 11, 18, 21, 30, 30, 12, 39, 30, 49, 18, 49, 43), Tone.Mid, Look.Solid, 1.2);
        s.Part(Box(9, 40, 51, 49, 2), Tone.Dark);
        s.Part(Circle(30, 44.5, 3), Tone.White, Look.Outlined);
        s.Part(Circle(19, 44.5, 2.2) | Circle(41, 44.5, 2.2), Tone.Light, Look.Outlined);
        s.Part(Ellipse(30, 32, 3, 4), Tone.Highlight, Look.Outlined);
        s.Flat(Poly(14, 24, 16, 26, 16, 38, 14, 38), Tone.Highlight);
    });

    public static readonly Motif Gem = new("Gem", s =>
    {
        s.Ground(30, 54, 15, 2.5);
        s.Part(Poly(10, 22, 20, 11, 40, 11, 50, 22, 30, 50), Tone.Mid, Look.Outlined);
        // The facets share corners with the outline and with the edge lines below, so moving a
        // corner such as (26, 22) means changing it in each. The lower middle facet has no stroke
        // of its own: it is the Mid tone left uncovered.
        s.Flat(Poly(10, 22, 20, 11, 26, 22), Tone.Highlight);
        s.Flat(Poly(20, 11, 40, 11, 34, 22, 26, 22), Tone.Light);
        s.Flat(Poly(40, 11, 50, 22, 34, 22), Tone.Light);
        s.Flat(Poly(10, 22, 26, 22, 30, 50), Tone.Light);
        s.Flat(Poly(34, 22, 50, 22, 30, 50), Tone.Dark);
        s.Flat(Line(10, 22, 50, 22, 0.5) | Line(26, 22, 30, 50, 0.45) | Line(34, 22, 30, 50, 0.45) | Line(20, 11, 26, 22, 0.45) | Line(40, 11, 34, 22, 0.45), Tone.Outline);
        s.Part(Star(11, 10, 5, 1.6, 4), Tone.Light, Look.Outlined);
        s.Part(Star(49, 39, 3.5, 1.2, 4), Tone.Light, Look.Outlined);
    });

    public static readonly Motif Balloon = new("Balloon", s =>
    {
        s.Ground(30, 55, 10, 2);
        s.Flat(Path(0.6, 30, 44, 28, 48, 32, 52, 30, 56), Tone.Outline);
        // The knot's tip at y = 40 lies under the balloon, which is painted next and reaches about
        // y = 43.
        s.Part(Poly(27, 44, 33, 44, 30, 40).Grow(0.8), Tone.Dark);
        s.Part(Ellipse(30, 24, 16, 19) | Taper(30, 30, 10, 30, 41, 2), Tone.Mid, Look.Solid, 1.3);
        s.Shine(22, 15, 3, 5);
    });

    public static readonly Motif House = new("House", s =>
    {
        s.Ground(30, 54, 23, 2);
        // The chimney runs down to y = 24, below the roof's slope, so the roof painted later cuts
        // it off at the right angle.
        s.Part(Box(38, 10, 44, 24), Tone.Dark);
        s.Part(Box(12, 28, 48, 52, 0.5), Tone.Light, Look.Solid, 1.2);
        s.Part(Poly(6, 31, 30, 10, 54, 31).Grow(1.2), Tone.Mid, Look.Solid, 0.8);
        // The roof is grown by 1.2 and this copy shrunk by 1, so the lines stop about 2.2 short of
        // the roof's edge.
        s.Flat(Stripes(3.5, 0.8, 0) & Poly(6, 31, 30, 10, 54, 31).Grow(-1), Tone.Dark);
        s.Part(Box(25, 37, 35, 52, 1.5), Tone.Dark);
        s.Dot(32, 45, Tone.Highlight);
        s.Part(Box(15, 35, 22, 42), Tone.White, Look.Outlined);
        s.Part(Box(38, 35, 45, 42), Tone.White, Look.Outlined);
        // The bars cross at each pane's middle: (15 + 22) / 2 = 18.5 across and (35 + 42) / 2 =
        // 38.5 down.
        s.Flat(Line(18.5, 35, 18.5, 42, 0.4) | Line(15, 38.5, 22, 38.5, 0.4) | Line(41.5, 35, 41.5, 42, 0.4) | Line(38, 38.5, 45, 38.5, 0.4), Tone.Outline);
        s.Part(Circle(30, 23, 2.8), Tone.White, Look.Outlined);
    });
}
