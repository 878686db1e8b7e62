using System;

namespace Pellucand.Forge.Pictures;

/// <summary>
/// A colour as the eye weighs it: lightness 0..1, chroma and hue in degrees (OKLCh). Shades are made here
/// rather than in RGB so that a darker step of yellow stays golden instead of turning olive.
/// </summary>
public readonly record struct OkLch(double L, double C, double H)
{
    public static OkLch FromRgb(Rgba colour)
    {
        double r = ToLinear(colour.R / 255.0), g = ToLinear(colour.G / 255.0), b = ToLinear(colour.B / 255.0);
        double l = Math.Cbrt((0.4122214708 * r) + (0.5363325363 * g) + (0.0514459929 * b));
        double m = Math.Cbrt((0.2119034982 * r) + (0.6806995451 * g) + (0.1073969566 * b));
        double s = Math.Cbrt((0.0883024619 * r) + (0.2817188376 * g) + (0.6299787005 * b));
        double okL = (0.2104542553 * l) + (0.7936177850 * m) - (0.0040720468 * s);
        double okA = (1.9779984951 * l) - (2.4285922050 * m) + (0.4505937099 * s);
        double okB = (0.0259040371 * l) + (0.7827717662 * m) - (0.8086757660 * s);
        double hue = Math.Atan2(okB, okA) * 180 / Math.PI;
        return new OkLch(okL, Math.Sqrt((okA * okA) + (okB * okB)), hue < 0 ? hue + 360 : hue);
    }

    /// <summary>The sRGB colour, with chroma given up by <paramref name="chromaStep"/> at a time until it fits the screen's gamut.</summary>
    public Rgba ToRgb(byte alpha = 255, double chromaStep = 0.002)
    {
        double l = Math.Clamp(L, 0, 1);
        double c = Math.Max(0, C);
        double h = H * Math.PI / 180;
        double r, g, b;
        while (true)
        {
            (r, g, b) = ToLinearRgb(l, c * Math.Cos(h), c * Math.Sin(h));
            bool fits = r is >= -1e-4 and <= 1.0001 && g is >= -1e-4 and <= 1.0001 && b is >= -1e-4 and <= 1.0001;
            if (fits || c <= 0)
            {
                break;
            }

            c = Math.Max(0, c - chromaStep);
        }

        return new Rgba(ToByte(r), ToByte(g), ToByte(b), alpha);
    }

    public OkLch With(double? l = null, double? c = null, double? h = null) => new(l ?? L, c ?? C, h ?? H);

    private static (double R, double G, double B) ToLinearRgb(double l, double a, double b)
    {
        double lp = l + (0.3963377774 * a) + (0.2158037573 * b);
        double mp = l - (0.1055613458 * a) - (0.0638541728 * b);
        double sp = l - (0.0894841775 * a) - (1.2914855480 * b);
        double l3 = lp * lp * lp, m3 = mp * mp * mp, s3 = sp * sp * sp;
        return (
            (4.0767416621 * l3) - (3.3077115913 * m3) + (0.2309699292 * s3),
            (-1.2684380046 * l3) + (2.6097574011 * m3) - (0.3413193965 * s3),
            (-0.0041960863 * l3) - (0.7034186147 * m3) + (1.7076147010 * s3));
    }

    private static double ToLinear(double srgb) => srgb <= 0.04045 ? srgb / 12.92 : Math.Pow((srgb + 0.055) / 1.055, 2.4);

    private static byte ToByte(double linear)
    {
        linear = Math.Clamp(linear, 0, 1);
        double srgb = linear <= 0.0031308 ? 12.92 * linear : (1.055 * Math.Pow(linear, 1 / 2.4)) - 0.055;
        return (byte)Math.Round(srgb * 255);
    }
}
