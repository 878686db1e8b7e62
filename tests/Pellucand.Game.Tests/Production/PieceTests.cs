/*
 * Checks which mesh a piece shows for its colour and how it flies. The flight test moves a bare
 * reference transform with DOTween tweens beside the piece and compares the two before each step,
 * until the sequence's callback reports the landing.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Production;
using Xunit;

namespace Pellucand.Game.Tests.Production;

public sealed class PieceTests : WorldFixture
{
    /// <summary>
    /// The mesh name often differs from the colour: orange and darkblue are swapped, green shows
    /// blue and cyan shows white. Each case therefore names its mesh.
    /// </summary>
    [Theory]
    [InlineData(ThreadID.red, "red")]
    [InlineData(ThreadID.orange, "darkblue")]
    [InlineData(ThreadID.darkblue, "orange")]
    [InlineData(ThreadID.green, "blue")]
    [InlineData(ThreadID.cyan, "white")]
    public void APieceShowsOnlyTheMeshNamedForTheColourItIsDrawnAs(ThreadID colour, string shown)
    {
        ProductionTemplates.Register();
        Piece piece = TemplateRegistry.Instantiate(ProductionTemplates.PiecePath)!.GetComponent<Piece>()!;

        piece.SetUp(colour);

        Assert.Equal(shown, piece.meshFruit!.name);
        Assert.Single(piece.meshFruits, m => m.activeSelf);
        Assert.True(piece.meshFruit.activeSelf);
    }

    [Fact]
    public void APieceFliesOnTheSameFramesAndCurvesAsTheSequenceAndSpinItStandsFor()
    {
        ProductionTemplates.Register();
        Piece piece = TemplateRegistry.Instantiate(ProductionTemplates.PiecePath)!.GetComponent<Piece>()!;
        Transform reference = new GameObject("Reference").transform;
        var spawn = new Vector3(-1.5f, 1.7f, 0f);
        piece.transform.position = spawn;
        reference.position = spawn;
        var over = new Vector3(0.2f, 2.7f, -0.1f);
        var into = new Vector3(-0.1f, 0f, 0.15f);
        var spin = new Vector3(120f, -75f, 170f);
        bool landed = false;

        // The 0.6 seconds split into 0.24 up to the high point and 0.36 down, with the spin
        // lasting for both. Piece and reference start with no step between them, so their
        // positions can be compared exactly.
        piece.Fly(over, 0.6f * 0.4f, into, 0.6f * 0.6f, spin, 0.6f);
        DOTween.Sequence()
            .Append(reference.DOMove(over, 0.6f * 0.4f).SetEase(Ease.OutQuad))
            .Append(reference.DOMove(into, 0.6f * 0.6f).SetEase(Ease.InQuad))
            .AppendCallback(() => landed = true)
            .SetTarget(reference);
        // FastBeyond360 turns through the angles as given instead of taking the shortest way
        // round.
        reference.DORotate(spin, 0.6f, RotateMode.FastBeyond360);
        int frames = 0;
        while (!landed)
        {
            Assert.True(piece.gameObject.activeSelf);
            Assert.Equal(reference.position, piece.transform.position);
            Assert.Equal(reference.rotation, piece.transform.rotation);
            Step();
            frames++;
        }

        // It lands with the sequence, where the sequence put it, and is cleared away.
        Assert.True((into - piece.transform.position).magnitude < 1e-4f);
        Assert.Equal(reference.position, piece.transform.position);
        Assert.False(piece.IsFlying);
        // A destroyed piece passes on the first test, so its gameObject is not touched.
        Assert.True(piece.IsDestroyed || !piece.gameObject.activeSelf);
        // At 60 frames a second, 0.6 seconds is 36 steps; up to two more are allowed.
        Assert.InRange(frames, 36, 38);
    }
}
