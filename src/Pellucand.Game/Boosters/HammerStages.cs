using System;
using System.Collections.Generic;

namespace Pellucand.Game.Boosters;

/// <summary>How the hammer deals a table's floors into at most three strikes, from the top floor down.</summary>
public static class HammerStages
{
    /// <summary>
    /// The floor indices (0 the bottom floor) of each stage: one stage per floor up to three, the top stages
    /// smallest. A stage may be empty (two floors: the first is).
    /// </summary>
    public static List<List<int>> Calculate(int n)
    {
        var stages = new List<List<int>>();
        if (n <= 0)
        {
            return stages;
        }

        int[] sizes = Math.Min(n, 3) switch
        {
            1 => [n],
            2 => [n / 3, n - (n / 3)],
            _ => Three(n),
        };

        int cursor = n - 1;
        foreach (int size in sizes)
        {
            var stage = new List<int>();
            int take = Math.Min(size, cursor + 1);
            for (int k = 0; k < take; k++)
            {
                stage.Add(cursor--);
            }

            stages.Add(stage);
        }

        return stages;
    }

    private static int[] Three(int n)
    {
        int a = Math.Max(1, n / 6);
        int b = Math.Max(1, n / 3);
        return [a, b, n - a - b];
    }
}
