using System.Collections.Generic;
using System.Linq;

namespace Pellucand.Forge.Verify;

/// <summary>The middle value of a set of figures (the mean of the two middle ones for an even count); 0 for none.</summary>
public static class Median
{
    public static double Of(IEnumerable<double> values)
    {
        double[] sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0)
        {
            return 0;
        }

        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public static float Of(IEnumerable<float> values)
    {
        float[] sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0)
        {
            return 0f;
        }

        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }
}
