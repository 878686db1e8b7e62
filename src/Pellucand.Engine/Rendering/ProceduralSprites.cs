using System.Collections.Concurrent;
using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// Shapes drawn into textures in code, with smooth edges: a nine-sliced rounded rectangle for panels and
/// buttons, and a disc. White, so that the image's colour tints them. A shape is drawn once per size and name
/// and then shared: nothing edits these pixels, and effects built in play would otherwise draw their discs
/// again for every copy.
/// </summary>
public static class ProceduralSprites
{
    private static readonly ConcurrentDictionary<(bool disc, int size, string name), Sprite> Drawn = new();

    /// <summary>A rounded rectangle whose corners are kept by its nine-slice border.</summary>
    public static Sprite RoundedRectangle(int radius, string name = "RoundedRectangle")
    {
        radius = Math.Clamp(radius, 1, 256);
        return Shared((false, radius, name), static key => DrawRoundedRectangle(key.size, key.name));
    }

    public static Sprite Disc(int diameter, string name = "Disc")
    {
        diameter = Math.Clamp(diameter, 2, 1024);
        return Shared((true, diameter, name), static key => DrawDisc(key.size, key.name));
    }

    private static Sprite Shared((bool disc, int size, string name) key, Func<(bool disc, int size, string name), Sprite> draw)
    {
        lock (Drawn)
        {
            if (!Drawn.TryGetValue(key, out Sprite? sprite))
            {
                sprite = draw(key);
                Drawn[key] = sprite;
            }

            return sprite;
        }
    }

    private static Sprite DrawRoundedRectangle(int radius, string name)
    {
        int size = (radius * 2) + 2;
        var texture = new Texture2D(size, size) { name = name, filterMode = FilterMode.Bilinear };
        float inner = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance outside the rectangle shrunk by the radius, measured from pixel centres.
                float dx = MathF.Max(MathF.Abs(x + 0.5f - inner) - (inner - radius), 0f);
                float dy = MathF.Max(MathF.Abs(y + 0.5f - inner) - (inner - radius), 0f);
                float coverage = Mathf.Clamp01(radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, coverage));
            }
        }

        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, new SpriteBorder(radius), name);
    }

    private static Sprite DrawDisc(int diameter, string name)
    {
        var texture = new Texture2D(diameter, diameter) { name = name, filterMode = FilterMode.Bilinear };
        float r = diameter * 0.5f;
        for (int y = 0; y < diameter; y++)
        {
            for (int x = 0; x < diameter; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float coverage = Mathf.Clamp01(r - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, coverage));
            }
        }

        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, diameter, diameter), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, name);
    }
}
