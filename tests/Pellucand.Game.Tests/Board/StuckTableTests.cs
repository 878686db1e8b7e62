using System.Collections.Generic;
using Pellucand.Game.Board;
using Xunit;

namespace Pellucand.Game.Tests.Board;

/// <summary>Tables that would leave the player with nothing to tap while the level is not won.</summary>
public sealed class StuckTableTests : BoardFixture
{
    public enum EmptyTray
    {
        EveryRecordInactive,
        NoRecords,
        BlackWithNoRecords,
        ChainedWithInactiveRecords,
    }

    [Theory]
    [InlineData(EmptyTray.EveryRecordInactive)]
    [InlineData(EmptyTray.NoRecords)]
    [InlineData(EmptyTray.BlackWithNoRecords)]
    [InlineData(EmptyTray.ChainedWithInactiveRecords)]
    public void ATrayWithNoCupInPlayNeverBlocksTheTraysBelow(EmptyTray kind)
    {
        TrayData empty = Tray(0, ThreadID.blue);
        switch (kind)
        {
            case EmptyTray.NoRecords:
                empty.threadList.Clear();
                break;
            case EmptyTray.BlackWithNoRecords:
                empty.threadList.Clear();
                empty.isTrayBlack = true;
                break;
            case EmptyTray.ChainedWithInactiveRecords:
                empty.hasChainLock = true;
                empty.chainLockData = new ChainLockData { chainLockID = ThreadID.green };
                empty.threadList.ForEach(t => t.isActive = false);
                break;
            default:
                empty.threadList.ForEach(t => t.isActive = false);
                break;
        }

        Build(TableOf(Floor(0f, Tray(0)), Floor(0.7f, empty)));

        List<ThreadInGame> below = ThreadsOf(0, 0);
        Assert.All(below, t => Assert.True(t.canClick, t.name));
        Assert.False(TrayAt(1, 0).BodyCollider!.enabled);
        Assert.False(TrayAt(1, 0).trayHoiCham!.activeSelf);
        TakeAll(below);
        Assert.Empty(TrayAt(0, 0).threads.FindAll(t => t.gameObject.activeSelf));
    }

    public enum Held
    {
        /// <summary>One hidden cup alone on its floor: it has no neighbour at all.</summary>
        LoneHiddenCup,

        /// <summary>Two hidden cups, each the other's only neighbour.</summary>
        HiddenPair,

        /// <summary>Two boxes over both rows of an eight-thread tray: every neighbour of a boxed cup is boxed too.</summary>
        BoxesOverEveryRow,

        /// <summary>A hidden cup beside a free one: it waits for its neighbour, as ever.</summary>
        HiddenBesideAFreeCup,
    }

    [Theory]
    [InlineData(Held.LoneHiddenCup, true)]
    [InlineData(Held.HiddenPair, true)]
    [InlineData(Held.BoxesOverEveryRow, true)]
    [InlineData(Held.HiddenBesideAFreeCup, false)]
    public void WhatOnlyANeighbourCouldReleaseGivesWayOnceNothingElseCanBeTaken(Held layout, bool givesWay)
    {
        TrayData tray = Tray(0, ThreadID.red);
        switch (layout)
        {
            case Held.LoneHiddenCup:
                tray.threadList.ForEach(t => t.isActive = false);
                tray.threadList[0].isActive = true;
                tray.threadList[0].isThreadBlock = true;
                break;
            case Held.HiddenPair:
                tray.threadList[2].isActive = false;
                tray.threadList[3].isActive = false;
                tray.threadList[0].isThreadBlock = true;
                tray.threadList[1].isThreadBlock = true;
                break;
            case Held.BoxesOverEveryRow:
                tray = Tray(0, ThreadID.red, ThreadID.red, ThreadID.red, ThreadID.red, ThreadID.red, ThreadID.red, ThreadID.red, ThreadID.red);
                tray.localPos = new Pellucand.Engine.Maths.Vector3(0f, 0f, 0.6f);
                tray.boxesData.Add(new BlackBoxData { blackBoxType = BlackBoxType.BlackBox4, localPos = new Pellucand.Engine.Maths.Vector3(0f, 0f, 0.25f) });
                tray.boxesData.Add(new BlackBoxData { blackBoxType = BlackBoxType.BlackBox4, localPos = new Pellucand.Engine.Maths.Vector3(0f, 0f, -0.25f) });
                break;
            default:
                tray.threadList[2].isActive = false;
                tray.threadList[3].isActive = false;
                tray.threadList[0].isThreadBlock = true;
                break;
        }

        Build(TableOf(Floor(0f, tray)));
        List<ThreadInGame> cups = ThreadsOf(0, 0);
        StepSeconds(Table.StallSeconds + 1f);

        static bool IsHeld(ThreadInGame t) => t.isHoiCham || t.isBlockByBoxBlack;
        Assert.Equal(givesWay, cups.TrueForAll(t => !IsHeld(t)));
        TakeAll(cups.FindAll(t => !IsHeld(t)));
        for (int round = 0; round < 3 && TrayAt(0, 0).HasCupsLeft(); round++)
        {
            StepSeconds(Table.StallSeconds + 1f);
            TakeAll(ThreadsOf(0, 0));
        }

        Assert.False(TrayAt(0, 0).HasCupsLeft());
    }
}
