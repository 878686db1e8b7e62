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
}
