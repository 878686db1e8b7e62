using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Board;

namespace Pellucand.Forge.Levels;

/// <summary>
/// Puts a plan's obstacles on a generated table. They go where they cost the player something: covers and
/// question marks under another floor, chains low with their key on a tray above. Wires and boxes lie along a row
/// of a tray over cups that are all there, never on a chained or covered tray, one box a tray, so that the cups
/// beside a box can always open it. Whether the result can still be played is not guessed here: the game's load
/// checks and the solvability check decide on the whole candidate.
/// </summary>
public static class ObstaclePlacer
{
    public static void Place(TableData table, Obstacles obstacles, IRandomSource rng)
    {
        List<(int floor, TrayData tray)> trays = table.floorList
            .SelectMany((f, i) => f.trayList.Where(t => t.isActive && t.threadList.Any(c => c.isActive)).Select(t => (i, t)))
            .ToList();
        if (trays.Count == 0)
        {
            return;
        }

        int top = trays.Max(t => t.floor);
        List<TrayData> low = trays.Where(t => t.floor < top).Select(t => t.tray).ToList();
        List<TrayData> anyTray = trays.Select(t => t.tray).ToList();

        Cover(low, anyTray, obstacles.covers, eight: false, rng);
        Cover(low, anyTray, obstacles.bigCovers, eight: true, rng);
        PlaceChains(trays, low, anyTray, top, obstacles.chains, rng);
        for (int w = 0; w < obstacles.wire3; w++)
        {
            Lay(anyTray, 3, wire: true, rng);
        }

        for (int w = 0; w < obstacles.wire2; w++)
        {
            Lay(anyTray, 2, wire: true, rng);
        }

        for (int b = 0; b < obstacles.boxes; b++)
        {
            Lay(anyTray, 2 + rng.NextInt(0, 2), wire: false, rng);
        }

        // A table of one floor has its question marks on top, where the cups around them show them.
        List<ThreadData> hideable = (low.Count > 0 ? low : anyTray)
            .SelectMany(t => t.threadList.Where((s, i) => s.isActive && !s.isThreadBlock && s.keyDataList.Count == 0 && !Held(t).Contains(i))).ToList();
        for (int h = 0; h < obstacles.hidden && hideable.Count > 0; h++)
        {
            int at = rng.NextInt(0, hideable.Count);
            hideable[at].isThreadBlock = true;
            hideable.RemoveAt(at);
        }

        for (int w = 0; w < obstacles.wood; w++)
        {
            TrayData? tray = Pick(anyTray.Where(t => !t.isWoodTray && !t.isTrayBlack).ToList(), rng);
            if (tray is not null)
            {
                tray.isWoodTray = true;
            }
        }
    }

    /// <summary>The thread slots of a tray that a wire or a black box lies over.</summary>
    public static HashSet<int> Held(TrayData tray)
    {
        HashSet<int> held = UnderWires(tray);
        foreach (BlackBoxData box in tray.boxesData)
        {
            held.UnionWith(WireSlots.Under(box.localPos, box.localRotate, BlackBoxTemplate.Slots(box.blackBoxType), tray.isTray8).Where(s => s >= 0));
        }

        return held;
    }

    /// <summary>The slots of a tray's cups that its wires hold: those cups go with a tap on their wire.</summary>
    public static HashSet<int> UnderWires(TrayData tray) => WireRows(tray).SelectMany(row => row).ToHashSet();

    /// <summary>Per wire of the tray, the slots of the cups it holds.</summary>
    public static IEnumerable<List<int>> WireRows(TrayData tray) =>
        tray.wiresData.Select(wire => WireSlots.Under(wire, tray.isTray8).Where(s => s >= 0).ToList());

    private static void Cover(List<TrayData> low, List<TrayData> anyTray, int count, bool eight, IRandomSource rng)
    {
        for (int c = 0; c < count; c++)
        {
            TrayData? tray = Pick(low.Where(t => !t.isTrayBlack && t.isTray8 == eight).ToList(), rng)
                ?? Pick(anyTray.Where(t => !t.isTrayBlack && t.isTray8 == eight).ToList(), rng);
            if (tray is not null)
            {
                tray.isTrayBlack = true;
            }
        }
    }

    private static void PlaceChains(List<(int floor, TrayData tray)> trays, List<TrayData> low, List<TrayData> anyTray, int top, int count, IRandomSource rng)
    {
        for (int c = 0; c < count; c++)
        {
            TrayData? locked = Pick(low.Where(t => !t.hasChainLock).ToList(), rng) ?? Pick(anyTray.Where(t => !t.hasChainLock).ToList(), rng);
            if (locked is null)
            {
                return;
            }

            List<ThreadData> own = locked.threadList.Where(t => t.isActive).ToList();
            ThreadID colour = own[rng.NextInt(0, own.Count)].threadID;
            locked.hasChainLock = true;
            locked.chainLockData = new ChainLockData { chainLockID = colour };

            // The key rides on a cup of a tray that is neither chained nor under the chain's floor, best the top.
            List<ThreadData> keyCups = trays.Where(t => !t.tray.hasChainLock)
                .OrderByDescending(t => t.floor)
                .TakeWhile((t, i) => i == 0 || t.floor == top)
                .SelectMany(t => t.tray.threadList.Where(s => s.isActive && s.keyDataList.Count == 0))
                .ToList();
            ThreadData? cup = Pick(keyCups, rng);
            if (cup is null)
            {
                locked.hasChainLock = false;
                locked.chainLockData = null;
                return;
            }

            cup.keyDataList.Add(new KeyData { keyID = colour });
        }
    }

    // A wire or a box over `length` slots side by side in one row of a tray, on cups that are all there, free of
    // keys, question marks and other wires or boxes. A tray takes one box at most: the other cups of its rows stay
    // beside the box to open it.
    private static void Lay(List<TrayData> anyTray, int length, bool wire, IRandomSource rng)
    {
        var places = new List<(TrayData tray, int first)>();
        foreach (TrayData tray in anyTray.Where(t => !t.hasChainLock && !t.isTrayBlack && (wire || t.boxesData.Count == 0)))
        {
            int columns = tray.isTray8 ? 4 : 2;
            HashSet<int> held = Held(tray);
            for (int row = 0; row < 2; row++)
            {
                for (int column = 0; column + length <= columns; column++)
                {
                    int first = (row * columns) + column;
                    if (Enumerable.Range(first, length).All(s => s < tray.threadList.Count && Open(tray.threadList[s]) && !held.Contains(s)))
                    {
                        places.Add((tray, first));
                    }
                }
            }
        }

        if (places.Count == 0)
        {
            if (!wire && length > 2)
            {
                Lay(anyTray, 2, wire, rng);
            }

            return;
        }

        (TrayData at, int start) = places[rng.NextInt(0, places.Count)];
        List<Vector3> slots = TrayLayout.ThreadSlots(at.isTray8);
        Vector3 centre = (slots[start] + slots[start + length - 1]) * 0.5f;
        if (wire)
        {
            at.wiresData.Add(new WireData { wireType = length == 3 ? WireType.Wire3 : WireType.Wire2, localPos = centre, localRotate = Vector3.zero });
        }
        else
        {
            at.boxesData.Add(new BlackBoxData { blackBoxType = length == 3 ? BlackBoxType.BlackBox3 : BlackBoxType.BlackBox2, localPos = centre, localRotate = Vector3.zero });
        }
    }

    private static bool Open(ThreadData cup) => cup.isActive && !cup.isThreadBlock && cup.keyDataList.Count == 0 && cup.indexTut == 0;

    private static T? Pick<T>(List<T> list, IRandomSource rng)
        where T : class => list.Count == 0 ? null : list[rng.NextInt(0, list.Count)];
}
