using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using StbImageWriteSharp;

namespace Pellucand.Forge.Pictures;

/// <summary>
/// Encodes pictures as PNG. A picture is painted in a handful of inks, so it is stored as a palette image with
/// as few bits a pixel as its inks need: a tile then takes a fraction of the bytes of true colour. An image of
/// more than 256 colours (none the generator draws) falls back to true colour, without alpha when opaque.
/// </summary>
public static class PngFile
{
    private const int MaxPalette = 256;

    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static byte[] Encode(RgbaImage image)
    {
        return Palette(image) is { } palette ? Indexed(image, palette) : TrueColour(image);
    }

    // The image's colours in the order they first appear, or none when there are too many for a palette.
    private static List<Rgba>? Palette(RgbaImage image)
    {
        var colours = new List<Rgba>();
        var seen = new HashSet<Rgba>();
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (seen.Add(image[x, y]))
                {
                    if (colours.Count == MaxPalette)
                    {
                        return null;
                    }

                    colours.Add(image[x, y]);
                }
            }
        }

        return colours;
    }

    private static byte[] Indexed(RgbaImage image, List<Rgba> palette)
    {
        int bits = palette.Count <= 2 ? 1 : palette.Count <= 4 ? 2 : palette.Count <= 16 ? 4 : 8;
        var index = new Dictionary<Rgba, byte>(palette.Count);
        for (int i = 0; i < palette.Count; i++)
        {
            index[palette[i]] = (byte)i;
        }

        // Every row starts with filter 0: palette indices gain nothing from prediction.
        int rowBytes = ((image.Width * bits) + 7) / 8;
        var raw = new byte[(rowBytes + 1) * image.Height];
        for (int y = 0; y < image.Height; y++)
        {
            int row = (y * (rowBytes + 1)) + 1;
            for (int x = 0; x < image.Width; x++)
            {
                int bit = x * bits;
                int shift = 8 - bits - (bit % 8);
                raw[row + (bit / 8)] |= (byte)(index[image[x, y]] << shift);
            }
        }

        using var stream = new MemoryStream();
        stream.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(0, 4), (uint)image.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4, 4), (uint)image.Height);
        header[8] = (byte)bits;
        header[9] = 3;
        Chunk(stream, "IHDR", header);

        var plte = new byte[palette.Count * 3];
        int opaqueFrom = palette.Count;
        while (opaqueFrom > 0 && palette[opaqueFrom - 1].A == 255)
        {
            opaqueFrom--;
        }

        var trns = new byte[opaqueFrom];
        for (int i = 0; i < palette.Count; i++)
        {
            plte[3 * i] = palette[i].R;
            plte[(3 * i) + 1] = palette[i].G;
            plte[(3 * i) + 2] = palette[i].B;
            if (i < opaqueFrom)
            {
                trns[i] = palette[i].A;
            }
        }

        Chunk(stream, "PLTE", plte);
        if (trns.Length > 0)
        {
            Chunk(stream, "tRNS", trns);
        }

        Chunk(stream, "IDAT", Deflate(raw));
        Chunk(stream, "IEND", Array.Empty<byte>());
        return stream.ToArray();
    }

    private static byte[] Deflate(byte[] raw)
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(raw);
        }

        return packed.ToArray();
    }

    private static void Chunk(Stream stream, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        stream.Write(word);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++)
        {
            typed[i] = (byte)type[i];
        }

        data.CopyTo(typed, 4);
        stream.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        stream.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }

    private static byte[] TrueColour(RgbaImage image)
    {
        bool alpha = !image.IsOpaque();
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(
            image.Bytes(alpha),
            image.Width,
            image.Height,
            alpha ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue,
            stream);
        return stream.ToArray();
    }
}
