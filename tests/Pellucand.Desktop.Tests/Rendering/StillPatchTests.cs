using System.Numerics;
using Pellucand.Desktop.Rendering;
using Xunit;

namespace Pellucand.Desktop.Tests.Rendering;

/// <summary>Where a still picture is drawn again when pieces go or join, and when it must be drawn whole.</summary>
public sealed class StillPatchTests
{
    private const int Width = 100;
    private const int Height = 100;

    private static readonly ScreenBox TableBox = new(0, 0, 10, 10);
    private static readonly ScreenBox CupBox = new(40, 40, 50, 60);
    private static readonly ScreenBox KnifeBox = new(70, 10, 80, 20);

    private readonly StillPatch patch = new();

    public enum Change
    {
        Nothing,
        CupGoes,
        KnifeJoins,
        CupChangesLook,
        CupMovesUnderItsKey,
    }

    // The table (key 1) and a cup (key 2) are drawn; the next picture lists what is left.
    [Theory]
    [InlineData(Change.Nothing, 0, 0, 0, 0)]
    [InlineData(Change.CupGoes, 40, 40, 50, 60)]
    [InlineData(Change.KnifeJoins, 70, 10, 80, 20)]
    [InlineData(Change.CupChangesLook, 40, 40, 50, 60)]
    [InlineData(Change.CupMovesUnderItsKey, 40, 40, 80, 60)]
    public void OnlyWhatWentOrJoinedIsDrawnAgain(Change change, int x0, int y0, int x1, int y1)
    {
        Draw((1, 10, TableBox), (2, 20, CupBox));

        patch.Begin();
        patch.Add(1, 10, TableBox);
        switch (change)
        {
            case Change.Nothing:
                patch.Add(2, 20, CupBox);
                break;
            case Change.KnifeJoins:
                patch.Add(2, 20, CupBox);
                patch.Add(3, 30, KnifeBox);
                break;
            case Change.CupChangesLook:
                patch.Add(2, 21, CupBox);
                break;
            case Change.CupMovesUnderItsKey:
                patch.Add(2, 20, CupBox with { X0 = 70, X1 = 80 });
                break;
        }

        Assert.True(patch.TryRegion(true, Width, Height, out ScreenBox region));
        Assert.Equal(new ScreenBox(x0, y0, x1, y1), region);
    }

    [Fact]
    public void EachPatchIsMeasuredFromThePictureAsLastDrawn()
    {
        Draw((1, 10, TableBox), (2, 20, CupBox), (3, 30, KnifeBox));
        Draw((1, 10, TableBox), (3, 30, KnifeBox));

        // The cup went in the last patch; now only the knife's pixels differ, not the cup's again.
        patch.Begin();
        patch.Add(1, 10, TableBox);
        Assert.True(patch.TryRegion(true, Width, Height, out ScreenBox region));
        Assert.Equal(KnifeBox, region);
    }

    public enum Whole
    {
        NothingDrawnYet,
        SceneChanged,
        TwoMembersShareAKey,
        ChangeCoversTooMuch,
        PictureLost,
    }

    [Theory]
    [InlineData(Whole.NothingDrawnYet)]
    [InlineData(Whole.SceneChanged)]
    [InlineData(Whole.TwoMembersShareAKey)]
    [InlineData(Whole.ChangeCoversTooMuch)]
    [InlineData(Whole.PictureLost)]
    public void APictureThatCannotBePatchedIsDrawnWhole(Whole reason)
    {
        if (reason != Whole.NothingDrawnYet)
        {
            Draw((1, 10, TableBox), (2, 20, reason == Whole.ChangeCoversTooMuch ? new ScreenBox(0, 0, 100, 60) : CupBox));
        }

        if (reason == Whole.PictureLost)
        {
            patch.Forget();
        }

        patch.Begin();
        patch.Add(1, 10, TableBox);
        if (reason == Whole.TwoMembersShareAKey)
        {
            patch.Add(1, 11, KnifeBox);
        }

        Assert.False(patch.TryRegion(reason != Whole.SceneChanged, Width, Height, out _));
    }

    [Fact]
    public void APictureDrawnWithTwoMembersUnderOneKeyIsNeverPatchedAfterwards()
    {
        patch.Begin();
        patch.Add(1, 10, TableBox);
        patch.Add(1, 11, CupBox);
        patch.Commit();

        // Only one of the two is known by its key, so what the other covered cannot be found again.
        patch.Begin();
        patch.Add(1, 10, TableBox);
        Assert.False(patch.TryRegion(true, Width, Height, out _));
    }

    [Fact]
    public void ABoxCoversTheSphereAndWhereItsShadowFalls()
    {
        // Identity view: the target spans -1..1 both ways, so a pixel is 0.02 wide on a 100-pixel target.
        ScreenBox alone = ScreenBox.Covering(Vector3.Zero, 0.125f, -Vector3.UnitY, 0f, Matrix4x4.Identity, Width, Height);
        Assert.Equal(new ScreenBox(42, 42, 58, 58), alone);

        // A light from above throws the shadow half a unit down: 25 pixels lower, the top unchanged; a pixel of margin each way.
        ScreenBox shadowed = ScreenBox.Covering(Vector3.Zero, 0.125f, -Vector3.UnitY, 0.5f, Matrix4x4.Identity, Width, Height);
        Assert.Equal(new ScreenBox(42, 17, 58, 58), shadowed);
    }

    [Fact]
    public void ABoxStaysInsideTheTargetAndBehindAPerspectiveEyeTakesAllOfIt()
    {
        Assert.Equal(new ScreenBox(0, 42, 8, 58), ScreenBox.Covering(new Vector3(-1f, 0f, 0f), 0.125f, Vector3.UnitX, 0f, Matrix4x4.Identity, Width, Height));
        Matrix4x4 perspective = Matrix4x4.CreatePerspectiveFieldOfView(1f, 1f, 0.1f, 10f);
        Assert.Equal(new ScreenBox(0, 0, Width, Height), ScreenBox.Covering(new Vector3(0f, 0f, 0.05f), 0.1f, Vector3.UnitY, 0f, perspective, Width, Height));
    }

    private void Draw(params (long key, int look, ScreenBox box)[] members)
    {
        patch.Begin();
        foreach ((long key, int look, ScreenBox box) in members)
        {
            patch.Add(key, look, box);
        }

        patch.Commit();
    }
}
