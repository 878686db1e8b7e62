using System;
using System.Buffers.Binary;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using StbImageSharp;

namespace Pellucand.Engine.Rendering;

/// <summary>Decodes PNG files into textures. A missing or damaged file is reported and gives none.</summary>
public static class TextureLoader
{
    public static Texture2D? LoadPng(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"texture \"{path}\": cannot be read ({e.Message})");
            return null;
        }

        Texture2D? texture = FromPngBytes(bytes, path);
        if (texture is not null)
        {
            texture.path = path;
        }

        return texture;
    }

    /// <summary>The loader of textures by asset path: the PNG at that path in the content folder.</summary>
    internal static Texture2D? LoadAsset(string assetPath)
    {
        string? file = Resources.FindFile(assetPath, ".png");
        Texture2D? texture = file is null ? null : LoadPng(file);
        if (texture is not null)
        {
            texture.path = assetPath;
        }

        return texture;
    }

    /// <summary>
    /// An image held in memory; <paramref name="source"/> names it in messages and as the texture name. A PNG's
    /// size is read from its header now and its pixels are decoded when first used; pixels that then prove damaged
    /// are reported with the source and left transparent. Other images are decoded at once.
    /// </summary>
    public static Texture2D? FromPngBytes(byte[] bytes, string source)
    {
        string name = Path.GetFileNameWithoutExtension(source);
        if (PngSize(bytes, out int width, out int height))
        {
            return new Texture2D(width, height, () => Decode(bytes, width, height, source)) { name = name };
        }

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            Debug.LogError($"texture \"{source}\": not a readable image ({e.Message})");
            return null;
        }

        if (image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4)
        {
            Debug.LogError($"texture \"{source}\": not a readable image");
            return null;
        }

        return new Texture2D(image.Width, image.Height, FlipRows(image.Data, image.Width, image.Height)) { name = name };
    }

    // The PNG signature and the header chunk that must follow it: 4-byte length, "IHDR", width and height big-endian.
    private static bool PngSize(byte[] bytes, out int width, out int height)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        width = height = 0;
        if (bytes.Length < 24 || !bytes.AsSpan(0, 16).SequenceEqual(signature))
        {
            return false;
        }

        width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        return width > 0 && height > 0 && (long)width * height <= int.MaxValue / 4;
    }

    private static byte[] Decode(byte[] bytes, int width, int height, string source)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            Debug.LogError($"texture \"{source}\": not a readable image ({e.Message}); drawn transparent");
            return new byte[width * height * 4];
        }

        if (image.Width != width || image.Height != height || image.Data.Length != width * height * 4)
        {
            Debug.LogError($"texture \"{source}\": not a readable image; drawn transparent");
            return new byte[width * height * 4];
        }

        return FlipRows(image.Data, width, height);
    }

    // Image files store the top row first; textures keep the bottom row first. The rows are swapped in place:
    // a board decodes a hundred tiles when a new picture starts, and a second copy of each was garbage at once.
    private static byte[] FlipRows(byte[] rows, int width, int height)
    {
        int stride = width * 4;
        byte[]? rented = stride > 1024 ? System.Buffers.ArrayPool<byte>.Shared.Rent(stride) : null;
        Span<byte> spare = rented is null ? stackalloc byte[stride] : rented.AsSpan(0, stride);
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            Span<byte> a = rows.AsSpan(top * stride, stride);
            Span<byte> b = rows.AsSpan(bottom * stride, stride);
            a.CopyTo(spare);
            b.CopyTo(a);
            spare.CopyTo(b);
        }

        if (rented is not null)
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(rented);
        }

        return rows;
    }
}
