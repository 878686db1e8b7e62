using Pellucand.Game.Level.Autoplay;
using Xunit;

namespace Pellucand.Game.Tests.Autoplay;

/// <summary>A level ends briskly once nothing is left to tap: the ring, the drain and the boards speed up.</summary>
public sealed class LevelFinaleTests
{
    /// <summary>Seconds of level time a player may wait between the last tap and the win.</summary>
    private const float MostAfterLastTap = 10f;

    // Levels of two and three boards, small and large, whose rings drain at the line's own pace.
    [Theory]
    [InlineData(4, 30)]
    [InlineData(8, 13)]
    [InlineData(9, 29)]
    public void TheBotsWinComesWithinTenSecondsOfItsLastTapAndTheTapsStayAsTheyWere(int level, int taps)
    {
        using var run = new HeadlessLevelRun(level);
        while (run.Step())
        {
        }

        LevelRunResult result = run.Result();
        Assert.True(result.won, result.Describe());
        Assert.Equal(taps, result.taps);
        Assert.InRange(result.levelSeconds - run.Bot.figures.lastTapAt, 0f, MostAfterLastTap);
    }
}
