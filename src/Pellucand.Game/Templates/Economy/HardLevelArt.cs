using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// The hard and super-hard levels' art, drawn from signed distances once per run: a bold skull with a dark rim
/// and glowing eyes (the super-hard one horned, in violet), a sunburst halo and the title ribbon. Skulls are drawn
/// in their own colours; the halo and the ribbon are white and take their colour from the image, so that the
/// title's text is measured against the colour it is really drawn on. Pixels run from the lower-left, y up.
/// </summary>
public static class HardLevelArt
{
    public const int SkullSize = 160;
    public const int HaloSize = 256;
    public const int RibbonWidth = 460;
    public const int RibbonHeight = 120;

    private const float Rim = 7f;

    public static readonly Color HardRed = new(0.84f, 0.18f, 0.2f);
    public static readonly Color HardDeep = new(0.42f, 0.04f, 0.08f);
    public static readonly Color SuperViolet = new(0.45f, 0.2f, 0.72f);
    public static readonly Color SuperDeep = new(0.16f, 0.04f, 0.28f);

    private static readonly Color Bone = new(1f, 0.97f, 0.9f);
    private static readonly Color VioletBone = new(0.9f, 0.86f, 1f);

    private static readonly Lazy<Sprite> HardSkullSprite = new(() => Skull(false));
    private static readonly Lazy<Sprite> SuperSkullSprite = new(() => Skull(true));
    private static readonly Lazy<Sprite> HaloSprite = new(() => Sprite.Create(SdfPainter.Paint(HaloSize, "Halo", HaloShade)));
    private static readonly Lazy<Sprite> RibbonSprite = new(() => Sprite.Create(SdfPainter.Paint(RibbonWidth, RibbonHeight, "Ribbon", RibbonShade)));

    public static Sprite HardSkull => HardSkullSprite.Value;

    public static Sprite SuperHardSkull => SuperSkullSprite.Value;

    /// <summary>Rays round a soft glow, white: the image tints it.</summary>
    public static Sprite Halo => HaloSprite.Value;

    /// <summary>A banner with folded, notched tails, white and greys: the image tints it.</summary>
    public static Sprite Ribbon => RibbonSprite.Value;

    private static Sprite Skull(bool super)
    {
        Color rim = super ? SuperDeep : HardDeep;
        Color bone = super ? VioletBone : Bone;
        Color glow = super ? new Color(0.78f, 0.45f, 1f) : new Color(1f, 0.3f, 0.22f);
        Texture2D texture = SdfPainter.Paint(SkullSize, super ? "SuperHardSkull" : "HardSkull", (x, y) =>
        {
            float head = Head(x, y, super);
            var colour = rim.WithAlpha(SdfPainter.Cover(head - Rim));

            // The bone is lit from above: a little darker towards the jaw, with a shine on the crown.
            Color lit = Color.Lerp(bone * 0.8f, bone, Mathf.Clamp01((y - 30f) / 90f)).WithAlpha(1f);
            colour = SdfPainter.Over(lit.WithAlpha(SdfPainter.Cover(head)), colour);
            float shine = SdfPainter.Capsule(x, y, 52f, 128f, 70f, 136f, 7f);
            colour = SdfPainter.Over(Color.white.WithAlpha(0.75f * SdfPainter.Cover(shine)), colour);

            float eyes = MathF.Min(Eye(x, y, 56f), Eye(x, y, 104f));
            colour = SdfPainter.Over(rim.WithAlpha(SdfPainter.Cover(eyes)), colour);
            float pupils = MathF.Min(SdfPainter.Circle(x, y, 58f, 84f, 6f), SdfPainter.Circle(x, y, 102f, 84f, 6f));
            colour = SdfPainter.Over(glow.WithAlpha(SdfPainter.Cover(pupils)), colour);
            colour = SdfPainter.Over(Color.white.WithAlpha(0.9f * SdfPainter.Cover(MathF.Min(SdfPainter.Circle(x, y, 60f, 87f, 2f), SdfPainter.Circle(x, y, 104f, 87f, 2f)))), colour);

            float nose = Nose(x, y);
            colour = SdfPainter.Over(rim.WithAlpha(SdfPainter.Cover(nose)), colour);

            float teeth = float.MaxValue;
            for (int i = -1; i <= 1; i++)
            {
                teeth = MathF.Min(teeth, SdfPainter.Capsule(x, y, 80f + (i * 15f), 26f, 80f + (i * 15f), 42f, 2.5f));
            }

            colour = SdfPainter.Over(rim.WithAlpha(SdfPainter.Cover(teeth)), colour);
            return colour;
        });

        return Sprite.Create(texture);
    }

    // The crown, the cheeks and the jaw in one outline, horned for the super-hard skull.
    private static float Head(float x, float y, bool super)
    {
        float crown = SdfPainter.Circle(x, y, 80f, 92f, 50f);
        float jaw = SdfPainter.Box(x, y, 80f, 40f, 30f, 22f, 10f);
        float head = SmoothMin(crown, jaw, 10f);
        if (!super)
        {
            return head;
        }

        // Horns sweep up and out from the temples.
        float left = MathF.Min(SdfPainter.Capsule(x, y, 44f, 118f, 26f, 136f, 10f), SdfPainter.Capsule(x, y, 26f, 136f, 18f, 154f, 6f));
        float right = MathF.Min(SdfPainter.Capsule(x, y, 116f, 118f, 134f, 136f, 10f), SdfPainter.Capsule(x, y, 134f, 136f, 142f, 154f, 6f));
        return MathF.Min(head, MathF.Min(left, right));
    }

    // An eye socket leaning in towards the nose, which makes the face stern.
    private static float Eye(float x, float y, float cx)
    {
        float lean = cx < 80f ? 1f : -1f;
        float dx = x - cx, dy = y - 84f;
        float u = (dx * 0.96f) + (dy * 0.28f * lean);
        float v = (dy * 0.96f) - (dx * 0.28f * lean);
        return (MathF.Sqrt((u * u / 1.1f) + (v * v / 0.8f)) - 15f) * 0.95f;
    }

    // A rounded triangle, point down.
    private static float Nose(float x, float y)
    {
        float px = MathF.Abs(x - 80f), py = y - 58f;
        float side = (px * 0.87f) + (py * -0.5f) - 5f;
        return MathF.Max(MathF.Max(side, py - 6f), -py - 9f) - 1.5f;
    }

    private static float SmoothMin(float a, float b, float k)
    {
        float h = Mathf.Clamp01(0.5f + (0.5f * (b - a) / k));
        return Mathf.Lerp(b, a, h) - (k * h * (1f - h));
    }

    private static Color HaloShade(float x, float y)
    {
        float c = HaloSize * 0.5f;
        float dx = x - c, dy = y - c;
        float r = MathF.Sqrt((dx * dx) + (dy * dy)) / c;
        float angle = MathF.Atan2(dy, dx);

        // Twelve rays that fade outwards, over a round glow at the heart.
        float ray = MathF.Max(0f, MathF.Cos(angle * 12f));
        float rays = MathF.Pow(ray, 3f) * Mathf.Clamp01(1f - r) * 0.55f;
        float glow = MathF.Pow(Mathf.Clamp01(1f - (r * 1.6f)), 1.5f) * 0.9f;
        return Color.white.WithAlpha(Mathf.Clamp01(MathF.Max(rays, glow)));
    }

    private static Color RibbonShade(float x, float y)
    {
        float band = SdfPainter.Box(x, y, RibbonWidth * 0.5f, 66f, 180f, 38f, 12f);
        float tails = MathF.Min(Tail(x, y), Tail(RibbonWidth - x, y));

        // The tails lie behind the band, a shade darker, with the fold darker still where they tuck under.
        var colour = new Color(0.28f, 0.28f, 0.28f).WithAlpha(SdfPainter.Cover(tails - 4f));
        colour = SdfPainter.Over(new Color(0.72f, 0.72f, 0.72f).WithAlpha(SdfPainter.Cover(tails)), colour);
        float fold = MathF.Min(Fold(x, y), Fold(RibbonWidth - x, y));
        colour = SdfPainter.Over(new Color(0.45f, 0.45f, 0.45f).WithAlpha(SdfPainter.Cover(fold)), colour);

        colour = SdfPainter.Over(new Color(0.32f, 0.32f, 0.32f).WithAlpha(SdfPainter.Cover(band - 4f)), colour);
        float shade = Mathf.Lerp(0.86f, 1f, Mathf.Clamp01((y - 30f) / 60f));
        colour = SdfPainter.Over(new Color(shade, shade, shade).WithAlpha(SdfPainter.Cover(band)), colour);

        // A light line along the top edge and a darker one along the bottom give the band its relief.
        float top = SdfPainter.Capsule(x, y, 66f, 96f, RibbonWidth - 66f, 96f, 2.5f);
        colour = SdfPainter.Over(Color.white.WithAlpha(0.8f * SdfPainter.Cover(top)), colour);
        return colour;
    }

    private static float Tail(float x, float y)
    {
        float box = SdfPainter.Box(x, y, 62f, 46f, 56f, 30f, 4f);
        float notch = 24f + (0.8f * MathF.Abs(y - 46f)) - x;
        return MathF.Max(box, -notch);
    }

    private static float Fold(float x, float y)
    {
        // A small triangle between the band's lower corner and the tail.
        float inX = 50f - x + 56f, inY = y - 28f;
        return MathF.Max(MathF.Max(-inY, inY - 18f), inX - (inY * 0.9f) + 0f) - 0f;
    }
}
