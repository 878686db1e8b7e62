/*
 * Paints small icons from signed distances: a shape function gives a negative value inside the
 * shape, and SdfPainter turns that into coverage. Each sprite sits in a Lazy, so it is painted on
 * the first read of its property and later reads return the same object. The coin bakes in its own
 * colours, while the other icons are single distance functions handed to SdfPainter.Shape.
 */
using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Economy;

/// <summary>The coin, the heart and the unlimited sign of the top bar, drawn once per run.</summary>
public static class EconomySprites
{
    private static readonly Color Rim = new(0.86f, 0.56f, 0.1f);
    private static readonly Color Face = new(1f, 0.8f, 0.25f);
    private static readonly Color Shine = new(1f, 0.93f, 0.6f);

    private static readonly Lazy<Sprite> CoinSprite = new(DrawCoin);
    private static readonly Lazy<Sprite> HeartSprite = new(() => SdfPainter.Shape(96, "Heart", HeartShape));
    private static readonly Lazy<Sprite> InfinitySprite = new(() => SdfPainter.Shape(96, "Infinity", InfinityShape));
    /// <summary>
    /// The smaller of two distances is the union of the shapes: bars with half sizes 20 by 6 and 6
    /// by 20 cross at (32, 32), reaching from 12 to 52.
    /// </summary>
    private static readonly Lazy<Sprite> PlusSprite = new(() => SdfPainter.Shape(64, "Plus", (x, y) =>
        MathF.Min(SdfPainter.Box(x, y, 32f, 32f, 20f, 6f, 3f), SdfPainter.Box(x, y, 32f, 32f, 6f, 20f, 3f))));

    /// <summary>A gold coin: rim, face, an inner ring and a glint.</summary>
    public static Sprite Coin => CoinSprite.Value;

    /// <summary>A plain heart, tinted by the image.</summary>
    public static Sprite Heart => HeartSprite.Value;

    /// <summary>The unlimited sign: a lying eight.</summary>
    public static Sprite Infinity => InfinitySprite.Value;

    public static Sprite Plus => PlusSprite.Value;

    private static Sprite DrawCoin()
    {
        Texture2D texture = SdfPainter.Paint(96, "Coin", (x, y) =>
        {
            Color rim = Rim.WithAlpha(SdfPainter.Cover(SdfPainter.Circle(x, y, 48f, 48f, 44f)));
            Color face = Face.WithAlpha(SdfPainter.Cover(SdfPainter.Circle(x, y, 48f, 48f, 35f)));
            // The absolute value turns a disc into a band about its outline: radius 27 give or
            // take 2.5, so 24.5 to 29.5.
            Color ring = Rim.WithAlpha(SdfPainter.Cover(MathF.Abs(SdfPainter.Circle(x, y, 48f, 48f, 27f)) - 2.5f));
            Color shine = Shine.WithAlpha(0.8f * SdfPainter.Cover(SdfPainter.Capsule(x, y, 34f, 36f, 40f, 28f, 4f)));
            return SdfPainter.Over(shine, SdfPainter.Over(ring, SdfPainter.Over(face, rim)));
        });
        return Sprite.Create(texture);
    }

    // Two circles over a square turned on its corner, the usual heart.
    private static float HeartShape(float x, float y)
    {
        float left = SdfPainter.Circle(x, y, 33f, 60f, 21f);
        float right = SdfPainter.Circle(x, y, 63f, 60f, 21f);
        float u = ((x - 48f) + (y - 52f)) * 0.7071f;
        float v = ((x - 48f) - (y - 52f)) * 0.7071f;
        float diamond = MathF.Max(MathF.Abs(u), MathF.Abs(v)) - 27f;
        // Without this cut the square's upper corner would reach about y = 90 and fill the notch
        // where the circles meet, near y = 75.
        float bottom = MathF.Max(diamond, y - 60f);
        return MathF.Min(MathF.Min(left, right), bottom);
    }

    private static float InfinityShape(float x, float y)
    {
        // The two bands overlap, which joins the loops: at (48, 48) each gives |18 - 16| - 5 = -3,
        // inside.
        float left = MathF.Abs(SdfPainter.Circle(x, y, 30f, 48f, 16f)) - 5f;
        float right = MathF.Abs(SdfPainter.Circle(x, y, 66f, 48f, 16f)) - 5f;
        return MathF.Min(left, right);
    }
}
