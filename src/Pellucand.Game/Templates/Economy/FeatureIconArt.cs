using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Pellucand.Game.Level;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// The icons of the new-feature announcements, one for each new-feature item from NF_Blue to NF_Wire3, in the
/// look of the booster icons: a new colour shows a cup of fruit of that colour, a new element shows the element
/// itself (a black tray, a chain and padlock, a wire over cups, a towel, a box, boards, the tube conveyor…).
/// The Forge's `icons` writes them to "FeatureIcon/NF_{name}.png". The art is drawn on a 128-unit square, y up,
/// and painted at <see cref="Size"/> pixels a side.
/// </summary>
public static class FeatureIconArt
{
    public const int Size = 256;

    /// <summary>The content folder of the icons; an announcement names its icon "FeatureIcon/NF_{name}".</summary>
    public const string Folder = "FeatureIcon";

    private const float Art = 128f;

    private const float PixelsPerUnit = Size / Art;

    private static readonly Color Tar = new(0.27f, 0.28f, 0.34f);
    private static readonly Color TarHole = new(0.4f, 0.41f, 0.48f);
    private static readonly Color Cream = new(0.98f, 0.93f, 0.84f);
    private static readonly Color CreamHole = new(0.86f, 0.8f, 0.72f);
    private static readonly Color Wood = new(0.8f, 0.55f, 0.3f);
    private static readonly Color WoodGrain = new(0.64f, 0.4f, 0.2f);
    private static readonly Color Kraft = new(0.78f, 0.58f, 0.36f);
    private static readonly Color KraftLight = new(0.88f, 0.7f, 0.48f);
    private static readonly Color Tape = new(0.95f, 0.86f, 0.62f);
    private static readonly Color Steel = new(0.66f, 0.7f, 0.8f);
    private static readonly Color Glass = new(0.8f, 0.92f, 1f);
    private static readonly Color Frame = new(0.33f, 0.38f, 0.66f);

    /// <summary>The asset path of the icon of <paramref name="id"/>: "FeatureIcon/NF_Wire2".</summary>
    public static string PathOf(ItemID id) => Folder + "/" + id;

    /// <summary>Whether <paramref name="id"/> is one of the announcements this art draws.</summary>
    public static bool Draws(ItemID id) => id >= ItemID.NF_Blue && id <= ItemID.NF_Wire3;

    /// <summary>
    /// The colour of the icon of <paramref name="id"/> at pixel centre (x, y) of a <see cref="Size"/> square, y up;
    /// <paramref name="swatch"/> gives the colour a thread of each colour shows.
    /// </summary>
    public static Func<float, float, Color> Shade(ItemID id, Func<ThreadID, Color> swatch)
    {
        ArgumentNullException.ThrowIfNull(swatch);
        if (!Draws(id))
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, "not a new-feature item");
        }

        List<(IconDistance d, Color c)> layers = ColourOf(id) is ThreadID colour
            ? CupLayers(64f, 58f, 1f, swatch(colour))
            : ElementLayers(id, swatch);
        return (x, y) => IconLayers.Compose(layers, x / PixelsPerUnit, y / PixelsPerUnit, PixelsPerUnit);
    }

    /// <summary>The thread colour a colour announcement brings; none for a board element.</summary>
    public static ThreadID? ColourOf(ItemID id) => id switch
    {
        ItemID.NF_Blue => ThreadID.blue,
        ItemID.NF_Yellow => ThreadID.yellow,
        ItemID.NF_Purple => ThreadID.purple,
        ItemID.NF_DarkBlue => ThreadID.darkblue,
        ItemID.NF_Pink => ThreadID.pink,
        ItemID.NF_Orange => ThreadID.orange,
        ItemID.NF_White => ThreadID.white,
        ItemID.NF_Brown => ThreadID.brown,
        ItemID.NF_Olive => ThreadID.olive,
        ItemID.NF_Navy => ThreadID.navy,
        ItemID.NF_DarkPurple => ThreadID.darkpurple,
        ItemID.NF_Maron => ThreadID.maron,
        ItemID.NF_Jade => ThreadID.jade,
        _ => null,
    };

    private static List<(IconDistance, Color)> ElementLayers(ItemID id, Func<ThreadID, Color> swatch) => id switch
    {
        ItemID.NF_TwoGate => Boards(2, swatch),
        ItemID.NF_FourGate => Boards(4, swatch),
        ItemID.NF_BlackThread => HiddenCup(),
        ItemID.NF_Wire2 => Wire(2, swatch),
        ItemID.NF_Wire3 => Wire(3, swatch),
        ItemID.NF_BlackTray => Tray(2, Tar, TarHole, grain: false),
        ItemID.NF_BigBlackTray => Tray(4, Tar, TarHole, grain: false),
        ItemID.NF_Khay8 => Tray(4, Cream, CreamHole, grain: false),
        ItemID.NF_WoodenTray => Tray(2, Wood, WoodGrain, grain: true),
        ItemID.NF_TubeConveyor => Tube(swatch),
        ItemID.NF_FourKnittingGates => KnittingGates(swatch),
        ItemID.NF_BlackTowel => Towel(),
        ItemID.NF_ChainLock => ChainLock(),
        _ => CardboardBox(),
    };

    // A cup of fruit: a tapered body under a rim, three fruit showing over it and a light streak down its side.
    private static List<(IconDistance, Color)> CupLayers(float cx, float cy, float scale, Color colour)
    {
        float s = scale;
        Color rim = Color.Lerp(colour, Color.black, 0.18f);
        Color fruit = Color.Lerp(colour, Color.white, 0.3f);
        return
        [
            ((x, y) => SdfPainter.Circle(x, y, cx - (20f * s), cy + (30f * s), 15f * s), fruit),
            ((x, y) => SdfPainter.Circle(x, y, cx + (20f * s), cy + (30f * s), 15f * s), fruit),
            ((x, y) => SdfPainter.Circle(x, y, cx, cy + (36f * s), 16f * s), fruit),
            ((x, y) => Trapezoid(x, y, cx, cy - (8f * s), 34f * s, 25f * s, 30f * s) - (4f * s), colour),
            ((x, y) => SdfPainter.Box(x, y, cx, cy + (22f * s), 40f * s, 8f * s, 5f * s), rim),
            ((x, y) => SdfPainter.Capsule(x, y, cx - (20f * s), cy + (8f * s), cx - (15f * s), cy - (26f * s), 3.5f * s), Color.Lerp(colour, Color.white, 0.55f)),
        ];
    }

    // The hidden thread: a dark cup that shows a question mark until it is revealed.
    private static List<(IconDistance, Color)> HiddenCup()
    {
        List<(IconDistance, Color)> layers = CupLayers(64f, 58f, 1f, Tar);
        layers.Add((QuestionMark(64f, 52f, 1f), Color.white));
        return layers;
    }

    private static IconDistance QuestionMark(float cx, float cy, float s) => (x, y) =>
    {
        // The hook as a few strokes along a curve, the stem below it and the dot.
        float d = SdfPainter.Capsule(x, y, cx - (11f * s), cy + (12f * s), cx - (6f * s), cy + (20f * s), 4.5f * s);
        d = MathF.Min(d, SdfPainter.Capsule(x, y, cx - (6f * s), cy + (20f * s), cx + (4f * s), cy + (21f * s), 4.5f * s));
        d = MathF.Min(d, SdfPainter.Capsule(x, y, cx + (4f * s), cy + (21f * s), cx + (11f * s), cy + (13f * s), 4.5f * s));
        d = MathF.Min(d, SdfPainter.Capsule(x, y, cx + (11f * s), cy + (13f * s), cx + (2f * s), cy + (3f * s), 4.5f * s));
        d = MathF.Min(d, SdfPainter.Capsule(x, y, cx + (2f * s), cy + (3f * s), cx + (1f * s), cy - (4f * s), 4.5f * s));
        return MathF.Min(d, SdfPainter.Circle(x, y, cx + (1f * s), cy - (15f * s), 5f * s));
    };

    // A wire laid over a row of cups, bolted at both ends.
    private static List<(IconDistance, Color)> Wire(int cups, Func<ThreadID, Color> swatch)
    {
        ThreadID[] colours = [ThreadID.red, ThreadID.yellow, ThreadID.blue];
        float scale = cups == 2 ? 0.7f : 0.5f;
        float step = cups == 2 ? 60f : 41f;
        float first = 64f - (step * (cups - 1) / 2f);
        var layers = new List<(IconDistance, Color)>();
        for (int i = 0; i < cups; i++)
        {
            layers.AddRange(CupLayers(first + (step * i), 54f, scale, swatch(colours[i])));
        }

        float reach = cups == 2 ? 20f : 12f;
        float left = first - reach, right = first + (step * (cups - 1)) + reach;
        layers.Add(((x, y) => SdfPainter.Capsule(x, y, left, 48f, right, 48f, 6.5f), Tar));
        layers.Add(((x, y) => SdfPainter.Circle(x, y, left, 48f, 8f), Steel));
        layers.Add(((x, y) => SdfPainter.Circle(x, y, right, 48f, 8f), Steel));
        return layers;
    }

    // A tray seen from above: two rows of slots, two or four to a row, for four- or eight-thread trays.
    private static List<(IconDistance, Color)> Tray(int perRow, Color body, Color hole, bool grain)
    {
        float hx = perRow == 2 ? 40f : 56f;
        var layers = new List<(IconDistance, Color)>
        {
            ((x, y) => SdfPainter.Box(x, y, 64f, 64f, hx, 40f, 12f), body),
        };
        if (grain)
        {
            foreach (float y0 in new[] { 84f, 64f, 44f })
            {
                float gy = y0;
                layers.Add(((x, y) => SdfPainter.Capsule(x, y, 64f - hx + 10f, gy, 64f + hx - 10f, gy, 1.2f) + 3f, hole));
            }
        }

        float spacing = (2f * hx) / perRow;
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < perRow; i++)
            {
                float sx = 64f - hx + (spacing * (i + 0.5f)), sy = row == 0 ? 82f : 46f;
                float r = perRow == 2 ? 14f : 11f;
                layers.Add(((x, y) => SdfPainter.Circle(x, y, sx, sy, r), hole));
            }
        }

        return layers;
    }

    // Picture boards: two side by side, or four in a square, each with a picture coming up in its colour.
    private static List<(IconDistance, Color)> Boards(int count, Func<ThreadID, Color> swatch)
    {
        ThreadID[] colours = [ThreadID.red, ThreadID.blue, ThreadID.yellow, ThreadID.green];
        var layers = new List<(IconDistance, Color)>();
        for (int i = 0; i < count; i++)
        {
            float cx, cy, hx, hy;
            if (count == 2)
            {
                (cx, cy, hx, hy) = (i == 0 ? 36f : 92f, 64f, 24f, 34f);
            }
            else
            {
                (cx, cy, hx, hy) = (i % 2 == 0 ? 38f : 90f, i < 2 ? 92f : 36f, 22f, 24f);
            }

            Color picture = swatch(colours[i]);
            float fcx = cx, fcy = cy, fhx = hx, fhy = hy;
            layers.Add(((x, y) => SdfPainter.Box(x, y, fcx, fcy, fhx, fhy, 6f), Frame));
            layers.Add(((x, y) => SdfPainter.Box(x, y, fcx, fcy + (fhy * 0.18f), fhx - 7f, fhy * 0.62f, 3f), Cream));
            layers.Add(((x, y) => SdfPainter.Circle(x, y, fcx, fcy + (fhy * 0.18f), MathF.Min(fhx, fhy) * 0.38f), picture));
        }

        return layers;
    }

    // The tube conveyor: a clear pipe round the ring with runs of coloured liquid inside it.
    private static List<(IconDistance, Color)> Tube(Func<ThreadID, Color> swatch)
    {
        var layers = new List<(IconDistance, Color)>
        {
            ((x, y) => MathF.Abs(Stadium(x, y, 64f, 64f, 20f, 26f)) - 11f, Glass),
        };
        (ThreadID colour, float from, float to)[] runs =
        [
            (ThreadID.red, 0.05f, 0.3f),
            (ThreadID.blue, 0.38f, 0.62f),
            (ThreadID.yellow, 0.7f, 0.95f),
        ];
        foreach ((ThreadID colour, float from, float to) in runs)
        {
            float a = from * 2f * MathF.PI, b = to * 2f * MathF.PI;
            layers.Add(((x, y) => MathF.Max(MathF.Abs(Stadium(x, y, 64f, 64f, 20f, 26f)) - 3f, OutsideAngle(x, y, 64f, 64f, a, b)), swatch(colour)));
        }

        return layers;
    }

    // Four boards over a stretch of belt carrying knits: four knitting gates.
    private static List<(IconDistance, Color)> KnittingGates(Func<ThreadID, Color> swatch)
    {
        ThreadID[] colours = [ThreadID.red, ThreadID.blue, ThreadID.yellow, ThreadID.green];
        var layers = new List<(IconDistance, Color)>
        {
            ((x, y) => SdfPainter.Box(x, y, 64f, 30f, 58f, 9f, 9f), Steel),
        };
        for (int i = 0; i < 4; i++)
        {
            float cx = 19f + (30f * i);
            Color c = swatch(colours[i]);
            layers.Add(((x, y) => SdfPainter.Box(x, y, cx, 80f, 12f, 26f, 4f), Frame));
            layers.Add(((x, y) => SdfPainter.Box(x, y, cx, 86f, 6f, 14f, 2f), c));
            layers.Add(((x, y) => SdfPainter.Circle(x, y, cx, 30f, 5f), c));
        }

        return layers;
    }

    // A black towel thrown over the cups: a cloth with a scalloped hem and two folds.
    private static List<(IconDistance, Color)> Towel()
    {
        IconDistance cloth = (x, y) =>
        {
            float body = SdfPainter.Box(x, y, 64f, 84f, 46f, 28f, 14f);
            float hem = float.MaxValue;
            for (int k = 0; k < 4; k++)
            {
                hem = MathF.Min(hem, SdfPainter.Circle(x, y, 29f + (23.3f * k), 58f, 12.5f));
            }

            return MathF.Min(body, hem);
        };
        // Two cups stand out under its hem.
        var layers = new List<(IconDistance, Color)>();
        layers.AddRange(CupLayers(40f, 46f, 0.6f, ScreenLook.Sky));
        layers.AddRange(CupLayers(88f, 46f, 0.6f, ScreenLook.Coral));
        layers.Add((cloth, Tar));
        layers.Add(((x, y) => SdfPainter.Capsule(x, y, 48f, 102f, 45f, 68f, 1.8f) + 3.5f, TarHole));
        layers.Add(((x, y) => SdfPainter.Capsule(x, y, 80f, 102f, 83f, 68f, 1.8f) + 3.5f, TarHole));
        return layers;
    }

    // A chain across the icon held by a gold padlock.
    private static List<(IconDistance, Color)> ChainLock()
    {
        var layers = new List<(IconDistance, Color)>();
        for (int i = 0; i < 5; i++)
        {
            float cx = 20f + (22f * i);
            bool flat = i % 2 == 0;
            layers.Add(((x, y) => flat
                ? MathF.Abs(SdfPainter.Box(x, y, cx, 74f, 11f, 8f, 8f)) - 3.5f
                : SdfPainter.Box(x, y, cx, 74f, 11f, 3.5f, 3.5f), Steel));
        }

        layers.Add(((x, y) => MathF.Max(IconLayers.Ring(x, y, 64f, 62f, 17f, 5f), 62f - y), Steel));
        layers.Add(((x, y) => SdfPainter.Box(x, y, 64f, 46f, 27f, 22f, 7f), ScreenLook.Gold));
        layers.Add(((x, y) => MathF.Min(SdfPainter.Circle(x, y, 64f, 50f, 6f), SdfPainter.Capsule(x, y, 64f, 48f, 64f, 36f, 3f)), ScreenLook.Ink));
        return layers;
    }

    // A closed cardboard box: its front, its lid seen from above and the tape along the lid.
    private static List<(IconDistance, Color)> CardboardBox() =>
    [
        ((x, y) => SdfPainter.Box(x, y, 64f, 48f, 44f, 30f, 5f), Kraft),
        ((x, y) => Parallelogram(x, y, 64f, 90f, 44f, 12f, 10f), KraftLight),
        ((x, y) => Parallelogram(x, y, 64f, 90f, 8f, 12f, 10f), Tape),
        ((x, y) => SdfPainter.Box(x, y, 64f, 66f, 8f, 12f, 1f), Tape),
    ];

    /// <summary>A trapezoid centred on (cx, cy): half widths <paramref name="top"/> above and <paramref name="bottom"/> below, half height <paramref name="half"/>.</summary>
    private static float Trapezoid(float x, float y, float cx, float cy, float top, float bottom, float half)
    {
        float px = MathF.Abs(x - cx), py = y - cy;
        float k1x = top, k1y = half, k2x = top - bottom, k2y = 2f * half;
        float cax = px - MathF.Min(px, py < 0f ? bottom : top), cay = MathF.Abs(py) - half;
        float t = Mathf.Clamp01((((k1x - px) * k2x) + ((k1y - py) * k2y)) / ((k2x * k2x) + (k2y * k2y)));
        float cbx = px - k1x + (k2x * t), cby = py - k1y + (k2y * t);
        float sign = cbx < 0f && cay < 0f ? -1f : 1f;
        return sign * MathF.Sqrt(MathF.Min((cax * cax) + (cay * cay), (cbx * cbx) + (cby * cby)));
    }

    /// <summary>A box of half sizes (hx, hy) about (cx, cy) whose top edge is pushed right by <paramref name="lean"/> against its bottom.</summary>
    private static float Parallelogram(float x, float y, float cx, float cy, float hx, float hy, float lean) =>
        SdfPainter.Box(x - ((y - cy) / hy * lean * 0.5f), y, cx, cy, hx, hy, 2f);

    /// <summary>A stadium of half straight length <paramref name="half"/> and radius <paramref name="r"/> about (cx, cy).</summary>
    private static float Stadium(float x, float y, float cx, float cy, float half, float r) =>
        SdfPainter.Capsule(x, y, cx - half, cy, cx + half, cy, r);

    /// <summary>Positive outside the angles from <paramref name="from"/> to <paramref name="to"/> (radians) seen from (cx, cy): cuts a run out of a ring.</summary>
    private static float OutsideAngle(float x, float y, float cx, float cy, float from, float to)
    {
        float a = MathF.Atan2(y - cy, x - cx);
        if (a < 0f)
        {
            a += 2f * MathF.PI;
        }

        float r = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
        float outside = MathF.Max(from - a, a - to);
        return outside * r;
    }
}
