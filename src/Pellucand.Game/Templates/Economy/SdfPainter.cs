using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// Paints small interface icons from signed distances (negative inside, in pixels of the texture), with a soft
/// one-pixel edge, and the shapes the icons are made of. Coordinates run from the lower-left corner, y up.
/// </summary>
public static class SdfPainter
{
    /// <summary>A square texture: every pixel takes the colour <paramref name="shade"/> gives for its centre.</summary>
    public static Texture2D Paint(int size, string name, Func<float, float, Color> shade) => Paint(size, size, name, shade);

    /// <summary>A texture of <paramref name="width"/> by <paramref name="height"/> pixels, painted as the square one is.</summary>
    public static Texture2D Paint(int width, int height, string name, Func<float, float, Color> shade)
    {
        var texture = new Texture2D(width, height) { name = name, filterMode = FilterMode.Bilinear };
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, shade(x + 0.5f, y + 0.5f));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>A one-colour shape: white, so that the image's colour tints it.</summary>
    public static Sprite Shape(int size, string name, Func<float, float, float> distance) =>
        Sprite.Create(Paint(size, name, (x, y) => new Color(1f, 1f, 1f, Cover(distance(x, y)))));

    /// <summary>Coverage of a pixel whose centre lies <paramref name="d"/> pixels outside the shape.</summary>
    public static float Cover(float d) => Mathf.Clamp01(0.5f - d);

    public static float Circle(float x, float y, float cx, float cy, float r) => Length(x - cx, y - cy) - r;

    /// <summary>A segment from (ax, ay) to (bx, by) with round ends of radius <paramref name="r"/>.</summary>
    public static float Capsule(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float t = Mathf.Clamp01(((px * dx) + (py * dy)) / ((dx * dx) + (dy * dy)));
        return Length(px - (dx * t), py - (dy * t)) - r;
    }

    /// <summary>A box of half sizes (hx, hy) centred on (cx, cy) with corners rounded by <paramref name="r"/>.</summary>
    public static float Box(float x, float y, float cx, float cy, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x - cx) - hx + r, qy = MathF.Abs(y - cy) - hy + r;
        return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>Blends <paramref name="top"/> over <paramref name="under"/> by its alpha.</summary>
    public static Color Over(Color top, Color under)
    {
        float a = top.a + (under.a * (1f - top.a));
        if (a <= 0f)
        {
            return new Color(0f, 0f, 0f, 0f);
        }

        float k = under.a * (1f - top.a);
        return new Color(((top.r * top.a) + (under.r * k)) / a, ((top.g * top.a) + (under.g * k)) / a, ((top.b * top.a) + (under.b * k)) / a, a);
    }

    private static float Length(float x, float y) => MathF.Sqrt((x * x) + (y * y));
}
