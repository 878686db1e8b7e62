using System.Collections.Generic;
using Pellucand.Game.Board;

namespace Pellucand.Game.Production;

/// <summary>
/// The ring's knits by colour, each colour's in the order of the ring's list, so that a board looks only at the
/// knits of its picture's colour rather than at every knit on the ring every frame. Sorted again on the first
/// question after a knit joins or leaves the ring.
/// </summary>
public sealed class KnitsByColour
{
    private const int Colours = (int)ThreadID.jade + 1;

    private readonly List<Knit>[] byColour = new List<Knit>[Colours];
    private bool changed = true;

    // A list edited behind the ring's back (a scene building its own ring) still gets sorted again when its length
    // has moved on.
    private int sortedCount = -1;

    public KnitsByColour()
    {
        for (int i = 0; i < Colours; i++)
        {
            byColour[i] = new List<Knit>();
        }
    }

    /// <summary>Called whenever a knit joins or leaves the ring's list.</summary>
    public void Changed() => changed = true;

    /// <summary>
    /// The knits of <paramref name="colour"/> in <paramref name="knits"/>, in list order; the whole list for a
    /// colour no knit can have.
    /// </summary>
    public List<Knit> Of(ThreadID colour, List<Knit> knits)
    {
        if ((uint)colour >= Colours)
        {
            return knits;
        }

        if (changed || sortedCount != knits.Count)
        {
            Sort(knits);
        }

        return byColour[(int)colour];
    }

    private void Sort(List<Knit> knits)
    {
        for (int i = 0; i < Colours; i++)
        {
            byColour[i].Clear();
        }

        for (int i = 0; i < knits.Count; i++)
        {
            Knit knit = knits[i];
            if (knit is not null && (uint)knit.threadID < Colours)
            {
                byColour[(int)knit.threadID].Add(knit);
            }
        }

        sortedCount = knits.Count;
        changed = false;
    }
}
