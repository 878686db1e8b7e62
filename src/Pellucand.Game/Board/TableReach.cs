using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Game.Templates.Board;

namespace Pellucand.Game.Board;

/// <summary>
/// Plays a table record through in outline, from the records alone: a cup can be taken once every tray over it
/// (and over every cup a wire binds it to) has emptied and its tray's chain, if any, has opened; a chain opens once nothing lies over its cups and a key
/// of its colour has been taken; a black cover breaks once nothing lies over any cup of its tray. Boxes and hidden
/// cups always give way in the end, so only chains, and covers that wait for a chain, can hold a table shut for
/// good: a chain with no key of its colour, or whose keys all wait for a chain to open first.
/// </summary>
public static class TableReach
{
    // The cup's upward look, in floor units at the table's usual scale of 1.2: from 0.2 above its foot, 3 long.
    private const float LookStart = 0.2f / 1.2f;
    private const float LookLength = 3f / 1.2f;

    /// <summary>Adds a problem for every chain of <paramref name="table"/> that no play can open.</summary>
    public static void Check(TableData table, List<string> problems)
    {
        List<TrayInPlay> trays = Built(table);
        foreach (TrayInPlay tray in trays)
        {
            foreach (CupInPlay cup in tray.cups)
            {
                foreach (TrayInPlay other in trays)
                {
                    if (other.floor != tray.floor && other.cups.Count > 0 && other.Covers(cup.at))
                    {
                        cup.under.Add(other);
                    }
                }
            }
        }

        var keys = new Dictionary<ThreadID, int>();
        bool moved = true;
        while (moved)
        {
            moved = false;
            foreach (TrayInPlay tray in trays)
            {
                // A cover breaks once nothing lies over any cup of its tray.
                if (tray.black && !tray.coverOpen && tray.cups.TrueForAll(c => c.Clear()))
                {
                    tray.coverOpen = true;
                    moved = true;
                }

                if (tray.black && !tray.coverOpen)
                {
                    continue;
                }

                if (tray.chain is ThreadID colour && !tray.chainOpen && tray.cups.TrueForAll(c => c.Clear())
                    && keys.TryGetValue(colour, out int free) && free > 0)
                {
                    keys[colour] = free - 1;
                    tray.chainOpen = true;
                    moved = true;
                }

                if (tray.chain is not null && !tray.chainOpen)
                {
                    continue;
                }

                foreach (CupInPlay cup in tray.cups)
                {
                    if (!cup.taken && cup.Clear())
                    {
                        cup.taken = true;
                        moved = true;
                        if (cup.key is ThreadID key)
                        {
                            keys[key] = keys.GetValueOrDefault(key) + 1;
                        }
                    }
                }
            }
        }

        foreach (TrayInPlay tray in trays)
        {
            if (tray.chain is not ThreadID colour || tray.chainOpen)
            {
                continue;
            }

            int onTable = 0;
            int chains = 0;
            foreach (TrayInPlay other in trays)
            {
                onTable += other.cups.FindAll(c => c.key == colour).Count;
                chains += other.chain == colour ? 1 : 0;
            }

            string field = tray.field + ".chainLockData.chainLockID";
            string name = colour.ToString();
            if (onTable == 0)
            {
                problems.Add($"{field}: expected {A(name)} key on a cup of the table to open this {name} chain, found none");
            }
            else if (onTable < chains)
            {
                problems.Add($"{field}: expected {A(name)} key for each of the {chains} {name} chains, found {onTable}");
            }
            else
            {
                problems.Add($"{field}: expected {A(name)} key on a cup that can be taken before this chain opens, found only keys that wait for a chain to open first");
            }
        }
    }

    /// <summary>How many cups of each colour the table puts in play, counted over the trays and slots it builds.</summary>
    public static Dictionary<ThreadID, int> CupsByColour(TableData table)
    {
        var counts = new Dictionary<ThreadID, int>();
        foreach (TrayInPlay tray in Built(table))
        {
            foreach (CupInPlay cup in tray.cups)
            {
                counts[cup.colour] = counts.GetValueOrDefault(cup.colour) + 1;
            }
        }

        return counts;
    }

    private static string A(string colour) => ("aeiou".Contains(colour[0], StringComparison.Ordinal) ? "an " : "a ") + colour;

    /// <summary>The trays a table builds, as the floors build them, with their cups in play.</summary>
    private static List<TrayInPlay> Built(TableData table)
    {
        var trays = new List<TrayInPlay>();
        for (int f = 0; f < table.floorList.Count; f++)
        {
            FloorData floor = table.floorList[f];
            Vector3 floorAt = floor.localPos - new Vector3(0f, f > 0 ? 0.1f * f : 0f, 0f);
            int slots = TrayLayout.TraySlots().Count;
            for (int t = 0; t < floor.trayList.Count; t++)
            {
                TrayData record = floor.trayList[t];
                if (!record.isActive)
                {
                    continue;
                }

                bool extends = record.isTray8 && t == slots;
                if (t >= slots && !extends)
                {
                    continue;
                }

                slots += extends ? 1 : 0;
                var tray = new TrayInPlay(f, $"floorList[{f}].trayList[{t}]", floorAt + record.localPos, record.isTray8);
                tray.black = record.isTrayBlack;
                if (record.hasChainLock && record.chainLockData is not null)
                {
                    tray.chain = record.chainLockData.chainLockID;
                }

                List<Vector3> places = TrayLayout.ThreadSlots(record.isTray8);
                var bySlot = new CupInPlay?[places.Count];
                for (int i = 0; i < places.Count && i < record.threadList.Count; i++)
                {
                    ThreadData thread = record.threadList[i];
                    if (thread.isActive)
                    {
                        ThreadID? key = thread.keyDataList.Count > 0 ? thread.keyDataList[0].keyID : null;
                        bySlot[i] = new CupInPlay(tray.at + places[i], key, thread.threadID);
                        tray.cups.Add(bySlot[i]!);
                    }
                }

                // A wire's cups go together, so each waits for the others to be clear too.
                foreach (WireData wire in record.wiresData)
                {
                    var bound = new List<CupInPlay>();
                    foreach (int slot in WireSlots.Under(wire, record.isTray8))
                    {
                        if (slot >= 0 && bySlot[slot] is CupInPlay cup && !bound.Contains(cup))
                        {
                            bound.Add(cup);
                        }
                    }

                    bound.ForEach(c => c.bound.AddRange(bound));
                }

                trays.Add(tray);
            }
        }

        return trays;
    }

    private sealed class TrayInPlay(int floor, string field, Vector3 at, bool eight)
    {
        public readonly int floor = floor;
        public readonly string field = field;
        public readonly Vector3 at = at;
        public readonly List<CupInPlay> cups = new();
        public ThreadID? chain;
        public bool chainOpen;
        public bool black;
        public bool coverOpen;

        private readonly Vector3 half = TrayLayout.Footprint(eight) * 0.5f;

        public bool Empty => cups.TrueForAll(c => c.taken);

        /// <summary>The cup's upward look meets this tray's body.</summary>
        public bool Covers(Vector3 cup)
        {
            float from = cup.y + LookStart;
            float top = at.y;
            float bottom = at.y - TrayLayout.Thickness;
            return MathF.Abs(cup.x - at.x) < half.x && MathF.Abs(cup.z - at.z) < half.z && top >= from && bottom <= from + LookLength;
        }
    }

    private sealed class CupInPlay(Vector3 at, ThreadID? key, ThreadID colour)
    {
        public readonly Vector3 at = at;
        public readonly ThreadID? key = key;
        public readonly ThreadID colour = colour;
        public readonly List<TrayInPlay> under = new();
        public readonly List<CupInPlay> bound = new();
        public bool taken;

        public bool Clear() => Uncovered() && bound.TrueForAll(c => c.Uncovered());

        private bool Uncovered() => under.TrueForAll(t => t.Empty);
    }
}
