using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Xunit;

namespace Pellucand.Game.Tests.Board;

/// <summary>How black covers open, what they keep shut, and what stays still beneath them.</summary>
public sealed class BlackCoverTests : BoardFixture
{
    public enum Layout
    {
        /// <summary>Two black trays side by side and nothing else.</summary>
        OnlyBlackSideBySide,

        /// <summary>A black tray on a black tray: only the top one is clear.</summary>
        BlackOnBlack,

        /// <summary>A black tray beside an ordinary tray that can still be emptied.</summary>
        BlackBesideOpenTray,

        /// <summary>The only ordinary tray lies under a black one, so it can never be emptied first.</summary>
        OpenTrayUnderBlack,

        /// <summary>An ordinary tray under a black tray, and another ordinary tray beside them that can empty.</summary>
        UnderBlackAndBesideOpen,
    }

    [Theory]
    [InlineData(Layout.OnlyBlackSideBySide, new[] { false, false })]
    [InlineData(Layout.BlackOnBlack, new[] { true, false })]
    [InlineData(Layout.BlackBesideOpenTray, new[] { true })]
    [InlineData(Layout.OpenTrayUnderBlack, new[] { false })]
    [InlineData(Layout.UnderBlackAndBesideOpen, new[] { true })]
    public void ABlackTrayWithAClearTopOpensOnceNoOtherTrayIsLeftToEmpty(Layout layout, bool[] blackAfterStart)
    {
        TrayData Black(int slot)
        {
            TrayData tray = Tray(slot, ThreadID.green);
            tray.isTrayBlack = true;
            return tray;
        }

        (TableData data, (int Floor, int Slot)[] blacks) = layout switch
        {
            Layout.OnlyBlackSideBySide => (TableOf(Floor(0f, Black(0), Black(3))), new[] { (0, 0), (0, 3) }),
            Layout.BlackOnBlack => (TableOf(Floor(0f, Black(0)), Floor(0.7f, Black(0))), new[] { (0, 0), (1, 0) }),
            Layout.OpenTrayUnderBlack => (TableOf(Floor(0f, Tray(0)), Floor(0.7f, Black(0))), new[] { (1, 0) }),
            Layout.UnderBlackAndBesideOpen => (TableOf(Floor(0f, Tray(0), Tray(3)), Floor(0.7f, Black(0))), new[] { (1, 0) }),
            _ => (TableOf(Floor(0f, Black(0), Tray(3))), new[] { (0, 0) }),
        };
        Build(data);

        for (int i = 0; i < blacks.Length; i++)
        {
            Tray tray = TrayAt(blacks[i].Floor, blacks[i].Slot);
            Assert.Equal(blackAfterStart[i], tray.isBlackTray);
            Assert.Equal(blackAfterStart[i], tray.trayHoiCham!.activeSelf);
        }

        // Whatever stayed black opens as the trays over it and beside it are emptied.
        for (int round = 0; round < blacks.Length + 1; round++)
        {
            for (int f = 0; f < Table.floorList.Count; f++)
            {
                for (int s = 0; s < 4; s++)
                {
                    TakeAll(ThreadsOf(f, s));
                }
            }
        }

        Assert.All(blacks, b => Assert.Empty(ThreadsOf(b.Floor, b.Slot)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChainOnABlackTrayStillHoldsItsCupsAfterTheCoverBreaks(bool keyTakenFirst)
    {
        TrayData chained = Tray(0, ThreadID.blue);
        chained.isTrayBlack = true;
        chained.hasChainLock = true;
        chained.chainLockData = new ChainLockData { chainLockID = ThreadID.red };
        TrayData keyed = Tray(3, ThreadID.yellow);
        keyed.threadList[0].keyDataList.Add(new KeyData { keyID = ThreadID.red });
        Build(TableOf(Floor(0f, chained, keyed), Floor(0.7f, Tray(0))));
        Tray tray = TrayAt(0, 0);
        ChainLock chainLock = tray.chainLock!;
        List<ThreadInGame> cups = ThreadsOf(0, 0);
        Assert.False(chainLock.isUnBlockTray);

        if (keyTakenFirst)
        {
            ThreadAt(0, 3, 0).OnTap();
            StepSeconds(0.8f);
            Assert.Single(Game.queue!.keys);
        }

        TakeAll(ThreadsOf(1, 0));
        Assert.False(tray.isBlackTray);
        Assert.True(tray.hasChainLock);
        Assert.All(cups, c => Assert.True(c.isBlockByChain));
        Assert.All(cups, c => Assert.Equal(c.CoveredScale, c.transform.localScale));
        if (!keyTakenFirst)
        {
            cups[0].OnTap();
            Assert.Equal(ThreadState.Idle, cups[0].state);
            Assert.True(chainLock.isUnBlockTray);
            ThreadAt(0, 3, 0).OnTap();
        }

        // The key's flight into the lock, its turn, the opening and the cups' spring.
        StepSeconds(3f);
        Assert.True(chainLock.isUnlock);
        Assert.False(tray.hasChainLock);
        Assert.All(cups, c => Assert.False(c.isBlockByChain));
        Assert.All(cups, c => Assert.Equal(c.scaleOrigin, c.transform.localScale));
        cups[0].OnTap();
        Assert.Equal(ThreadState.Moving, cups[0].state);
    }

    [Fact]
    public void ALoneBlackChainedTrayOpensButKeepsItsChain()
    {
        TrayData chained = Tray(0, ThreadID.blue);
        chained.isTrayBlack = true;
        chained.hasChainLock = true;
        chained.chainLockData = new ChainLockData { chainLockID = ThreadID.red };
        Build(TableOf(Floor(0f, chained)));
        Tray tray = TrayAt(0, 0);
        Assert.False(tray.isBlackTray);
        Assert.True(tray.hasChainLock);
        List<ThreadInGame> cups = ThreadsOf(0, 0);
        cups[0].OnTap();
        Assert.Equal(ThreadState.Idle, cups[0].state);
    }

    public enum Beneath
    {
        BlackBox,
        HiddenCup,
    }

    [Theory]
    [InlineData(Beneath.BlackBox)]
    [InlineData(Beneath.HiddenCup)]
    public void NothingUnderABlackCoverReactsToItsNeighboursUntilTheCoverBreaks(Beneath beneath)
    {
        TrayData black = Tray(0, ThreadID.red, ThreadID.blue, ThreadID.green, ThreadID.yellow);
        black.isTrayBlack = true;
        if (beneath == Beneath.BlackBox)
        {
            black.boxesData.Add(new BlackBoxData { blackBoxType = BlackBoxType.BlackBox2, localPos = new Vector3(0f, 0f, 0.25f) });
        }
        else
        {
            black.threadList[1].isThreadBlock = true;
        }

        Build(TableOf(Floor(0f, black, Tray(1)), Floor(0.7f, Tray(0))));
        ThreadInGame watched = ThreadAt(0, 0, 1);
        BlackBox? box = beneath == Beneath.BlackBox ? TrayAt(0, 0).boxBlackList[0] : null;
        Vector3 size = watched.transform.localScale;

        // The cup across the gap is a neighbour of slot 1 of the black tray.
        ThreadAt(0, 1, 0).OnTap();
        StepSeconds(1f);
        Assert.True(TrayAt(0, 0).isBlackTray);
        Assert.Equal(size, watched.transform.localScale);
        if (box is not null)
        {
            Assert.False(box.isOpen);
            Assert.Same(box, Assert.Single(TrayAt(0, 0).boxBlackList));
            Assert.True(watched.isBlockByBoxBlack);
        }
        else
        {
            Assert.True(watched.isHoiCham);
            Assert.True(watched.hoiCham!.activeSelf);
        }

        // Once the cover is gone, a neighbour taken again opens the box or reveals the cup as usual.
        TakeAll(ThreadsOf(1, 0));
        Assert.False(TrayAt(0, 0).isBlackTray);
        ThreadAt(0, 0, 3).OnTap();
        StepSeconds(1f);
        if (box is not null)
        {
            Assert.True(box.IsDestroyed);
            Assert.False(watched.isBlockByBoxBlack);
        }
        else
        {
            Assert.False(watched.isHoiCham);
        }
    }

    [Fact]
    public void ATallStackIsSeenFreeOfCoversInAMoment()
    {
        // Every cup looks up through the trays over it, and each of those looks up again: asked naively, a tray with
        // no black one above it had to try every way up, about five times as many a floor, at every tray emptied.
        const int floors = 14;
        var stack = new List<FloorData>();
        for (int f = 0; f < floors; f++)
        {
            stack.Add(Floor(0.7f * f, Tray(0, ThreadID.green)));
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        Build(TableOf(stack.ToArray()));
        Assert.False(TrayAt(0, 0).UnderBlackCover());
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 5);

        // Every tray emptied asks again whether any tray is left to empty.
        TakeAll(ThreadsOf(floors - 1, 0));
        TakeAll(ThreadsOf(floors - 2, 0));
        Assert.Empty(ThreadsOf(floors - 2, 0));
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 10);
    }
}
