using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;

namespace Pellucand.Game.Boosters;

/// <summary>The picture sort on the running level: priority from the conveyor and the table, then every board reordered.</summary>
public static partial class MachineShuffler
{
    /// <summary>
    /// Sorts the pictures of every board of the running level. Returns false when there is no level to sort
    /// (no controller or map), in which case nothing changes.
    /// </summary>
    public static bool SortPictures()
    {
        GameManager? game = GameManager.instance;
        Enviroment? map = game?.enviroment;
        if (game is null || map is null)
        {
            return false;
        }

        List<BoardDrawControl> boards = map.listBoard;
        List<ThreadID> priority = PriorityList(ConveyorColours(), TableThreads(game.table), boards.Count, out int quantity);
        var machines = new List<List<PicToDraw>?>(boards.Count);
        for (int b = 0; b < boards.Count; b++)
        {
            machines.Add(boards[b].uIImageSplitter?.picToDraws);
        }

        List<List<PicToDraw>> orders = OptimizeHeadPerMachine(priority, machines, quantity);
        for (int b = 0; b < boards.Count; b++)
        {
            boards[b].uIImageSplitter?.ShufflePic(orders[b]);
        }

        return true;
    }

    /// <summary>
    /// The priority list and the size of its top-priority block: conveyor entries first (a colour once per ten
    /// knits), then the table's threads with the clickable ones gathered right after the conveyor entries, widened
    /// to three entries per board beyond the first when the block comes out shorter.
    /// </summary>
    public static List<ThreadID> PriorityList(IReadOnlyList<ThreadID> knitColours, IReadOnlyList<TableThread> walk, int boardCount, out int quantity)
    {
        List<ThreadID> list = ConveyorEntries(knitColours);
        int conveyor = list.Count;
        int clickable = 0;
        int onTop = 0;
        for (int t = 0; t < walk.Count; t++)
        {
            TableThread thread = walk[t];
            if (!thread.canClick)
            {
                list.Add(thread.colour);
                continue;
            }

            if (clickable == 0)
            {
                list.Add(thread.colour);
            }
            else
            {
                list.Insert(Clamp(conveyor + clickable, 0, list.Count), thread.colour);
            }

            clickable++;
            if (thread.onTopFloor)
            {
                onTop++;
            }
        }

        quantity = conveyor > 0 ? conveyor : onTop;
        int wanted = (3 * boardCount) - 3;
        if (quantity < wanted)
        {
            list = ReorderPriorityColors(list, wanted, quantity, clickable);
            quantity = wanted;
        }

        return list;
    }

    /// <summary>A colour once for every ten knits of it, colours in order of first appearance.</summary>
    public static List<ThreadID> ConveyorEntries(IReadOnlyList<ThreadID> knitColours)
    {
        var colours = new List<ThreadID>();
        var counts = new List<int>();
        for (int k = 0; k < knitColours.Count; k++)
        {
            int at = colours.IndexOf(knitColours[k]);
            if (at < 0)
            {
                colours.Add(knitColours[k]);
                counts.Add(1);
            }
            else
            {
                counts[at]++;
            }
        }

        var entries = new List<ThreadID>();
        for (int c = 0; c < colours.Count; c++)
        {
            for (int n = counts[c] / KNITS_PER_ENTRY; n > 0; n--)
            {
                entries.Add(colours[c]);
            }
        }

        return entries;
    }

    /// <summary>Colours of the active knits on the conveyor, in the order they sit under the knit group.</summary>
    public static List<ThreadID> ConveyorColours()
    {
        var colours = new List<ThreadID>();
        KnitGroup? group = KnitGroup.Instance;
        if (group is null)
        {
            return colours;
        }

        List<Knit> knits = group.gameObject.GetComponentsInChildren<Knit>();
        for (int k = 0; k < knits.Count; k++)
        {
            colours.Add(knits[k].threadID);
        }

        return colours;
    }

    /// <summary>The table's active threads from the top floor down, trays and threads in list order.</summary>
    public static List<TableThread> TableThreads(Table? table)
    {
        var walk = new List<TableThread>();
        if (table is null || !EngineObject.IsAlive(table))
        {
            return walk;
        }

        int top = table.floorList.Count - 1;
        for (int f = top; f >= 0; f--)
        {
            Floor floor = table.floorList[f];
            if (!EngineObject.IsAlive(floor) || !floor.gameObject.activeSelf)
            {
                continue;
            }

            for (int t = 0; t < floor.Trays.Count; t++)
            {
                Tray tray = floor.Trays[t];
                if (!EngineObject.IsAlive(tray) || !tray.gameObject.activeSelf)
                {
                    continue;
                }

                for (int h = 0; h < tray.threads.Count; h++)
                {
                    ThreadInGame thread = tray.threads[h];
                    if (EngineObject.IsAlive(thread) && thread.gameObject.activeSelf)
                    {
                        walk.Add(new TableThread(thread.ThreadID, thread.canClick, f == top));
                    }
                }
            }
        }

        return walk;
    }
}
