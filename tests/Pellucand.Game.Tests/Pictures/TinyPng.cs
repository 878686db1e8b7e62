/*
 * Builds a complete PNG in memory. Solid lays out the pixel rows, compresses them and hands each
 * part to Chunk, which frames it with a length and a checksum taken from CrcTable.
 */
using System;
using System.IO;
using System.IO.Compression;
using System.Text;

namespace Pellucand.Game.Tests.Pictures;

/// <summary>Writes small single-colour RGBA PNGs, so that picture fixtures need no image files.</summary>
internal static class TinyPng
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Solid(int size, byte r, byte g, byte b, byte a = 255)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < size; y++)
        {
            // Each row starts with a filter byte, 0 for unfiltered, so a 2 pixel square takes 2 *
            // (1 + 8) = 18 bytes before compression.
            raw.WriteByte(0);
            for (int x = 0; x < size; x++)
            {
                raw.Write(new[] { r, g, b, a });
            }
        }

        var packed = new MemoryStream();
        // Disposing the stream writes the end of the zlib data, so this must finish before packed
        // is read; the true keeps packed open.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, true))
        {
            z.Write(raw.ToArray());
        }

        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BigEndian(header, 0, (uint)size);
        BigEndian(header, 4, (uint)size);
        // Eight bits per channel, and colour type 6 for RGBA. The last three bytes stay 0:
        // standard compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        // The length counts the data alone, whereas the checksum covers the type and the data.
        var length = new byte[4];
        BigEndian(length, 0, (uint)data.Length);
        s.Write(length);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in typeBytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        var tail = new byte[4];
        BigEndian(tail, 0, crc ^ 0xFFFFFFFFu);
        s.Write(tail);
    }

    /// <summary>
    /// PNG stores numbers with the high byte first: 258 becomes 0, 0, 1, 2.
    /// </summary>
    private static void BigEndian(byte[] into, int at, uint value)
    {
        into[at] = (byte)(value >> 24);
        into[at + 1] = (byte)(value >> 16);
        into[at + 2] = (byte)(value >> 8);
        into[at + 3] = (byte)value;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // One bit of the reflected CRC-32 division; eight rounds settle one byte value.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
