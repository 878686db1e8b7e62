using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// The table as a player sees it: which cups stand free at full size, what colour a cup shows (none under a
/// question mark or a black cover), which wires can be touched, which cups carry keys for a lock still shut.
/// Collected once per table; read on every decision without allocating.
/// </summary>
public sealed class TableSight
{
    private readonly List<ThreadInGame> threads = new();
    private readonly List<Tray> trays = new();
    private readonly List<Tray> blackTrays = new();
    private readonly List<int> floors = new();
    private readonly List<Wire> wires = new();
    private readonly HashSet<ThreadInGame> revealers = new();
    private readonly List<Tray> over = new();
    private Table? table;

    public IReadOnlyList<ThreadInGame> Threads => threads;

    public IReadOnlyList<Wire> Wires => wires;

    public Table? Table => table;

    /// <summary>Looks at a new table; the same table is not collected twice.</summary>
    public void Watch(Table? newTable)
    {
        if (ReferenceEquals(newTable, table))
        {
            return;
        }

        table = newTable;
        threads.Clear();
        trays.Clear();
        blackTrays.Clear();
        floors.Clear();
        wires.Clear();
        if (newTable is null)
        {
            return;
        }

        for (int f = 0; f < newTable.floorList.Count; f++)
        {
            Floor floor = newTable.floorList[f];
            for (int t = 0; t < floor.Trays.Count; t++)
            {
                Tray tray = floor.Trays[t];
                if (tray.isBlackTray)
                {
                    blackTrays.Add(tray);
                }

                for (int i = 0; i < tray.threads.Count; i++)
                {
                    threads.Add(tray.threads[i]);
                    trays.Add(tray);
                    floors.Add(f);
                }

                for (int w = 0; w < tray.wiresList.Count; w++)
                {
                    wires.Add(tray.wiresList[w]);
                }
            }
        }
    }

    /// <summary>
    /// Black trays with nothing left above them: the next tray to empty anywhere breaks their covers (and when no
    /// other tray is left, they open by themselves).
    /// </summary>
    public int coversReady { get; private set; }

    /// <summary>Refreshes what changes as cups are taken: which cups would reveal a hidden neighbour, which covers wait.</summary>
    public void Refresh()
    {
        coversReady = 0;
        for (int t = 0; t < blackTrays.Count; t++)
        {
            if (CoverReady(blackTrays[t]))
            {
                coversReady++;
            }
        }

        revealers.Clear();
        for (int i = 0; i < threads.Count; i++)
        {
            ThreadInGame thread = threads[i];
            if (!OnTable(thread) || !thread.isHoiCham || thread.isBlockByBoxBlack)
            {
                continue;
            }

            for (int n = 0; n < thread.threadNeighborList.Count; n++)
            {
                revealers.Add(thread.threadNeighborList[n]);
            }
        }
    }

    /// <summary>
    /// The trays stacked over a covered cup, as a player sees them from above: the same upward look the cup's
    /// own blocking test takes.
    /// </summary>
    public List<Tray> TraysOver(ThreadInGame thread)
    {
        thread.TraysAbove(over);
        return over;
    }

    public Tray TrayOf(int index) => trays[index];

    public int FloorOf(int index) => floors[index];

    /// <summary>Still standing on its tray, not yet taken.</summary>
    public static bool OnTable(ThreadInGame thread) =>
        EngineObject.IsAlive(thread) && thread.state == ThreadState.Idle && thread.gameObject.activeInHierarchy;

    /// <summary>Stands free at full size with nothing on it: a tap takes it (the jar and the tutorial allowing).</summary>
    public static bool LooksFree(ThreadInGame thread) =>
        OnTable(thread) && thread.canClick && !thread.blockForPunchScale && !thread.isHoiCham
        && !thread.isBlockByWire && !thread.isBlockByTrayBlack && !thread.isBlockByChain && !thread.isBlockByBoxBlack;

    /// <summary>The colour a cup shows; unknown (-1) under a question mark, a black cover or a closed black box.</summary>
    public static int VisibleColour(ThreadInGame thread) =>
        thread.isHoiCham || thread.isBlockByTrayBlack || thread.isBlockByBoxBlack ? -1 : (int)thread.ThreadID;

    /// <summary>A wire that stands free and whole, with every cup it binds clear of trays above.</summary>
    public static bool LooksFree(Wire wire)
    {
        if (!EngineObject.IsAlive(wire) || wire.isClick || !wire.canClick || wire.blockForPunchScale || wire.blockForJump)
        {
            return false;
        }

        for (int i = 0; i < wire.threads.Count; i++)
        {
            if (!wire.threads[i].canClick || wire.threads[i].state != ThreadState.Idle)
            {
                return false;
            }
        }

        return wire.threads.Count > 0;
    }

    /// <summary>Taking the cup turns a hidden neighbour's question mark into a colour.</summary>
    public bool Reveals(ThreadInGame thread) => revealers.Contains(thread);

    private static bool CoverReady(Tray tray)
    {
        if (!EngineObject.IsAlive(tray) || !tray.isBlackTray)
        {
            return false;
        }

        bool any = false;
        for (int i = 0; i < tray.threads.Count; i++)
        {
            ThreadInGame thread = tray.threads[i];
            if (!OnTable(thread))
            {
                continue;
            }

            if (!thread.canClick)
            {
                return false;
            }

            any = true;
        }

        return any;
    }

    /// <summary>Cups still standing on a tray.</summary>
    public static int Standing(Tray tray)
    {
        int count = 0;
        for (int i = 0; i < tray.threads.Count; i++)
        {
            if (OnTable(tray.threads[i]))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The cup carries a key whose lock is still shut.</summary>
    public bool OpensALock(ThreadInGame thread)
    {
        if (table is null || !EngineObject.IsAlive(thread.key))
        {
            return false;
        }

        for (int i = 0; i < table.chainLocks.Count; i++)
        {
            ChainLock chainLock = table.chainLocks[i];
            if (EngineObject.IsAlive(chainLock) && !chainLock.isUnlock && chainLock.chainLockID == thread.key!.keyID)
            {
                return true;
            }
        }

        return false;
    }

    public int IndexOf(ThreadInGame thread) => threads.IndexOf(thread);
}
