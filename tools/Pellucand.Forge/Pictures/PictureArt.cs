using System;

namespace Pellucand.Forge.Pictures;

/// <summary>Turns a painted sketch into pixels: the finished picture, its tiles and the framed card shown once it is done.</summary>
public static class PictureArt
{
    /// <summary>Screen pixels per drawing pixel in the full picture.</summary>
    public const int Scale = 4;

    /// <summary>Tiles across and down a picture.</summary>
    public const int Grid = 10;

    public const int PictureSize = Sketch.Size * Scale;

    public const int TileSize = PictureSize / Grid;

    private const int CardScale = 2;
    private const int CardBorder = 8;
    private const double CardCorner = 16;

    public static RgbaImage Render(Sketch sketch, Ramp ramp, int scale = Scale)
    {
        var image = new RgbaImage(Sketch.Size * scale, Sketch.Size * scale);
        for (int y = 0; y < Sketch.Size; y++)
        {
            for (int x = 0; x < Sketch.Size; x++)
            {
                Tone tone = sketch[x, y];
                Rgba ink = tone == Tone.Empty && IsPatternDot(x, y) ? ramp.Pattern : ramp[tone];
                for (int j = 0; j < scale; j++)
                {
                    for (int i = 0; i < scale; i++)
                    {
                        image[(x * scale) + i, (y * scale) + j] = ink;
                    }
                }
            }
        }

        return image;
    }

    /// <summary>Tile <paramref name="k"/> of a full picture: row k / 10 from the top, column k mod 10 from the left.</summary>
    public static RgbaImage Tile(RgbaImage picture, int k) =>
        picture.Crop((k % Grid) * TileSize, (k / Grid) * TileSize, TileSize, TileSize);

    /// <summary>The finished picture as a small card with a white, round-cornered frame.</summary>
    public static RgbaImage Card(Sketch sketch, Ramp ramp)
    {
        RgbaImage inner = Render(sketch, ramp, CardScale);
        int size = inner.Width + (2 * CardBorder);
        var card = new RgbaImage(size, size);
        Rgba frame = ramp[Tone.White];
        Shape outline = S.Box(0, 0, size, size, CardCorner);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                double cover = Cover(outline, x, y);
                card[x, y] = cover <= 0 ? Rgba.Clear : frame with { A = (byte)Math.Round(255 * cover) };
            }
        }

        card.Draw(inner, CardBorder, CardBorder);
        return card;
    }

    // The faint dots of the backdrop, on a staggered lattice.
    private static bool IsPatternDot(int x, int y) => y % 6 == 2 && (x + ((y / 6) % 2 * 3)) % 6 == 2;

    // How much of pixel (x, y) lies inside the shape, from 4 x 4 samples.
    private static double Cover(Shape shape, int x, int y)
    {
        int inside = 0;
        for (int j = 0; j < 4; j++)
        {
            for (int i = 0; i < 4; i++)
            {
                double px = x + ((i + 0.5) / 4), py = y + ((j + 0.5) / 4);
                if (shape.D(px, py) <= 0)
                {
                    inside++;
                }
            }
        }

        return inside / 16.0;
    }
}
