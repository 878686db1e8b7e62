using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Templates.Economy;

namespace Pellucand.Game.Templates.Level;

/// <summary>The tutorial's pictures: the pointing hand and the dim with a hole for the cup, drawn once per run.</summary>
public static class TutorialSprites
{
    /// <summary>Size of the dim, in design pixels: wide enough to cover the screen wherever the cup is.</summary>
    public const float DimSize = 2200f;

    /// <summary>Diameter of the hole in the dim, in design pixels.</summary>
    public const float HoleSize = 130f;

    private static readonly Color Outline = new(0.2f, 0.23f, 0.33f);

    private static readonly Lazy<Sprite> HandSprite = new(DrawHand);
    private static readonly Lazy<Sprite> DimSprite = new(DrawDim);
    private static readonly Lazy<Sprite> RingSprite = new(() => SdfPainter.Shape(128, "TutorialRing", (x, y) => MathF.Abs(SdfPainter.Circle(x, y, 64f, 64f, 56f)) - 6f));

    /// <summary>A white hand with a dark outline, its finger pointing up.</summary>
    public static Sprite Hand => HandSprite.Value;

    /// <summary>White everywhere but a soft round hole in the middle; tinted dark by its image.</summary>
    public static Sprite Dim => DimSprite.Value;

    public static Sprite Ring => RingSprite.Value;

    private static Sprite DrawHand()
    {
        Texture2D texture = SdfPainter.Paint(128, "TutorialHand", (x, y) =>
        {
            float d = HandShape(x, y);
            Color fill = Color.white.WithAlpha(SdfPainter.Cover(d + 5f));
            Color edge = Outline.WithAlpha(SdfPainter.Cover(d));
            return SdfPainter.Over(fill, edge);
        });

        return Sprite.Create(texture);
    }

    // Palm, pointing finger, three folded fingers and the thumb, in pixels of a 128 texture, y up.
    private static float HandShape(float x, float y)
    {
        float palm = SdfPainter.Box(x, y, 66f, 40f, 26f, 24f, 12f);
        float finger = SdfPainter.Capsule(x, y, 52f, 56f, 52f, 112f, 10f);
        float middle = SdfPainter.Capsule(x, y, 70f, 58f, 70f, 72f, 9f);
        float ring = SdfPainter.Capsule(x, y, 86f, 56f, 86f, 68f, 8.5f);
        float thumb = SdfPainter.Capsule(x, y, 42f, 34f, 26f, 56f, 9f);
        return MathF.Min(MathF.Min(palm, finger), MathF.Min(MathF.Min(middle, ring), thumb));
    }

    private static Sprite DrawDim()
    {
        const int size = 512;
        float hole = HoleSize / DimSize * size * 0.5f;
        Texture2D texture = SdfPainter.Paint(size, "TutorialDim", (x, y) =>
        {
            float d = SdfPainter.Circle(x, y, size * 0.5f, size * 0.5f, hole);
            return Color.white.WithAlpha(Mathf.Clamp01((d / 2f) + 0.5f));
        });

        return Sprite.Create(texture);
    }
}
