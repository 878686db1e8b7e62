using System;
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

    /// <summary>Decodes an image held in memory; <paramref name="source"/> names it in messages and as the texture name.</summary>
    public static Texture2D? FromPngBytes(byte[] bytes, string source)
    {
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

        return new Texture2D(image.Width, image.Height, FlipRows(image.Data, image.Width, image.Height))
        {
            name = Path.GetFileNameWithoutExtension(source),
        };
    }

    // Image files store the top row first; textures keep the bottom row first.
    private static byte[] FlipRows(byte[] topDown, int width, int height)
    {
        int stride = width * 4;
        var bottomUp = new byte[topDown.Length];
        for (int y = 0; y < height; y++)
        {
            Buffer.BlockCopy(topDown, y * stride, bottomUp, (height - 1 - y) * stride, stride);
        }

        return bottomUp;
    }
}
