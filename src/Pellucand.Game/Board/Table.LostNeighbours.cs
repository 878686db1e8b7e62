using System.Collections.Generic;

namespace Pellucand.Game.Board;

/// <summary>
/// A hidden thread is revealed, and a black box opened, only by a neighbour's departure. Once no neighbour is left
/// that could still leave (every one taken, never there, or itself a hidden thread that nothing can reveal), nothing
/// will ever release it, however the player plays: then it gives way at once, as that departure would have made it.
/// </summary>
public sealed partial class Table
{
    private readonly List<ThreadInGame> hiddenLooked = new();
    private readonly HashSet<ThreadInGame> revealable = new();

    /// <summary>Reveals the hidden threads and opens the boxes that no neighbour left on the table could release; true when any gave way.</summary>
    public bool ReleaseWhatNoNeighbourCanReach()
    {
        hiddenLooked.Clear();
        revealable.Clear();
        for (int f = 0; f < floorList.Count; f++)
        {
            List<Tray> trays = floorList[f].Trays;
            for (int t = 0; t < trays.Count; t++)
            {
                if (!IsAlive(trays[t]) || !trays[t].gameObject.activeInHierarchy)
                {
                    continue;
                }

                List<ThreadInGame> threads = trays[t].threads;
                for (int i = 0; i < threads.Count; i++)
                {
                    if (threads[i].isHoiCham && OnTable(threads[i]))
                    {
                        hiddenLooked.Add(threads[i]);
                    }
                }
            }
        }

        // A hidden thread can be revealed while some neighbour on the table can go: one in view, or a hidden one
        // that can itself be revealed.
        bool grew = true;
        while (grew)
        {
            grew = false;
            for (int i = 0; i < hiddenLooked.Count; i++)
            {
                ThreadInGame hidden = hiddenLooked[i];
                if (!revealable.Contains(hidden) && HasRevealer(hidden))
                {
                    revealable.Add(hidden);
                    grew = true;
                }
            }
        }

        bool released = false;
        for (int i = 0; i < hiddenLooked.Count; i++)
        {
            ThreadInGame hidden = hiddenLooked[i];

            // What lies under a box or a black cover waits for it; the box's or cover's release comes first.
            if (!revealable.Contains(hidden) && !hidden.isBlockByBoxBlack && !hidden.isBlockByTrayBlack)
            {
                hidden.Reveal();
                released = true;
            }
        }

        for (int f = 0; f < floorList.Count; f++)
        {
            List<Tray> trays = floorList[f].Trays;
            for (int t = 0; t < trays.Count; t++)
            {
                if (!IsAlive(trays[t]) || !trays[t].gameObject.activeInHierarchy)
                {
                    continue;
                }

                List<BlackBox> boxes = trays[t].boxBlackList;
                for (int b = boxes.Count - 1; b >= 0; b--)
                {
                    BlackBox box = boxes[b];
                    if (IsAlive(box) && !box.isOpen && !box.isBlockForBlackTray && !AnyNeighbourOutside(box))
                    {
                        box.Open();
                        released = true;
                    }
                }
            }
        }

        return released;
    }

    private static bool OnTable(ThreadInGame thread) => IsAlive(thread) && thread.gameObject.activeSelf && thread.state == ThreadState.Idle;

    private bool HasRevealer(ThreadInGame hidden)
    {
        List<ThreadInGame> neighbours = hidden.threadNeighborList;
        for (int n = 0; n < neighbours.Count; n++)
        {
            ThreadInGame neighbour = neighbours[n];
            if (OnTable(neighbour) && (!neighbour.isHoiCham || revealable.Contains(neighbour)))
            {
                return true;
            }
        }

        return false;
    }

    // Some thread beside one the box holds, not held by the box itself, is still on the table.
    private static bool AnyNeighbourOutside(BlackBox box)
    {
        for (int i = 0; i < box.threads.Count; i++)
        {
            List<ThreadInGame> neighbours = box.threads[i].threadNeighborList;
            for (int n = 0; n < neighbours.Count; n++)
            {
                if (OnTable(neighbours[n]) && !box.threads.Contains(neighbours[n]))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
