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
}
