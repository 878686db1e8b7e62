/*
 * Paints cartoon animals as layers of simple shapes. Each animal is a static Motif whose lambda
 * runs only when Motif.Paint hands it a fresh Sketch, so the drawings share no state and one can
 * be changed without touching another. Coordinates are absolute and y grows downward. Inside a
 * lambda the order of calls is the stacking order: the ground comes first, parts meant to be half
 * hidden go before whatever hides them, and faces come late, so moving a call changes what covers
 * what.
 */
using static Pellucand.Forge.Pictures.S;

namespace Pellucand.Forge.Pictures;

/// <summary>More animals: farm, shore and storybook friends.</summary>
public static class CritterMotifs
{
    public static readonly Motif Fox = new("Fox", s =>
    {
        s.Ground(30, 53, 17, 3);
        s.Part(Poly(10, 30, 12, 6, 27, 20).Grow(1.5) | Poly(50, 30, 48, 6, 33, 20).Grow(1.5), Tone.Mid);
        s.Flat(Poly(15, 22, 15, 12, 22, 19) | Poly(45, 22, 45, 12, 38, 19), Tone.Ink);
        Shape head = Poly(8, 26, 52, 26, 30, 50).Grow(3) | Ellipse(30, 30, 19, 11);
        s.Part(head, Tone.Mid);
        // The white polygon is drawn larger than the face, down to y 56, and cut to the head's own
        // shape. Shrinking the head by 0.5 first keeps the white off its edge.
        s.Flat(head.Grow(-0.5) & (Poly(4, 34, 26, 36, 30, 52, 34, 36, 56, 34, 40, 56, 20, 56)), Tone.White);
        s.Eye(22, 31, 2.6);
        s.Eye(38, 31, 2.6);
        s.Flat(Ellipse(30, 47, 3, 2.2), Tone.Ink);
        s.Dot(29, 46, Tone.Outline);
    });

    public static readonly Motif Crab = new("Crab", s =>
    {
        s.Ground(30, 53, 20, 2.5);
        // Only the left legs are written out. Mirroring about x = 30 maps x to 60 - x, so the foot
        // at x 8 gets its partner at x 52.
        s.Part((Path(1.6, 18, 38, 10, 42, 8, 49) | Path(1.6, 20, 41, 14, 46, 14, 52)).Mirrored(30), Tone.Dark, Look.Outlined);
        s.Part((Path(1.8, 20, 30, 12, 24, 11, 17)).Mirrored(30), Tone.Mid, Look.Outlined);
        // The wedge starts at the claw's centre and leaves through its top, which opens the
        // pincer. It is cut before mirroring, so both claws get the same notch.
        Shape claw = Circle(11, 13, 6.5) - Poly(11, 13, 8, 3, 16, 4);
        s.Part(claw.Mirrored(30), Tone.Mid, Look.Solid, 0.7);
        // Stalks run from y 27 to 19. The body and eyeballs are painted later and hide both ends,
        // so the stalks must stay ahead of them.
        s.Part(Line(24, 27, 23, 19, 1) | Line(36, 27, 37, 19, 1), Tone.Dark, Look.Outlined);
        s.Part(Ellipse(30, 37, 17, 11), Tone.Mid);
        s.Part(Circle(23, 18, 3.4) | Circle(37, 18, 3.4), Tone.White, Look.Outlined);
        s.Eye(23, 18.5, 2);
        s.Eye(37, 18.5, 2);
        s.Smile(30, 38, 3);
        s.Cheeks(30, 39, 9);
    });

    public static readonly Motif Duck = new("Duck", s =>
    {
        s.Ground(30, 54, 19, 2.5);
        Shape body = Ellipse(32, 40, 18, 11) | Poly(42, 34, 54, 26, 50, 40);
        s.Part(body, Tone.Mid);
        s.Part(Circle(22, 22, 10), Tone.Mid);
        // The last two arguments of Turn repeat the ellipse's centre, so the bill tilts in place.
        // Move one without the other and it swings away.
        s.Part(Ellipse(9, 25, 6, 2.8).Turn(8, 9, 25), Tone.Dark, Look.Outlined);
        s.Part(Ellipse(35, 38, 9, 5.5).Turn(-15, 35, 38), Tone.Dark, Look.Solid, 0.6);
        s.Eye(19, 20, 2.3);
        s.Cheeks(22, 25, 0, 1.8);
        s.Shine(26, 16, 2, 1.5);
    });

    public static readonly Motif Bee = new("Bee", s =>
    {
        s.Ground(30, 54, 16, 2.5);
        s.Part(Ellipse(22, 16, 7, 9).Turn(-25, 22, 16) | Ellipse(38, 16, 7, 9).Turn(25, 38, 16), Tone.White, Look.Solid, 0.6);
        Shape body = Ellipse(30, 35, 18, 14);
        s.Part(body, Tone.Mid);
        // The bands run from y 20 to 50, past the body's 21 to 49, and the intersection trims them
        // to its curve.
        s.Flat(body & (Box(21, 20, 26, 50) | Box(34, 20, 39, 50)), Tone.Outline);
        s.Part(Poly(47, 33, 54, 35, 47, 38), Tone.Outline, Look.Outlined);
        s.Part(Path(0.8, 16, 26, 12, 18, 9, 17) | Circle(9, 17, 1.6), Tone.Outline, Look.Outlined);
        s.Eye(16, 33, 2.2);
        s.Smile(16, 38, 2);
        s.Cheeks(16, 38, 0, 1.6);
        s.Shine(29, 25, 2, 1.2);
    });

    public static readonly Motif Pig = new("Pig", s =>
    {
        s.Ground(30, 54, 18, 2.5);
        s.Part(Poly(11, 26, 13, 10, 24, 19).Grow(1.5) | Poly(49, 26, 47, 10, 36, 19).Grow(1.5), Tone.Dark);
        s.Part(Ellipse(30, 34, 19, 16), Tone.Mid);
        s.Part(Ellipse(30, 40, 8, 5.5), Tone.Light);
        s.Flat(Ellipse(27, 40, 1.4, 2) | Ellipse(33, 40, 1.4, 2), Tone.Outline);
        s.Eye(22, 30, 2.4);
        s.Eye(38, 30, 2.4);
        s.Cheeks(30, 37, 13, 2.4);
        s.Smile(30, 47, 2);
    });

    public static readonly Motif Sheep = new("Sheep", s =>
    {
        s.Ground(30, 54, 19, 2.5);
        s.Part(Box(18, 42, 22, 52, 1.5) | Box(38, 42, 42, 52, 1.5), Tone.Outline);
        Shape wool = Circle(30, 33, 12);
        // Ten puffs sit 36 degrees apart on a 14 by 10 oval; i = 0 lands at (44, 33). The central
        // circle fills the gap they leave, and joining them all before painting gives the fleece
        // one outline instead of eleven.
        for (int i = 0; i < 10; i++)
        {
            wool |= Circle(30, 33, 6.5).Move(14 * System.Math.Cos(i * System.Math.PI / 5), 10 * System.Math.Sin(i * System.Math.PI / 5));
        }

        s.Part(wool, Tone.White, Look.Solid, 0.8);
        s.Part(Ellipse(15, 25, 5, 2.8).Turn(25, 15, 25) | Ellipse(45, 25, 5, 2.8).Turn(-25, 45, 25), Tone.Dark);
        s.Part(Ellipse(30, 30, 9, 10), Tone.Mid);
        s.Part(Circle(30, 20, 5) | Circle(25, 22, 4) | Circle(35, 22, 4), Tone.White, Look.Solid, 0.5);
        s.Eye(26.5, 30, 1.8);
        s.Eye(33.5, 30, 1.8);
        s.Smile(30, 35, 2);
        s.Cheeks(30, 34, 6, 1.6);
    });

    public static readonly Motif Dog = new("Dog", s =>
    {
        s.Ground(30, 54, 17, 2.5);
        Shape head = Ellipse(30, 32, 16, 15);
        s.Part(head, Tone.Mid);
        s.Part(Ellipse(13, 32, 6, 12).Turn(15, 13, 32) | Ellipse(47, 32, 6, 12).Turn(-15, 47, 32), Tone.Dark, Look.Solid, 0.7);
        s.Flat(Ellipse(37, 25, 5, 4) & head.Grow(-1), Tone.Dark);
        s.Part(Ellipse(30, 40, 8, 6), Tone.Light);
        s.Eye(23.5, 29, 2.5);
        s.Eye(36.5, 29, 2.5);
        s.Flat(Ellipse(30, 37, 3, 2.2), Tone.Ink);
        // The tongue spans y 43 to 49, and cutting it at 44 gives it a straight upper edge on the
        // muzzle.
        s.Part(Ellipse(30, 46, 2.5, 3) & Below(44), Tone.Highlight, Look.Outlined);
        // Two small rings touch at x = 30, right where the line from the nose ends. Keeping only
        // what lies below 42.5 turns them into a w-shaped mouth.
        s.Flat(Line(30, 39, 30, 42, 0.5) | ((Ring(28, 42, 2, 0.55) | Ring(32, 42, 2, 0.55)) & Below(42.5)), Tone.Ink);
    });

    public static readonly Motif Dino = new("Dino", s =>
    {
        s.Ground(28, 54, 20, 2.5);
        Shape plates = Poly(16, 28, 19, 20, 23, 26) | Poly(22, 24, 26, 16, 30, 23) | Poly(29, 23, 34, 16, 36, 24);
        s.Part(plates.Grow(0.8), Tone.Light);
        // Torso, tail, neck and head are merged so that no outline crosses the joints. The neck
        // ends inside the head circle, which hides the seam.
        Shape body = Ellipse(27, 38, 15, 11) | Taper(14, 42, 6, 3, 50, 2) | Taper(36, 34, 6, 42, 18, 6) | Circle(45, 16, 8);
        s.Part(body, Tone.Mid);
        s.Part(Box(18, 44, 24, 53, 2) | Box(31, 44, 37, 53, 2), Tone.Mid);
        s.Flat(Ellipse(28, 42, 9, 5) & body, Tone.Light);
        s.Eye(46, 14, 2.2);
        s.Smile(48, 19, 2.4);
        s.Dot(51, 14, Tone.Outline);
    });

    public static readonly Motif Snake = new("Snake", s =>
    {
        s.Ground(30, 54, 20, 2.5);
        // The tail's taper ends at (14, 45) with width 4.5, exactly where and how the path begins;
        // change both together or a step appears.
        Shape body = Taper(6, 48, 1.5, 14, 45, 4.5) | Path(4.5, 14, 45, 22, 41, 30, 46, 38, 42, 44, 34, 43, 24);
        s.Part(body, Tone.Mid, Look.Solid, 0.9);
        s.Flat(body.Grow(-2) & Stripes(6, 1.5, 45), Tone.Light);
        // The tongue starts at y 25, inside the head that is painted next and reaches y 26, so
        // only the lower, forked part shows.
        s.Part(Path(0.6, 42, 25, 42, 29) | Path(0.6, 40, 31, 42, 29, 44, 31), Tone.Ink, Look.Flat);
        s.Part(Ellipse(42, 19, 9, 7), Tone.Mid);
        s.Eye(39, 17, 2);
        s.Eye(45, 17, 2);
        s.Cheeks(42, 22, 5, 1.5);
        s.Smile(42, 22, 2);
    });
}
