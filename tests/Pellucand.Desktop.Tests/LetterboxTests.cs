using Pellucand.Engine.Maths;
using Xunit;

namespace Pellucand.Desktop.Tests;

public sealed class LetterboxTests
{
    // The design screen is 540 x 960: wide windows get bars left and right, tall ones above and below, and a
    // window of no size (minimised) keeps a usable scale rather than dividing by zero.
    [Theory]
    [InlineData(540, 960, 0f, 0f, 540f, 960f, 1f)]
    [InlineData(1080, 960, 270f, 0f, 540f, 960f, 1f)]
    [InlineData(540, 1920, 0f, 480f, 540f, 960f, 1f)]
    [InlineData(1280, 1024, 352f, 0f, 576f, 1024f, 1.0666667f)]
    [InlineData(1080, 1920, 0f, 0f, 1080f, 1920f, 2f)]
    [InlineData(0, 0, -270f, -480f, 540f, 960f, 1f)]
    public void TheDesignScreenIsTheLargestCentredRectangleOfItsShape(int width, int height, float x, float y, float w, float h, float scale)
    {
        var box = new Letterbox(width, height);

        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(w, box.Width, 3);
        Assert.Equal(h, box.Height, 3);
        Assert.Equal(scale, box.Scale, 5);
    }

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(1920, 600)]
    public void WindowPointsMapOntoDesignPixelsAndTheBarsFallOutside(int width, int height)
    {
        var box = new Letterbox(width, height);

        Vector2 topLeft = box.ToDesign(box.X, box.Y);
        Vector2 bottomRight = box.ToDesign(box.X + box.Width, box.Y + box.Height);
        Vector2 inBar = box.ToDesign(box.X - 1f, box.Y + (box.Height * 0.5f));

        Assert.Equal(0f, topLeft.x, 3);
        Assert.Equal(0f, topLeft.y, 3);
        Assert.Equal(540f, bottomRight.x, 3);
        Assert.Equal(960f, bottomRight.y, 3);
        Assert.True(inBar.x < 0f);
    }
}
