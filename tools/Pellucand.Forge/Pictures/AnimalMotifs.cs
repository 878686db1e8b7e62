/*
 * Holds animal pictures as named drawing routines, each a lambda that paints onto the canvas it is
 * given. Coordinates are absolute, with y growing downward and most figures centred on x 30, so
 * moving a head means moving its eyes, mouth and cheeks as well. Shapes are combined before
 * painting: | joins them, & keeps the overlap and - cuts one out of another. Calls paint in order
 * and later ones cover earlier ones, which is why the ground comes first, parts that stick out
 * from behind come before the body, and faces come late.
 */
using static Pellucand.Forge.Pictures.S;

namespace Pellucand.Forge.Pictures;

/// <summary>Animals, mostly as friendly faces.</summary>
public static class AnimalMotifs
{
    public static readonly Motif Cat = new("Cat", s =>
    {
        s.Ground(30, 53, 17, 3);
        // The ears reach down into the head's area, and the head painted after them hides their
        // lower edges.
        s.Part(Poly(12, 28, 14, 8, 28, 20).Grow(1.5), Tone.Mid);
        s.Part(Poly(48, 28, 46, 8, 32, 20).Grow(1.5), Tone.Mid);
        s.Flat(Poly(16, 22, 17, 13, 24, 19), Tone.Light);
        s.Flat(Poly(44, 22, 43, 13, 36, 19), Tone.Light);
        s.Part(Ellipse(30, 34, 19, 15), Tone.Mid);
        s.Flat(Ellipse(30, 41, 8, 5.5), Tone.Light);
        s.Flat(Line(30, 20, 30, 25, 0.8) | Line(25, 21, 26, 25, 0.8) | Line(35, 21, 34, 25, 0.8), Tone.Dark);
        s.Eye(23, 33, 3);
        s.Eye(37, 33, 3);
        s.Flat(Poly(27.5, 38, 32.5, 38, 30, 40.5), Tone.Ink);
        // Two rings of radius 2 centred at x 28 and 32 touch at x 30. Keeping only what lies below
        // y 41.5 leaves two small arcs side by side, the cat's mouth.
        s.Flat((Ring(28, 41, 2, 0.6) | Ring(32, 41, 2, 0.6)) & Below(41.5), Tone.Ink);
        s.Flat(Line(5, 36, 15, 38, 0.5) | Line(5, 42, 15, 41, 0.5), Tone.Outline);
        s.Flat(Line(55, 36, 45, 38, 0.5) | Line(55, 42, 45, 41, 0.5), Tone.Outline);
    });

    public static readonly Motif Bunny = new("Bunny", s =>
    {
        s.Ground(30, 54, 16, 2.5);
        // Each ear spans y 3 to 29 before turning and pivots on y 26, near its base, so the tip
        // swings while the root stays by the head. The inner ears below use the same angles and
        // pivots to stay lined up.
        s.Part(Ellipse(22, 16, 5, 13).Turn(-10, 22, 26), Tone.Mid, Look.Solid, 0.8);
        s.Part(Ellipse(38, 16, 5, 13).Turn(10, 38, 26), Tone.Mid, Look.Solid, 0.8);
        s.Flat(Ellipse(22, 16, 2.2, 9).Turn(-10, 22, 26), Tone.Highlight);
        s.Flat(Ellipse(38, 16, 2.2, 9).Turn(10, 38, 26), Tone.Highlight);
        s.Part(Ellipse(30, 39, 17, 13.5), Tone.Mid);
        s.Eye(23.5, 37, 2.6);
        s.Eye(36.5, 37, 2.6);
        s.Flat(Ellipse(30, 42, 2, 1.4), Tone.Ink);
        s.Flat(Line(30, 43, 30, 45, 0.5), Tone.Ink);
        s.Flat((Ring(28, 45, 2, 0.55) | Ring(32, 45, 2, 0.55)) & Below(45.5), Tone.Ink);
        s.Cheeks(30, 43, 10);
    });

    public static readonly Motif Bear = new("Bear", s =>
    {
        s.Ground(30, 54, 17, 2.5);
        s.Part(Circle(15, 19, 7) | Circle(45, 19, 7), Tone.Mid, Look.Solid, 0.8);
        s.Flat(Circle(15, 19, 3.5) | Circle(45, 19, 3.5), Tone.Light);
        s.Part(Ellipse(30, 35, 19, 17), Tone.Mid);
        s.Part(Ellipse(30, 42, 8.5, 6.5), Tone.Light, Look.Outlined);
        s.Eye(23, 33, 2.5);
        s.Eye(37, 33, 2.5);
        s.Flat(Ellipse(30, 39.5, 3, 2), Tone.Ink);
        // The brackets limit Below(44) to the two rings. Applied to the whole union it would also
        // remove the short line from the nose, which ends at y 43.5.
        s.Flat(Line(30, 41, 30, 43.5, 0.5) | ((Ring(28, 43.5, 2, 0.55) | Ring(32, 43.5, 2, 0.55)) & Below(44)), Tone.Ink);
        s.Dot(29, 38, Tone.White);
        s.Cheeks(30, 39, 12);
    });

    public static readonly Motif Owl = new("Owl", s =>
    {
        s.Ground(30, 55, 15, 2.5);
        s.Part(Poly(13, 22, 15, 8, 23, 16).Grow(1) | Poly(47, 22, 45, 8, 37, 16).Grow(1), Tone.Dark);
        // Kept in a variable because the belly is clipped to this same outline, so a resized body
        // still contains it.
        Shape body = Ellipse(30, 34, 17, 19);
        s.Part(body, Tone.Mid);
        s.Part(Ellipse(30, 41, 10, 11) & body, Tone.Light, Look.Flat);
        // The second set of stripes crosses the first and is subtracted from it, breaking the
        // bands into short feather marks. The subtraction comes last, after the bands are clipped
        // to a circle of radius 8.
        s.Flat((Stripes(5, 0.8, 0, 1) & Ellipse(30, 42, 8, 8)) - Stripes(4, 2.2, 90), Tone.Mid);
        s.Part(Ellipse(14.5, 36, 4.5, 10).Turn(12, 14.5, 36) | Ellipse(45.5, 36, 4.5, 10).Turn(-12, 45.5, 36), Tone.Dark, Look.Solid, 0.6);
        s.Part(Circle(23, 25, 6.5) | Circle(37, 25, 6.5), Tone.White, Look.Outlined);
        // The pupils sit half a unit nearer the middle than the white circles, at 23.5 against 23
        // and 36.5 against 37.
        s.Eye(23.5, 25.5, 3.2);
        s.Eye(36.5, 25.5, 3.2);
        s.Part(Poly(27.5, 30, 32.5, 30, 30, 35), Tone.Dark, Look.Outlined);
        s.Part(Ellipse(25, 53, 3, 1.5) | Ellipse(35, 53, 3, 1.5), Tone.Dark, Look.Outlined);
    });

    public static readonly Motif Frog = new("Frog", s =>
    {
        s.Ground(30, 53, 20, 3);
        s.Part(Circle(18, 23, 7.5) | Circle(42, 23, 7.5), Tone.Mid, Look.Solid, 0.8);
        s.Part(Ellipse(30, 37, 21, 14), Tone.Mid);
        // The bumps behind the eyes are painted before the head, but the whites must come after
        // it, as the head's upper edge would otherwise cover their lower part.
        s.Part(Circle(18, 23, 5) | Circle(42, 23, 5), Tone.White, Look.Flat);
        s.Eye(18.5, 23.5, 3);
        s.Eye(41.5, 23.5, 3);
        s.Flat(Ellipse(30, 44, 12, 5) & Below(43), Tone.Light);
        // A ring of radius 14 around (30, 30) has its lowest point at y 44. Cutting it at y 38
        // leaves a wide, shallow smile about 23 units across.
        s.Flat(Ring(30, 30, 14, 0.7) & Below(38) & Box(15, 0, 45, 60), Tone.Ink);
        s.Dot(27, 33, Tone.Ink).Dot(33, 33, Tone.Ink);
        s.Cheeks(30, 39, 15, 2.6);
    });

    public static readonly Motif Bird = new("Bird", s =>
    {
        s.Ground(30, 53, 15, 2.5);
        s.Part(Poly(18, 36, 4, 30, 6, 42).Grow(1), Tone.Dark);
        s.Part(Path(1, 26, 46, 25, 51) | Path(1, 32, 46, 33, 51), Tone.Dark, Look.Outlined);
        s.Part(Path(1.2, 30, 20, 28, 13) | Path(1.2, 30, 20, 34, 14), Tone.Mid, Look.Outlined);
        // Covers the inner ends of the tail, legs and tuft, which all start inside this circle.
        s.Part(Circle(30, 33, 14.5), Tone.Mid);
        // Clipped to radius 13.5, one less than the body's 14.5, so a rim of the body colour
        // remains around the belly.
        s.Flat(Ellipse(32, 40, 9, 6) & Circle(30, 33, 13.5), Tone.Light);
        s.Part(Ellipse(22, 35, 8, 5).Turn(20, 22, 35), Tone.Dark, Look.Solid, 0.6);
        s.Part(Poly(42, 28, 51, 31, 42, 34), Tone.Dark, Look.Outlined);
        s.Eye(36, 28, 2.3);
        s.Cheeks(38, 33, 0, 1.8);
    });

    public static readonly Motif Chick = new("Chick", s =>
    {
        s.Ground(30, 54, 17, 2.5);
        s.Part(Path(1.1, 28, 15, 26, 10) | Path(1.1, 30, 15, 31, 9) | Path(1.1, 32, 15, 35, 11), Tone.Mid, Look.Outlined);
        s.Part(Ellipse(30, 30, 15, 15.5), Tone.Mid);
        s.Part(Ellipse(17, 33, 4, 6).Turn(25, 17, 33) | Ellipse(43, 33, 4, 6).Turn(-25, 43, 33), Tone.Dark, Look.Solid, 0.6);
        s.Eye(24.5, 27, 2.3);
        s.Eye(35.5, 27, 2.3);
        s.Part(Poly(27, 31, 33, 31, 30, 35.5).Grow(0.5), Tone.Dark, Look.Outlined);
        s.Cheeks(30, 32, 9);
        // The polygon's lower edge zigzags between y 36 and 41, and its other points go up to y 30
        // to clear everything above. Subtracting it leaves a broken rim with peaks near x 22 and
        // 34 and notches at 16, 28 and 40. Below(36.5) trims the peaks slightly.
        Shape shell = (Ellipse(30, 42, 18, 12) & Below(36.5)) - Poly(10, 36, 16, 41, 22, 36, 28, 41, 34, 36, 40, 41, 46, 36, 52, 41, 52, 30, 8, 30, 8, 41);
        // Painted after the body, wings and cheeks, so the chick appears to sit inside the shell.
        s.Part(shell, Tone.White);
        s.Dot(20, 45, Tone.Highlight).Dot(36, 48, Tone.Highlight).Dot(41, 43, Tone.Highlight);
    });

    public static readonly Motif Penguin = new("Penguin", s =>
    {
        s.Ground(30, 54, 15, 2.5);
        s.Part(Ellipse(23, 52, 5, 2.2) | Ellipse(37, 52, 5, 2.2), Tone.Light, Look.Outlined);
        s.Part(Ellipse(15.5, 38, 3.8, 10).Turn(22, 15.5, 38) | Ellipse(44.5, 38, 3.8, 10).Turn(-22, 44.5, 38), Tone.Dark, Look.Solid, 0.6);
        s.Part(Ellipse(30, 32, 15, 20), Tone.Dark, Look.Solid, 0.8);
        // Two eye patches and the belly are joined into one shape, so they are shaded together and
        // show no seams where they overlap.
        Shape face = Circle(24.5, 25, 6.5) | Circle(35.5, 25, 6.5) | Ellipse(30, 39, 11, 13);
        s.Part(face, Tone.White, Look.Shaded, 0.6);
        s.Eye(25, 24.5, 2.2);
        s.Eye(35, 24.5, 2.2);
        s.Part(Poly(27, 29, 33, 29, 30, 33), Tone.Light, Look.Outlined);
        s.Cheeks(30, 30, 9, 1.8);
    });

    public static readonly Motif Bat = new("Bat", s =>
    {
        s.Ground(30, 54, 16, 2);
        // Only the left wing is described. The three subtracted circles bite scallops out of its
        // lower edge, and Mirrored(30) supplies the right wing when it is painted. The inner edge
        // lies on x 30 so that the halves meet.
        Shape wing = Poly(30, 24, 18, 14, 4, 18, 3, 28, 9, 28, 13, 33, 19, 31, 23, 38, 30, 36)
            - Circle(9, 32.5, 4) - Circle(16.5, 35.5, 3.8) - Circle(24, 39.5, 3.2);
        s.Part(wing.Mirrored(30), Tone.Mid, Look.Solid, 0.8);
        s.Flat((Line(18, 15, 9, 28, 0.5) | Line(18, 15, 19, 31, 0.5)).Mirrored(30), Tone.Dark);
        s.Part(Poly(22, 22, 23, 12, 28, 19).Grow(0.8).Mirrored(30), Tone.Mid);
        s.Part(Ellipse(30, 29, 9, 10.5), Tone.Mid);
        s.Part(Circle(26.5, 26, 2.8) | Circle(33.5, 26, 2.8), Tone.White, Look.Flat);
        s.Eye(26.5, 26.5, 1.5);
        s.Eye(33.5, 26.5, 1.5);
        // The fangs start at y 31, the height given to the smile, and are painted first so that
        // the mouth line runs over their tops.
        s.Flat(Poly(27.5, 31, 29, 31, 28.2, 33) | Poly(31, 31, 32.5, 31, 31.8, 33), Tone.White);
        s.Smile(30, 31, 2.4);
    });

    public static readonly Motif Turtle = new("Turtle", s =>
    {
        s.Ground(30, 53, 23, 2.5);
        s.Part(Ellipse(16, 47, 4.5, 4) | Ellipse(42, 47, 4.5, 4), Tone.Light);
        s.Part(Poly(47, 40, 55, 43, 47, 45).Grow(1), Tone.Light);
        // Head and neck are joined and painted before the shell, which then overlaps the neck.
        s.Part(Circle(10, 31, 7.5) | Ellipse(15, 38, 5, 4.5), Tone.Light);
        s.Eye(8, 29.5, 2);
        s.Smile(8, 34, 2.2);
        // Cutting the ellipse at y 42, just below its middle at 40, gives a dome. The flat cut is
        // hidden later by the rim box, which spans y 40 to 45 and sticks out one unit on either
        // side.
        Shape shell = Ellipse(30, 40, 20, 18) & Above(42);
        s.Part(shell, Tone.Mid, Look.Solid, 1.2);
        Shape plates = Poly(24, 27, 36, 27, 40, 34, 36, 41, 24, 41, 20, 34);
        s.Part(plates, Tone.Light, Look.Outlined);
        // Each line starts at a corner of the plate hexagon, for example (24, 27), and runs
        // outward, so a moved corner needs its line moved too.
        s.Flat(Line(24, 27, 20, 23, 0.6) | Line(36, 27, 40, 23, 0.6) | Line(20, 34, 12, 35, 0.6) | Line(40, 34, 48, 35, 0.6), Tone.Outline);
        s.Part(Box(9, 40, 51, 45, 2.5), Tone.Dark);
        s.Shine(26, 31, 2, 1.4);
    });
}
