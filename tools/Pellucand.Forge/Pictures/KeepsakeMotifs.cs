/*
 * Paints everyday objects along with a planet, an ice cube and an igloo, each a static Motif whose
 * lambda runs when Motif.Paint passes in a new Sketch. Calls paint from back to front, so handles,
 * fins and other attached parts come before the body that hides their ends. The planet alone has
 * no ground and begins with stars. Details are either clipped to a silhouette or placed by
 * absolute coordinates; the latter do not follow when the object is moved.
 */
using static Pellucand.Forge.Pictures.S;

namespace Pellucand.Forge.Pictures;

/// <summary>Things to hold, wear and go out in: a bag, a book, a bucket, a clock, a mitten, a submarine, a planet.</summary>
public static class KeepsakeMotifs
{
    public static readonly Motif Planet = new("Planet", s =>
    {
        s.Part(Star(49, 10, 4, 1.6), Tone.Light, Look.Outlined);
        s.Part(Star(9, 48, 3, 1.2), Tone.Light, Look.Outlined);
        Shape ring = Ellipse(30, 32, 27, 7).Turn(-18, 30, 32) - Ellipse(30, 32, 20, 3.5).Turn(-18, 30, 32);
        // The ring is painted in two halves around the planet: the upper half here, behind it, and
        // the lower half afterwards, in front. The dividing line takes the ring's own turn, so the
        // split follows the tilt.
        s.Part(ring & Above(32).Turn(-18, 30, 32), Tone.Light, Look.Solid, 0.5);
        s.Part(Circle(30, 32, 15), Tone.Mid, Look.Solid, 1.2);
        s.Flat(Circle(30, 32, 15) & Stripes(9, 2.5, -18, 2), Tone.Dark);
        s.Part(ring & Below(32).Turn(-18, 30, 32), Tone.Light, Look.Solid, 0.5);
        s.Shine(23, 25, 2, 2.5);
    });

    public static readonly Motif Bag = new("Bag", s =>
    {
        s.Ground(30, 54, 20, 2.5);
        // Cutting the ring at its centre height leaves an arch, whose feet meet the top of the bag
        // at y 22.
        s.Part(Ring(30, 22, 10, 1.8) & Above(22), Tone.Dark, Look.Outlined);
        s.Part(Box(10, 22, 50, 50, 6), Tone.Mid, Look.Solid, 1.1);
        s.Part(Box(10, 22, 50, 33, 5) & Above(33), Tone.Dark, Look.Solid, 0.6);
        s.Part(Box(26, 29, 34, 37, 2), Tone.Highlight, Look.Outlined);
        s.Shine(16, 39, 1.5, 4);
    });

    public static readonly Motif Book = new("Book", s =>
    {
        s.Ground(30, 52, 22, 2.5);
        s.Part(Box(10, 10, 50, 49, 3), Tone.Mid, Look.Solid, 1);
        s.Part(Box(13, 44, 50, 49, 1.5), Tone.White, Look.Outlined);
        // The spine goes on after the page edges, whose left end at x 13 would otherwise show
        // across it.
        s.Part(Box(10, 10, 17, 49, 2.5), Tone.Dark, Look.Solid, 0.5);
        s.Part(Box(23, 17, 44, 30, 2), Tone.Light, Look.Outlined);
        s.Part(Star(33.5, 23.5, 5, 2.2), Tone.Dark, Look.Flat);
        // The middle point at y 52 sits 3 above the two corners and gives the bookmark its notched
        // end.
        s.Part(Poly(38, 44, 43, 44, 43, 55, 40.5, 52, 38, 55), Tone.Light, Look.Outlined);
    });

    public static readonly Motif Bucket = new("Bucket", s =>
    {
        s.Ground(30, 53, 18, 2.5);
        s.Part(Ring(30, 22, 15, 1.2) & Above(22), Tone.Outline, Look.Outlined);
        Shape pail = Poly(13, 22, 47, 22, 42, 51, 18, 51);
        s.Part(pail, Tone.Mid, Look.Solid, 1.1);
        // The rim covers y 19 to 25, hiding both the pail's top edge and the feet of the handle at
        // y 22.
        s.Part(Box(11, 19, 49, 25, 2.5), Tone.Light, Look.Solid, 0.6);
        // The band is as wide as 0 to 60 and is cut by the pail, so its ends follow the slanted
        // sides.
        s.Flat(pail & Box(0, 40, 60, 43), Tone.Dark);
        s.Part(Star(30, 32, 5, 2.2), Tone.White, Look.Flat);
        s.Shine(19, 30, 1.4, 3.5);
    });

    public static readonly Motif Clock = new("Clock", s =>
    {
        s.Ground(30, 55, 16, 2);
        s.Part(Circle(16, 13, 6) | Circle(44, 13, 6), Tone.Dark, Look.Solid, 0.6);
        s.Part(Line(20, 44, 16, 52, 1.5) | Line(40, 44, 44, 52, 1.5), Tone.Outline, Look.Outlined);
        s.Part(Circle(30, 32, 18), Tone.Mid, Look.Solid, 1.1);
        s.Part(Circle(30, 32, 14), Tone.White, Look.Outlined);
        // Stepping by 3 keeps i as an hour number: 0, 3, 6 and 9 give turns of 0, 90, 180 and 270
        // degrees about the dial's centre. A step of 1 would draw all twelve marks.
        for (int i = 0; i < 12; i += 3)
        {
            s.Flat(Line(30, 20.5, 30, 22.5, 0.7).Turn(i * 30, 30, 32), Tone.Mid);
        }

        s.Flat(Line(30, 32, 30, 23, 1) | Line(30, 32, 37, 35, 1), Tone.Outline);
        s.Flat(Circle(30, 32, 1.6), Tone.Dark);
    });

    public static readonly Motif Mitten = new("Mitten", s =>
    {
        s.Ground(30, 55, 14, 2);
        Shape hand = Box(17, 10, 41, 42, 11) | Ellipse(15, 30, 5, 8).Turn(-30, 15, 30);
        s.Part(hand, Tone.Mid, Look.Solid, 1.1);
        // The stripes are limited to x above 19, which keeps them off most of the thumb on the
        // left.
        s.Flat(hand & (Box(0, 20, 60, 22) | Box(0, 28, 60, 30)) & RightOf(19), Tone.Light);
        s.Part(Box(16, 40, 42, 52, 3), Tone.White, Look.Solid, 0.7);
        s.Flat(Box(16, 40, 42, 52) & Stripes(3.5, 1, 90), Tone.Highlight);
        s.Part(Heart(30, 31, 3), Tone.White, Look.Flat);
        s.Shine(23, 15, 2, 2);
    });

    public static readonly Motif Submarine = new("Submarine", s =>
    {
        s.Ground(30, 52, 24, 2.5);
        // Periscope, tower, fin and hull are stacked so that each join is hidden: the periscope
        // ends at y 20 inside the tower, and the tower at y 28 inside the hull.
        s.Part(Line(32, 10, 32, 20, 1.4) | Line(32, 10, 38, 10, 1.4), Tone.Dark, Look.Outlined);
        s.Part(Box(24, 16, 40, 28, 3), Tone.Mid, Look.Solid, 0.8);
        s.Part(Poly(52, 28, 58, 22, 58, 46, 52, 40), Tone.Dark, Look.Solid, 0.6);
        s.Part(Ellipse(30, 35, 24, 11), Tone.Mid, Look.Solid, 1.1);
        s.Part(Circle(19, 35, 3.8) | Circle(30, 35, 3.8) | Circle(41, 35, 3.8), Tone.Dark, Look.Outlined);
        // Glass of radius 2.6 on a disc of 3.8 leaves a frame 1.2 wide. Frames, glass and glints
        // repeat the same three positions, so move them together.
        s.Flat(Circle(19, 35, 2.6) | Circle(30, 35, 2.6) | Circle(41, 35, 2.6), Tone.Highlight);
        s.Flat(Circle(18, 34, 0.9) | Circle(29, 34, 0.9) | Circle(40, 34, 0.9), Tone.White);
        s.Part(Circle(8, 14, 2) | Circle(13, 7, 1.4) | Circle(5, 24, 1.2), Tone.Highlight, Look.Outlined);
    });

    public static readonly Motif IceCube = new("IceCube", s =>
    {
        s.Ground(30, 53, 19, 2.5);
        Shape cube = Box(11, 14, 49, 49, 8);
        s.Part(cube, Tone.Light, Look.Solid, 1.3);
        s.Flat(Box(15, 17, 45, 22, 3) & cube.Grow(-2), Tone.Highlight);
        s.Eye(23, 32, 2.4);
        s.Eye(37, 32, 2.4);
        s.Smile(30, 37, 2.6);
        s.Cheeks(30, 38, 10, 2.2);
        s.Shine(17, 26, 1.5, 3);
    });

    public static readonly Motif Igloo = new("Igloo", s =>
    {
        s.Ground(30, 51, 25, 2.5);
        // The circle is cut just below its centre, which gives a dome from y 22 with a flat base
        // at 47.
        Shape dome = Circle(30, 46, 24) & Above(47);
        s.Part(dome, Tone.White, Look.Solid, 1.1);
        s.Flat(dome.Grow(-1) & ((Ring(30, 46, 17, 0.5) | Ring(30, 46, 10, 0.5)) | (Line(30, 22, 30, 29, 0.5) | Line(17, 30, 20, 36, 0.5) | Line(43, 30, 40, 36, 0.5) | Line(9, 41, 13, 42, 0.5) | Line(51, 41, 47, 42, 0.5))), Tone.Light);
        // Doorway and opening share a centre and the dome's base line, so radii 8 and 6 leave an
        // arch 2 thick standing on the ground.
        s.Part(Circle(30, 47, 8) & Above(47), Tone.Mid, Look.Outlined);
        s.Flat(Circle(30, 47, 6) & Above(47), Tone.Outline);
    });
}
