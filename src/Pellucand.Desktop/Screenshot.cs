using System;
using System.IO;
using Pellucand.Engine.Logging;
using Rl = Raylib_cs;

namespace Pellucand.Desktop;

/// <summary>Saves what the window shows as a PNG and tells whether the picture has anything in it.</summary>
internal static unsafe class Screenshot
{
    /// <summary>Reads the frame just drawn (call before presenting it); false when it could not be saved or is one flat colour.</summary>
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Rl.Image image = Rl.Raylib.LoadImageFromScreen();
        try
        {
            int colours = CountColours(image, 64);
            bool saved = Rl.Raylib.ExportImage(image, full);
            if (!saved)
            {
                Debug.LogError($"screenshot \"{full}\" could not be written");
                return false;
            }

            Debug.Log($"screenshot saved to {full} ({image.Width}x{image.Height}, {(colours >= 64 ? "64+" : colours.ToString(System.Globalization.CultureInfo.InvariantCulture))} colours)");
            if (colours <= 1)
            {
                Debug.LogError($"screenshot \"{full}\" is blank: every pixel has the same colour");
                return false;
            }

            return true;
        }
        finally
        {
            Rl.Raylib.UnloadImage(image);
        }
    }

    // Distinct colours of the picture, counting up to `cap` and stopping there.
    private static int CountColours(Rl.Image image, int cap)
    {
        Rl.Raylib.ImageFormat(ref image, Rl.PixelFormat.UncompressedR8G8B8A8);
        uint* pixels = (uint*)image.Data;
        int total = image.Width * image.Height;
        Span<uint> seen = stackalloc uint[cap];
        int count = 0;
        for (int i = 0; i < total && count < cap; i++)
        {
            uint p = pixels[i] | 0xFF000000u;
            if (seen[..count].IndexOf(p) < 0)
            {
                seen[count++] = p;
            }
        }

        return count;
    }
}
