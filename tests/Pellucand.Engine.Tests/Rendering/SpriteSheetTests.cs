using System;
using System.IO;
using System.IO.Compression;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Xunit;

namespace Pellucand.Engine.Tests.Rendering;

public sealed class SpriteSheetTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pellucand-sheet-" + Guid.NewGuid().ToString("N"));

    public SpriteSheetTests()
    {
        Directory.CreateDirectory(folder);
        Debug.ClearRecent();
    }

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_png_with_a_side_file_is_cut_into_named_sprites_measured_from_the_top_left()
    {
        // 4 × 2 image: top row red, bottom row blue.
        string png = Path.Combine(folder, "faces.png");
        File.WriteAllBytes(png, Png(4, 2, (x, y) => y == 0 ? new byte[] { 255, 0, 0, 255 } : new byte[] { 0, 0, 255, 255 }));
        File.WriteAllText(Path.ChangeExtension(png, ".json"), """
            {"pixelsPerUnit": 2, "sprites": [
              {"name": "top", "x": 0, "y": 0, "width": 4, "height": 1},
              {"name": "corner", "x": 3, "y": 1, "width": 1, "height": 1, "pivotX": 0, "pivotY": 1}
            ]}
            """);

        SpriteSheet sheet = SpriteSheet.Load(png)!;
        Assert.Equal(new[] { "top", "corner" }, sheet.sprites.ConvertAll(s => s.name));
        Assert.Equal(png, sheet.texture.path);
        Assert.Equal(Color.red, sheet.texture.GetPixel(0, 1));
        Assert.Equal(Color.blue, sheet.texture.GetPixel(0, 0));

        Sprite top = sheet.Get("top")!;
        Assert.Equal(new Rect(0, 1, 4, 1), top.rect);
        Assert.True(top.size == new Vector2(2f, 0.5f));
        Assert.True(top.uvMin == new Vector2(0f, 0.5f));
        Sprite corner = sheet.Get("corner")!;
        Assert.Equal(new Rect(3, 0, 1, 1), corner.rect);
        Assert.True(corner.pivot == new Vector2(0f, 1f));
    }

    [Theory]
    [InlineData("""{"sprites": [{"name": "a", "x": 0, "y": 0, "width": 9, "height": 1}]}""", "outside the 4x2 image")]
    [InlineData("""{"sprites": [{"name": "a", "x": 0, "width": 1, "height": 1}]}""", "field \"y\"")]
    [InlineData("""{"sprites": [{"x": 0, "y": 0, "width": 1, "height": 1}]}""", "field \"name\"")]
    [InlineData("""{"sprites": [{"name": "a", "x": 0, "y": 0, "width": 1, "height": 1, "pivotX": "left"}]}""", "field \"pivotX\"")]
    [InlineData("""{"frames": []}""", "field \"sprites\"")]
    [InlineData("""{"sprites": [""", "not valid JSON")]
    public void Bad_entries_are_reported_with_the_file_and_field_and_skipped(string json, string message)
    {
        var texture = new Texture2D(4, 2) { name = "faces" };
        SpriteSheet sheet = SpriteSheet.Cut(texture, json, "Pictures/faces.json");
        Assert.Empty(sheet.sprites);
        Assert.Contains(Debug.Recent, line => line.Contains("Pictures/faces.json") && line.Contains(message));
    }

    [Fact]
    public void A_damaged_png_gives_no_texture_and_says_which_file()
    {
        string png = Path.Combine(folder, "broken.png");
        File.WriteAllBytes(png, new byte[] { 1, 2, 3 });
        Assert.Null(TextureLoader.LoadPng(png));
        Assert.Null(SpriteSheet.Load(Path.Combine(folder, "missing.png")));
        Assert.Contains(Debug.Recent, line => line.Contains("broken.png"));
        Assert.Contains(Debug.Recent, line => line.Contains("missing.png"));
    }

    // A minimal RGBA PNG writer, so the test does not depend on any image file.
    private static byte[] Png(int width, int height, Func<int, int, byte[]> pixel)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                raw.Write(pixel(x, y));
            }
        }

        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, true))
        {
            z.Write(raw.ToArray());
        }

        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BigEndian(header, 0, width);
        BigEndian(header, 4, height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, data.Length);
        s.Write(len);
        byte[] body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(body, 0);
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc(body));
        s.Write(crc);
    }

    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        }

        return c ^ 0xFFFFFFFF;
    }

    private static void BigEndian(byte[] into, int at, int value)
    {
        into[at] = (byte)(value >> 24);
        into[at + 1] = (byte)(value >> 16);
        into[at + 2] = (byte)(value >> 8);
        into[at + 3] = (byte)value;
    }
}
