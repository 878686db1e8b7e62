using System.Collections.Generic;
using Pellucand.Game.Board;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Tests.Board;
using Xunit;

namespace Pellucand.Game.Tests.Autoplay;

/// <summary>The bot's reading of the table follows the covers' and chains' rules.</summary>
public sealed class TableSightTests : BoardFixture
{
    [Fact]
    public void TheBotSeesACoverWaitingForATrayToEmptyAndAChainThatOutlivesIt()
    {
        TrayData chained = Tray(0, ThreadID.blue);
        chained.isTrayBlack = true;
        chained.hasChainLock = true;
        chained.chainLockData = new ChainLockData { chainLockID = ThreadID.red };
        Build(TableOf(Floor(0f, chained, Tray(3, ThreadID.yellow))));
        var sight = new TableSight();
        sight.Watch(Table);
        sight.Refresh();
        List<ThreadInGame> cups = ThreadsOf(0, 0);
        Assert.Equal(1, sight.coversReady);
        Assert.All(cups, c => Assert.Equal(-1, TableSight.VisibleColour(c)));

        TakeAll(ThreadsOf(0, 3));
        sight.Refresh();
        Assert.Equal(0, sight.coversReady);

        // The cover is gone, so the colours show, but the chain still holds them: not free for the bot.
        Assert.All(cups, c => Assert.Equal((int)ThreadID.blue, TableSight.VisibleColour(c)));
        Assert.All(cups, c => Assert.False(TableSight.LooksFree(c)));
    }
}
