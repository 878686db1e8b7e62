/*
 * Checks that a content path is brought to one form with single forward slashes, or comes back as
 * null when it is refused.
 */
using Pellucand.Engine.Assets;
using Xunit;

namespace Pellucand.Engine.Tests.Assets;

public sealed class AssetPathTests : WorldFixture
{
    /// <summary>
    /// A dot or two dots are refused only as a whole segment; names that merely begin with dots
    /// pass.
    /// </summary>
    [Theory]
    [InlineData("Pictures/red/Tile 3", "Pictures/red/Tile 3")]
    [InlineData("..hidden/.x", "..hidden/.x")]
    [InlineData(" /Data//e/ ", "Data/e")]
    [InlineData("Data\\e", "Data/e")]
    [InlineData("a/./b", null)]
    [InlineData("a/..", null)]
    [InlineData("C:/x", null)]
    [InlineData("   ", null)]
    public void PathsComeOutInOneFormAndUnsafeOnesAreRefused(string path, string? expected)
    {
        Assert.Equal(expected, AssetPath.Normalize(path));
    }

    [Fact]
    public void APathAlreadyInThatFormIsReturnedAsItIs()
    {
        string path = "Pictures/red/Tile 3";
        Assert.Same(path, AssetPath.Normalize(path));
    }
}
