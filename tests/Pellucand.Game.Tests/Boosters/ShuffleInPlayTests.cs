using System.Collections.Generic;
using System.Linq;
using Pellucand.Game.Board;
using Pellucand.Game.Boosters;
using Pellucand.Game.Editor;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Xunit;

namespace Pellucand.Game.Tests.Boosters;

/// <summary>The thread shuffle in a shipped level the bot is playing.</summary>
[Collection("Game state")]
public sealed class ShuffleInPlayTests
{
    [Theory]
    [InlineData(4, 6f)]
    [InlineData(8, 10f)]
    [InlineData(10, 3f)]
    public void AShuffleMidLevelKeepsEveryColoursCountAndTheBotStillWins(int level, float after)
    {
        using var run = new HeadlessLevelRun(level);
        for (int frame = 0; frame < after * 60f && run.Step(); frame++)
        {
        }

        Table table = run.Game.table!;
        List<ThreadID> before = Colours(table);

        // The bot's taps wait while the effect plays, so the table is compared the moment they are let through.
        Assert.True(ThreadShuffle.Play());
        int frames = 0;
        while (run.Game.blockForSwapThread && frames++ < 300 && run.Step())
        {
        }

        Assert.InRange(frames, 60, 150);
        Assert.False(run.Game.blockForSwapThread);
        Assert.Equal(before, Colours(table));
        while (run.Step())
        {
        }

        LevelRunResult result = run.Result();
        Assert.True(result.won, result.Describe());
        Assert.Equal(GameState.Win, run.Game.gameState);
    }

    private static List<ThreadID> Colours(Table table) =>
        ThreadTrayGenerator.WalkThreads(table, rename: false).Select(t => t.ThreadID).OrderBy(c => c).ToList();
}
