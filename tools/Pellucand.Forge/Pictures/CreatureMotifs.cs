/*
 * Paints sea creatures and insects with the same kind of named drawing lambdas on an absolute
 * grid, where y grows downward. Bodies made of several pieces are joined into one shape first, so
 * that they are painted as a whole, and some are kept in a variable to clip later details. Paint
 * order carries the depth: legs, feelers, tails and strands go down before the body that hides
 * their roots. Symmetric parts are either mirrored about x 30 or written out in pairs, and written
 * pairs must be changed together.
 */
using static Pellucand.Forge.Pictures.S;

namespace Pellucand.Forge.Pictures;

/// <summary>Sea creatures and little bugs.</summary>
public static class CreatureMotifs
{
    public static readonly Motif Fish = new("Fish", s =>
    {
        s.Ground(30, 54, 17, 2.5);
        s.Part(Poly(40, 30, 54, 18, 51, 30, 54, 42).Grow(1.5), Tone.Dark);
        // The fin is cut flat at y 22, and that edge falls inside the body painted next, so only
        // the top of the fin shows.
        s.Part(Ellipse(28, 20, 9, 5).Turn(-15, 28, 20) & Above(22), Tone.Dark);
        s.Part(Ellipse(27, 31, 18, 12.5), Tone.Mid);
        s.Flat(Ring(30, 31, 10, 0.7) & RightOf(33), Tone.Dark);
        // The same arc as the one before, with both its centre and its cut moved 6 to the right,
        // so the two match in length.
        s.Flat(Ring(36, 31, 10, 0.7) & RightOf(39), Tone.Dark);
        s.Part(Ellipse(25, 36, 5, 2.5).Turn(25, 25, 36), Tone.Light, Look.Outlined);
        s.Eye(17, 28, 3);
        s.Smile(11, 34, 2);
        s.Part(Ring(8, 15, 2.3, 0.7), Tone.Mid, Look.Outlined);
        s.Part(Ring(13, 8, 1.5, 0.6), Tone.Mid, Look.Outlined);
    });

    public static readonly Motif Whale = new("Whale", s =>
    {
        s.Ground(28, 54, 21, 2.5);
        s.Part(Path(1.4, 22, 18, 20, 10, 15, 8) | Path(1.4, 22, 18, 24, 10, 29, 8), Tone.Light, Look.Outlined);
        s.Part(Circle(14, 7, 2) | Circle(30, 7, 2) | Circle(22, 5, 1.6), Tone.Light, Look.Outlined);
        s.Part(Poly(42, 36, 50, 22, 56, 20, 52, 28, 56, 34).Grow(1), Tone.Mid);
        // A dome cut at y 42, a rounded box for the flat underside and a taper toward the tail
        // make up one outline. The belly and its grooves are clipped to it.
        Shape body = (Ellipse(26, 36, 21, 15) & Above(42)) | Box(5, 30, 47, 47, 8) | Taper(30, 38, 11, 47, 33, 4);
        s.Part(body, Tone.Mid, Look.Solid, 1.2);
        // The shrink by 1.5 comes after the cut, so the belly keeps clear of the body's edge and
        // its upper edge also drops, from y 41 to about 42.5.
        s.Flat((body & Below(41)).Grow(-1.5), Tone.Light);
        // Subtracting Below(46) from the stripes while keeping Below(43) leaves short grooves in
        // the band between y 43 and 46.
        s.Flat(body.Grow(-1.5) & Below(43) & (Stripes(4, 0.8, 90) - Below(46)), Tone.Highlight);
        s.Eye(15, 33, 2.4);
        s.Cheeks(16, 38, 0, 2);
        s.Flat(Ring(9, 37, 3, 0.6) & Below(38), Tone.Ink);
        s.Part(Ellipse(28, 44, 6, 2.5).Turn(25, 28, 44), Tone.Dark, Look.Outlined);
    });

    public static readonly Motif Octopus = new("Octopus", s =>
    {
        s.Ground(30, 54, 20, 2.5);
        Shape legs = Path(3, 18, 30, 12, 42, 6, 44, 5, 40) | Path(3, 24, 34, 21, 47, 16, 51)
            | Path(3, 36, 34, 39, 47, 44, 51) | Path(3, 42, 30, 48, 42, 54, 44, 55, 40) | Path(3, 30, 36, 30, 50, 27, 53);
        s.Part(legs, Tone.Mid, Look.Solid, 0.6);
        // One spot for each of the five legs. They go down after the legs and before the head, so
        // a moved leg needs its spot moved too.
        foreach ((int x, int y) in new[] { (12, 41), (20, 45), (38, 45), (47, 41), (29, 46) })
        {
            s.Dot(x, y, Tone.Highlight);
        }

        // Covers the upper ends of the legs, which start between y 30 and 36.
        s.Part(Ellipse(30, 22, 17, 16) | Ellipse(30, 32, 14, 6), Tone.Mid);
        s.Eye(24, 26, 3);
        s.Eye(36, 26, 3);
        s.Smile(30, 31, 2.2);
        s.Cheeks(30, 31, 10, 2);
        s.Shine(21, 13, 3, 2);
    });

    public static readonly Motif Jellyfish = new("Jellyfish", s =>
    {
        s.Ground(30, 55, 14, 2);
        Shape strands = Path(1.4, 20, 30, 17, 37, 21, 43, 18, 50) | Path(1.4, 27, 31, 25, 39, 28, 46, 26, 53)
            | Path(1.4, 33, 31, 35, 39, 32, 46, 34, 53) | Path(1.4, 40, 30, 43, 37, 39, 43, 42, 50);
        s.Part(strands, Tone.Light, Look.Outlined);
        Shape bell = (Ellipse(30, 27, 18, 18) & Above(28)) | Box(12, 24, 48, 31, 2.5);
        // The whole union on the right is subtracted at once. The circles reach up to y 30.7 while
        // the bell's lower edge is at 31, so the notches are shallow and depend on both numbers.
        bell -= Circle(16.5, 33.5, 2.8) | Circle(25.5, 33.5, 2.8) | Circle(34.5, 33.5, 2.8) | Circle(43.5, 33.5, 2.8);
        s.Part(bell, Tone.Mid, Look.Solid, 1.2);
        s.Eye(24, 21, 2.5);
        s.Eye(36, 21, 2.5);
        s.Smile(30, 25, 2);
        s.Cheeks(30, 25, 10);
        s.Shine(19, 15, 2.5, 2);
    });

    public static readonly Motif Snail = new("Snail", s =>
    {
        s.Ground(30, 53, 23, 2.5);
        s.Part(Line(13, 27, 10, 15, 0.9) | Line(17, 27, 19, 15, 0.9), Tone.Light, Look.Outlined);
        s.Part(Circle(10, 14, 2.2) | Circle(19.5, 14, 2.2), Tone.Light, Look.Outlined);
        s.Dot(10, 14, Tone.Ink).Dot(19, 14, Tone.Ink);
        Shape body = Path(5, 15, 32, 14, 44) | Box(10, 41, 54, 50, 4.5) | Poly(44, 50, 56, 50, 56, 47);
        s.Part(body, Tone.Light);
        s.Eye(16, 33, 1.5);
        s.Smile(12.5, 38, 1.8);
        // Painted over the body so the shell hides its back, and before the spiral that lies on
        // it.
        s.Part(Circle(35, 30, 15), Tone.Mid, Look.Solid, 1.2);
        // Since & binds tighter than |, each ring is cut before the pieces are joined. The pieces
        // form a spiral because neighbours meet: the outer ring ends at x 35 + 10.5 = 45.5 on the
        // right, and the next at 36.5 + 9 = 45.5. Changing one radius or centre opens a gap unless
        // its neighbour follows.
        s.Flat(Ring(35, 30, 10.5, 0.8) & RightOf(35) | Ring(36.5, 30, 9, 0.8) & LeftOf(35) & Below(24) | Ring(36.5, 30, 9, 0.8) & Above(24)
            | Ring(33.5, 30, 6, 0.8) & RightOf(33.5) | Ring(36, 31, 3.5, 0.8) & LeftOf(33.5), Tone.Dark);
        s.Shine(28, 21, 2.5, 2);
    });

    public static readonly Motif Ladybug = new("Ladybug", s =>
    {
        s.Ground(30, 54, 16, 2.5);
        s.Flat(Line(14, 30, 9, 27, 0.8) | Line(13, 38, 8, 39, 0.8) | Line(15, 45, 10, 49, 0.8), Tone.Ink);
        s.Flat(Line(46, 30, 51, 27, 0.8) | Line(47, 38, 52, 39, 0.8) | Line(45, 45, 50, 49, 0.8), Tone.Ink);
        s.Part(Path(0.8, 26, 14, 23, 8, 19, 7) | Path(0.8, 34, 14, 37, 8, 41, 7), Tone.Ink, Look.Flat);
        s.Part(Circle(19, 7, 1.6) | Circle(41, 7, 1.6), Tone.Ink, Look.Flat);
        s.Part(Ellipse(30, 20, 10, 7.5), Tone.Ink, Look.Outlined);
        s.Part(Circle(26, 18, 2) | Circle(34, 18, 2), Tone.White, Look.Flat);
        s.Dot(26, 18, Tone.Ink).Dot(34, 18, Tone.Ink);
        Shape shell = Circle(30, 37, 17);
        s.Part(shell, Tone.Mid, Look.Solid, 1.2);
        // Clipped to the shell so that the wing line cannot stick out past its edge.
        s.Flat(Line(30, 21, 30, 54, 0.7) & shell, Tone.Ink);
        // The spots come in mirrored pairs whose x values add up to 60, such as 22 and 38, which
        // keeps them even about the middle line.
        s.Flat(Circle(22, 31, 3.3) | Circle(38, 31, 3.3) | Circle(21, 43, 3) | Circle(39, 43, 3) | Circle(25, 50, 2) | Circle(35, 50, 2), Tone.Ink);
        s.Shine(21, 25, 2.5, 1.6);
    });

    public static readonly Motif Butterfly = new("Butterfly", s =>
    {
        s.Ground(30, 54, 14, 2);
        s.Part(Path(0.7, 29, 18, 26, 10, 22, 7).Mirrored(30), Tone.Dark, Look.Flat);
        s.Part(Circle(22, 7, 1.8).Mirrored(30), Tone.Dark, Look.Flat);
        // The turn is applied before the mirroring, so the right wing leans the opposite way. The
        // lower wings work the same way.
        s.Part(Ellipse(18, 23, 12, 10).Turn(-25, 18, 23).Mirrored(30), Tone.Mid, Look.Solid, 1);
        s.Part(Ellipse(20, 39, 8.5, 9).Turn(25, 20, 39).Mirrored(30), Tone.Mid, Look.Solid, 0.8);
        s.Flat((Circle(16, 22, 4.5) | Circle(19, 40, 3.2)).Mirrored(30), Tone.Light);
        s.Flat((Circle(16, 22, 2.2) | Circle(19, 40, 1.4)).Mirrored(30), Tone.White);
        s.Flat((Circle(8, 18, 1.2) | Circle(11, 28, 1)).Mirrored(30), Tone.Highlight);
        // The body goes on after the wings and covers the middle where the two sides come
        // together.
        s.Part(Ellipse(30, 32, 3, 15), Tone.Dark);
        s.Part(Circle(30, 17.5, 3.5), Tone.Dark);
    });

    public static readonly Motif Caterpillar = new("Caterpillar", s =>
    {
        s.Ground(30, 52, 24, 2.5);
        // Centres of the body segments, paired by index, so both arrays need the same length. The
        // segments are 8 apart with radius 6.8, so each overlaps the one before it.
        double[] xs = { 9, 17, 25, 33, 41 };
        double[] ys = { 42, 38, 42, 38, 40 };
        for (int i = 0; i < xs.Length; i++)
        {
            // The feet start inside their own segment, which is painted next and hides their tops.
            // For the first one they stand at x 7 and 11, from y 48 to 51.
            s.Flat(Line(xs[i] - 2, ys[i] + 6, xs[i] - 2, ys[i] + 9, 0.8) | Line(xs[i] + 2, ys[i] + 6, xs[i] + 2, ys[i] + 9, 0.8), Tone.Dark);
            s.Part(Circle(xs[i], ys[i], 6.8), i % 2 == 0 ? Tone.Mid : Tone.Light, Look.Solid, 0.7);
        }

        s.Part(Path(0.8, 44, 24, 42, 14, 39, 12) | Path(0.8, 50, 24, 52, 14, 55, 12), Tone.Dark, Look.Flat);
        s.Part(Circle(39, 12, 1.8) | Circle(55, 12, 1.8), Tone.Dark, Look.Flat);
        // Comes after the loop and the feelers, so the head covers both the feeler roots and part
        // of the last segment.
        s.Part(Circle(47, 31, 9.5), Tone.Mid);
        s.Eye(44, 30, 2);
        s.Eye(51, 30, 2);
        s.Smile(47.5, 35, 2);
        s.Cheeks(47.5, 34, 6.5, 1.6);
    });
}
