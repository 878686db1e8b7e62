using Xunit;

namespace Pellucand.Desktop.Tests;

/// <summary>The window's allocation figures: all steady frames, and those that uploaded no image.</summary>
public sealed class FrameStatsTests
{
    [Fact]
    public void FramesThatUploadedImagesStayOutOfTheQuietFigure()
    {
        var stats = new FrameStats();
        stats.BeginFrame();
        stats.EndWork();
        stats.MarkSteadyState();
        byte[]? kept = null;
        for (int i = 0; i < 10; i++)
        {
            stats.BeginFrame();
            bool uploads = i % 2 == 0;
            if (uploads)
            {
                // A new picture's tile decoded on its first draw.
                kept = new byte[100_000];
            }

            stats.EndWork(uploads);
        }

        Assert.NotNull(kept);
        Assert.InRange(stats.AllocatedBytesPerFrame, 40_000, 60_000);
        Assert.InRange(stats.QuietBytesPerFrame, 0, 1_000);
    }
}
