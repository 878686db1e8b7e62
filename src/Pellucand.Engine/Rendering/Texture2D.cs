using System;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// An RGBA image of 8 bits per channel. Rows run from the bottom up, so pixel (0, 0) is the lower-left corner
/// and texture coordinates map to pixels without a flip. Pixel edits take effect for the host on <see cref="Apply"/>.
/// PNG files of the content folder load by path (<c>Resources.Load&lt;Texture2D&gt;("Pictures/cat")</c>); their size
/// is read at once, their pixels only when something first reads or writes them. A game run without a window
/// never draws, and decoding every picture tile would be most of what it does.
/// </summary>
public sealed class Texture2D
{
    private byte[]? data;
    private Func<byte[]>? decode;

    static Texture2D() => Resources.RegisterLoader(TextureLoader.LoadAsset, ".png");

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} must be positive");
        }

        this.width = width;
        this.height = height;
        data = new byte[width * height * 4];
    }

    /// <summary>Wraps RGBA bytes laid out bottom row first; the array is kept, not copied.</summary>
    public Texture2D(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"texture size {width}x{height} does not match {rgba.Length} bytes", nameof(rgba));
        }

        this.width = width;
        this.height = height;
        data = rgba;
    }

    /// <summary>A texture whose bottom-row-first pixels <paramref name="pixels"/> makes on first use (exactly width × height × 4 bytes).</summary>
    internal Texture2D(int width, int height, Func<byte[]> pixels)
    {
        this.width = width;
        this.height = height;
        decode = pixels;
    }

    public int width { get; }

    public int height { get; }

    public string name = string.Empty;

    /// <summary>The asset path it was loaded from, if any.</summary>
    public string path = string.Empty;

    public FilterMode filterMode = FilterMode.Bilinear;

    public TextureWrapMode wrapMode = TextureWrapMode.Clamp;

    /// <summary>Bumped by <see cref="Apply"/>; the host uploads again when it changes.</summary>
    public int version { get; private set; }

    /// <summary>The pixels, bottom row first, four bytes each (read-only view for hosts).</summary>
    public ReadOnlySpan<byte> RawData => Pixels;

    private byte[] Pixels
    {
        get
        {
            if (data is null)
            {
                data = decode!();
                decode = null;
            }

            return data;
        }
    }

    public Color GetPixel(int x, int y)
    {
        byte[] data = Pixels;
        int i = Index(x, y);
        return Color.FromBytes(data[i], data[i + 1], data[i + 2], data[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        byte[] data = Pixels;
        int i = Index(x, y);
        data[i] = ToByte(color.r);
        data[i + 1] = ToByte(color.g);
        data[i + 2] = ToByte(color.b);
        data[i + 3] = ToByte(color.a);
    }

    public Color[] GetPixels()
    {
        byte[] data = Pixels;
        var result = new Color[width * height];
        for (int i = 0; i < result.Length; i++)
        {
            int o = i * 4;
            result[i] = Color.FromBytes(data[o], data[o + 1], data[o + 2], data[o + 3]);
        }

        return result;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != width * height)
        {
            throw new ArgumentException($"{colors.Length} colours for a {width}x{height} texture", nameof(colors));
        }

        byte[] data = Pixels;
        for (int i = 0; i < colors.Length; i++)
        {
            int o = i * 4;
            data[o] = ToByte(colors[i].r);
            data[o + 1] = ToByte(colors[i].g);
            data[o + 2] = ToByte(colors[i].b);
            data[o + 3] = ToByte(colors[i].a);
        }
    }

    /// <summary>Makes the pixel edits visible to the host.</summary>
    public void Apply() => version++;

    /// <summary>A 1 × 1 texture of one colour.</summary>
    public static Texture2D Solid(Color color, string name = "Solid")
    {
        var t = new Texture2D(1, 1) { name = name };
        t.SetPixel(0, 0, color);
        return t;
    }

    public override string ToString() => $"{name} (Texture2D {width}x{height})";

    private int Index(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return ((y * width) + x) * 4;
    }

    private static byte ToByte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);
}
