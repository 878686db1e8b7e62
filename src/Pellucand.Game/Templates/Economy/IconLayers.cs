using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Templates.Economy;

/// <summary>The signed distance of a point of an icon's art to one of its shapes: negative inside.</summary>
public delegate float IconDistance(float x, float y);

/// <summary>
/// The look the generated icons share: shapes laid one over another, each with a dark ink outline and a soft
/// light band along its upper edge, on a clear ground. Art is drawn in units of its own, y up.
/// </summary>
public static class IconLayers
{
    /// <summary>Width of the ink outline round every shape, in art units.</summary>
    public const float Outline = 5f;

    /// <summary>The colour at art point (x, y) of a picture drawn at <paramref name="pixelsPerUnit"/> pixels an art unit.</summary>
    public static Color Compose(IReadOnlyList<(IconDistance d, Color c)> layers, float x, float y, float pixelsPerUnit = 1f)
    {
        var colour = new Color(0f, 0f, 0f, 0f);
        for (int i = 0; i < layers.Count; i++)
        {
            (IconDistance d, Color c) = layers[i];
            float inside = d(x, y) * pixelsPerUnit;
            colour = SdfPainter.Over(ScreenLook.Ink.WithAlpha(SdfPainter.Cover(inside - (Outline * pixelsPerUnit))), colour);

            // A light band along the upper edge of every shape gives it the screens' soft relief.
            float edge = Mathf.Clamp01(SdfPainter.Cover(inside) - SdfPainter.Cover(d(x, y + 6f) * pixelsPerUnit));
            Color fill = Color.Lerp(c, Color.white, 0.35f * edge);
            colour = SdfPainter.Over(fill.WithAlpha(SdfPainter.Cover(inside)), colour);
        }

        return colour;
    }

    /// <summary>A ring of radius <paramref name="r"/> about (cx, cy), <paramref name="half"/> thick on each side.</summary>
    public static float Ring(float x, float y, float cx, float cy, float r, float half) =>
        MathF.Abs(SdfPainter.Circle(x, y, cx, cy, r)) - half;

    /// <summary>The shape turned by degrees about (cx, cy).</summary>
    public static IconDistance Rotated(float cx, float cy, float degrees, IconDistance shape)
    {
        float a = degrees * Mathf.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        return (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return shape(cx + (c * dx) + (s * dy), cy - (s * dx) + (c * dy));
        };
    }
}
