/*
 * Turns a label's string into textured quads that a renderer can draw, in canvas units from the
 * rectangle's top-left corner with y growing downwards. Build settles the font size and face, has
 * Wrap fill the shared line list, then walks each line with a pen position to place its glyphs.
 * Matches compares against the inputs the last Build stored, so asking it first lets a caller keep
 * the existing quads.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.UI;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// A label broken into lines and glyph boxes inside its rectangle: words wrap at the rectangle's width,
/// explicit line breaks are kept, the block is placed by the label's alignment, and best fit shrinks the
/// size until the text fits. Built again only when the text, its size or its rectangle change.
/// </summary>
internal sealed class TextLayout
{
    private const float LineHeight = 1.2f;

    /// <summary>
    /// Start is inclusive and end exclusive, as string indices. Each Wrap overwrites the list, so
    /// it holds only the latest attempt.
    /// </summary>
    private readonly List<(int start, int end, float width)> lines = new();

    public List<GlyphQuad> Glyphs { get; } = new();

    public FontFace? Face { get; private set; }

    public int Version { get; private set; } = -1;

    public float Width { get; private set; }

    public float Height { get; private set; }

    public float PixelScale { get; private set; }

    public int LastUsedFrame { get; set; }

    /// <summary>
    /// The label itself is not compared, so a layout has to stay with one label. A scale change
    /// from 1.5 to 1.505 keeps the layout; 1.52 rebuilds it.
    /// </summary>
    public bool Matches(Text text, float width, float height, float pixelScale) =>
        Version == text.version && Width == width && Height == height && MathF.Abs(PixelScale - pixelScale) < 0.01f;

    /// <summary>Lays out <paramref name="text"/> in a rectangle of <paramref name="width"/> × <paramref name="height"/> canvas units.</summary>
    public void Build(Text text, float width, float height, float pixelScale, FontLibrary fonts)
    {
        Version = text.version;
        Width = width;
        Height = height;
        PixelScale = pixelScale;
        Glyphs.Clear();
        string s = text.text;
        // The inputs are already stored, so Matches also holds for an empty label; Face keeps its
        // previous value.
        if (s.Length == 0)
        {
            return;
        }

        float size = text.fontSize;
        bool bold = text.fontStyle is Engine.UI.FontStyle.Bold or Engine.UI.FontStyle.BoldAndItalic;
        if (text.resizeTextForBestFit)
        {
            size = text.resizeTextMaxSize;
            // The face is picked again for each size because the choice depends on pixel size.
            // With a maximum of 20 and a minimum of 10, sizes 20 down to 11 are tested and 10 is
            // taken untested.
            while (size > text.resizeTextMinSize && !Fits(s, size, width, height, text.lineSpacing, fonts.Pick(bold, size * pixelScale)))
            {
                size -= 1f;
            }
        }

        size = MathF.Max(1f, size);
        FontFace face = fonts.Pick(bold, size * pixelScale);
        Face = face;
        float lineHeight = size * LineHeight * text.lineSpacing;
        // Wraps again at the final size, since best fit may have stopped at a size it never
        // wrapped.
        Wrap(s, size, width, face);
        // The last line counts its size without spacing: three lines at size 20 and spacing 1 take
        // 2 × 24 + 20 = 68.
        float blockHeight = ((lines.Count - 1) * lineHeight) + size;
        // Alignment is read as a 3 × 3 grid in row order: value 5 gives column 2 and row 1, so
        // right-aligned and vertically centred.
        int column = (int)text.alignment % 3;
        int row = (int)text.alignment / 3;
        float top = row == 0 ? 0f : row == 1 ? (height - blockHeight) * 0.5f : height - blockHeight;
        float scale = size / face.BaseSize;
        float pad = face.Font.GlyphPadding;
        for (int l = 0; l < lines.Count; l++)
        {
            (int start, int end, float lineWidth) = lines[l];
            float x = column == 0 ? 0f : column == 1 ? (width - lineWidth) * 0.5f : width - lineWidth;
            float y = top + (l * lineHeight);
            for (int i = start; i < end; i++)
            {
                int cp = CodepointAt(s, ref i);
                int g = face.GlyphIndex(cp);
                // Blanks get no quad but still move the pen below.
                if (cp != ' ' && cp != '\t')
                {
                    Raylib_cs.Rectangle r = face.Rect(g);
                    Raylib_cs.GlyphInfo info = face.Info(g);
                    // The quad and its texture area grow by the same padding, so the glyph keeps
                    // its place and size: padding 4 at scale 0.5 starts the quad 2 units earlier.
                    float gx = x + ((info.OffsetX - pad) * scale);
                    float gy = y + ((info.OffsetY - pad) * scale);
                    Glyphs.Add(new GlyphQuad
                    {
                        x0 = gx,
                        y0 = gy,
                        x1 = gx + ((r.Width + (2 * pad)) * scale),
                        y1 = gy + ((r.Height + (2 * pad)) * scale),
                        u0 = (r.X - pad) / face.TextureWidth,
                        v0 = (r.Y - pad) / face.TextureHeight,
                        u1 = (r.X + r.Width + pad) / face.TextureWidth,
                        v1 = (r.Y + r.Height + pad) / face.TextureHeight,
                    });
                }

                x += face.Advance(g) * scale;
            }
        }
    }

    /// <summary>
    /// Leaves i on the last char consumed, so the caller's own increment steps past a surrogate
    /// pair. An unpaired surrogate is returned as it is.
    /// </summary>
    private static int CodepointAt(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, s[i]);
        }

        return c;
    }

    private bool Fits(string s, float size, float width, float height, float spacing, FontFace face)
    {
        Wrap(s, size, width, face);
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            widest = MathF.Max(widest, lines[i].width);
        }

        // Must stay the same formula as the block height in Build, or best fit would accept sizes
        // by another measure.
        float blockHeight = ((lines.Count - 1) * size * LineHeight * spacing) + size;
        return widest <= width + 0.5f && blockHeight <= height + 0.5f;
    }

    // Breaks the text into lines no wider than `width` where it can, at spaces and explicit line breaks.
    private void Wrap(string s, float size, float width, FontFace face)
    {
        lines.Clear();
        float scale = size / face.BaseSize;
        int lineStart = 0;
        float lineWidth = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                lines.Add((lineStart, i, lineWidth));
                lineStart = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }

            // Decodes through a copy, because i must still mark the start of this character for
            // the break below.
            int index = i;
            float advance = face.Advance(face.GlyphIndex(CodepointAt(s, ref index))) * scale;
            if (c == ' ')
            {
                // The width is stored before the space is added, so a line broken here does not
                // count it when aligned.
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            else if (lineWidth + advance > width && lastSpace > lineStart)
            {
                // Moves the unfinished word down and measures the part already passed. With width
                // 50 and advances of 10, "aaa bbb" breaks at the second b: the first line is 30
                // wide and the new one restarts at 10. A word with no space before it on its line
                // runs over the width.
                lines.Add((lineStart, lastSpace, widthAtSpace));
                lineStart = lastSpace + 1;
                lineWidth = Measure(s, lineStart, i, face, scale);
                lastSpace = -1;
            }

            lineWidth += advance;
            i = index;
        }

        // Runs even after a trailing line break, so there is at least one line.
        lines.Add((lineStart, s.Length, lineWidth));
    }

    private static float Measure(string s, int start, int end, FontFace face, float scale)
    {
        float w = 0f;
        for (int i = start; i < end; i++)
        {
            w += face.Advance(face.GlyphIndex(CodepointAt(s, ref i))) * scale;
        }

        return w;
    }
}
