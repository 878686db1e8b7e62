using Pellucand.Engine.Core;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Xunit;

namespace Pellucand.Game.Tests.Pictures;

/// <summary>Once the table is empty the ring runs fast enough for one frame to carry knits over a board's whole pick-up window.</summary>
public sealed class FinalePickUpTests : BoardScene
{
    // Two physics steps at the finale's full pace carry a knit 0.43 along: the reds at 1.85 and 1.68 end past the
    // window round 2 (1.9 to 2.1) without once standing in it; the blue ends inside it.
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void AtTheFinalesPaceEveryKnitOfTheColourCarriedOverTheWindowInOneFrameIsTaken(bool finale, int taken)
    {
        BoardDrawControl board = Board(2f, Pic(ThreadID.red));
        Step();
        Knit front = Knit(ThreadID.red, 1.85f);
        Knit back = Knit(ThreadID.red, 1.68f);
        Knit blue = Knit(ThreadID.blue, 1.51f);
        foreach (Knit knit in new[] { front, back, blue })
        {
            knit.speed = finale ? Pellucand.Game.Production.Knit.DefaultSpeed : Pellucand.Game.Production.Knit.DefaultSpeed * ProductionPace.FinalePace;
        }

        if (finale)
        {
            Manager.productionPace.BeginFinale(Time.time - ProductionPace.RampSeconds);
        }

        Curve.forceStop = false;
        Step(1, 0.045f);

        Assert.Equal(taken, (Curve.knits.Contains(front) ? 0 : 1) + (Curve.knits.Contains(back) ? 0 : 1));
        Assert.Contains(blue, Curve.knits);
        Assert.Equal(taken * 6, board.uIImageSplitter!.picToDraws[0].fillAmount);
    }

    // A picture's thirty knits spread round a ring of about 18.8 behind the board: at the line's own pace the last
    // of them needs most of a lap to come by; at the finale's the picture is drawn within a few seconds.
    [Theory]
    [InlineData(false, 8f, 12f)]
    [InlineData(true, 0.5f, 3f)]
    public void APicturesKnitsSpreadRoundTheRingAreDrawnWithinSecondsOnceTheTableIsEmpty(bool finale, float least, float most)
    {
        BoardDrawControl board = Board(2f, Pic(ThreadID.red));
        Step();
        float lap = Manager.totalLengthPath;
        for (int i = 0; i < 30; i++)
        {
            Knit(ThreadID.red, (2f - 0.15f - (i * 0.55f) + lap) % lap);
        }

        if (finale)
        {
            Manager.productionPace.BeginFinale(Time.time);
        }

        Curve.forceStop = false;
        float started = Time.time;
        while (Curve.knits.Count > 0 && Time.time - started < 20f)
        {
            Step();
        }

        Assert.Empty(Curve.knits);
        Assert.Empty(board.uIImageSplitter!.picToDraws);
        Assert.True(Time.time - started >= least && Time.time - started <= most, $"drawn in {Time.time - started} s");
    }
}
