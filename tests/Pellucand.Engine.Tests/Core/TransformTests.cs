/*
 * Checks the two sides of a transform's derived world state: a write of the value already held
 * must not disturb it, and a real change anywhere up the parent chain must reach it. The first
 * test compares version numbers and raw bits around repeated writes. The second places a child at
 * one world point again and again while its ancestors move, turn and scale.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Xunit;

namespace Pellucand.Engine.Tests.Core;

public sealed class TransformTests : WorldFixture
{
    [Fact]
    public void WritingWhatATransformHoldsLeavesItAndItsChildrenWorkedOutButOtherBitsAreWritten()
    {
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        parent.localPosition = new Vector3(1.3f, -0.7f, 2.9f);
        parent.rotation = Quaternion.Euler(17f, 33f, -71f);
        parent.localScale = new Vector3(0f, 1f, 0.5f);
        // The parent's x scale is zero, so the child's world x cannot be recovered by inverting
        // the parent. The local position this write leaves is therefore kept as the reference, not
        // computed by hand.
        child.position = new Vector3(0.1f, 0.2f, 0.3f);
        int version = child.CurrentWorldVersion;
        Vector3 local = child.localPosition;

        child.position = new Vector3(0.1f, 0.2f, 0.3f);
        parent.localPosition = new Vector3(1.3f, -0.7f, 2.9f);
        parent.localScale = new Vector3(0f, 1f, 0.5f);

        Assert.Equal(version, child.CurrentWorldVersion);
        Assert.Equal(Bits(local), Bits(child.localPosition));

        // A zero of the other sign counts as a change.
        parent.localScale = new Vector3(-0f, 1f, 0.5f);
        Assert.Equal(Bits(new Vector3(-0f, 1f, 0.5f)), Bits(parent.localScale));
        Assert.NotEqual(version, child.CurrentWorldVersion);
    }

    /// <summary>
    /// Compares raw bits because 0f == -0f is true for floats: a dropped write of -0f would pass an
    /// ordinary comparison.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (System.BitConverter.SingleToInt32Bits(v.x), System.BitConverter.SingleToInt32Bits(v.y), System.BitConverter.SingleToInt32Bits(v.z));

    [Fact]
    public void PlacingInWorldSpaceFollowsEveryMoveOfTheParentsSinceTheLastPlacement()
    {
        var grand = new GameObject("grand");
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        parent.transform.SetParent(grand.transform, false);
        child.transform.SetParent(parent.transform, false);
        parent.transform.localPosition = new Vector3(1f, 0f, 0f);

        var target = new Vector3(3f, 4f, 5f);
        child.transform.position = target;
        // The parent sits at x = 1 with no turn or scale, so world (3, 4, 5) is local (2, 4, 5).
        Assert.True(Vector3.Distance(new Vector3(2f, 4f, 5f), child.transform.localPosition) < 1e-5f);

        // Each move of the parent or the one above it changes where the same world point lies locally.
        parent.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
        child.transform.position = target;
        Assert.True(Vector3.Distance(target, child.transform.position) < 1e-5f);

        grand.transform.localPosition = new Vector3(0f, 10f, 0f);
        child.transform.position = target;
        Assert.True(Vector3.Distance(target, child.transform.position) < 1e-5f);

        grand.transform.localScale = new Vector3(2f, 2f, 2f);
        child.transform.position = target;
        Assert.True(Vector3.Distance(target, child.transform.position) < 1e-5f);
        // Goes back to world space through the parent instead of the child's own position, which
        // confirms that the stored local value is right.
        Assert.True(Vector3.Distance(target, parent.transform.TransformPoint(child.transform.localPosition)) < 1e-5f);
    }
}
