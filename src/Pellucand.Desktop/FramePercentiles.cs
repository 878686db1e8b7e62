using System;

namespace Pellucand.Desktop;

/// <summary>Nearest-rank percentiles of frame times.</summary>
public static class FramePercentiles
{
    /// <summary>
    /// The smallest of the first <paramref name="count"/> values that at least <paramref name="share"/> of them do
    /// not exceed (nearest rank); 0 when there are none. The values are left in their order.
    /// </summary>
    public static double Of(double[] values, int count, double share)
    {
        if (count <= 0)
        {
            return 0;
        }

        double[] sorted = new double[count];
        Array.Copy(values, sorted, count);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(share, 0, 1) * count);
        return sorted[Math.Clamp(rank, 1, count) - 1];
    }
}
