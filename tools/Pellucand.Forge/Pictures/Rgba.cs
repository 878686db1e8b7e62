using System.Globalization;

namespace Pellucand.Forge.Pictures;

/// <summary>One sRGB pixel of 8 bits per channel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public string Hex => string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}", R, G, B);

    /// <summary>The same colour with its alpha scaled by <paramref name="opacity"/>.</summary>
    public Rgba With(double opacity) => this with { A = (byte)System.Math.Round(A * System.Math.Clamp(opacity, 0, 1)) };

    /// <summary>This colour laid over <paramref name="under"/> with its own alpha scaled by <paramref name="cover"/>.</summary>
    public Rgba Over(Rgba under, double cover = 1)
    {
        double a = A / 255.0 * cover;
        double ua = under.A / 255.0;
        double outA = a + (ua * (1 - a));
        if (outA <= 0)
        {
            return Clear;
        }

        byte Mix(byte top, byte bottom) => (byte)System.Math.Round(((top * a) + (bottom * ua * (1 - a))) / outA);
        return new Rgba(Mix(R, under.R), Mix(G, under.G), Mix(B, under.B), (byte)System.Math.Round(outA * 255));
    }
}
