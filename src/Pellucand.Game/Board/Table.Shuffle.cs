using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Board;

/// <summary>The table's colour reshuffle and the editor's layout refresh.</summary>
public sealed partial class Table
{
    /// <summary>Colours for <see cref="SuffleTable"/>; when empty, the colours already on the table are dealt out again.</summary>
    public List<ThreadSetUp> threadSetUps = new();

    /// <summary>
    /// Recolours every active thread from a shuffled deal and hides <see cref="amountThreadBlack"/> of them at
    /// random. Dealing the table's own colours keeps every colour's count, so the level stays solvable.
    /// </summary>
    public void SuffleTable()
    {
        List<ThreadInGame> active = ActiveThreads();
        var deal = new List<ThreadSetUp>(active.Count);
        for (int i = 0; i < active.Count; i++)
        {
            ThreadID colour = i < threadSetUps.Count ? threadSetUps[i].iD : active[i].ThreadID;
            deal.Add(new ThreadSetUp { iD = colour, isBlack = i < amountThreadBlack });
        }

        ShuffleList(deal);
        for (int i = 0; i < active.Count; i++)
        {
            ThreadInGame thread = active[i];
            thread.ThreadID = deal[i].iD;
            if (deal[i].isBlack && !thread.isHoiCham)
            {
                thread.isHoiCham = true;
                thread.ListenForReveal();
            }

            thread.SetColor();
        }
    }

    /// <summary>Shuffles <paramref name="list"/> in place, every order equally likely.</summary>
    public void ShuffleList<T>(List<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = Rng.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Editor: rereads the gate strings and the floors among the table's children and stacks them evenly.</summary>
    public void RefreshEditorLayout()
    {
        if (!isValidate || !gameObject.activeInHierarchy)
        {
            return;
        }

        if (level is not null)
        {
            gate1 = level.Gate1Target;
            gate2 = level.Gate2Target;
            gate3 = level.Gate3Target;
            gate4 = level.Gate4Target;
        }

        floorList.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            Floor? floor = transform.GetChild(i).GetComponent<Floor>();
            if (floor is null)
            {
                continue;
            }

            floor.transform.localPosition = new Vector3(0f, 0.7f * floorList.Count, 0f);
            floorList.Add(floor);
        }

        int colours = ThreadHelper.ParseThreadIDList(gate1).Count + ThreadHelper.ParseThreadIDList(gate2).Count
            + ThreadHelper.ParseThreadIDList(gate3).Count + ThreadHelper.ParseThreadIDList(gate4).Count;
        soKhay = colours * 3 * 0.25f;
    }

    /// <summary>The active threads still on their trays: floors, then active trays, then active threads, in order.</summary>
    public List<ThreadInGame> ActiveThreads()
    {
        var result = new List<ThreadInGame>();
        for (int f = 0; f < floorList.Count; f++)
        {
            List<Tray> trays = floorList[f].Trays;
            for (int t = 0; t < trays.Count; t++)
            {
                if (!trays[t].gameObject.activeSelf)
                {
                    continue;
                }

                List<ThreadInGame> threads = trays[t].threads;
                for (int i = 0; i < threads.Count; i++)
                {
                    if (threads[i].gameObject.activeSelf)
                    {
                        result.Add(threads[i]);
                    }
                }
            }
        }

        return result;
    }
}
