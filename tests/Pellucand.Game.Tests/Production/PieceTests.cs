using Pellucand.Engine.Core;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Production;
using Xunit;

namespace Pellucand.Game.Tests.Production;

public sealed class PieceTests : WorldFixture
{
    [Theory]
    [InlineData(ThreadID.red, "red")]
    [InlineData(ThreadID.orange, "darkblue")]
    [InlineData(ThreadID.darkblue, "orange")]
    [InlineData(ThreadID.green, "blue")]
    [InlineData(ThreadID.cyan, "white")]
    public void A_piece_shows_only_the_mesh_named_for_the_colour_it_is_drawn_as(ThreadID colour, string shown)
    {
        ProductionTemplates.Register();
        Piece piece = TemplateRegistry.Instantiate(ProductionTemplates.PiecePath)!.GetComponent<Piece>()!;

        piece.SetUp(colour);

        Assert.Equal(shown, piece.meshFruit!.name);
        Assert.Single(piece.meshFruits, m => m.activeSelf);
        Assert.True(piece.meshFruit.activeSelf);
    }
}
