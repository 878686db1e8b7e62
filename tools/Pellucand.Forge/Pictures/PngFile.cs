using System.IO;
using StbImageWriteSharp;

namespace Pellucand.Forge.Pictures;

/// <summary>Encodes pictures as PNG; an opaque picture is stored without its alpha channel to keep files small.</summary>
public static class PngFile
{
    public static byte[] Encode(RgbaImage image)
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
