/*
 * Builds toy, clothing and weather pictures as static Motif values, pairing a name with a callback
 * that paints on a 60 by 60 pixel sketch. A callback works back to front: later calls overwrite
 * the tones of earlier ones, so reordering them changes what shows on top. Shapes joined with |
 * before one Part call share a single outline, while separate outlined calls set their parts off
 * from one another.
 */
using static Pellucand.Forge.Pictures.S;

namespace Pellucand.Forge.Pictures;

/// <summary>Toys, clothes, weather friends and seaside finds.</summary>
public static class ThingMotifs
{
    public static readonly Motif Kite = new("Kite", s =>
    {
        s.Part(Path(0.7, 32, 40, 30, 46, 36, 50, 33, 56), Tone.Outline, Look.Flat);
        s.Part(Poly(42, 37, 46, 39, 42, 41).Grow(0.6) | Poly(39, 47, 43, 45, 42, 50).Grow(0.6), Tone.Dark);
        Shape kite = Poly(30, 4, 46, 20, 32, 40, 14, 20);
        s.Part(kite.Grow(1), Tone.Mid, Look.Solid, 1.1);
        // Clipped to the ungrown kite, so about a pixel of the grown Mid shape stays visible
        // around the panels as a rim.
        s.Flat((Poly(30, 4, 46, 20, 30, 20) | Poly(14, 20, 30, 20, 32, 40)) & kite, Tone.Light);
        s.Flat(Line(30, 4, 32, 40, 0.6) | Line(14, 20, 46, 20, 0.6), Tone.Dark);
        s.Eye(25, 24, 1.8);
        s.Eye(35, 24, 1.8);
        s.Smile(30, 28, 2);
    });

    public static readonly Motif Car = new("Car", s =>
    {
        s.Ground(30, 52, 24, 2.5);
        Shape body = Box(5, 30, 55, 45, 5) | Box(14, 18, 44, 34, 7);
        s.Part(body, Tone.Mid, Look.Solid, 1.1);
        s.Part(Box(18, 21, 28, 30, 2.5) | Box(31, 21, 41, 30, 2.5), Tone.Highlight, Look.Outlined);
        s.Flat(Line(20, 28, 25, 23, 0.7), Tone.White);
        s.Part(Box(51, 33, 56, 37, 1.5), Tone.White, Look.Outlined);
        // Lighter turns Outline into Dark but Darker leaves it unchanged, so the tyres get a lit
        // rim and no shadow.
        s.Part(Circle(17, 45, 6.5) | Circle(43, 45, 6.5), Tone.Outline);
        s.Part(Circle(17, 45, 2.8) | Circle(43, 45, 2.8), Tone.Light, Look.Flat);
        s.Flat(Line(8, 37, 52, 37, 0.6), Tone.Dark);
    });

    public static readonly Motif Cloud = new("Cloud", s =>
    {
        s.Ground(30, 52, 18, 2);
        s.Part(Line(18, 46, 16, 50, 0.9) | Line(30, 46, 28, 51, 0.9) | Line(42, 46, 40, 50, 0.9), Tone.Mid, Look.Outlined);
        Shape cloud = Circle(18, 34, 9) | Circle(30, 27, 13) | Circle(42, 33, 10) | Box(10, 33, 51, 43, 8);
        s.Part(cloud, Tone.Highlight, Look.Solid, 1.1);
        s.Eye(25, 33, 2.2);
        s.Eye(35, 33, 2.2);
        s.Smile(30, 37, 2.4);
        s.Cheeks(30, 38, 9, 2);
    });

    public static readonly Motif Shell = new("Shell", s =>
    {
        s.Ground(30, 52, 20, 2.5);
        // & binds tighter than |, so the cut at y = 44 trims the circle to a half disc while the
        // box still reaches down to y = 50.
        Shape fan = Circle(30, 44, 24) & Above(44) | Box(22, 42, 38, 50, 2);
        s.Part(fan, Tone.Mid, Look.Solid, 1.1);
        for (int i = -2; i <= 2; i++)
        {
            // Abs lowers the outer tips equally: i = 0 ends at (30, 23.5), i = 2 at (49, 28.5).
            s.Flat(Line(30, 44, 30 + (i * 9.5), 23.5 + (System.Math.Abs(i) * 2.5), 0.6), Tone.Dark);
        }

        s.Flat((Circle(30, 44, 22) - Circle(30, 44, 20.5)) & Above(44), Tone.Light);
        s.Part(Box(24, 44, 36, 50, 2), Tone.Dark, Look.Solid, 0.5);
        s.Shine(20, 30, 1.6, 3);
    });

    public static readonly Motif Snowman = new("Snowman", s =>
    {
        s.Ground(30, 55, 16, 2.5);
        s.Part(Path(1, 16, 36, 6, 30, 4, 26) | Path(1, 44, 36, 54, 30, 56, 26), Tone.Outline, Look.Flat);
        // White has no lighter tone, so shading shows just on the side away from the light, as
        // Highlight.
        s.Part(Circle(30, 43, 13), Tone.White, Look.Solid, 1.1);
        s.Part(Circle(30, 23, 10), Tone.White, Look.Solid, 1.1);
        s.Part(Box(18, 30, 42, 35, 2.5) | Box(35, 32, 41, 44, 2), Tone.Mid, Look.Solid, 0.5);
        s.Part(Box(21, 4, 39, 13, 1) | Box(17, 12, 43, 15, 1.5), Tone.Dark, Look.Solid, 0.5);
        s.Eye(26, 21, 1.6);
        s.Eye(34, 21, 1.6);
        s.Part(Poly(30, 24, 30, 26.5, 37, 25.5), Tone.Light, Look.Outlined);
        s.Flat(Circle(30, 40, 1.3) | Circle(30, 46, 1.3), Tone.Dark);
    });

    public static readonly Motif Hat = new("Hat", s =>
    {
        s.Ground(30, 50, 24, 3);
        s.Part(Ellipse(30, 42, 26, 7), Tone.Mid, Look.Solid, 0.8);
        Shape crown = Box(15, 14, 45, 42, 7) & Above(42);
        s.Part(crown, Tone.Mid, Look.Solid, 1.2);
        s.Part(Box(15, 32, 45, 39), Tone.Dark, Look.Solid, 0.5);
        s.Part(Circle(40, 35.5, 3.5), Tone.Light, Look.Solid, 0.5);
        // The pivot is not the ellipse's centre, so turning also shifts it, from (45, 25) to about
        // (47.1, 25.5).
        s.Part(Ellipse(45, 25, 3.5, 10).Turn(25, 45, 30), Tone.Light, Look.Solid, 0.6);
        s.Shine(21, 21, 2, 4);
    });

    public static readonly Motif Ghost = new("Ghost", s =>
    {
        s.Ground(30, 55, 15, 2);
        Shape ghost = Circle(30, 24, 16) | Box(14, 24, 46, 46)
            | Circle(17.2, 46, 3.2) | Circle(25.6, 46, 3.2) | Circle(34.4, 46, 3.2) | Circle(42.8, 46, 3.2);
        // The notches sit midway between the hem's bumps, as in (17.2 + 25.6) / 2 = 21.4, and are
        // cut before painting so that outline and shading follow the scalloped edge.
        ghost -= Circle(21.4, 49.5, 2.2) | Circle(30, 49.5, 2.2) | Circle(38.6, 49.5, 2.2);
        // Painted before the body, which then covers the arms' inner ends.
        s.Part(Ellipse(11, 34, 4, 6).Turn(-30, 11, 34) | Ellipse(49, 34, 4, 6).Turn(30, 49, 34), Tone.Highlight, Look.Solid, 0.5);
        s.Part(ghost, Tone.Highlight, Look.Solid, 1.2);
        s.Part(Ellipse(24, 25, 2.8, 4) | Ellipse(36, 25, 2.8, 4), Tone.Ink, Look.Flat);
        s.Dot(23, 23, Tone.White).Dot(35, 23, Tone.White);
        s.Part(Ellipse(30, 33, 3, 2.5), Tone.Ink, Look.Flat);
        s.Cheeks(30, 31, 10, 2.2);
    });
}
