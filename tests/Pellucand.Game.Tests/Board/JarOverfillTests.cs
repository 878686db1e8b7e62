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
        }

        StepSeconds(2f);
        int cups = then == Then.TwoThreads ? 3 : 2;
        Assert.Equal(cups, Blender.juiceInBlenderList.Count);
        Assert.Equal(3 - cups, Blender.SlotRemain());
        Assert.Empty(Blender.juiceOnTheWay);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void RandomQuickTapsNeverOverfillTheJar(int seed)
    {
        // Wires on every floor, and trays over some of them, so that taps land during lifts, hand-overs,
        // springs and uncoverings alike.
        Build(TableOf(
            Floor(0f, Wired(0), Wired(1), Wired(2), Wired(3)),
            Floor(0.7f, Wired(0), Wired(3)),
            Floor(1.4f, Tray(0, ThreadID.pink))));
        Blender.maxJuice = 7;
        var handlers = new List<ITapHandler>();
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
                    }
                }
            }
        }

        var random = new Random(seed);
        for (int frame = 0; frame < 3600; frame++)
        {
            // A burst of up to three taps in one frame, as a player drumming on the table.
            for (int taps = random.Next(4); taps > 0; taps--)
            {
                ITapHandler handler = handlers[random.Next(handlers.Count)];
                if (handler is not EngineObject target || EngineObject.IsAlive(target))
                {
                    handler.OnTap();
                }
            }

            // Now and then the bottom cup has drained, freeing a place as the conveyor would, so the jar
            // hovers near full where an overfill could happen.
            if (Blender.juiceInBlenderList.Count > 0 && random.NextDouble() < 0.04)
            {
                JuiceInBlender drained = Blender.juiceInBlenderList[0];
                Blender.juiceInBlenderList.RemoveAt(0);
                EngineObject.Destroy(drained.gameObject);
            }

            Step();
            Assert.True(
                Blender.juiceInBlenderList.Count <= Blender.maxJuice,
                $"seed {seed}, frame {frame}: {Blender.juiceInBlenderList.Count} cups in a jar of {Blender.maxJuice}");
            Assert.True(Blender.SlotRemain() >= 0, $"seed {seed}, frame {frame}: {Blender.SlotRemain()} free places");
        }

        // The jar was kept under pressure: more cups went through it than it has places.
        int taken = handlers.FindAll(h => h is ThreadInGame t && (!EngineObject.IsAlive(t) || t.state == ThreadState.Moving)).Count;
        Assert.True(taken > Blender.maxJuice, $"seed {seed}: only {taken} cups taken");
    }

    private static TrayData Wired(int slot)
    {
        TrayData tray = Tray(slot, ThreadID.red, ThreadID.blue, ThreadID.green, ThreadID.yellow);
        tray.wiresData.Add(new WireData { wireType = WireType.Wire2, localPos = TopRow });
        return tray;
    }
}
