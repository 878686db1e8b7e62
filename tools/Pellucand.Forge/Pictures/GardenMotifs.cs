/*
 * Holds the drawings of vegetables and plants as Motif fields, whose delegates run only when
 * Motif.Paint hands them a new Sketch. Each delegate starts with the ground and then works from
 * back to front, since a later stroke covers an earlier one. Overlap is used on purpose: stems,
 * arms and petals run on under the part that hides their ends, so reordering the calls would
 * expose them. Intersections with & trim details to a silhouette, and loops place repeated parts
 * around a centre or at listed points.
 */
using static Pellucand.Forge.Pictures.S;

namespace Pellucand.Forge.Pictures;

/// <summary>Vegetables and things that grow: pumpkins, carrots, mushrooms, leaves, flowers, trees.</summary>
public static class GardenMotifs
{
    public static readonly Motif Pumpkin = new("Pumpkin", s =>
    {
        s.Ground(30, 53, 21, 3);
        s.Part(Box(27, 11, 33, 22, 1.5).Turn(8, 30, 20), Tone.Dark);
        s.Part(Ellipse(39, 15, 6, 3).Turn(-20, 39, 15), Tone.Dark, Look.Solid, 0.5);
        s.Part(Ellipse(18, 35, 12, 14), Tone.Mid);
        s.Part(Ellipse(42, 35, 12, 14), Tone.Mid);
        // The side lobes meet at x = 30 (18 + 12 and 42 - 12), and this lobe, painted last, covers
        // that seam and makes the ribs.
        s.Part(Ellipse(30, 35, 10, 15.5), Tone.Mid, Look.Solid, 1.2);
        s.Shine(25, 27, 1.6, 4);
    });

    public static readonly Motif Carrot = new("Carrot", s =>
    {
        s.Ground(28, 54, 15, 2.5);
        s.Part(Taper(41, 18, 1.5, 39, 5, 3.2), Tone.Dark, Look.Solid, 0.5);
        s.Part(Taper(42, 18, 1.5, 51, 8, 3), Tone.Dark, Look.Solid, 0.5);
        s.Part(Taper(40, 19, 1.5, 30, 10, 3), Tone.Dark, Look.Solid, 0.5);
        // Painted after the leaves so that the top of the root covers their lower ends.
        Shape body = Taper(40, 20, 8.5, 14, 50, 2);
        s.Part(body, Tone.Mid);
        // Intersecting with body cuts off any part of the creases that would stick out past the
        // root.
        s.Flat(body & (Line(28, 26, 33, 31, 0.6) | Line(32, 34, 36, 38, 0.6) | Line(21, 37, 26, 41, 0.6) | Line(35, 23, 40, 28, 0.6)), Tone.Dark);
        s.Shine(33, 24, 1.5, 3);
    });

    public static readonly Motif Eggplant = new("Eggplant", s =>
    {
        s.Ground(32, 54, 15, 2.5);
        s.Part(Taper(22, 20, 7, 33, 38, 14), Tone.Mid, Look.Solid, 1.2);
        // Only the star below y = 15 is kept, so its upper points do not stand up around the
        // stalk.
        Shape cap = Star(22, 18, 10, 4, 5, 20).Grow(0.5) & Below(15);
        s.Part(cap | Circle(22, 17, 5), Tone.Dark, Look.Outlined);
        s.Part(Path(1.6, 22, 14, 18, 8, 14, 7), Tone.Dark, Look.Outlined);
        s.Flat(Ellipse(26, 32, 2, 5.5).Turn(-25, 26, 32), Tone.Highlight);
        s.Flat(Ellipse(25.5, 30, 1, 2.5).Turn(-25, 25.5, 30), Tone.White);
    });

    public static readonly Motif Mushroom = new("Mushroom", s =>
    {
        s.Ground(30, 53, 16, 3);
        s.Part(Box(21, 27, 39, 51, 6), Tone.Highlight);
        s.Eye(26, 39, 2);
        s.Eye(34, 39, 2);
        s.Smile(30, 43, 2.2);
        // The ellipse and the box both span x = 7 to 53, so the dome runs into a brim with rounded
        // ends. The brim stops at y = 31, clear of the eyes at y = 39.
        Shape cap = (Ellipse(30, 27, 23, 18) & Above(29)) | Box(7, 23, 53, 31, 4);
        s.Part(cap, Tone.Mid, Look.Solid, 1.2);
        s.Part(Circle(30, 15, 4), Tone.White, Look.Flat);
        s.Part(Circle(17, 22, 3.2) | Circle(43, 22, 3.2) | Circle(21, 13.5, 2.2) | Circle(39, 13.5, 2.2), Tone.White, Look.Flat);
    });

    public static readonly Motif Leaf = new("Leaf", s =>
    {
        s.Ground(30, 54, 16, 2.5);
        // Two circles of radius 28 overlap in a lens with its tips at the lower left and upper
        // right. Their centres lie about 32 apart, so the blade is about 56 - 32 = 24 wide, and
        // the long vein follows its axis.
        Shape blade = Circle(42.3, 41.3, 28) & Circle(19.7, 18.7, 28);
        s.Part(Line(9, 51, 18, 42, 1.5), Tone.Dark, Look.Outlined);
        s.Part(blade, Tone.Mid, Look.Solid, 1.3);
        Shape veins = Line(14, 47, 48, 13, 0.7) | Line(22, 39, 18, 28, 0.6) | Line(29, 32, 26, 20, 0.6) | Line(36, 25, 35, 15, 0.6)
            | Line(22, 39, 33, 43, 0.6) | Line(29, 32, 40, 35, 0.6) | Line(36, 25, 46, 26, 0.6);
        // Trimming to the shrunken blade keeps the veins away from the leaf's edge.
        s.Flat(veins & blade.Grow(-1.5), Tone.Dark);
        s.Shine(21, 27, 1.6, 3.5);
    });

    public static readonly Motif Clover = new("Clover", s =>
    {
        s.Ground(30, 54, 14, 2.5);
        s.Part(Path(1.6, 30, 30, 32, 42, 38, 52), Tone.Dark, Look.Outlined);
        for (int i = 0; i < 4; i++)
        {
            // Each heart sits 12 from the pivot (30, 28). The first turn of 180 degrees puts one
            // below the centre, and i = 2 makes a full 360, back at the top.
            Shape leaf = Heart(30, 16, 7.5).Turn(180 + (90 * i), 30, 28);
            s.Part(leaf, Tone.Mid, Look.Solid, 0.8);
        }

        // The extra 45 degrees moves the four lines from the middle of the leaves to the gaps
        // between them.
        s.Flat(Around(Line(30, 28, 30, 19, 0.6), 4, 30, 28).Turn(45, 30, 28), Tone.Dark);
        s.Shine(21, 21, 1.5, 2);
        s.Shine(39, 21, 1.5, 2);
    });

    public static readonly Motif Flower = new("Flower", s =>
    {
        s.Ground(30, 54, 14, 2.5);
        s.Part(Line(30, 30, 30, 52, 1.6), Tone.Dark, Look.Outlined);
        s.Part(Ellipse(21, 45, 7, 3).Turn(-30, 21, 45), Tone.Dark, Look.Solid, 0.5);
        s.Part(Ellipse(39, 42, 7, 3).Turn(30, 39, 42), Tone.Dark, Look.Solid, 0.5);
        for (int i = 0; i < 6; i++)
        {
            // Petal centres lie 12.5 from (30, 24) and, at 60 degrees apart, also 12.5 from each
            // other. That is less than two radii, 15, so neighbours overlap.
            s.Part(Circle(30, 11.5, 7.5).Turn(60 * i, 30, 24), Tone.Mid, Look.Solid, 0.8);
        }

        // The petals reach to 12.5 - 7.5 = 5 from the centre, so a disc of radius 7 closes the
        // hole between them.
        s.Part(Circle(30, 24, 7), Tone.Highlight);
        s.Eye(27.5, 23.5, 1.3);
        s.Eye(32.5, 23.5, 1.3);
        s.Smile(30, 26.5, 1.6);
    });

    public static readonly Motif Tulip = new("Tulip", s =>
    {
        s.Ground(30, 54, 14, 2.5);
        s.Part(Line(30, 30, 30, 52, 1.6), Tone.Dark, Look.Outlined);
        s.Part(Taper(30, 52, 2, 18, 34, 4), Tone.Dark, Look.Solid, 0.5);
        s.Part(Taper(30, 52, 2, 43, 38, 3.5), Tone.Dark, Look.Solid, 0.5);
        // The pivot lies 3 below the ellipse's centre, so the turn also shifts the petal sideways
        // a little.
        s.Part(Ellipse(23, 21, 6, 11).Turn(-15, 23, 24), Tone.Mid);
        s.Part(Ellipse(37, 21, 6, 11).Turn(15, 37, 24), Tone.Mid);
        // The front petal comes last and covers the inner edges of the two side petals.
        s.Part((Ellipse(30, 24, 11, 10) & Below(20)) | Ellipse(30, 18, 6.5, 11), Tone.Mid);
        s.Shine(27, 17, 1.5, 4);
    });

    public static readonly Motif Tree = new("Tree", s =>
    {
        s.Ground(30, 53, 20, 3);
        s.Part(Poly(26, 50, 34, 50, 32.5, 30, 27.5, 30).Grow(0.5) | Line(30, 40, 22, 34, 1.3), Tone.Dark);
        Shape crown = Circle(30, 18, 11) | Circle(19, 27, 10) | Circle(41, 27, 10) | Circle(30, 31, 9);
        s.Part(crown, Tone.Mid, Look.Solid, 1.3);
        foreach ((double x, double y) in new[] { (24.0, 17.0), (38.0, 21.0), (20.0, 30.0), (33.0, 31.0), (43.0, 31.0) })
        {
            s.Part(Circle(x, y, 3), Tone.Light, Look.Solid, 0.4);
            // Dot takes whole pixels, so the centre is cast first; the glint lands 2 up and 2
            // left, at (22, 15) for the fruit at (24, 17).
            s.Dot((int)x - 2, (int)y - 2, Tone.White);
        }
    });

    public static readonly Motif Cactus = new("Cactus", s =>
    {
        s.Ground(30, 54, 15, 2.5);
        // Both arms start inside the trunk, at x = 24 and 36, so the trunk painted next (23 to 37)
        // hides where they join.
        Shape arms = Path(3.5, 24, 36, 15, 36, 15, 24) | Path(3.5, 36, 32, 45, 32, 45, 21);
        s.Part(arms, Tone.Mid, Look.Solid, 0.7);
        s.Part(Box(23, 10, 37, 46, 7), Tone.Mid);
        s.Flat(Line(30, 16, 30, 40, 0.5) & Box(23, 10, 37, 46, 7), Tone.Dark);
        foreach ((int x, int y) in new[] { (25, 18), (35, 22), (26, 33), (15, 28), (45, 25), (34, 40) })
        {
            s.Dot(x, y, Tone.White);
        }

        s.Eye(27, 26, 1.5);
        s.Eye(33, 26, 1.5);
        s.Smile(30, 29.5, 1.6);
        s.Part(Circle(30, 9, 3.5), Tone.Light, Look.Solid, 0.5);
        // The pot starts at y = 45 and the trunk ends at 46; the rim, from 43 to 47, then covers
        // the joint.
        s.Part(Poly(18, 45, 42, 45, 39, 54, 21, 54).Grow(0.5), Tone.Dark);
        s.Part(Box(16, 43, 44, 47, 1.5), Tone.Light);
    });
}
