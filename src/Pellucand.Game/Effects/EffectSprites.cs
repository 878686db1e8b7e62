using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Effects;

/// <summary>White shapes drawn in code for particles; the particle colour tints them. Built once and shared.</summary>
public static class EffectSprites
{
    private static readonly Lazy<Texture2D> StarTexture = new(() => DrawStar(64));
    private static readonly Lazy<Texture2D> ConfettiTexture = new(() => ProceduralSprites.RoundedRectangle(3, "Confetti").texture);

    /// <summary>A plump five-pointed star.</summary>
    public static Texture2D Star => StarTexture.Value;

    /// <summary>A small rounded paper strip.</summary>
    public static Texture2D Confetti => ConfettiTexture.Value;

    private static Texture2D DrawStar(int size)
    {
        var texture = new Texture2D(size, size) { name = "Star", filterMode = FilterMode.Bilinear };
        float centre = size * 0.5f;
        float outer = size * 0.48f;
        float inner = outer * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - centre;
                float dy = centre - (y + 0.5f);
                float r = MathF.Sqrt((dx * dx) + (dy * dy));
                float a = MathF.Atan2(dx, dy);

                // Radius of the edge at this angle, running from a tip (every 72°) in to a notch and out again.
                float sector = MathF.PI / 5f;
                float t = MathF.Abs((((a % (2f * sector)) + (2f * sector)) % (2f * sector)) - sector) / sector;
                float edge = inner + ((outer - inner) * t);
                float coverage = Mathf.Clamp01(((edge - r) * 0.9f) + 0.5f);

                // A slightly deeper rim keeps light-coloured stars readable on a light backdrop.
                float shade = Mathf.Lerp(0.72f, 1f, Mathf.Clamp01((edge - r) / (size * 0.06f)));
                texture.SetPixel(x, y, new Color(shade, shade, shade, coverage));
            }
        }

        texture.Apply();
        return texture;
    }
}
