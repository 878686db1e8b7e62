/*
 * Builds a small valid PNG in memory from a function that supplies each pixel. Encode lays out the
 * rows, compresses them and passes three chunks to Chunk, which frames each one with its length
 * and checksum. Nothing is kept between calls.
 */
using System;
using System.IO;
using System.IO.Compression;

namespace Pellucand.Engine.Tests.Rendering;

/// <summary>A minimal RGBA PNG writer, so that image tests need no image files.</summary>
internal static class TestPng
{
    /// <summary>
    /// The function receives x and y with y = 0 as the top row, and must return exactly four bytes
    /// in R, G, B, A order or the rows lose their length.
    /// </summary>
    public static byte[] Encode(int width, int height, Func<int, int, byte[]> pixel)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each PNG row starts with a filter byte; 0 means the row is stored unfiltered.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                raw.Write(pixel(x, y));
            }
        }

        var packed = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so packed may be read only
        // after this block. The true argument keeps packed open.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, true))
        {
            z.Write(raw.ToArray());
        }

        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BigEndian(header, 0, width);
        BigEndian(header, 4, height);
        // Bit depth 8 with colour type 6 means RGBA; the remaining zero bytes select the standard
        // compression and filtering and no interlacing.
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
        // The checksum covers type and data but not the length, so those two are joined first.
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
