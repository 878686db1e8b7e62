/*
 * Paints garden and woodland things, plus a potion flask, as static Motifs whose lambdas run when
 * Motif.Paint supplies an empty Sketch. Every lambda lays the ground first and builds upward, each
 * call covering what came before. Repeated parts are placed by loops, and parts that tilt together
 * must use the same angle and pivot.
 */
using static Pellucand.Forge.Pictures.S;

namespace Pellucand.Forge.Pictures;

/// <summary>Green things from the kitchen garden and the woods.</summary>
public static class GreensMotifs
{
    public static readonly Motif PeaPod = new("PeaPod", s =>
    {
        s.Ground(30, 50, 23, 2.5);
        s.Part(Path(1.3, 6, 30, 3, 25, 5, 20).Turn(-20, 30, 30), Tone.Dark, Look.Outlined);
        // Two circles of radius 40 overlap only between y 22 and 38, which makes a pointed lens 16
        // deep. The lighter inside on the next call moves the centres 3 further apart and so
        // shrinks to 10.
        s.Part((Circle(30, -2, 40) & Circle(30, 62, 40)).Turn(-20, 30, 30), Tone.Dark, Look.Solid, 0.8);
        s.Flat((Circle(30, -5, 40) & Circle(30, 65, 40)).Turn(-20, 30, 30), Tone.Light);
        // Peas sit at x 18, 26, 34 and 42. With radius 5 and spacing 8 each overlaps the one
        // before by 2. They take the pod's turn, so the row follows its tilt.
        for (int i = 0; i < 4; i++)
        {
            s.Part(Circle(18 + (8 * i), 30, 5).Turn(-20, 30, 30), Tone.Mid, Look.Solid, 0.7);
        }
    });

    public static readonly Motif Broccoli = new("Broccoli", s =>
    {
        s.Ground(30, 54, 14, 2.5);
        s.Part(Poly(25, 30, 35, 30, 34, 52, 26, 52).Grow(1) | Line(30, 38, 20, 30, 2.5) | Line(30, 38, 40, 30, 2.5), Tone.Light, Look.Solid, 0.7);
        Shape head = Circle(30, 20, 10) | Circle(18, 27, 8) | Circle(42, 27, 8) | Circle(22, 16, 7) | Circle(38, 16, 7) | Circle(30, 30, 7);
        s.Part(head, Tone.Mid, Look.Solid, 1.1);
        s.Flat(head.Grow(-2) & (Ring(22, 16, 4, 0.5) | Ring(38, 16, 4, 0.5) | Ring(30, 22, 5, 0.5) | Ring(18, 28, 4, 0.5) | Ring(42, 28, 4, 0.5)), Tone.Dark);
        s.Shine(22, 13, 2, 1.6);
    });

    public static readonly Motif Kiwi = new("Kiwi", s =>
    {
        s.Ground(30, 54, 19, 2.5);
        s.Part(Circle(30, 31, 21), Tone.Dark, Look.Outlined);
        s.Flat(Circle(30, 31, 18), Tone.Mid);
        s.Flat(Circle(30, 31, 7), Tone.Highlight);
        for (int i = 0; i < 12; i++)
        {
            // Cos and Sin need radians while Turn takes degrees, hence i * 30 beside a. The extra
            // 90 points each seed's long axis at the centre: for i = 0 the seed at (40, 31) lies
            // flat.
            double a = i * System.Math.PI / 6;
            s.Flat(Ellipse(30 + (10 * System.Math.Cos(a)), 31 + (10 * System.Math.Sin(a)), 1, 1.8).Turn((i * 30) + 90, 30 + (10 * System.Math.Cos(a)), 31 + (10 * System.Math.Sin(a))), Tone.Ink);
            // Adding 0.26 radians, about 15 degrees, puts each ray halfway between two seeds. The
            // subtracted circle keeps rays off the pale core.
            s.Flat(Line(30, 31, 30 + (16 * System.Math.Cos(a + 0.26)), 31 + (16 * System.Math.Sin(a + 0.26)), 0.4) - Circle(30, 31, 7.5), Tone.Light);
        }
    });

    public static readonly Motif Cucumber = new("Cucumber", s =>
    {
        s.Ground(30, 52, 22, 2.5);
        Shape body = Line(11, 40, 47, 20, 9.5);
        s.Part(body, Tone.Mid, Look.Solid, 1.1);
        // The angle of -29 matches the body's slope, which rises 20 over a run of 36; tilt one and
        // the other must follow.
        s.Flat(body.Grow(-2) & Stripes(9, 1.6, -29, 3) & Below(10), Tone.Dark);
        s.Dot(20, 33, Tone.Highlight).Dot(30, 26, Tone.Highlight).Dot(38, 27, Tone.Highlight).Dot(26, 38, Tone.Highlight).Dot(40, 21, Tone.Highlight);
        s.Part(Line(52, 17, 55, 14, 1.3), Tone.Dark, Look.Outlined);
        s.Eye(22, 33, 1.8);
        s.Eye(30, 29, 1.8);
        s.Smile(27, 35, 2);
    });

    public static readonly Motif Pine = new("Pine", s =>
    {
        s.Ground(30, 54, 16, 2.5);
        s.Part(Box(26, 44, 34, 53, 1.5), Tone.Outline);
        Shape tree = Poly(30, 4, 42, 20, 18, 20).Grow(1.5) | Poly(30, 12, 46, 32, 14, 32).Grow(1.5) | Poly(30, 22, 50, 45, 10, 45).Grow(1.5);
        s.Part(tree, Tone.Mid, Look.Solid, 1.1);
        // The lines lie just beneath the upper two tiers' bases at y 20 and 32, marking tiers that
        // were merged under one outline.
        s.Flat((Line(19, 21, 41, 21, 0.6) | Line(15, 33, 45, 33, 0.6)) & tree.Grow(-0.5), Tone.Dark);
        s.Flat(Circle(24, 28, 1.3) | Circle(37, 39, 1.3) | Circle(33, 17, 1.1) | Circle(20, 41, 1.2), Tone.Highlight);
    });

    public static readonly Motif Potion = new("Potion", s =>
    {
        s.Ground(30, 55, 15, 2.5);
        Shape flask = Circle(30, 38, 16) | Box(25, 10, 35, 28, 1.5);
        s.Part(flask, Tone.Highlight, Look.Solid, 0.9);
        // Radius 14 inside a flask of 16 leaves a rim of glass. The liquid starts at y 34, and the
        // small circle lifts its surface on the left.
        s.Flat((Circle(30, 38, 14) & Below(34)) | (Circle(30, 38, 14) & Circle(24, 34, 4)), Tone.Mid);
        s.Flat(Circle(25, 43, 2) | Circle(34, 47, 1.4) | Circle(36, 40, 1.1), Tone.Light);
        s.Part(Box(23, 7, 37, 12, 2), Tone.Dark, Look.Solid, 0.5);
        s.Shine(21, 31, 1.6, 3.5);
    });
}
