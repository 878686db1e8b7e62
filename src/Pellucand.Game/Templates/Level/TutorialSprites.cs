using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Templates.Economy;

namespace Pellucand.Game.Templates.Level;

/// <summary>The tutorial's pictures: the pointing hand and the dim with a hole for the cup, drawn once per run.</summary>
public static class TutorialSprites
{
    /// <summary>
    /// Width of the dim, in design pixels: about the screen's, so the table round the cup darkens.
    /// </summary>
    public const float DimWidth = 560f;

    /// <summary>
    /// Height of the dim, in design pixels. It fades out within half of this above and below the cup, short of
    /// the ring and the boards above the table, so the juice, the knits and the drawing that a tap sets off
    /// play in full light.
    /// </summary>
    public const float DimHeight = 300f;

    /// <summary>Diameter of the hole in the dim, in design pixels.</summary>
    public const float HoleSize = 130f;

    private static readonly Color Outline = new(0.2f, 0.23f, 0.33f);

    private static readonly Lazy<Sprite> HandSprite = new(DrawHand);
    private static readonly Lazy<Sprite> DimSprite = new(DrawDim);
    private static readonly Lazy<Sprite> RingSprite = new(() => SdfPainter.Shape(128, "TutorialRing", (x, y) => MathF.Abs(SdfPainter.Circle(x, y, 64f, 64f, 56f)) - 6f));

    /// <summary>A white hand with a dark outline, its finger pointing up.</summary>
    public static Sprite Hand => HandSprite.Value;

    /// <summary>
    /// White in a soft-edged oval round a round hole in the middle, clear outside it; tinted dark by its image,
    /// which is <see cref="DimWidth"/> by <see cref="DimHeight"/>.
    /// </summary>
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
        const float halfWidth = DimWidth * 0.5f, halfHeight = DimHeight * 0.5f;
        Texture2D texture = SdfPainter.Paint(size, "TutorialDim", (x, y) =>
        {
            // Worked out in design pixels, so that the hole stays round on the oval's stretched texture.
            float px = ((x / size) - 0.5f) * DimWidth, py = ((y / size) - 0.5f) * DimHeight;
            float d = SdfPainter.Circle(px, py, 0f, 0f, HoleSize * 0.5f);
            float hole = Mathf.Clamp01((d / 2f) + 0.5f);
            float oval = MathF.Sqrt(((px / halfWidth) * (px / halfWidth)) + ((py / halfHeight) * (py / halfHeight)));
            return Color.white.WithAlpha(hole * (1f - Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(0.55f, 1f, oval))));
        });

        return Sprite.Create(texture);
    }
}
