using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Board;

/// <summary>
/// Where a key of a colour goes when several chains of that colour wait. A chain that holds a key of its colour
/// (on its own tray, or on a cup under it) is the one to open first: opening it frees that key for the next chain, while a key spent on another
/// chain would leave it shut for good. So a key prefers such a chain when it can reach one, and is kept in the queue
/// for one that cannot be reached yet rather than spent where it frees nothing.
/// </summary>
public static class KeyRouting
{
    /// <summary>The lock a freshly taken key of <paramref name="colour"/> should fly to now; none keeps it in the queue.</summary>
    public static ChainLock? LockFor(Table table, Queue? queue, ThreadID colour)
    {
        ChainLock? plain = null;
        for (int i = 0; i < table.chainLocks.Count; i++)
        {
            ChainLock chainLock = table.chainLocks[i];
            if (!EngineObject.IsAlive(chainLock) || chainLock.chainLockID != colour || !chainLock.isUnBlockTray || !chainLock.CanTakeKey)
            {
                continue;
            }

            if (HoldsKeyOf(chainLock, colour))
            {
                return chainLock;
            }

            plain ??= chainLock;
        }

        return plain is not null && Waiting(queue, colour) >= Reserved(table, plain) ? plain : null;
    }

    /// <summary>A lock just reached may take a waiting key unless that key is kept for a lock that holds another.</summary>
    public static bool MayTakeWaitingKey(Table? table, Queue queue, ChainLock chainLock)
    {
        if (table is null || HoldsKeyOf(chainLock, chainLock.chainLockID))
        {
            return true;
        }

        return Waiting(queue, chainLock.chainLockID) > Reserved(table, chainLock);
    }

    /// <summary>
    /// A key of <paramref name="colour"/> still waits on a cup of the lock's tray, or on a cup under it (directly or
    /// under trays that lie under it), so it can only be had once this lock has opened.
    /// </summary>
    public static bool HoldsKeyOf(ChainLock chainLock, ThreadID colour)
    {
        Tray? tray = chainLock.GetComponentInParent<Tray>();
        Table? table = tray?.GetComponentInParent<Table>();
        if (tray is null || table is null)
        {
            return false;
        }

        for (int f = 0; f < table.floorList.Count; f++)
        {
            List<Tray> trays = table.floorList[f].Trays;
            for (int t = 0; t < trays.Count; t++)
            {
                if (!EngineObject.IsAlive(trays[t]) || !trays[t].gameObject.activeInHierarchy)
                {
                    continue;
                }

                List<ThreadInGame> threads = trays[t].threads;
                for (int i = 0; i < threads.Count; i++)
                {
                    ThreadInGame thread = threads[i];
                    if (thread.state == ThreadState.Idle && thread.gameObject.activeSelf && EngineObject.IsAlive(thread.key) && thread.key.keyID == colour
                        && (trays[t] == tray || Under(thread, tray, 0)))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    // The cup can only go once the tray has emptied: the tray lies over it, or over a cup that must go first (a
    // cup over it, one its wire binds it to, or one its own tray's chain or cover waits on). Trays above lie on
    // higher floors, so the look upward ends; the bound only guards odd content.
    private static bool Under(ThreadInGame thread, Tray tray, int depth) => Under(thread, tray, depth, new HashSet<ThreadInGame>());

    private static bool Under(ThreadInGame thread, Tray tray, int depth, HashSet<ThreadInGame> looked)
    {
        // Each cup is looked at once per question, so siblings and wires that lead back add nothing.
        if (depth > 8 || !looked.Add(thread))
        {
            return false;
        }

        var above = new List<Tray>();
        thread.TraysAbove(above);
        if (above.Contains(tray))
        {
            return true;
        }

        for (int t = 0; t < above.Count; t++)
        {
            if (AnyCupUnder(above[t].threads, null, tray, depth, looked))
            {
                return true;
            }
        }

        Tray? own = thread.GetComponentInParent<Tray>();
        if (own is not null && (own.isBlackTray || (own.hasChainLock && own != tray)) && AnyCupUnder(own.threads, thread, tray, depth, looked))
        {
            return true;
        }

        for (int w = 0; own is not null && w < own.wiresList.Count; w++)
        {
            Wire wire = own.wiresList[w];
            if (EngineObject.IsAlive(wire) && wire.threads.Contains(thread) && AnyCupUnder(wire.threads, thread, tray, depth, looked))
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyCupUnder(List<ThreadInGame> cups, ThreadInGame? besides, Tray tray, int depth, HashSet<ThreadInGame> looked)
    {
        for (int i = 0; i < cups.Count; i++)
        {
            ThreadInGame cup = cups[i];
            if (cup != besides && cup.state == ThreadState.Idle && cup.gameObject.activeSelf && Under(cup, tray, depth + 1, looked))
            {
                return true;
            }
        }

        return false;
    }

    // Locks of the colour not reached yet that hold a key of it: each needs a key kept for it, unless it lies under
    // the lock about to take one, which must open first for it to be reached at all.
    private static int Reserved(Table table, ChainLock taking)
    {
        Tray? takingTray = taking.GetComponentInParent<Tray>();
        int reserved = 0;
        for (int i = 0; i < table.chainLocks.Count; i++)
        {
            ChainLock chainLock = table.chainLocks[i];
            if (chainLock != taking && EngineObject.IsAlive(chainLock) && chainLock.chainLockID == taking.chainLockID && !chainLock.isUnBlockTray
                && chainLock.CanTakeKey && HoldsKeyOf(chainLock, taking.chainLockID) && !LiesUnder(chainLock, takingTray))
            {
                reserved++;
            }
        }

        return reserved;
    }

    private static bool LiesUnder(ChainLock chainLock, Tray? tray)
    {
        Tray? own = chainLock.GetComponentInParent<Tray>();
        if (own is null || tray is null)
        {
            return false;
        }

        for (int i = 0; i < own.threads.Count; i++)
        {
            ThreadInGame thread = own.threads[i];
            if (thread.state == ThreadState.Idle && thread.gameObject.activeSelf && Under(thread, tray, 0))
            {
                return true;
            }
        }

        return false;
    }

    private static int Waiting(Queue? queue, ThreadID colour)
    {
        int waiting = 0;
        if (queue is null)
        {
            return 0;
        }

        for (int i = 0; i < queue.keys.Count; i++)
        {
            if (EngineObject.IsAlive(queue.keys[i]) && queue.keys[i].keyID == colour)
            {
                waiting++;
            }
        }

        return waiting;
    }
}
