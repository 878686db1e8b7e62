using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Editor;

/// <summary>
/// The colour pipeline: merging the sources by priority and scattering the result by difficulty. Every draw comes
/// from the given source, or the world's random source, so a seeded world generates the same trays every time.
/// </summary>
public sealed partial class ThreadTrayGenerator
{
    /// <summary>Entry 0 of every source, then entry 1 of every source, and so on; shorter sources drop out.</summary>
    public static List<string> MergeColorsByPriority(List<List<string>> lists)
    {
        var merged = new List<string>();
        if (lists is null)
        {
            return merged;
        }

        int longest = 0;
        foreach (List<string>? list in lists)
        {
            longest = Math.Max(longest, list?.Count ?? 0);
        }

        for (int i = 0; i < longest; i++)
        {
            foreach (List<string>? list in lists)
            {
                if (list is not null && i < list.Count)
                {
                    merged.Add(list[i]);
                }
            }
        }

        return merged;
    }

    /// <summary>
    /// Difficulty on the merged list: entries from a start index on may swap with a neighbour up to a strength
    /// away. The easier the setting, the later the start, so the colours needed first stay where they are.
    /// </summary>
    public static List<string> ApplyDifficulty(List<string> input, int difficulty, IRandomSource? random = null)
    {
        var copy = new List<string>(input);
        int n = copy.Count;
        (int start, int strength) = difficulty switch
        {
            (int)HardLevel.Easy => ((2 * n) / 3, 1),
            (int)HardLevel.Medium => (n / 2, 2),
            (int)HardLevel.Hard => (n / 4, 3),
            (int)HardLevel.VeryHard => (0, 5),
            _ => (-1, 0),
        };

        if (start >= 0)
        {
            ShuffleWithBias(copy, random ?? Rng.Source, start, strength);
        }

        return copy;
    }

    /// <summary>Difficulty slice by slice; slice i holds entry i of every source that has one.</summary>
    public static List<string> ApplyDifficulty(List<List<string>> colorPriorityGroups, int difficulty, IRandomSource? random = null)
    {
        IRandomSource rng = random ?? Rng.Source;
        List<List<string>> slices = Slices(colorPriorityGroups);
        var result = new List<string>();
        switch (difficulty)
        {
            case (int)HardLevel.VeryEasy:
                foreach (List<string> slice in slices)
                {
                    result.AddRange(GroupByFrequency(slice));
                }

                break;
            case (int)HardLevel.Easy:
                foreach (List<string> slice in slices)
                {
                    Shuffle(slice, rng, 0.3f);
                    result.AddRange(slice);
                }

                break;
            case (int)HardLevel.Medium:
                PlaceSlices(slices, result, rng, 0.5f, firstMovable: 1, chance: 0.3f, fromDivisor: 2);
                break;
            case (int)HardLevel.Hard:
                PlaceSlices(slices, result, rng, 0.8f, firstMovable: 2, chance: 0.5f, fromDivisor: 3);
                break;
            case (int)HardLevel.VeryHard:
                foreach (List<string> slice in slices)
                {
                    result.AddRange(slice);
                }

                Shuffle(result, rng, 1f);
                break;
        }

        return result;
    }

    /// <summary>
    /// From <paramref name="biasRangeStart"/> on, swaps each entry with one up to <paramref name="strength"/> places
    /// before it or as far after it as the list allows; a swap may reach back below the start.
    /// </summary>
    public static void ShuffleWithBias<T>(List<T> list, IRandomSource rng, int biasRangeStart, int strength)
    {
        int n = list.Count;
        for (int i = Math.Max(0, biasRangeStart); i < n; i++)
        {
            int ahead = Math.Min(strength, n - 1 - i);
            if (ahead < 1)
            {
                continue;
            }

            int offset = Next(rng, -strength, ahead + 1);
            int j = Math.Clamp(i + offset, 0, n - 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A partial Fisher–Yates: each position is swapped forward with the chance <paramref name="strength"/>.</summary>
    public static void Shuffle<T>(List<T> list, IRandomSource rng, float strength)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            if (rng.NextFloat() < strength)
            {
                int j = Next(rng, i, n);
                (list[i], list[j]) = (list[j], list[i]);
            }
        }
    }

    private static void PlaceSlices(
        List<List<string>> slices,
        List<string> result,
        IRandomSource rng,
        float strength,
        int firstMovable,
        float chance,
        int fromDivisor)
    {
        for (int k = 0; k < slices.Count; k++)
        {
            List<string> slice = slices[k];
            Shuffle(slice, rng, strength);
            float r = rng.NextFloat();
            if (k >= firstMovable && r < chance)
            {
                int length = result.Count;
                result.InsertRange(Next(rng, length / fromDivisor, length), slice);
            }
            else
            {
                result.AddRange(slice);
            }
        }
    }

    private static List<List<string>> Slices(List<List<string>> sources)
    {
        var slices = new List<List<string>>();
        if (sources is null)
        {
            return slices;
        }

        for (int i = 0; ; i++)
        {
            var slice = new List<string>();
            foreach (List<string>? source in sources)
            {
                if (source is not null && i < source.Count)
                {
                    slice.Add(source[i]);
                }
            }

            if (slice.Count == 0)
            {
                return slices;
            }

            slices.Add(slice);
        }
    }

    // Largest group first; groups of equal size keep the order of their first appearance.
    private static List<string> GroupByFrequency(List<string> slice)
    {
        var order = new List<string>();
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string token in slice)
        {
            if (counts.TryGetValue(token, out int count))
            {
                counts[token] = count + 1;
            }
            else
            {
                counts.Add(token, 1);
                order.Add(token);
            }
        }

        var sorted = new List<string>(order);
        sorted.Sort((a, b) =>
        {
            int bySize = counts[b].CompareTo(counts[a]);
            return bySize != 0 ? bySize : order.IndexOf(a).CompareTo(order.IndexOf(b));
        });

        var grouped = new List<string>(slice.Count);
        foreach (string token in sorted)
        {
            for (int i = 0; i < counts[token]; i++)
            {
                grouped.Add(token);
            }
        }

        return grouped;
    }

    // The integer draw over [a, b): a when the range is empty.
    private static int Next(IRandomSource rng, int a, int b) => b <= a ? a : rng.NextInt(a, b);
}
