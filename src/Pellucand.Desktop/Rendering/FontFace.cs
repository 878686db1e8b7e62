/*
 * Builds a code point index over a raylib font's glyph array, so text can be measured and drawn
 * without a linear search per character. GlyphIndex turns a code point into an array position,
 * which Advance, Rect and Info then take; they do no range check of their own.
 */
using System;
using System.Collections.Generic;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>One loaded font at one atlas size, with its glyphs looked up by code point without calling raylib.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>
    /// Glyph index for code points 0 to 255, or -1 where the font has no such glyph.
    /// </summary>
    private readonly int[] latin = new int[256];
    private readonly Dictionary<int, int> others = new();
    private readonly int fallback;
    /// <summary>
    /// False for raylib's built-in font, which raylib itself releases, so Dispose must leave it
    /// loaded.
    /// </summary>
    private readonly bool owned;

    public FontFace(Rl.Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        Array.Fill(latin, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp is >= 0 and < 256)
            {
                latin[cp] = i;
            }
            else
            {
                others[cp] = i;
            }
        }

        // Without a question mark glyph, unknown characters show glyph 0.
        fallback = latin['?'] >= 0 ? latin['?'] : 0;
        // At least 1, so that dividing by the size stays finite.
        TextureWidth = Math.Max(1, font.Texture.Width);
        TextureHeight = Math.Max(1, font.Texture.Height);
    }

    public Rl.Font Font { get; }

    /// <summary>Pixel height the atlas was rendered at.</summary>
    public int BaseSize => Font.BaseSize;

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    public uint TextureId => Font.Texture.Id;

    public int GlyphIndex(int codepoint)
    {
        if (codepoint is >= 0 and < 256)
        {
            int i = latin[codepoint];
            return i >= 0 ? i : fallback;
        }

        return others.TryGetValue(codepoint, out int found) ? found : fallback;
    }

    /// <summary>How far the pen moves after the glyph, at the atlas size.</summary>
    public float Advance(int glyph)
    {
        // A zero advance would stack the next glyph on this one, so the atlas rectangle's width
        // stands in.
        int advance = Font.Glyphs[glyph].AdvanceX;
        return advance != 0 ? advance : Font.Recs[glyph].Width;
    }

    public Rl.Rectangle Rect(int glyph) => Font.Recs[glyph];

    public Rl.GlyphInfo Info(int glyph) => Font.Glyphs[glyph];

    public void Dispose()
    {
        if (owned)
        {
            Rl.Raylib.UnloadFont(Font);
        }
    }
}
