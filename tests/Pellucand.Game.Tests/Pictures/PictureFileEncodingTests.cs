using System;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Rendering;
using Pellucand.Forge.Pictures;
using Xunit;

namespace Pellucand.Game.Tests.Pictures;

/// <summary>
/// Pictures are written as palette PNGs packed to as few bits a pixel as their inks need; the game must read back
/// every pixel exactly, at each packing, with row padding, with see-through inks, and past a palette's reach.
/// </summary>
public sealed class PictureFileEncodingTests : WorldFixture
{
    [Theory]
    [InlineData(24, 24, 2, false)] // one bit a pixel
    [InlineData(7, 5, 3, false)] // two bits, a row ending inside a byte
    [InlineData(13, 9, 11, true)] // four bits, some inks see-through
    [InlineData(240, 240, 200, true)] // eight bits
    [InlineData(20, 20, 400, true)] // too many colours for a palette
    public void TheGameReadsBackEveryPixel(int width, int height, int colours, bool seeThrough)
    {
        var image = new RgbaImage(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // A scattered order, so that neighbouring pixels seldom share an ink.
                int ink = ((x * 7) + (y * 13) + (x * y)) % colours;
                byte alpha = seeThrough && ink % 3 == 0 ? (byte)(ink * 5 % 256) : (byte)255;
                image[x, y] = new Rgba((byte)(ink * 37), (byte)(ink * 11), (byte)(ink >> 1), alpha);
            }
        }

        Debug.ClearRecent();
        byte[] png = PngFile.Encode(image);
        Texture2D texture = TextureLoader.FromPngBytes(png, "test.png") ?? throw new Xunit.Sdk.XunitException("not read");
        ReadOnlySpan<byte> pixels = texture.RawData;
        Assert.Empty(Debug.Recent);
        Assert.Equal((width, height), (texture.width, texture.height));
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Textures keep their rows bottom up.
                int at = ((((height - 1 - y) * width) + x) * 4);
                Rgba want = image[x, y];
                Rgba got = new(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
                Assert.True(want == got, $"pixel ({x}, {y}): wrote {want}, read {got}");
            }
        }
    }
}
