using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Xunit;

namespace Pellucand.Engine.Tests.Core;

public sealed class TransformTests : WorldFixture
{
    [Fact]
    public void Placing_in_world_space_follows_every_move_of_the_parents_since_the_last_placement()
    {
        var grand = new GameObject("grand");
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        parent.transform.SetParent(grand.transform, false);
        child.transform.SetParent(parent.transform, false);
        parent.transform.localPosition = new Vector3(1f, 0f, 0f);

        var target = new Vector3(3f, 4f, 5f);
        child.transform.position = target;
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
        Assert.True(Vector3.Distance(target, parent.transform.TransformPoint(child.transform.localPosition)) < 1e-5f);
    }
}
