/*
 * Checks FramePercentiles.Of on unsorted values, on the step from one slow frame to two, and on an
 * empty count.
 */
using Pellucand.Desktop;
using Xunit;

namespace Pellucand.Desktop.Tests;

/// <summary>Nearest-rank percentiles of the window's frame intervals.</summary>
public sealed class FramePercentilesTests
{
    [Theory]
    [InlineData(0.50, 50)]
    [InlineData(0.95, 95)]
    [InlineData(0.99, 99)]
    [InlineData(1.00, 100)]
    public void APercentileIsTheValueOfItsRankWhateverTheOrder(double share, double expected)
    {
        // 1..100 shuffled, with unused room after the count.
        double[] values = new double[128];
        // 37 and 100 share no factor, so the rows run 1, 38, 75, 12 and so on, and each value from
        // 1 to 100 appears once.
        for (int i = 0; i < 100; i++)
        {
            values[i] = ((i * 37) % 100) + 1;
        }

        // This lies just past the count of 100, so reading it would push the 1.00 case above 100.
        values[100] = 1000;
        Assert.Equal(expected, FramePercentiles.Of(values, 100, share));
    }

    [Fact]
    public void OneSlowFrameInAHundredIsTheP99AndNoMore()
    {
        double[] values = new double[100];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = 7;
        }

        // A single 30 takes rank 100, leaving rank 99 at 7; a second one takes rank 99 too.
        values[40] = 30;
        Assert.Equal(7, FramePercentiles.Of(values, 100, 0.95));
        Assert.Equal(7, FramePercentiles.Of(values, 100, 0.99));
        values[41] = 30;
        Assert.Equal(30, FramePercentiles.Of(values, 100, 0.99));
    }

    [Fact]
    public void NoFramesGiveZero()
    {
        Assert.Equal(0, FramePercentiles.Of(new double[4], 0, 0.99));
    }
}
