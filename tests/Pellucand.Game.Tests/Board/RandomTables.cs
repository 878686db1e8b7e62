using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;

namespace Pellucand.Game.Tests.Board;

/// <summary>
/// Small random tables of every kind of obstacle: one to three floors of four- and eight-thread trays, black trays,
/// chains with keys (sometimes none, sometimes under the chain), hidden cups, boxes and wires along rows and
/// columns. Colours come in threes, so that any table can be given pictures that balance it.
/// </summary>
public static class RandomTables
{
    private static readonly ThreadID[] Colours = { ThreadID.red, ThreadID.blue, ThreadID.green, ThreadID.yellow };
    private static readonly ThreadID[] ChainColours = { ThreadID.purple, ThreadID.orange };

    public static TableData Make(int seed)
    {
#pragma warning disable RS0030 // The fuzzer's own stream: the seeds it keeps name tables drawn from this generator.
        var rng = new Random(seed);
#pragma warning restore RS0030
        var table = new TableData();
        var cups = new List<ThreadData>();
        var trays = new List<TrayData>();
        int floors = rng.Next(1, 4);
        for (int f = 0; f < floors; f++)
        {
            // Floors stand straight on each other or a thread row further back, as the designed tables do.
            float back = rng.Next(2) == 0 ? 0f : 0.5f * f;
            var floor = new FloorData { localPos = new Vector3(0f, 0.7f * f, back) };
            for (int i = 0; i < 4; i++)
            {
                floor.trayList.Add(new TrayData());
            }

            for (int row = 0; row < 2; row++)
            {
                if (rng.NextDouble() < 0.35)
                {
                    floor.trayList[row * 2] = NewTray(rng, true, new Vector3(0f, 0f, row == 0 ? 0.6f : -0.6f), cups, trays);
                    continue;
                }

                for (int column = 0; column < 2; column++)
                {
                    if (rng.NextDouble() < 0.75)
                    {
                        floor.trayList[(row * 2) + column] = NewTray(rng, false, BoardFixture.Slots[(row * 2) + column], cups, trays);
                    }
                }
            }

            table.floorList.Add(floor);
        }

        // Whole threes of cups only, then colours dealt out in threes.
        for (int drop = cups.Count % 3; drop > 0; drop--)
        {
            ThreadData gone = cups[rng.Next(cups.Count)];
            gone.isActive = false;
            cups.Remove(gone);
        }

        int palette = rng.Next(2, Colours.Length + 1);
        var dealt = new List<ThreadID>();
        for (int i = 0; i < cups.Count; i += 3)
        {
            ThreadID colour = Colours[rng.Next(palette)];
            dealt.AddRange(new[] { colour, colour, colour });
        }

        Shuffle(dealt, rng);
        for (int i = 0; i < cups.Count; i++)
        {
            cups[i].threadID = dealt[i];
            cups[i].isThreadBlock = rng.NextDouble() < 0.15;
        }

        foreach (TrayData tray in trays)
        {
            AddObstacles(rng, tray, cups);
        }

        return table;
    }

    /// <summary>The pictures a table's colours take, as gate strings for two boards.</summary>
    public static (string, string) Gates(TableData table)
    {
        var first = new List<string>();
        var second = new List<string>();
        foreach ((ThreadID colour, int count) in TableReach.CupsByColour(table))
        {
            for (int p = 0; p < count / 3; p++)
            {
                (p % 2 == 0 ? first : second).Add(ThreadHelper.GetChar(colour).ToString());
            }
        }

        if (first.Count == 0)
        {
            first.AddRange(second);
            second.Clear();
        }

        return (string.Join(",", first), string.Join(",", second));
    }

    private static TrayData NewTray(Random rng, bool eight, Vector3 at, List<ThreadData> cups, List<TrayData> trays)
    {
        var tray = new TrayData { isActive = true, isTray8 = eight, localPos = at };
        for (int i = 0; i < (eight ? 8 : 4); i++)
        {
            var thread = new ThreadData { isActive = rng.NextDouble() < 0.85, threadID = ThreadID.red };
            tray.threadList.Add(thread);
            if (thread.isActive)
            {
                cups.Add(thread);
            }
        }

        trays.Add(tray);
        return tray;
    }

    private static void AddObstacles(Random rng, TrayData tray, List<ThreadData> cups)
    {
        tray.isTrayBlack = rng.NextDouble() < 0.2;
        if (rng.NextDouble() < 0.2)
        {
            ThreadID colour = ChainColours[rng.Next(ChainColours.Length)];
            tray.hasChainLock = true;
            tray.chainLockData = new ChainLockData { chainLockID = colour };

            // Mostly a key somewhere on the table, wherever it falls; now and then none.
            if (rng.NextDouble() < 0.85 && cups.Count > 0)
            {
                cups[rng.Next(cups.Count)].keyDataList.Add(new KeyData { keyID = colour });
            }
        }

        int columns = tray.isTray8 ? 4 : 2;
        for (int row = 0; row < 2; row++)
        {
            if (rng.NextDouble() > 0.3)
            {
                continue;
            }

            // Two or three slots of the row, from a random first column; wires only over live threads.
            int length = tray.isTray8 ? rng.Next(2, 4) : 2;
            int start = rng.Next(0, columns - length + 1);
            bool live = true;
            for (int c = start; c < start + length; c++)
            {
                live &= tray.threadList[(row * columns) + c].isActive;
            }

            float x = ((start + ((length - 1) * 0.5f)) - ((columns - 1) * 0.5f)) * ThreadNeighbours.SlotSpacing;
            var at = new Vector3(x, 0f, row == 0 ? 0.25f : -0.25f);
            if (live && rng.Next(2) == 0)
            {
                tray.wiresData.Add(new WireData { wireType = length == 3 ? WireType.Wire3 : WireType.Wire2, localPos = at });
            }
            else
            {
                BlackBoxType type = length == 3 ? BlackBoxType.BlackBox3 : (tray.isTray8 && rng.Next(3) == 0 ? BlackBoxType.BlackBox4 : BlackBoxType.BlackBox2);
                tray.boxesData.Add(new BlackBoxData { blackBoxType = type, localPos = type == BlackBoxType.BlackBox4 ? new Vector3(0f, 0f, at.z) : at });
            }
        }
    }

    private static void Shuffle<T>(List<T> list, Random rng)
    {
        for (int n = list.Count - 1; n > 0; n--)
        {
            int k = rng.Next(n + 1);
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
