using System.Collections.Generic;
using Pellucand.Game.Board;
using Pellucand.Game.Production;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// Every touch the rules would take now, as a player sees the table: the free cups while the jar has room, the
/// free wires while the jar has room for more than their cups, and during a tutorial step only its target.
/// </summary>
public static class TapOptions
{
    /// <summary>Fills <paramref name="into"/> (cups first, in table order, then wires) and gives how many there are.</summary>
    public static int Collect(GameManager game, TableSight sight, ColourDemand demand, List<TapTarget> into)
    {
        into.Clear();
        if (game.isTuting)
        {
            TapTarget step = TapPlanner.TutorialTarget(sight, game.indexTut);
            if (!step.IsNone)
            {
                into.Add(step);
            }

            return into.Count;
        }

        if (demand.jarRoom < 1)
        {
            return 0;
        }

        for (int i = 0; i < sight.Threads.Count; i++)
        {
            if (TableSight.LooksFree(sight.Threads[i]))
            {
                into.Add(new TapTarget(sight.Threads[i]));
            }
        }

        for (int w = 0; w < sight.Wires.Count; w++)
        {
            Wire wire = sight.Wires[w];
            if (TableSight.LooksFree(wire) && demand.jarRoom > wire.threads.Count)
            {
                into.Add(new TapTarget(wire));
            }
        }

        return into.Count;
    }

    /// <summary>Reads the table and the boards afresh; false without a table.</summary>
    public static bool Look(GameManager game, TableSight sight, ColourDemand demand)
    {
        sight.Watch(game.table);
        if (sight.Table is null)
        {
            return false;
        }

        demand.Read(game);
        sight.Refresh();
        return true;
    }

    /// <summary>Knits a touch would add to the load nobody wants now (unknown colours counted as unwanted).</summary>
    public static int ExtraLoad(ColourDemand demand, TapTarget target)
    {
        if (target.thread is { } thread)
        {
            int colour = TableSight.VisibleColour(thread);
            return colour < 0 ? ColourDemand.KnitsPerCup : demand.ExtraUnwanted(colour, 1);
        }

        if (target.wire is not { } wire)
        {
            return 0;
        }

        System.Span<int> cups = stackalloc int[ColourDemand.Colours];
        int extra = 0;
        for (int i = 0; i < wire.threads.Count; i++)
        {
            int colour = TableSight.VisibleColour(wire.threads[i]);
            if (colour < 0)
            {
                extra += ColourDemand.KnitsPerCup;
            }
            else
            {
                cups[colour]++;
            }
        }

        for (int c = 0; c < cups.Length; c++)
        {
            extra += demand.ExtraUnwanted(c, cups[c]);
        }

        return extra;
    }

    /// <summary>
    /// Nothing more will change by waiting: the jar is empty, no cup is on its way to it, and no knit on the ring is
    /// of use to a picture being drawn (a question-mark picture, or one about to give way to the next, may want any). A player who holds back now only watches the clock.
    /// </summary>
    public static bool Settled(ColourDemand demand)
    {
        if (demand.jarCups > 0 || (Blender.instance?.CupsOnTheWay() ?? 0) > 0 || (demand.unsure > 0 && demand.ringCount > 0))
        {
            return false;
        }

        for (int c = 0; c < ColourDemand.Colours; c++)
        {
            if (demand.coming[c] > 0 && demand.now[c] > 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Of the touches the rules allow, the one that adds least to the unwanted load (the first of equals).</summary>
    public static TapTarget LeastBad(ColourDemand demand, List<TapTarget> options)
    {
        TapTarget best = default;
        int least = int.MaxValue;
        for (int i = 0; i < options.Count; i++)
        {
            int extra = ExtraLoad(demand, options[i]);
            if (extra < least)
            {
                least = extra;
                best = options[i];
            }
        }

        return best;
    }
}
