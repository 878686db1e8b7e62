/*
 * Holds two sweets as static Motif values, each a delegate that builds its picture from the bottom
 * up: shadow, holder, topping, then small decorations. The holder comes before the topping because
 * the topping's lower edge overlaps its rim.
 */
using static Pellucand.Forge.Pictures.S;

namespace Pellucand.Forge.Pictures;

/// <summary>Sweets.</summary>
public static class SweetMotifs
{
    public static readonly Motif IceCream = new("IceCream", s =>
    {
        s.Ground(30, 56, 8, 1.5);
        Shape cone = Poly(18, 30, 42, 30, 30, 56);
        s.Part(cone, Tone.Light, Look.Solid, 0.8);
        // The two stripe sets cross into a lattice. Clipping to the cone shrunk by one unit keeps
        // it off the outline, and the brackets matter because & binds tighter than |.
        s.Flat(cone.Grow(-1) & (Stripes(5, 0.8, 60) | Stripes(5, 0.8, -60)), Tone.Mid);
        // The smaller circles give the scoop a wavy hem that hangs to between y 34 and 36, over
        // the cone's top at y 30.
        Shape scoop = Circle(30, 22, 13) | Circle(19, 29, 5) | Circle(41, 29, 5) | Circle(30, 31, 5) | Circle(24.5, 31, 4) | Circle(35.5, 31, 4);
        s.Part(scoop, Tone.Mid, Look.Solid, 1.1);
        s.Part(Circle(38, 36, 2), Tone.Mid, Look.Outlined);
        s.Part(Path(0.7, 32, 7, 34, 4, 37, 3), Tone.Dark, Look.Outlined);
        s.Part(Circle(31, 9.5, 4.2), Tone.Dark);
        s.Dot(29, 8, Tone.White);
        s.Flat(Box(22, 17, 23.5, 20) | Box(33, 15, 34.5, 18) | Box(27, 24, 28.5, 27) | Box(37, 22, 38.5, 25) | Box(20, 26, 21.5, 28), Tone.White);
        s.Shine(21, 16, 2, 2.5);
    });

    public static readonly Motif Cupcake = new("Cupcake", s =>
    {
        s.Ground(30, 54, 15, 2.5);
        Shape wrapper = Poly(14, 33, 46, 33, 41, 52, 19, 52);
        s.Part(wrapper, Tone.Dark, Look.Solid, 0.8);
        s.Flat(wrapper & Stripes(5, 1, 90) & Below(35), Tone.Mid);
        Shape frosting = Ellipse(30, 32, 18, 6) | Ellipse(30, 25, 14, 6) | Ellipse(30, 18.5, 9, 5) | Circle(30, 13, 3.5);
        s.Part(frosting, Tone.Highlight, Look.Solid, 0.8);
        // Each ring is clipped by its own Below, since & binds before |, which leaves a crease
        // under each tier.
        s.Flat(Ring(30, 25, 12, 0.6) & Below(28) | Ring(30, 18, 8, 0.6) & Below(21), Tone.Light);
        s.Part(Circle(35, 10, 4), Tone.Mid);
        s.Dot(34, 8, Tone.White);
        s.Flat(Box(20, 29, 22, 30) | Box(35, 21, 37, 22) | Box(26, 20, 28, 21) | Box(38, 30, 40, 31) | Box(28, 31, 30, 32) | Box(23, 24, 25, 25), Tone.Mid);
    });
}
