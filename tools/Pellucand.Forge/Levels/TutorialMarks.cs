using System.Collections.Generic;
using System.Linq;
using Pellucand.Game.Board;

namespace Pellucand.Forge.Levels;

/// <summary>
/// Gives each tutorial step of a level a cup to point at: step k's cup carries indexTut k. Only cups the player
/// can take at the start qualify (top floor, no cover, no chain, no question mark, no key, no wire or box), and among those the
/// ones that show the feature being taught come first, so the pointer lands on what the announcement is about.
/// A level that teaches the wire points at a cup under a wire instead, one whose cups are all of colours the boards
/// draw first: the step is passed by tapping the wire, which takes its cups with it, and a forced first tap of
/// cups no board wants yet would crowd the ring.
/// </summary>
public static class TutorialMarks
{
    public static void Mark(TableData table, int steps, System.Func<TrayData, ThreadData, bool> showsFeature, IReadOnlySet<ThreadID>? throughWiresOf = null)
    {
        if (steps <= 0 || table.floorList.Count == 0)
        {
            return;
        }

        int top = table.floorList.FindLastIndex(f => f.trayList.Any(t => t.isActive && t.threadList.Any(c => c.isActive)));
        if (top < 0)
        {
            return;
        }

        List<(TrayData tray, ThreadData cup)> free = table.floorList[top].trayList
            .Where(t => t.isActive && !t.isTrayBlack && !t.hasChainLock)
            .SelectMany(t => t.threadList.Where((c, i) => c.isActive && !c.isThreadBlock && c.keyDataList.Count == 0 && c.indexTut == 0 && Reachable(t, i, throughWiresOf)).Select(c => (tray: t, cup: c)))
            .OrderBy(p => UnderWire(p.tray, p.cup, throughWiresOf) ? 0 : showsFeature(p.tray, p.cup) ? 1 : 2)
            .ToList();

        // One tap on a wire takes all its cups, so only one step may point under a wire.
        free = free.Where((p, i) => i == 0 || !UnderWire(p.tray, p.cup, throughWiresOf)).ToList();
        for (int step = 1; step <= steps && step <= free.Count; step++)
        {
            free[step - 1].cup.indexTut = step;
        }
    }

    // A cup the player can take with one tap: free, or held by a wire whose cups are all of the given colours when
    // the level teaches the wire (wires and boxes never share a slot).
    private static bool Reachable(TrayData tray, int slot, IReadOnlySet<ThreadID>? throughWiresOf) =>
        !ObstaclePlacer.Held(tray).Contains(slot) || UnderWire(tray, tray.threadList[slot], throughWiresOf);

    private static bool UnderWire(TrayData tray, ThreadData cup, IReadOnlySet<ThreadID>? colours)
    {
        if (colours is null)
        {
            return false;
        }

        int slot = tray.threadList.IndexOf(cup);
        List<int>? row = ObstaclePlacer.WireRows(tray).FirstOrDefault(r => r.Contains(slot));
        return row is not null && row.Where(s => s < tray.threadList.Count).All(s => colours.Contains(tray.threadList[s].threadID));
    }
}
