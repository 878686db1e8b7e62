using System.Collections.Generic;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;

namespace Pellucand.Game.Boosters;

/// <summary>
/// The picture sort: a priority list of colours from the conveyor and the table, and each board's queue turned so
/// that its next picture is one of the top-priority colours. Stateless; every sort recomputes from the scene.
/// </summary>
public static partial class MachineShuffler
{
    /// <summary>Knits of one colour that count as one priority entry.</summary>
    public const int KNITS_PER_ENTRY = 10;

    /// <summary>
    /// Widens the head of the priority list to <paramref name="A"/> entries: first with further entries of the head's
    /// own colours found among the next <paramref name="N"/> (one per colour per pass), then the distinct colours
    /// of those entries not yet present, then the rest unchanged. Repeats among those next entries collapse.
    /// </summary>
    public static List<ThreadID> ReorderPriorityColors(List<ThreadID> listPriorityColors, int A, int M, int N)
    {
        int headEnd = Clamp(M, 0, listPriorityColors.Count);
        int middleEnd = Clamp(headEnd + N, headEnd, listPriorityColors.Count);
        var result = new List<ThreadID>(listPriorityColors.Count);
        for (int k = 0; k < headEnd; k++)
        {
            result.Add(listPriorityColors[k]);
        }

        int slotsLeft = A - result.Count;
        if (slotsLeft > 0)
        {
            FillFromHeadColours(listPriorityColors, headEnd, middleEnd, result, slotsLeft);
        }

        for (int k = headEnd; k < middleEnd; k++)
        {
            ThreadID colour = listPriorityColors[k];
            if (!result.Contains(colour))
            {
                result.Add(colour);
            }
        }

        for (int k = middleEnd; k < listPriorityColors.Count; k++)
        {
            result.Add(listPriorityColors[k]);
        }

        return result;
    }

    /// <summary>
    /// On every machine (a board's picture queue) brings the first picture of a top-priority colour to the front,
    /// keeping the others in order. The top-priority colours are those among the first
    /// <paramref name="quantityOfThreadSamePriority"/> entries of the priority list.
    /// </summary>
    public static List<List<PicToDraw>> OptimizeHeadPerMachine(
        List<ThreadID> listPriorityColors,
        List<List<PicToDraw>?> listNewMachines,
        int quantityOfThreadSamePriority)
    {
        var top = new List<ThreadID>();
        int topEnd = Clamp(quantityOfThreadSamePriority, 0, listPriorityColors.Count);
        for (int k = 0; k < topEnd; k++)
        {
            if (!top.Contains(listPriorityColors[k]))
            {
                top.Add(listPriorityColors[k]);
            }
        }

        var orders = new List<List<PicToDraw>>(listNewMachines.Count);
        for (int m = 0; m < listNewMachines.Count; m++)
        {
            orders.Add(HeadFirst(listNewMachines[m], top));
        }

        return orders;
    }

    private static List<PicToDraw> HeadFirst(List<PicToDraw>? machine, List<ThreadID> top)
    {
        if (machine is null)
        {
            return new List<PicToDraw>();
        }

        int found = -1;
        if (machine.Count > 1)
        {
            for (int k = 0; k < machine.Count; k++)
            {
                if (top.Contains(machine[k].id))
                {
                    found = k;
                    break;
                }
            }
        }

        if (found <= 0)
        {
            return new List<PicToDraw>(machine);
        }

        var order = new List<PicToDraw>(machine.Count) { machine[found] };
        for (int k = 0; k < machine.Count; k++)
        {
            if (k != found)
            {
                order.Add(machine[k]);
            }
        }

        return order;
    }

    // Round-robin over the head's colours as they first appear among the next entries, one entry per colour per
    // pass, until the slots run out or every colour's entries are used.
    private static void FillFromHeadColours(List<ThreadID> list, int headEnd, int middleEnd, List<ThreadID> result, int slotsLeft)
    {
        var colours = new List<ThreadID>();
        var waiting = new List<int>();
        for (int k = headEnd; k < middleEnd; k++)
        {
            ThreadID colour = list[k];
            if (!ContainsIn(list, 0, headEnd, colour))
            {
                continue;
            }

            int at = colours.IndexOf(colour);
            if (at < 0)
            {
                colours.Add(colour);
                waiting.Add(1);
            }
            else
            {
                waiting[at]++;
            }
        }

        bool any = colours.Count > 0;
        while (any && slotsLeft > 0)
        {
            any = false;
            for (int c = 0; c < colours.Count && slotsLeft > 0; c++)
            {
                if (waiting[c] == 0)
                {
                    continue;
                }

                result.Add(colours[c]);
                waiting[c]--;
                slotsLeft--;
                any |= waiting[c] > 0;
            }
        }
    }

    private static bool ContainsIn(List<ThreadID> list, int from, int to, ThreadID colour)
    {
        for (int k = from; k < to; k++)
        {
            if (list[k] == colour)
            {
                return true;
            }
        }

        return false;
    }

    private static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
}
