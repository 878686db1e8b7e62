using Pellucand.Game.Board;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// Chooses the next touch: the colours the boards draw now first, never so much that nobody wants the ring's
/// load soon, room in the jar kept for wires, keys taken to open their locks, and digging toward covered and
/// hidden cups when nothing wanted stands free.
/// </summary>
public sealed class TapPlanner
{
    /// <summary>Cups of room kept free on the ring for knits nobody wants yet when taking a colour the queues show.</summary>
    public const int SoonMarginKnits = 2 * ColourDemand.KnitsPerCup;

    /// <summary>More room kept when digging with a colour no visible picture wants.</summary>
    public const int DigMarginKnits = 3 * ColourDemand.KnitsPerCup;

    private const float WantedWeight = 100f;
    private const float SoonWeight = 12f;

    public readonly ColourDemand demand = new();
    public readonly TableSight sight = new();

    /// <summary>The tutorial's cup (or its wire) while a step is on screen, else the best safe touch, else none.</summary>
    public TapTarget Choose(GameManager game)
    {
        sight.Watch(game.table);
        if (sight.Table is null)
        {
            return default;
        }

        demand.Read(game);
        if (game.isTuting)
        {
            return TutorialTarget(game.indexTut);
        }

        sight.Refresh();
        TapTarget best = default;
        float bestScore = float.MinValue;
        for (int i = 0; i < sight.Threads.Count; i++)
        {
            ThreadInGame thread = sight.Threads[i];
            if (!TableSight.LooksFree(thread))
            {
                continue;
            }

            float score = ScoreThread(i, thread);
            if (score > bestScore)
            {
                bestScore = score;
                best = new TapTarget(thread);
            }
        }

        for (int w = 0; w < sight.Wires.Count; w++)
        {
            Wire wire = sight.Wires[w];
            if (!TableSight.LooksFree(wire))
            {
                continue;
            }

            float score = ScoreWire(wire);
            if (score > bestScore)
            {
                bestScore = score;
                best = new TapTarget(wire);
            }
        }

        return best;
    }

    private TapTarget TutorialTarget(int step)
    {
        for (int i = 0; i < sight.Threads.Count; i++)
        {
            ThreadInGame thread = sight.Threads[i];
            if (thread.indexTut != step || !TableSight.OnTable(thread))
            {
                continue;
            }

            if (!thread.isBlockByWire)
            {
                return TableSight.LooksFree(thread) ? new TapTarget(thread) : default;
            }

            for (int w = 0; w < sight.Wires.Count; w++)
            {
                if (sight.Wires[w].threads.Contains(thread) && TableSight.LooksFree(sight.Wires[w]))
                {
                    return new TapTarget(sight.Wires[w]);
                }
            }
        }

        return default;
    }

    // A cup is worth taking for the board it feeds now, then for a board's queue, then for what it uncovers;
    // one whose knits would crowd the ring is not taken at all.
    private float ScoreThread(int index, ThreadInGame thread)
    {
        int colour = TableSight.VisibleColour(thread);
        float value = ColourValue(colour, 1, out int margin);
        if (demand.jarRoom < 1 || (value < WantedWeight && demand.jarRoom < 2))
        {
            return float.MinValue;
        }

        if (!RingTakes(colour, margin))
        {
            return float.MinValue;
        }

        return value + DigValue(index, thread);
    }

    private float ScoreWire(Wire wire)
    {
        // The wire lifts every cup at once and needs more room in the jar than it has cups.
        if (demand.jarRoom <= wire.threads.Count)
        {
            return float.MinValue;
        }

        System.Span<int> cups = stackalloc int[ColourDemand.Colours];
        float value = 4f;
        int margin = SoonMarginKnits;
        int unknown = 0;
        for (int i = 0; i < wire.threads.Count; i++)
        {
            int colour = TableSight.VisibleColour(wire.threads[i]);
            value += ColourValue(colour, 1, out int m);
            margin = System.Math.Max(margin, m);
            if (colour < 0)
            {
                unknown++;
            }
            else
            {
                cups[colour]++;
            }
        }

        int extra = unknown * ColourDemand.KnitsPerCup;
        for (int c = 0; c < cups.Length; c++)
        {
            extra += demand.ExtraUnwanted(c, cups[c]);
        }

        return demand.unwanted + extra <= demand.ringCapacity - margin ? value : float.MinValue;
    }

    private float ColourValue(int colour, int cups, out int margin)
    {
        margin = DigMarginKnits;
        if (colour < 0)
        {
            return 0f;
        }

        int deficit = demand.Deficit(colour);
        if (deficit > 0)
        {
            margin = SoonMarginKnits;
            return WantedWeight * cups + System.Math.Min(deficit, ColourDemand.KnitsPerPicture);
        }

        if (demand.Outlook(colour) > 0)
        {
            margin = SoonMarginKnits;
            return SoonWeight * cups;
        }

        return 0f;
    }

    private bool RingTakes(int colour, int margin)
    {
        int extra = colour < 0 ? ColourDemand.KnitsPerCup : demand.ExtraUnwanted(colour, 1);
        return demand.unwanted + extra <= demand.ringCapacity - margin;
    }

    private float DigValue(int index, ThreadInGame thread)
    {
        float value = 0f;
        Tray tray = sight.TrayOf(index);
        int standing = TableSight.Standing(tray);
        value += standing <= 1 ? 8f : 4f / standing;
        value += 0.5f * sight.FloorOf(index);
        if (sight.OpensALock(thread))
        {
            value += 6f;
        }

        if (sight.Reveals(thread))
        {
            value += 2f;
        }

        return value;
    }
}
