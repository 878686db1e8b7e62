/*
 * Decodes both sRGB colours to linear light, converts them to OKLab and takes the straight-line
 * distance there. Alpha plays no part, so a see-through colour is compared by its red, green and
 * blue alone.
 */
using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Tests.Pictures;

/// <summary>Colour distance as people see it: Euclidean distance in OKLab, where about 0.02 is just noticeable.</summary>
internal static class OkLab
{
    public static double Distance(Color x, Color y)
    {
        (double l1, double a1, double b1) = FromSrgb(x);
        (double l2, double a2, double b2) = FromSrgb(y);
        return Math.Sqrt(((l1 - l2) * (l1 - l2)) + ((a1 - a2) * (a1 - a2)) + ((b1 - b2) * (b1 - b2)));
    }

    /// <summary>
    /// Each row of the first matrix sums to 1, so white gives about (1, 0, 0) and black (0, 0, 0),
    /// a distance of about 1.
    /// </summary>
    private static (double L, double A, double B) FromSrgb(Color c)
    {
        double r = Linear(c.r), g = Linear(c.g), b = Linear(c.b);
        double l = Math.Cbrt((0.4122214708 * r) + (0.5363325363 * g) + (0.0514459929 * b));
        double m = Math.Cbrt((0.2119034982 * r) + (0.6806995451 * g) + (0.1073969566 * b));
        double s = Math.Cbrt((0.0883024619 * r) + (0.2817188376 * g) + (0.6299787005 * b));
        return (
            (0.2104542553 * l) + (0.7936177850 * m) - (0.0040720468 * s),
            (1.9779984951 * l) - (2.4285922050 * m) + (0.4505937099 * s),
            (0.0259040371 * l) + (0.7827717662 * m) - (0.8086757660 * s));
    }

    /// <summary>
    /// The sRGB decoding curve for a channel from 0 to 1: a straight line near black, a power curve
    /// above it.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
