/*
 * Holds six pictures as static Motif values, each a delegate that draws on the canvas it receives,
 * with shapes built by S's helpers. Figures are laid out around x 30 with y growing downwards, so
 * ground shadows sit at y 53 or 54. Shapes are joined with |, cut with - and clipped with &, and
 * face marks are added after the body they lie on.
 */
using static Pellucand.Forge.Pictures.S;

namespace Pellucand.Forge.Pictures;

/// <summary>Sky, weather and symbols: sun, moon, stars, hearts, drops, snowflakes.</summary>
public static class SkyMotifs
{
    public static readonly Motif Heart = new("Heart", s =>
    {
        s.Ground(30, 53, 14, 2.5);
        s.Part(Heart(30, 23, 15.5), Tone.Mid, Look.Solid, 1.3);
        s.Shine(18, 20, 3, 4);
    });

    public static readonly Motif Star = new("Star", s =>
    {
        s.Ground(30, 54, 16, 2.5);
        s.Part(S.Star(30, 31, 22, 10).Grow(1.5), Tone.Mid, Look.Solid, 1.2);
        s.Eye(25.5, 31, 2.2);
        s.Eye(34.5, 31, 2.2);
        s.Smile(30, 35, 2.4);
        s.Cheeks(30, 36, 8, 2);
    });

    public static readonly Motif Sun = new("Sun", s =>
    {
        // One ray pointing up, repeated eight times about (30, 30), 45 degrees apart. Its grown
        // base ends near y 14, a unit clear of the disc's top at y 15.
        Shape ray = Poly(26.5, 13, 33.5, 13, 30, 5).Grow(1);
        s.Part(Around(ray, 8, 30, 30), Tone.Light, Look.Solid, 0.5);
        s.Part(Circle(30, 30, 15), Tone.Mid, Look.Solid, 1.2);
        s.Eye(25, 28, 2.2);
        s.Eye(35, 28, 2.2);
        s.Smile(30, 33, 3);
        s.Cheeks(30, 34, 9, 2.2);
        s.Shine(22, 21, 2, 1.5);
    });

    public static readonly Motif Moon = new("Moon", s =>
    {
        s.Part(Star(46, 14, 5, 2, 5), Tone.Light, Look.Outlined);
        s.Part(Star(49, 40, 3.5, 1.4, 5), Tone.Light, Look.Outlined);
        s.Part(Star(12, 9, 3, 1.2, 5), Tone.Light, Look.Outlined);
        // The centres are about 13 apart, so the cut reaches 13 + 17 = 30, past the radius of 21,
        // and opens the edge into a crescent instead of leaving a hole.
        Shape moon = Circle(28, 32, 21) - Circle(39, 25, 17);
        s.Part(moon, Tone.Mid, Look.Solid, 1.2);
        s.Flat(Ring(19, 30, 2.2, 0.6) & Below(30.5), Tone.Ink);
        s.Smile(24, 40, 2.2);
        s.Cheeks(19, 35, 0, 2);
        s.Flat(Circle(14, 22, 1.6) | Circle(20, 48, 2) | Circle(12, 40, 1.2), Tone.Dark);
    });

    public static readonly Motif Drop = new("Drop", s =>
    {
        s.Ground(30, 54, 14, 2.5);
        // At y 29 the circle is about 13.3 wide to each side, so the triangle's base corners, 13
        // out, stay hidden inside it.
        s.Part(Circle(30, 36, 15) | Poly(30, 5, 17, 29, 43, 29), Tone.Mid, Look.Solid, 1.2);
        s.Eye(25, 37, 2.4);
        s.Eye(35, 37, 2.4);
        s.Smile(30, 41, 2.4);
        s.Cheeks(30, 42, 9.5, 2);
        s.Shine(22, 27, 2, 4);
    });

    public static readonly Motif Snowflake = new("Snowflake", s =>
    {
        // One upright arm with two pairs of twigs; six turned copies make the flake, and the
        // centre circle covers their joint.
        Shape arm = Line(30, 30, 30, 7, 2.2) | Line(30, 15, 24.5, 10, 1.6) | Line(30, 15, 35.5, 10, 1.6)
            | Line(30, 22, 25, 18, 1.5) | Line(30, 22, 35, 18, 1.5);
        Shape flake = Around(arm, 6, 30, 30) | Circle(30, 30, 5);
        s.Part(flake, Tone.Mid, Look.Solid, 0.5);
        s.Flat(Around(Line(30, 27, 30, 9, 0.5), 6, 30, 30), Tone.Highlight);
        s.Part(Circle(30, 30, 2.5), Tone.White, Look.Flat);
    });
}
