using System;

namespace Pellucand.Forge.Pictures;

/// <summary>A picture in memory, top row first, as image files store it.</summary>
public sealed class RgbaImage
{
    private readonly Rgba[] pixels;

    public RgbaImage(int width, int height, Rgba fill = default)
    {
        Width = width;
        Height = height;
        pixels = new Rgba[width * height];
        Array.Fill(pixels, fill);
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get => pixels[(y * Width) + x];
        set => pixels[(y * Width) + x] = value;
    }

    /// <summary>The rectangle of <paramref name="w"/> by <paramref name="h"/> pixels whose top-left corner is (x, y).</summary>
    public RgbaImage Crop(int x, int y, int w, int h)
    {
        var part = new RgbaImage(w, h);
        for (int j = 0; j < h; j++)
        {
            Array.Copy(pixels, ((y + j) * Width) + x, part.pixels, j * w, w);
        }

        return part;
    }

    /// <summary>Lays <paramref name="image"/> over this one with its top-left corner at (x, y), blending by alpha.</summary>
    public void Draw(RgbaImage image, int x, int y)
    {
        for (int j = 0; j < image.Height; j++)
        {
            for (int i = 0; i < image.Width; i++)
            {
                int tx = x + i, ty = y + j;
                if (tx >= 0 && ty >= 0 && tx < Width && ty < Height)
                {
                    this[tx, ty] = image[i, j].Over(this[tx, ty]);
                }
            }
        }
    }

    /// <summary>Every pixel as R, G, B (and A) bytes, top row first.</summary>
    public byte[] Bytes(bool alpha)
    {
        int n = alpha ? 4 : 3;
        var bytes = new byte[pixels.Length * n];
        for (int i = 0; i < pixels.Length; i++)
        {
            Rgba p = pixels[i];
            bytes[i * n] = p.R;
            bytes[(i * n) + 1] = p.G;
            bytes[(i * n) + 2] = p.B;
            if (alpha)
            {
                bytes[(i * n) + 3] = p.A;
            }
        }

        return bytes;
    }

    /// <summary>True when every pixel is fully opaque, so the file can leave out its alpha channel.</summary>
    public bool IsOpaque()
    {
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A != 255)
            {
                return false;
            }
        }

        return true;
    }
}
