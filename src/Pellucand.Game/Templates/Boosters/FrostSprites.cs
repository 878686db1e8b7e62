using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Templates.Economy;

namespace Pellucand.Game.Templates.Boosters;

/// <summary>
/// The frost of freeze time, drawn once per run: an icy pane with fern-like crystals growing in from its edges, a
/// rime that rims the screen, and the freeze clock's snowflake disc. The crystals come from a fixed hash, so the
/// frost is the same on every run.
/// </summary>
public static class FrostSprites
{
    private static readonly Color Ice = new(0.8f, 0.91f, 1f);
    private static readonly Color Rime = new(0.97f, 0.99f, 1f);

    private static readonly Lazy<Sprite> PaneSprite = new(() => Sprite.Create(PaintPane(200, 72)));
    private static readonly Lazy<Sprite> EdgeSprite = new(() => Sprite.Create(PaintEdge(180, 320)));
    private static readonly Lazy<Sprite> ClockSprite = new(() => Sprite.Create(PaintClock(96)));

    /// <summary>Frost over a label: opaque enough to cover it, with the label's shape still faintly behind.</summary>
    public static Sprite Pane => PaneSprite.Value;

    /// <summary>White rime thickening towards the screen's edges and corners, tinted by the image.</summary>
    public static Sprite Edge => EdgeSprite.Value;

    /// <summary>An ice-blue disc with a white snowflake, drained as a pie while the freeze lasts.</summary>
    public static Sprite Clock => ClockSprite.Value;

    private static Texture2D PaintPane(int w, int h)
    {
        var ferns = new SegmentGrid(Ferns(w, h, 14, h * 0.55f, 1.1f, 11), w, h);
        return Paint(w, h, "FrostPane", (x, y) =>
        {
            float d = SdfPainter.Box(x, y, w * 0.5f, h * 0.5f, (w * 0.5f) - 1f, (h * 0.5f) - 1f, h * 0.45f);
            float cover = SdfPainter.Cover(d);
            if (cover <= 0f)
            {
                return new Color(0f, 0f, 0f, 0f);
            }

            // Thicker at the rim, where frost starts, thinner in the middle.
            float inside = Mathf.Clamp01(-d / 10f);
            Color pane = Ice.WithAlpha(cover * (0.93f - (0.17f * inside)));
            Color rim = Rime.WithAlpha(cover * 0.85f * SdfPainter.Cover(MathF.Abs(d + 3f) - 1f));
            Color fern = Rime.WithAlpha(cover * 0.9f * SdfPainter.Cover(ferns.Nearest(x, y)));
            return SdfPainter.Over(fern, SdfPainter.Over(rim, pane));
        });
    }

    private static Texture2D PaintEdge(int w, int h)
    {
        var ferns = new SegmentGrid(Ferns(w, h, 30, 30f, 1.1f, 29), w, h);
        return Paint(w, h, "FrostEdge", (x, y) =>
        {
            float u = MathF.Abs((x / w) - 0.5f) * 2f, v = MathF.Abs((y / h) - 0.5f) * 2f;
            float r = MathF.Sqrt((u * u * 0.6f) + (v * v * 0.4f)) + (0.35f * u * v);
            float mist = Smooth(0.78f, 1.25f, r) * 0.7f;
            float near = Smooth(0.55f, 0.9f, r);
            float fern = near > 0f ? SdfPainter.Cover(ferns.Nearest(x, y)) * 0.9f : 0f;
            return new Color(1f, 1f, 1f, MathF.Max(mist, fern * near));
        });
    }

    private static Texture2D PaintClock(int size)
    {
        float c = size * 0.5f;
        var flake = new List<Segment>();
        for (int arm = 0; arm < 6; arm++)
        {
            float a = arm * MathF.PI / 3f;
            (float dx, float dy) = (MathF.Cos(a), MathF.Sin(a));
            flake.Add(new Segment(c, c, c + (dx * 30f), c + (dy * 30f), 3f));
            for (int side = -1; side <= 1; side += 2)
            {
                float b = a + (side * 0.7f);
                float bx = c + (dx * 18f), by = c + (dy * 18f);
                flake.Add(new Segment(bx, by, bx + (MathF.Cos(b) * 10f), by + (MathF.Sin(b) * 10f), 2.2f));
            }
        }

        var star = new SegmentGrid(flake, size, size);
        return Paint(size, size, "FrostClock", (x, y) =>
        {
            float disc = SdfPainter.Circle(x, y, c, c, c - 2f);
            Color face = new Color(0.36f, 0.66f, 0.95f).WithAlpha(SdfPainter.Cover(disc));
            Color rim = Color.white.WithAlpha(SdfPainter.Cover(MathF.Abs(disc + 3f) - 2f));
            Color arms = Color.white.WithAlpha(SdfPainter.Cover(star.Nearest(x, y)));
            return SdfPainter.Over(arms, SdfPainter.Over(rim, face));
        });
    }

    // Ferns growing in from the edges: a stem each, with twigs that shorten towards its tip.
    private static List<Segment> Ferns(int w, int h, int count, float reach, float width, int seed)
    {
        var segments = new List<Segment>();
        for (int i = 0; i < count; i++)
        {
            float t = Hash(seed + (i * 7));
            float along = (i + (0.3f + (0.4f * Hash(seed + (i * 13))))) / count;
            (float x, float y, float ix, float iy) = Start(w, h, along);
            float turn = (t - 0.5f) * 1.1f;
            float dx = (ix * MathF.Cos(turn)) - (iy * MathF.Sin(turn));
            float dy = (ix * MathF.Sin(turn)) + (iy * MathF.Cos(turn));
            float length = reach * (0.45f + (0.55f * Hash(seed + (i * 31))));
            int steps = 4;
            for (int s = 0; s < steps; s++)
            {
                float step = length / steps;
                float nx = x + (dx * step), ny = y + (dy * step);
                segments.Add(new Segment(x, y, nx, ny, width));
                float twig = step * 0.9f * (1f - (s / (float)steps));
                for (int side = -1; side <= 1; side += 2)
                {
                    float a = 0.75f * side;
                    float tx = (dx * MathF.Cos(a)) - (dy * MathF.Sin(a));
                    float ty = (dx * MathF.Sin(a)) + (dy * MathF.Cos(a));
                    segments.Add(new Segment(nx, ny, nx + (tx * twig), ny + (ty * twig), width * 0.8f));
                }

                (x, y) = (nx, ny);
            }
        }

        return segments;
    }

    // A point on the rectangle's edge at a share of its perimeter, with the inward direction there.
    private static (float x, float y, float ix, float iy) Start(int w, int h, float along)
    {
        float p = along * 2f * (w + h);
        if (p < w)
        {
            return (p, 0f, 0f, 1f);
        }

        p -= w;
        if (p < h)
        {
            return (w, p, -1f, 0f);
        }

        p -= h;
        if (p < w)
        {
            return (w - p, h, 0f, -1f);
        }

        return (0f, h - (p - w), 1f, 0f);
    }

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 16;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    private static float Smooth(float a, float b, float v)
    {
        float t = Mathf.Clamp01((v - a) / (b - a));
        return t * t * (3f - (2f * t));
    }

    private static Texture2D Paint(int w, int h, string name, Func<float, float, Color> shade)
    {
        var texture = new Texture2D(w, h) { name = name, filterMode = FilterMode.Bilinear };
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                texture.SetPixel(x, y, shade(x + 0.5f, y + 0.5f));
            }
        }

        texture.Apply();
        return texture;
    }

    private readonly record struct Segment(float Ax, float Ay, float Bx, float By, float R);

    // Segments bucketed by the cells they come within a pixel of: a pixel's cover depends only on those, so each
    // pixel measures a few segments instead of all of them.
    private sealed class SegmentGrid
    {
        private const int Cell = 8;

        private readonly List<Segment>[] cells;
        private readonly int columns;
        private readonly int rows;

        public SegmentGrid(List<Segment> segments, int width, int height)
        {
            columns = (width / Cell) + 1;
            rows = (height / Cell) + 1;
            cells = new List<Segment>[columns * rows];
            foreach (Segment s in segments)
            {
                float reach = s.R + 1f;
                int x0 = Column(MathF.Min(s.Ax, s.Bx) - reach), x1 = Column(MathF.Max(s.Ax, s.Bx) + reach);
                int y0 = Row(MathF.Min(s.Ay, s.By) - reach), y1 = Row(MathF.Max(s.Ay, s.By) + reach);
                for (int y = y0; y <= y1; y++)
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        (cells[(y * columns) + x] ??= new List<Segment>()).Add(s);
                    }
                }
            }
        }

        /// <summary>The distance to the nearest segment, or far when none comes within a pixel.</summary>
        public float Nearest(float x, float y)
        {
            List<Segment>? here = cells[(Row(y) * columns) + Column(x)];
            float best = 1e6f;
            if (here is null)
            {
                return best;
            }

            foreach (Segment s in here)
            {
                best = MathF.Min(best, SdfPainter.Capsule(x, y, s.Ax, s.Ay, s.Bx, s.By, s.R));
            }

            return best;
        }

        private int Column(float x) => Math.Clamp((int)MathF.Floor(x / Cell), 0, columns - 1);

        private int Row(float y) => Math.Clamp((int)MathF.Floor(y / Cell), 0, rows - 1);
    }
}
