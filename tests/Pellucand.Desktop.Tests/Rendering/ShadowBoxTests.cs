using System.Numerics;
using Pellucand.Desktop.Rendering;
using Xunit;

namespace Pellucand.Desktop.Tests.Rendering;

/// <summary>When the light's box round the casters stays, so that only what changed is drawn again.</summary>
public sealed class ShadowBoxTests
{
    // The kept box: centre at the origin, radius 4.
    [Theory]
    [InlineData(0f, 4f, true)] // the same casters
    [InlineData(0.5f, 3.5f, true)] // a cup at the edge went: the rest still fits
    [InlineData(0.5f, 3.6f, false)] // a caster reaches past the box
    [InlineData(0f, 2.9f, false)] // most casters went: fitted again for resolution
    [InlineData(0f, 3f, true)]
    public void TheBoxStaysWhileItHoldsTheCastersAndIsNotMuchTooBig(float shift, float radius, bool keeps) =>
        Assert.Equal(keeps, ShadowBox.Keeps(Vector3.Zero, 4f, new Vector3(shift, 0f, 0f), radius));

    [Fact]
    public void NoBoxYetIsNeverKept() => Assert.False(ShadowBox.Keeps(Vector3.Zero, 0f, Vector3.Zero, 0f));
}
