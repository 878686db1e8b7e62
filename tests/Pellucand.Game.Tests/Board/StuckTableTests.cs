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

        /// <summary>A hidden cup with no neighbour, while another tray (not beside it) still has cups to take.</summary>
        LoneHiddenCupWhileOthersRemain,

        /// <summary>Two hidden cups, each the other's only neighbour, while another tray still has cups to take.</summary>
        HiddenPairWhileOthersRemain,
    }

    [Theory]
    [InlineData(Held.LoneHiddenCup, true)]
    [InlineData(Held.HiddenPair, true)]
    [InlineData(Held.BoxesOverEveryRow, true)]
    [InlineData(Held.HiddenBesideAFreeCup, false)]
    public void WhatOnlyANeighbourCouldReleaseGivesWayOnceNothingElseCanBeTaken(Held layout, bool givesWay)
    {
        Build(TableOf(Floor(0f, HeldTray(layout))));
        List<ThreadInGame> cups = ThreadsOf(0, 0);
        StepSeconds(Table.StallSeconds + 1f);

        Assert.Equal(givesWay, cups.TrueForAll(t => !IsHeld(t)));
        TakeAll(cups.FindAll(t => !IsHeld(t)));
        for (int round = 0; round < 3 && TrayAt(0, 0).HasCupsLeft(); round++)
        {
            StepSeconds(Table.StallSeconds + 1f);
            TakeAll(ThreadsOf(0, 0));
        }

        Assert.False(TrayAt(0, 0).HasCupsLeft());
    }

    /// <summary>Nothing left on the table could ever reveal them, so they need not wait for the rest to run out.</summary>
    [Theory]
    [InlineData(Held.LoneHiddenCupWhileOthersRemain)]
    [InlineData(Held.HiddenPairWhileOthersRemain)]
    public void AHiddenCupNoNeighbourLeftCanRevealShowsAtOnceWhileOtherCupsRemain(Held layout)
    {
        Build(TableOf(Floor(0f, HeldTray(layout), Tray(3, ThreadID.blue))));
        StepSeconds(0.5f);

        Assert.All(ThreadsOf(0, 0), t => Assert.False(t.isHoiCham, t.name));
        Assert.All(ThreadsOf(0, 3), t => Assert.Equal(ThreadState.Idle, t.state));
    }

    private static bool IsHeld(ThreadInGame t) => t.isHoiCham || t.isBlockByBoxBlack;

    private static TrayData HeldTray(Held layout)
    {
        TrayData tray = Tray(0, ThreadID.red);
        switch (layout)
        {
            case Held.LoneHiddenCup:
            case Held.LoneHiddenCupWhileOthersRemain:
                tray.threadList.ForEach(t => t.isActive = false);
                tray.threadList[0].isActive = true;
                tray.threadList[0].isThreadBlock = true;
                break;
            case Held.HiddenPair:
            case Held.HiddenPairWhileOthersRemain:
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

        return tray;
    }

    /// <summary>
    /// Two green chains and two green keys, one free and one on a cup of the first chain: the free key must open
    /// that chain, whose key then opens the other. Spent on the other chain it would leave the first shut for good.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeyGoesFirstToTheChainThatHoldsAnotherKeyOfItsColour(bool holderCoveredAtFirst)
    {
        TrayData Chained(int slot)
        {
            TrayData tray = Tray(slot, ThreadID.yellow);
            tray.hasChainLock = true;
            tray.chainLockData = new ChainLockData { chainLockID = ThreadID.green };
            return tray;
        }

        // The chain without a key comes first in the table's list of locks.
        TrayData plain = Chained(0);
        TrayData holder = Chained(1);
        holder.threadList[2].keyDataList.Add(new KeyData { keyID = ThreadID.green });
        TrayData free = Tray(3, ThreadID.red);
        free.threadList[0].keyDataList.Add(new KeyData { keyID = ThreadID.green });
        TableData data = holderCoveredAtFirst
            ? TableOf(Floor(0f, plain, holder, free), Floor(0.7f, Tray(1, ThreadID.blue)))
            : TableOf(Floor(0f, plain, holder, free));
        Build(data);

        // The free key first, then whatever can go, the keys' flights and the chains' releases let play out.
        TakeAll(ThreadsOf(0, 3));
        for (int round = 0; round < 12; round++)
        {
            foreach ((int floor, int slot) in new[] { (1, 1), (0, 1), (0, 0) })
            {
                if (floor < Table.floorList.Count)
                {
                    TakeAll(ThreadsOf(floor, slot).FindAll(t => t.state == ThreadState.Idle));
                }
            }

            // No ring drains the jar here.
            Pellucand.Showcases.BoardShowcaseDriver.EmptyJar();
            StepSeconds(1f);
        }

        Assert.False(TrayAt(0, 1).HasCupsLeft(), "the chain holding the key is still shut");
        Assert.False(TrayAt(0, 0).HasCupsLeft(), "the other chain is still shut");
    }

    /// <summary>
    /// A black tray whose back row is empty, under the edge of a chained tray whose key lies on the black tray's
    /// front row: the empty slots must not keep the cover shut, or the key and the chain wait for each other.
    /// </summary>
    [Fact]
    public void EmptySlotsUnderATrayDoNotKeepABlackCoverShut()
    {
        TrayData black = Tray(0, ThreadID.red);
        black.isTrayBlack = true;
        black.threadList[0].isActive = false;
        black.threadList[1].isActive = false;
        black.threadList[3].keyDataList.Add(new KeyData { keyID = ThreadID.green });
        TrayData chained = Tray(0, ThreadID.blue);
        chained.hasChainLock = true;
        chained.chainLockData = new ChainLockData { chainLockID = ThreadID.green };
        var upper = Floor(0.7f, chained);
        upper.localPos = new Pellucand.Engine.Maths.Vector3(0f, 0.7f, 0.5f);
        TableData data = TableOf(Floor(0f, black, Tray(3, ThreadID.red)), upper);
        Assert.Empty(RecordCheck.Problems(data));
        Build(data);

        for (int round = 0; round < 12; round++)
        {
            foreach ((int floor, int slot) in new[] { (0, 3), (0, 0), (1, 0) })
            {
                TakeAll(ThreadsOf(floor, slot).FindAll(t => t.state == ThreadState.Idle));
            }

            Pellucand.Showcases.BoardShowcaseDriver.EmptyJar();
            StepSeconds(1f);
        }

        Assert.False(TrayAt(0, 0).HasCupsLeft(), "the black tray kept its cups");
        Assert.False(TrayAt(1, 0).HasCupsLeft(), "the chained tray kept its cups");
    }
}
