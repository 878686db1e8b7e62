using System.Collections.Generic;
using System.Linq;
using Pellucand.Game.Board;

namespace Pellucand.Forge.Levels;

/// <summary>
/// Gives each tutorial step of a level a cup to point at: step k's cup carries indexTut k. Only cups the player
/// can take at the start qualify (top floor, no cover, no chain, no question mark, no key, no wire or box), and among those the
/// ones that show the feature being taught come first, so the pointer lands on what the announcement is about.
/// </summary>
public static class TutorialMarks
{
    public static void Mark(TableData table, int steps, System.Func<TrayData, ThreadData, bool> showsFeature)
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
            .SelectMany(t => t.threadList.Where((c, i) => c.isActive && !c.isThreadBlock && c.keyDataList.Count == 0 && c.indexTut == 0 && !ObstaclePlacer.Held(t).Contains(i)).Select(c => (t, c)))
            .OrderBy(p => showsFeature(p.t, p.c) ? 0 : 1)
            .ToList();
        for (int step = 1; step <= steps && step <= free.Count; step++)
        {
            free[step - 1].cup.indexTut = step;
        }
    }
}
