/*
 * Samples single pixels of sprites drawn in code to check their shape, and checks that asking
 * again with the same arguments returns the same object, so a change made to one such sprite shows
 * wherever it is used.
 */
using Pellucand.Engine.Rendering;
using Xunit;

namespace Pellucand.Engine.Tests.Rendering;

public sealed class ProceduralSpritesTests
{
    [Fact]
    public void ARoundedRectangleIsOpaqueInsideClearInItsCornersAndSlicedAtItsRadius()
    {
        Sprite panel = ProceduralSprites.RoundedRectangle(8);
        Texture2D t = panel.texture;
        // Two corners of radius 8 plus a middle of 2 pixels make 18.
        Assert.Equal(18, t.width);
        Assert.Equal(new SpriteBorder(8), panel.border);
        Assert.Equal(1f, t.GetPixel(9, 9).a);
        Assert.Equal(1f, t.GetPixel(0, 9).a);
        Assert.Equal(0f, t.GetPixel(0, 0).a);
        Assert.Equal(0f, t.GetPixel(17, 17).a);
        // The centre of this pixel lies about 7.78 from the corner's centre at (8, 8), so the arc
        // of radius 8 cuts through it and its alpha is partial.
        float edge = t.GetPixel(2, 2).a;
        Assert.InRange(edge, 0.01f, 0.99f);

        Sprite disc = ProceduralSprites.Disc(16);
        Assert.Equal(1f, disc.texture.GetPixel(8, 8).a);
        Assert.Equal(0f, disc.texture.GetPixel(0, 0).a);

        // Drawn once per shape, size and name.
        Assert.Same(disc, ProceduralSprites.Disc(16));
        Assert.NotSame(disc, ProceduralSprites.Disc(16, "Other"));
        Assert.NotSame(disc, ProceduralSprites.Disc(18));
        Assert.Same(panel, ProceduralSprites.RoundedRectangle(8));
    }
}
