/*
 * Paints fruit, vegetables and sweets, each a static Motif that draws nothing until Motif.Paint
 * calls its lambda with a new Sketch. Silhouettes are built by joining, cutting and intersecting
 * basic shapes; the same shape, often shrunk a little, then serves to clip surface detail. Later
 * calls cover earlier ones, so stems, icing and shine depend on their place in the sequence.
 * Positions are absolute, so shifting a silhouette means shifting its details as well.
 */
using static Pellucand.Forge.Pictures.S;

namespace Pellucand.Forge.Pictures;

/// <summary>Vegetables, fruit and treats beyond the first fruit bowl.</summary>
public static class FoodMotifs
{
    public static readonly Motif Tomato = new("Tomato", s =>
    {
        s.Ground(30, 53, 18, 3);
        s.Part(Ellipse(30, 34, 20, 16), Tone.Mid, Look.Solid, 1.2);
        // Two thin rings suggest the tomato's ribs. Only the band between y 26 and 38 is kept, so
        // they show as short arcs instead of full circles.
        s.Flat((Ring(22, 34, 12, 0.6) & Above(38) & Below(26)) | (Ring(38, 34, 12, 0.6) & Above(38) & Below(26)), Tone.Dark);
        Shape calyx = Star(30, 20, 10, 3.5, 5).Grow(0.5);
        s.Part(calyx, Tone.Dark, Look.Solid, 0.5);
        s.Part(Line(30, 18, 31, 11, 1.5), Tone.Dark, Look.Outlined);
        s.Shine(19, 28, 3, 3.5);
    });

    public static readonly Motif Chili = new("Chili", s =>
    {
        s.Ground(30, 53, 16, 2.5);
        // The two tapers meet at (31, 36) with the same width 6, which makes the bend smooth. The
        // small circle rounds off the tip.
        Shape pod = Taper(19, 21, 7.5, 31, 36, 6) | Taper(31, 36, 6, 44, 45, 1.5) | Circle(45, 44, 1.6);
        s.Part(pod, Tone.Mid, Look.Solid, 1);
        s.Part(Ellipse(18, 16, 8, 4).Turn(40, 18, 16), Tone.Dark, Look.Solid, 0.5);
        s.Part(Path(1.5, 16, 13, 13, 8, 16, 4), Tone.Dark, Look.Outlined);
        s.Shine(16, 23, 2, 3.5);
    });

    public static readonly Motif Peach = new("Peach", s =>
    {
        s.Ground(30, 54, 17, 2.5);
        s.Part(Circle(24, 35, 15) | Circle(36, 35, 15) | Ellipse(30, 40, 15, 12), Tone.Mid, Look.Solid, 1.2);
        // The ring's leftmost point is x 28, so cutting it at x 30 and y 28 leaves a short curved
        // crease from y 28 to about 37.
        s.Flat(Ring(41, 30, 13, 0.6) & LeftOf(30) & Below(28) & Above(47), Tone.Dark);
        s.Part(Ellipse(37, 16, 7.5, 3.5).Turn(-25, 37, 16), Tone.Dark, Look.Solid, 0.5);
        s.Part(Line(30, 22, 31, 14, 1.4), Tone.Dark, Look.Outlined);
        s.Cheeks(30, 40, 7, 2.6);
        s.Shine(19, 30, 2.5, 3.5);
    });

    public static readonly Motif Banana = new("Banana", s =>
    {
        s.Ground(30, 53, 20, 2.5);
        // Subtracting a larger, higher circle leaves a crescent. On the centre line the first
        // circle ends at y 41 and the second at y 31, so the fruit is 10 thick there before it is
        // tilted.
        Shape banana = (Circle(30, 17, 24) - Circle(30, 5, 26)).Turn(-12, 30, 30);
        s.Part(banana, Tone.Mid, Look.Solid, 1.1);
        // The ring passes y 36, midway through the crescent's thickness, and takes the same turn
        // about (30, 30) so that it keeps following the curve.
        s.Flat(Ring(30, 17, 19, 0.7).Turn(-12, 30, 30) & banana.Grow(-2) & Below(30), Tone.Light);
        s.Part(Box(47, 13, 53, 18, 1.5).Turn(-50, 50, 15), Tone.Dark);
        s.Part(Circle(7.5, 26, 1.8), Tone.Outline, Look.Flat);
        s.Shine(24, 37, 3, 1.2);
    });

    public static readonly Motif Lemon = new("Lemon", s =>
    {
        s.Ground(30, 53, 18, 2.5);
        // The end knobs are centred on the ellipse's tips, x 11 and 49. The turn is applied after
        // joining, so the whole outline tilts as one.
        Shape body = Ellipse(30, 32, 19, 14) | Circle(11, 32, 3.5) | Circle(49, 32, 3.5);
        s.Part(body.Turn(-15, 30, 32), Tone.Mid, Look.Solid, 1.2);
        s.Part(Ellipse(40, 15, 7, 3).Turn(-30, 40, 15), Tone.Dark, Look.Solid, 0.5);
        s.Dot(26, 38, Tone.Dark).Dot(36, 35, Tone.Dark).Dot(31, 28, Tone.Dark);
        s.Shine(20, 28, 3.5, 2.5);
    });

    public static readonly Motif Cheese = new("Cheese", s =>
    {
        s.Ground(30, 52, 22, 2.5);
        Shape wedge = Poly(8, 30, 52, 20, 52, 47, 8, 47);
        Shape holes = Circle(20, 38, 3.5) | Circle(34, 33, 2.5) | Circle(44, 40, 3) | Circle(30, 43, 2) | Circle(14, 33, 1.6);
        s.Part(wedge, Tone.Mid, Look.Solid, 1.2);
        s.Part(Poly(8, 30, 52, 20, 52, 25, 8, 33), Tone.Light, Look.Outlined);
        s.Part(holes, Tone.Dark, Look.Flat);
        // Intersecting the holes with a copy shifted by 0.8 leaves the darker tone out of a sliver
        // at each upper left, which gives the holes depth.
        s.Flat(holes.Move(0.8, 0.8) & holes, Tone.Outline);
    });

    public static readonly Motif Corn = new("Corn", s =>
    {
        s.Ground(30, 55, 14, 2);
        Shape cob = Ellipse(30, 26, 10, 19);
        s.Part(cob, Tone.Mid, Look.Solid, 0.8);
        // Stripes at right angles form a grid that divides the cob into kernels, kept 1 unit
        // inside its edge.
        s.Flat(cob.Grow(-1) & (Stripes(4, 0.7, 0) | Stripes(4.5, 0.7, 90, 2)), Tone.Dark);
        s.Part(Poly(30, 53, 13, 30, 18, 29, 30, 45), Tone.Dark, Look.Solid, 0.6);
        s.Part(Poly(30, 53, 47, 30, 42, 29, 30, 45), Tone.Dark, Look.Solid, 0.6);
        s.Shine(25, 15, 1.5, 3);
    });

    public static readonly Motif Candy = new("Candy", s =>
    {
        s.Ground(30, 50, 22, 2.5);
        // The wrapper ends point inward to x 16 and 44. The body painted over them spans 15 to 45
        // and covers both points.
        s.Part(Poly(16, 30, 4, 20, 4, 40).Grow(1.5) | Poly(44, 30, 56, 20, 56, 40).Grow(1.5), Tone.Dark, Look.Solid, 0.6);
        Shape body = Ellipse(30, 30, 15, 11);
        s.Part(body, Tone.Mid, Look.Solid, 1.1);
        s.Flat(body.Grow(-1) & Stripes(8, 3, 60), Tone.Light);
        s.Shine(24, 24, 3, 2);
    });

    public static readonly Motif Donut = new("Donut", s =>
    {
        s.Ground(30, 53, 20, 3);
        Shape ring = Circle(30, 32, 20) - Circle(30, 32, 6.5);
        s.Part(ring, Tone.Dark, Look.Solid, 1);
        // The icing's hole has radius 8.5 against the dough's 6.5, so a rim of dough stays visible
        // inside. Four circles bite into the lower edge to make it look dripped.
        Shape icing = Circle(30, 31, 17) - Circle(30, 32, 8.5) - (Circle(14, 42, 3.5) | Circle(24, 47, 3) | Circle(41, 45, 3.5) | Circle(47, 35, 2.5));
        s.Part(icing, Tone.Light, Look.Shaded, 0.9);
        s.Flat(Box(20, 20, 22, 21) | Box(36, 18, 38, 19) | Box(42, 27, 43, 29) | Box(17, 31, 18, 33) | Box(28, 44, 30, 45) | Box(38, 38, 40, 39), Tone.White);
        s.Flat(Box(26, 17, 27, 19) | Box(44, 22, 45, 23) | Box(21, 38, 23, 39) | Box(34, 41, 35, 43), Tone.Mid);
    });

    public static readonly Motif Lollipop = new("Lollipop", s =>
    {
        s.Ground(30, 56, 8, 1.5);
        // The stick starts at y 34, behind the candy that ends at y 38, so it has to be painted
        // first.
        s.Part(Line(30, 34, 30, 54, 1.8), Tone.White);
        Shape candy = Circle(30, 22, 16);
        s.Part(candy, Tone.Mid, Look.Solid, 1.1);
        Shape swirl = Ring(30, 22, 11, 1.6) | Ring(30, 22, 5, 1.6);
        s.Flat(swirl & candy.Grow(-1.5), Tone.Light);
        s.Part(Box(24, 36, 36, 40, 2) | Poly(30, 38, 22, 44, 22, 32) | Poly(30, 38, 38, 44, 38, 32), Tone.Dark, Look.Solid, 0.5);
        s.Shine(22, 15, 2.5, 2.5);
    });

    public static readonly Motif Cookie = new("Cookie", s =>
    {
        s.Ground(30, 53, 19, 3);
        // The bite's centre lies about 24.2 from the cookie's, so with radius 6 it cuts about 1.8
        // into the rim of radius 20.
        Shape cookie = Circle(30, 31, 20) - Circle(49, 16, 6);
        s.Part(cookie, Tone.Light, Look.Solid, 1.2);
        Shape chips = Circle(22, 24, 2.8) | Circle(35, 21, 2.4) | Circle(40, 33, 3) | Circle(26, 38, 2.6) | Circle(17, 34, 2) | Circle(33, 44, 2.2) | Circle(30, 30, 1.8);
        s.Part(chips, Tone.Dark, Look.Solid, 0.4);
        s.Dot(20, 44, Tone.Mid).Dot(44, 41, Tone.Mid).Dot(15, 26, Tone.Mid).Dot(27, 16, Tone.Mid);
    });
}
