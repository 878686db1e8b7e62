using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;

namespace Pellucand.Game.Production;

/// <summary>
/// Sorts knits (or tube knits) into runs of neighbours of one colour, each run by descending distance, for the
/// liquid pipe to draw as one tube. The run lists are kept and handed out again, so grouping every frame
/// allocates nothing once the lists have grown to the ring's size.
/// </summary>
public sealed class LiquidRuns<T>
    where T : Behaviour
{
    /// <summary>How far apart two neighbours of a run may stand, in world units, beside their distance apart.</summary>
    public const float MaxGap = 0.5f;

    private readonly List<List<T>> spare = new();
    private readonly Func<T, ThreadID> colourOf;
    private readonly Func<T, float> distanceOf;
    // A comparison, not a comparer: sorting with a comparer makes a delegate of it on every call.
    private readonly Comparison<T> descending;

    public LiquidRuns(Func<T, ThreadID> colour, Func<T, float> distance)
    {
        colourOf = colour;
        distanceOf = distance;
        descending = (x, y) => distance(y).CompareTo(distance(x));
    }

    /// <summary>The runs of the last <see cref="Group"/>, in the order they were started.</summary>
    public List<List<T>> groups { get; } = new();

    /// <summary>Orders a list by descending distance, without allocating.</summary>
    public void SortDescending(List<T> items) => items.Sort(descending);

    /// <summary>
    /// Groups <paramref name="items"/> (in the order given) into runs: an item joins every run of its colour whose last
    /// (or, failing that, first) member lies within 1.5 × <paramref name="space"/> of it along the way and within
    /// <see cref="MaxGap"/> in the world, and starts a run of its own when it joins none. On a ring closed on itself
    /// (<paramref name="isLoop"/>) a run ending just before the ring's end and one starting just after its start
    /// are one run across the wrap point, the second's items following the first's.
    /// </summary>
    public void Group(List<T> items, bool isLoop, float space, float totalLength)
    {
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].Clear();
            spare.Add(groups[i]);
        }

        groups.Clear();
        float reach = 1.5f * space;
        for (int i = 0; i < items.Count; i++)
        {
            T item = items[i];
            ThreadID colour = colourOf(item);
            float d = distanceOf(item);
            bool joined = false;
            for (int g = 0; g < groups.Count; g++)
            {
                List<T> run = groups[g];
                if (colourOf(run[0]) != colour)
                {
                    continue;
                }

                if (Near(run[^1], item, d, reach) || Near(run[0], item, d, reach))
                {
                    run.Add(item);
                    joined = true;
                }
            }

            if (!joined)
            {
                List<T> run = Take();
                run.Add(item);
                groups.Add(run);
            }
        }

        for (int g = 0; g < groups.Count; g++)
        {
            groups[g].Sort(descending);
        }

        if (!isLoop || groups.Count <= 1)
        {
            return;
        }

        List<T> head = groups[0];
        List<T> tail = groups[^1];
        T front = head[0];
        T back = tail[^1];
        if (colourOf(front) != colourOf(back))
        {
            return;
        }

        float f = distanceOf(front), b = distanceOf(back);
        bool across = (f >= totalLength - reach && b <= reach) || (b >= totalLength - reach && f <= reach);
        if (across)
        {
            tail.AddRange(head);
            head.Clear();
            spare.Add(head);
            groups.RemoveAt(0);
        }
    }

    /// <summary>The runs as fresh lists, for callers that keep them.</summary>
    public List<List<T>> Copy()
    {
        var copy = new List<List<T>>(groups.Count);
        for (int g = 0; g < groups.Count; g++)
        {
            copy.Add(new List<T>(groups[g]));
        }

        return copy;
    }

    private bool Near(T member, T item, float d, float reach) =>
        MathF.Abs(distanceOf(member) - d) <= reach && (member.transform.position - item.transform.position).magnitude <= MaxGap;

    private List<T> Take()
    {
        if (spare.Count == 0)
        {
            return new List<T>();
        }

        List<T> run = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return run;
    }
}
