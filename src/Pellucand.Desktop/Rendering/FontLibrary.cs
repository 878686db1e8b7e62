using System;
using System.Collections.Generic;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using System.IO;
using Pellucand.Engine.Logging;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// The label fonts: the system's sans-serif faces (regular and bold, found through fontconfig) rendered at a
/// few atlas sizes, so that every label is drawn from an atlas at least as large as it shows. An atlas is
/// rendered the first time a label asks for its size: the largest ones serve only big titles and a
/// fullscreen window, and rendering all six at start cost about 100 ms and 40 MB. Without fontconfig or a
/// usable font file it falls back to raylib's built-in font.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Atlas sizes in pixels.</summary>
    private static readonly int[] Sizes = { 28, 56, 112 };

    private readonly Family regular;
    private readonly Family bold;
    private readonly int[] codepoints = Codepoints();
    private FontFace? builtIn;

    public FontLibrary()
    {
        string? regularFile = FindFont("sans-serif");
        string? boldFile = FindFont("sans-serif:bold") ?? regularFile;
        regular = new Family(regularFile);
        bold = boldFile == regularFile ? regular : new Family(boldFile);
    }

    /// <summary>The face to draw text of <paramref name="pixelSize"/> screen pixels with.</summary>
    public FontFace Pick(bool isBold, float pixelSize)
    {
        int index = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length - 1; i++)
        {
            if (Sizes[i] >= pixelSize * 0.95f)
            {
                index = i;
                break;
            }
        }

        return Face(isBold ? bold : regular, index);
    }

    public void Dispose()
    {
        regular.Dispose();
        if (!ReferenceEquals(bold, regular))
        {
            bold.Dispose();
        }

        builtIn?.Dispose();
    }

    private FontFace Face(Family family, int index)
    {
        if (family.file is null)
        {
            return builtIn ??= new FontFace(Rl.Raylib.GetFontDefault(), owned: false);
        }

        return family.faces[index] ??= Load(family, Sizes[index]) ?? Face(family, index);
    }

    // Null when the file cannot be rendered; the family then draws with the built-in font from here on.
    private unsafe FontFace? Load(Family family, int size)
    {
        string file = family.file!;
        Rl.Font font = Rl.Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Debug.LogOnce(LogLevel.Warning, "fontload:" + file, $"font \"{file}\" could not be loaded; labels use the built-in font");
            family.file = null;
            return null;
        }

        // The atlas holds every glyph; the per-glyph copies raylib keeps beside it are never read again.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Rl.Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }

        Rl.Raylib.GenTextureMipmaps(ref font.Texture);
        Rl.Raylib.SetTextureFilter(font.Texture, Rl.TextureFilter.Trilinear);
        return new FontFace(font, owned: true);
    }

    // Asks fontconfig for the file of a pattern; the arguments are fixed, nothing from outside reaches them.
    private static string? FindFont(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            string file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            string ext = Path.GetExtension(file).ToLowerInvariant();
            if (process.ExitCode == 0 && File.Exists(file) && ext is ".ttf" or ".otf")
            {
                return file;
            }

            Debug.LogOnce(LogLevel.Warning, "font:" + pattern, $"fontconfig gave no TrueType font for \"{pattern}\" (\"{file}\"); labels use the built-in font");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogOnce(LogLevel.Warning, "font:" + pattern, $"fontconfig is not available ({e.Message}); labels use the built-in font");
        }

        return null;
    }

    // Printable ASCII, Latin-1 and the few typographic marks labels use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2665, 0x2713 });
        return list.ToArray();
    }

    private sealed class Family : IDisposable
    {
        public readonly FontFace?[] faces = new FontFace?[Sizes.Length];
        public string? file;

        public Family(string? file) => this.file = file;

        public void Dispose()
        {
            foreach (FontFace? face in faces)
            {
                face?.Dispose();
            }
        }
    }
}
