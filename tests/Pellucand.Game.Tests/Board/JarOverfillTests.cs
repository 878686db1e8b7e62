using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Xunit;

namespace Pellucand.Game.Tests.Board;

/// <summary>The jar never holds more cups than its places, however quickly threads and wires are tapped.</summary>
public sealed class JarOverfillTests : BoardFixture
{
    private static readonly Vector3 TopRow = new(0f, 0f, 0.25f);

    public enum Then
    {
        TwoThreads,
        SecondWire,
    }

    [Theory]
    [InlineData(Then.TwoThreads)]
    [InlineData(Then.SecondWire)]
    public void TapsRightAfterAWireIsLiftedCountItsCupsStillOnTheirWay(Then then)
    {
        Build(TableOf(Floor(0f, Wired(0), Wired(1), Tray(3, ThreadID.blue))));
        Wire first = TrayAt(0, 0).wiresList[0];
        Wire second = TrayAt(0, 1).wiresList[0];
        LeaveFreePlaces(3);

        first.OnTap();
        Assert.True(Game.blockWireJump);
        Assert.Equal(1, Blender.SlotRemain());
        while (Game.blockWireJump)
        {
            Step();
        }

        // The lift is over but neither cup has reached the jar: both places are still spoken for.
        Assert.Empty(Blender.juiceInBlenderList);
        if (then == Then.TwoThreads)
        {
            ThreadInGame a = ThreadAt(0, 3, 0);
            ThreadInGame b = ThreadAt(0, 3, 1);
            a.OnTap();
            b.OnTap();
            Assert.Equal(ThreadState.Moving, a.state);
            Assert.Equal(ThreadState.Idle, b.state);
            Assert.True(Blender.playingArlet);
        }
        else
        {
            second.OnTap();
            Assert.False(second.isClick);
            Assert.True(second.blockForJump);
            Assert.True(Blender.playingArlet);
        }

        StepSeconds(2f);
        int cups = then == Then.TwoThreads ? 3 : 2;
        Assert.Equal(cups, Blender.juiceInBlenderList.Count);
        Assert.Equal(3 - cups, Blender.SlotRemain());
        Assert.Empty(Blender.juiceOnTheWay);
    }

    public enum Fuzzed
    {
        /// <summary>Wires on every floor, and trays over some of them.</summary>
        Wires,

        /// <summary>A black tray with a wire, a box with a hidden cup, a chain and its key, and wires.</summary>
        Obstacles,
    }

    public static TheoryData<Fuzzed, int> FuzzRuns()
    {
        var runs = new TheoryData<Fuzzed, int>();
        foreach (Fuzzed layout in new[] { Fuzzed.Wires, Fuzzed.Obstacles })
        {
            for (int seed = 1; seed <= 8; seed++)
            {
                runs.Add(layout, seed);
            }
        }

        return runs;
    }

    [Theory]
    [MemberData(nameof(FuzzRuns))]
    public void RandomQuickTapsNeverOverfillTheJarNorLoseACup(Fuzzed layout, int seed)
    {
        // Taps land during lifts, hand-overs, springs, uncoverings, box openings and key flights alike.
        Build(layout == Fuzzed.Wires ? WireTable() : ObstacleTable());
        Blender.maxJuice = 7;
        var handlers = new List<ITapHandler>();
        var threads = new List<ThreadInGame>();
        foreach (Floor floor in Table.floorList)
        {
            foreach (Tray tray in floor.Trays)
            {
                handlers.AddRange(tray.wiresList);
                foreach (ThreadInGame thread in tray.threads)
                {
                    if (thread.gameObject.activeSelf)
                    {
                        handlers.Add(thread);
                        threads.Add(thread);
                    }
                }
            }
        }

        var random = new SeededRandom(seed);
        int drained = 0;
        for (int frame = 0; frame < 3600; frame++)
        {
            // A burst of up to three taps in one frame, as a player drumming on the table.
            for (int taps = random.NextInt(0, 4); taps > 0; taps--)
            {
                ITapHandler handler = handlers[random.NextInt(0, handlers.Count)];
                if (handler is not EngineObject target || EngineObject.IsAlive(target))
                {
                    handler.OnTap();
                }
            }

            // Now and then the bottom cup has drained, freeing a place as the conveyor would, so the jar
            // hovers near full where an overfill could happen.
            if (Blender.juiceInBlenderList.Count > 0 && random.NextFloat() < 0.04f)
            {
                JuiceInBlender cup = Blender.juiceInBlenderList[0];
                Blender.juiceInBlenderList.RemoveAt(0);
                EngineObject.Destroy(cup.gameObject);
                drained++;
            }

            Step();
            Assert.True(
                Blender.juiceInBlenderList.Count <= Blender.maxJuice,
                $"{layout} seed {seed}, frame {frame}: {Blender.juiceInBlenderList.Count} cups in a jar of {Blender.maxJuice}");
            Assert.True(Blender.SlotRemain() >= 0, $"{layout} seed {seed}, frame {frame}: {Blender.SlotRemain()} free places");
        }

        // Every thread that left its tray became exactly one cup, and the jar was kept under pressure.
        StepSeconds(2f);
        int taken = threads.FindAll(t => t.state == ThreadState.Moving).Count;
        Assert.Equal(taken, drained + Blender.juiceInBlenderList.Count);
        Assert.Empty(Blender.juiceOnTheWay);
        Assert.True(taken > Blender.maxJuice, $"{layout} seed {seed}: only {taken} cups taken");
    }

    private static TableData WireTable() => TableOf(
        Floor(0f, Wired(0), Wired(1), Wired(2), Wired(3)),
        Floor(0.7f, Wired(0), Wired(3)),
        Floor(1.4f, Tray(0, ThreadID.pink)));

    private static TableData ObstacleTable()
    {
        TrayData black = Wired(0);
        black.isTrayBlack = true;
        black.threadList[2].keyDataList.Add(new KeyData { keyID = ThreadID.red });
        TrayData boxed = Tray(1, ThreadID.orange, ThreadID.pink, ThreadID.blue, ThreadID.green);
        boxed.boxesData.Add(new BlackBoxData { blackBoxType = BlackBoxType.BlackBox2, localPos = new Vector3(0f, 0f, -0.25f) });
        boxed.threadList[1].isThreadBlock = true;
        boxed.threadList[2].isThreadBlock = true;
        TrayData chained = Tray(2, ThreadID.yellow);
        chained.hasChainLock = true;
        chained.chainLockData = new ChainLockData { chainLockID = ThreadID.red };
        TrayData keyed = Tray(3, ThreadID.purple);
        keyed.threadList[0].keyDataList.Add(new KeyData { keyID = ThreadID.red });
        return TableOf(Floor(0f, black, boxed, chained, Wired(3)), Floor(0.7f, Wired(0), keyed));
    }

    private static TrayData Wired(int slot)
    {
        TrayData tray = Tray(slot, ThreadID.red, ThreadID.blue, ThreadID.green, ThreadID.yellow);
        tray.wiresData.Add(new WireData { wireType = WireType.Wire2, localPos = TopRow });
        return tray;
    }
}
