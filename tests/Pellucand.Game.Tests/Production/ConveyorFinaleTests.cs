using Pellucand.Engine.Core;
using Pellucand.Game.Production;
using Xunit;

namespace Pellucand.Game.Tests.Production;

/// <summary>The ring at the finale's pace, once the table is empty: faster, and still in order.</summary>
public sealed class ConveyorFinaleTests : ConveyorFixture
{
    // At full pace one physics step is 0.216 long, more than the spacing: a knit behind a standing one with a gap
    // between the spacing and that would be carried past it in one move.
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.17f)]
    [InlineData(0.6f)]
    public void AtTheFinalesPaceAKnitBehindAStandingOneClosesUpAndNeverPassesIt(float startGap)
    {
        LayRing(1f, 60);
        Knit[] knits = PlaceKnits(3f, 3f - startGap);
        Knit front = knits[0], rear = knits[1];
        front.speed = 0f;
        Game.productionPace.BeginFinale(Time.time - ProductionPace.RampSeconds);

        for (int i = 0; i < 30; i++)
        {
            Step();
            Assert.True(rear.distanceAlongCurve < front.distanceAlongCurve, $"frame {i}: the rear knit at {rear.distanceAlongCurve} passed the one standing at {front.distanceAlongCurve}");
            Assert.True(Gap(rear, front) >= 0.124f);
        }

        AssertRingOrder();
    }

    [Fact]
    public void TheFinaleEasesTheRingFromItsOwnPaceToTheFinalesWithoutAJump()
    {
        LayRing(1f, 60);
        Knit knit = PlaceKnits(0.1f)[0];
        Game.productionPace.BeginFinale(Time.time);
        float last = 0f;
        float speed = 0f;
        for (int i = 0; i < 90; i++)
        {
            float before = knit.distanceAlongCurve;
            Step();
            float moved = (knit.distanceAlongCurve - before + Length) % Length;
            if (moved > 0f)
            {
                // No physics step moves it much further than the one before: the pace rises smoothly.
                Assert.True(speed == 0f || moved / speed < 2.2f, $"frame {i}: {moved} after {speed}");
                speed = moved;
                last = moved;
            }
        }

        Assert.Equal(Knit.DefaultSpeed * ProductionPace.FinalePace * Time.fixedDeltaTime, last, 3);
    }
}
