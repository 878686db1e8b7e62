using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;

namespace Pellucand.Game.Editor;

/// <summary>Recolouring a live table with the generator's colour order, keeping its trays and obstacles.</summary>
public sealed partial class ThreadTrayGenerator
{
    /// <summary>Every entry of <paramref name="str"/> three times in a row: one picture needs three threads.</summary>
    public static List<string> ChangeToGameThreadColor(List<string> str)
    {
        var result = new List<string>(str.Count * 3);
        foreach (string entry in str)
        {
            result.Add(entry);
            result.Add(entry);
            result.Add(entry);
        }

        return result;
    }

    /// <summary>Keeps an entry only while fewer than <paramref name="dicB"/>[entry] of its kind have been kept.</summary>
    public static void TrimListToMatchDictionary<T>(List<T> listA, Dictionary<T, int> dicB)
        where T : notnull
    {
        var kept = new Dictionary<T, int>();
        var result = new List<T>(listA.Count);
        foreach (T entry in listA)
        {
            if (!dicB.TryGetValue(entry, out int allowed))
            {
                continue;
            }

            kept.TryGetValue(entry, out int count);
            if (count < allowed)
            {
                kept[entry] = count + 1;
                result.Add(entry);
            }
        }

        listA.Clear();
        listA.AddRange(result);
    }

    /// <summary>Recolours the table's threads in walk order (bottom floor first) from the reversed colour order.</summary>
    public static void RegenerateThreadData(
        Table? table,
        List<List<string>> priorityColorLists,
        int difficulty,
        HardLevelTypeLogic hardLevelTypeLogic,
        IRandomSource? random = null)
    {
        if (table is null)
        {
            return;
        }

        List<string> ordered = Order(priorityColorLists, MergeColorsByPriority(priorityColorLists), difficulty, hardLevelTypeLogic, random);
        ordered.Reverse();
        List<ThreadInGame> threads = WalkThreads(table, rename: false);

        // A list shorter than the table leaves the remaining threads as they are.
        for (int k = 0; k < threads.Count && k < ordered.Count; k++)
        {
            threads[k].ThreadID = ThreadHelper.GetThreadID(ordered[k]);
            threads[k].SetColor();
        }
    }

    /// <summary>
    /// New colours for the table's threads, in walk order, arranged by the pictures' order of need and of exactly
    /// the colours the table holds now: no colour is given more often than threads of it stand on the table.
    /// Nothing is recoloured here. Null without a table.
    /// </summary>
    public static OrderedDictionary<Transform, ThreadID>? GetRegenerateThreadDataIfExist(
        Table? table,
        List<List<string>> priorityColorLists,
        int difficulty,
        HardLevelTypeLogic hardLevelTypeLogic,
        IRandomSource? random = null)
    {
        if (table is null)
        {
            return null;
        }

        List<string> ordered = Order(priorityColorLists, MergeColorsByPriority(priorityColorLists), difficulty, hardLevelTypeLogic, random);
        var wanted = new List<ThreadID>(ordered.Count);
        foreach (string token in ordered)
        {
            wanted.Add(ThreadHelper.GetThreadID(token));
        }

        List<ThreadInGame> threads = WalkThreads(table, rename: true);
        var have = new Dictionary<ThreadID, int>();
        foreach (ThreadInGame thread in threads)
        {
            have.TryGetValue(thread.ThreadID, out int count);
            have[thread.ThreadID] = count + 1;
        }

        wanted.Reverse();
        TrimListToMatchDictionary(wanted, have);

        var result = new OrderedDictionary<Transform, ThreadID>();
        for (int k = 0; k < threads.Count && k < wanted.Count; k++)
        {
            ThreadID colour = wanted[k];
            if (have[colour] > 0)
            {
                result.Add(threads[k].transform, colour);
                have[colour]--;
            }
        }

        return result;
    }

    /// <summary>
    /// The threads still standing on the table: floors bottom first, active trays, active threads in slot order.
    /// A thread already taken (on its way to the blender) is no longer the table's to recolour.
    /// </summary>
    public static List<ThreadInGame> WalkThreads(Table table, bool rename)
    {
        var threads = new List<ThreadInGame>();
        for (int f = 0; f < table.floorList.Count; f++)
        {
            Floor floor = table.floorList[f];
            if (!EngineObject.IsAlive(floor))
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

                for (int i = 0; i < tray.threads.Count; i++)
                {
                    ThreadInGame thread = tray.threads[i];
                    if (!EngineObject.IsAlive(thread) || !thread.gameObject.activeSelf || thread.state != ThreadState.Idle)
                    {
                        continue;
                    }

                    if (rename)
                    {
                        thread.gameObject.name = string.Format(CultureInfo.InvariantCulture, "Thread{0}/{1}/{2}", f, t, i);
                    }

                    threads.Add(thread);
                }
            }
        }

        return threads;
    }
}
