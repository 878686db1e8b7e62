using System.Collections.Generic;
using Pellucand.Game.Board;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// Chooses the next touch: the colours the boards draw now first, never so much that nobody wants the ring's
/// load soon, room in the jar kept for wires, keys taken to open their locks, and digging toward covered and
/// hidden cups when nothing wanted stands free.
/// </summary>
public sealed class TapPlanner : ITapChooser
{
    /// <summary>Room kept free on the ring, beyond the knits the pictures being drawn want, in ordinary play.</summary>
    public const int CalmMarginKnits = 2 * ColourDemand.KnitsPerCup;

    /// <summary>
    /// Room kept when nothing can be touched in ordinary play: one cup's worth, so a wanted cup dug up later
    /// still finds a way onto the ring.
    /// </summary>
    public const int TightMarginKnits = ColourDemand.KnitsPerCup;

    private const float WantedWeight = 100f;
    private const float SoonWeight = 12f;

    // What a covered cup is worth to the trays over it: a colour drawn now, one queued, one not yet known.
    private const float CoveredWanted = 10f;
    private const float CoveredSoon = 3f;
    private const float CoveredOther = 1f;

    // What breaking a black cover that waits for any tray to empty is worth to the cup that empties a tray.
    private const float CoverWorth = 3f;

    public readonly ColourDemand demand = new();
    public readonly TableSight sight = new();

    private readonly Dictionary<Tray, float> underTray = new();
    private readonly List<TapTarget> options = new();

    // A wire worth more than every cup that can be touched waits for room in the jar: cups tapped into each slot
    // as it frees would keep the wire out until the cups ran out, by when the ring is too loaded to take it.
    private bool waitForWire;

    // Ring room kept, while no cup the pictures want now stands free, for the free wire that would add most
    // unwanted load: its cups all come at once, and a ring loaded with cups for later pictures while the
    // wire guards the way on (often the key) would never take it.
    private int wireRoom;

    /// <summary>Score of the last choice, for tools that watch the bot.</summary>
    public float lastScore { get; private set; }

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
            return TutorialTarget(sight, game.indexTut);
        }

        sight.Refresh();
        WeighCovered();
        wireRoom = WireRoom();
        TapTarget best = Best(CalmMarginKnits);
        if (best.IsNone && !waitForWire)
        {
            best = Best(TightMarginKnits);
        }

        return best.IsNone && !waitForWire ? LeastBad(game) : best;
    }

    // Nothing safe is left and waiting changes nothing: a player takes the touch that does least harm rather than
    // watch the clock run out. Among touches equally bad for the ring, the one worth most as ordinary play counts
    // worth (a colour a board queues, the cups it digs toward) goes first: the first in table order often left the
    // one cup that would have freed a wanted colour standing, and the ring jammed with what the other touch added.
    private TapTarget LeastBad(GameManager game)
    {
        if (!TapOptions.Settled(demand) || TapOptions.Collect(game, sight, demand, options) == 0)
        {
            return default;
        }

        TapTarget best = default;
        int least = int.MaxValue;
        float bestWorth = float.MinValue;
        for (int i = 0; i < options.Count; i++)
        {
            int extra = TapOptions.ExtraLoad(demand, options[i]);
            float worth = Worth(options[i]);
            if (extra < least || (extra == least && worth > bestWorth))
            {
                least = extra;
                bestWorth = worth;
                best = options[i];
            }
        }

        return best;
    }

    // What a touch is worth in ordinary play, leaving the ring's room aside.
    private float Worth(TapTarget target)
    {
        if (target.thread is { } thread)
        {
            int index = -1;
            for (int i = 0; i < sight.Threads.Count && index < 0; i++)
            {
                index = ReferenceEquals(sight.Threads[i], thread) ? i : -1;
            }

            return ColourValue(TableSight.VisibleColour(thread)) + (index >= 0 ? DigValue(index, thread) : 0f);
        }

        float value = 4f;
        for (int i = 0; target.wire is { } wire && i < wire.threads.Count; i++)
        {
            value += ColourValue(TableSight.VisibleColour(wire.threads[i]));
        }

        return value;
    }

    private TapTarget Best(int margin)
    {
        TapTarget best = default;
        float bestScore = float.MinValue;
        float waitingWire = float.MinValue;
        waitForWire = false;
        for (int i = 0; i < sight.Threads.Count; i++)
        {
            ThreadInGame thread = sight.Threads[i];
            if (!TableSight.LooksFree(thread))
            {
                continue;
            }

            float score = ScoreThread(i, thread, margin);
            if (score > bestScore)
            {
                bestScore = score;
                best = new TapTarget(thread);
                lastScore = score;
            }
        }

        for (int w = 0; w < sight.Wires.Count; w++)
        {
            Wire wire = sight.Wires[w];
            if (!TableSight.LooksFree(wire))
            {
                continue;
            }

            float score = ScoreWire(wire, margin, out bool fitsJar);
            if (!fitsJar)
            {
                waitingWire = System.Math.Max(waitingWire, score);
            }
            else if (score > bestScore)
            {
                bestScore = score;
                best = new TapTarget(wire);
                lastScore = score;
            }
        }

        if (waitingWire > float.MinValue && waitingWire > bestScore)
        {
            waitForWire = true;
            return default;
        }

        return best;
    }

    /// <summary>The cup a tutorial step points at, or the wire that holds it, while it can be touched.</summary>
    public static TapTarget TutorialTarget(TableSight sight, int step)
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
    private float ScoreThread(int index, ThreadInGame thread, int margin)
    {
        int colour = TableSight.VisibleColour(thread);
        float value = ColourValue(colour);
        if (demand.jarRoom < 1 || (value < WantedWeight && demand.jarRoom < 2))
        {
            return float.MinValue;
        }

        int extra = colour < 0 ? ColourDemand.KnitsPerCup : demand.ExtraUnwanted(colour, 1);
        if (demand.unwanted + extra > demand.ringCapacity - margin - (extra > 0 ? wireRoom : 0))
        {
            return float.MinValue;
        }

        return value + DigValue(index, thread);
    }

    private float ScoreWire(Wire wire, int margin, out bool fitsJar)
    {
        // The wire lifts every cup at once and needs more room in the jar than it has cups.
        fitsJar = demand.jarRoom > wire.threads.Count;

        System.Span<int> cups = stackalloc int[ColourDemand.Colours];
        float value = 4f;
        int unknown = 0;
        for (int i = 0; i < wire.threads.Count; i++)
        {
            int colour = TableSight.VisibleColour(wire.threads[i]);
            value += ColourValue(colour);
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

    private int WireRoom()
    {
        // While a cup the pictures want now stands free, play goes on without the wire.
        for (int i = 0; i < sight.Threads.Count; i++)
        {
            ThreadInGame thread = sight.Threads[i];
            if (TableSight.LooksFree(thread) && demand.Deficit(TableSight.VisibleColour(thread)) > 0)
            {
                return 0;
            }
        }

        int room = 0;
        for (int w = 0; w < sight.Wires.Count; w++)
        {
            Wire wire = sight.Wires[w];
            if (TableSight.LooksFree(wire))
            {
                room = System.Math.Max(room, TapOptions.ExtraLoad(demand, new TapTarget(wire)));
            }
        }

        return room;
    }

    private float ColourValue(int colour)
    {
        if (colour < 0)
        {
            return 0f;
        }

        int deficit = demand.Deficit(colour);
        if (deficit > 0)
        {
            return WantedWeight + System.Math.Min(deficit, ColourDemand.KnitsPerPicture);
        }

        return demand.Outlook(colour) > 0 ? SoonWeight : 0f;
    }

    // Every covered cup lends its worth to the trays lying over it, shared among them, since all must go first.
    private void WeighCovered()
    {
        underTray.Clear();
        for (int i = 0; i < sight.Threads.Count; i++)
        {
            ThreadInGame thread = sight.Threads[i];
            if (!TableSight.OnTable(thread) || thread.canClick)
            {
                continue;
            }

            int colour = TableSight.VisibleColour(thread);
            float worth = colour < 0 ? CoveredOther
                : demand.Deficit(colour) > 0 ? CoveredWanted
                : demand.Outlook(colour) > 0 ? CoveredSoon
                : CoveredOther;
            List<Tray> over = sight.TraysOver(thread);
            for (int t = 0; t < over.Count; t++)
            {
                underTray.TryGetValue(over[t], out float sum);
                underTray[over[t]] = sum + (worth / over.Count);
            }
        }
    }

    private float DigValue(int index, ThreadInGame thread)
    {
        Tray tray = sight.TrayOf(index);
        int standing = System.Math.Max(1, TableSight.Standing(tray));
        underTray.TryGetValue(tray, out float under);
        float value = (under / standing) + (standing == 1 ? 4f : 2f / standing) + (0.5f * sight.FloorOf(index));

        // Emptying a tray breaks every black cover that waits only for a tray to go.
        if (standing == 1 && !tray.isBlackTray)
        {
            value += CoverWorth * sight.coversReady;
        }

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
