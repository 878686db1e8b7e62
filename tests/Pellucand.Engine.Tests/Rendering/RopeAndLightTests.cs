/*
 * Checks two scene components against a stepped world: a rope that lays its points between two
 * anchors on each step, and the lookup of the main light, which depends on type, enabled state and
 * the current world.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Xunit;

namespace Pellucand.Engine.Tests.Rendering;

public sealed class RopeAndLightTests : WorldFixture
{
    [Fact]
    public void ARopeHangsBetweenItsAnchorsAndFollowsThemEachFrame()
    {
        var a = new GameObject("start");
        var b = new GameObject("end");
        b.transform.position = new Vector3(2f, 0f, 0f);
        var ropeObject = new GameObject("rope");
        Rope rope = ropeObject.AddComponent<Rope>();
        rope.start = a.transform;
        rope.end = b.transform;
        rope.sag = 0.5f;
        rope.segments = 4;
        Step();

        LineRenderer line = ropeObject.GetComponent<LineRenderer>()!;
        // Four segments need five points. Point 2 is the middle one, where the rope hangs the full
        // sag of 0.5 below the straight line.
        Assert.Equal(5, line.positionCount);
        Assert.True(line.GetPosition(0) == Vector3.zero);
        Assert.True(line.GetPosition(4) == new Vector3(2f, 0f, 0f));
        Assert.True(line.GetPosition(2) == new Vector3(1f, -0.5f, 0f));

        b.transform.position = new Vector3(0f, -3f, 0f);
        Step();
        Assert.True(line.GetPosition(4) == new Vector3(0f, -3f, 0f));
    }

    [Fact]
    public void TheMainLightIsTheFirstEnabledDirectionalLightOfThisWorld()
    {
        Assert.Null(Light.main);
        var point = new GameObject("lamp").AddComponent<Light>();
        // Switching the lamp off and on again checks that enabling a point light doesn't make it
        // the main light.
        point.type = LightType.Point;
        point.enabled = false;
        point.enabled = true;
        Assert.Null(Light.main);

        // No type is set here, so a new light must be directional by default.
        Light sun = new GameObject("sun").AddComponent<Light>();
        Light second = new GameObject("moon").AddComponent<Light>();
        Assert.Same(sun, Light.main);
        sun.enabled = false;
        Assert.Same(second, Light.main);

        // Creating a world makes it the current one, so the lights of the earlier world no longer
        // count.
        World.Create();
        Assert.Null(Light.main);
    }
}
