/*
 * Does colour arithmetic and converts colours to and from hex text. The operators treat alpha like
 * the other components and do not clamp, so results can leave 0..1; ToHtml clamps only what it
 * writes. Parsing packs the digits into one 32-bit value, which FromBytes receives as four bytes.
 * Equality allows a small tolerance, and ToString gives the hex form, which is coarser than the
 * stored floats.
 */
using System;
using System.Globalization;

namespace Pellucand.Engine.Maths;

/// <summary>Linear RGBA colour with components in 0..1.</summary>
[Serializable]
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);

    public static Color operator *(Color c, float d) => new(c.r * d, c.g * d, c.b * d, c.a * d);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color x, Color y, float t)
    {
        // Values of t outside 0..1 give an end colour, never one beyond it.
        t = Mathf.Clamp01(t);
        return new Color(x.r + ((y.r - x.r) * t), x.g + ((y.g - x.g) * t), x.b + ((y.b - x.b) * t), x.a + ((y.a - x.a) * t));
    }

    /// <summary>Builds a colour from 0..255 components.</summary>
    public static Color FromBytes(byte red, byte green, byte blue, byte alpha = 255) =>
        new(red / 255f, green / 255f, blue / 255f, alpha / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; returns false on anything else.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        // On failure the caller receives white, not a transparent colour.
        color = white;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        ReadOnlySpan<char> s = text.AsSpan();
        // The "#" may be missing: "FF8000" parses like "#FF8000".
        if (s[0] == '#')
        {
            s = s[1..];
        }

        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }

        if (s.Length == 6)
        {
            // Six digits get an opaque alpha in the low byte: FF8000 becomes FF8000FF.
            v = (v << 8) | 0xFF;
        }

        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public readonly string ToHtml()
    {
        // Clamping keeps each component to two digits: 0.5 gives 127.5, rounded to 128 and written
        // "80", while 1.7 gives "FF".
        static int B(float f) => (int)MathF.Round(Mathf.Clamp01(f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{B(r):X2}{B(g):X2}{B(b):X2}{B(a):X2}");
    }

    /// <summary>
    /// Components must differ by less than 0.0001, so 0.5 and 0.50005 match.
    /// </summary>
    public readonly bool Equals(Color other) =>
        MathF.Abs(r - other.r) < 1e-4f && MathF.Abs(g - other.g) < 1e-4f && MathF.Abs(b - other.b) < 1e-4f && MathF.Abs(a - other.a) < 1e-4f;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(MathF.Round(r * 1000), MathF.Round(g * 1000), MathF.Round(b * 1000), MathF.Round(a * 1000));

    public override readonly string ToString() => ToHtml();
}
