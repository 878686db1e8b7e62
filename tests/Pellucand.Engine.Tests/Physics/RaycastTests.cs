/*
 * Checks the physics ray queries against box and sphere colliders: which colliders count, the
 * order and contents of the hits, how rotation and scale shape them, and that RaycastNonAlloc
 * works without allocating. The tests place objects through Box, which makes a unit cube around a
 * position, so a ray along an axis meets it half a unit before its centre. The constructor
 * registers the Tray layer before each test, because the masks are looked up by layer name.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Xunit;
using PhysicsQuery = Pellucand.Engine.Physics.Physics;

namespace Pellucand.Engine.Tests.Physics;

public sealed class RaycastTests : WorldFixture
{
    private const int TrayLayer = 8;

    public RaycastTests()
    {
        LayerMask.RegisterLayer(TrayLayer, "Tray");
    }

    [Fact]
    public void RaycastAllReturnsEveryLiveColliderWithinTheDistanceAndTheMaskNearestFirst()
    {
        // Created out of order, so nearest-first cannot simply be creation order. The four
        // expected hits lie at 0.5 (near tray), 1.3 (default), 2 (far tray) and 2.7 (trigger); the
        // box at height 5 starts at 4.5, past the limit of 3.
        Box("far tray", new Vector3(0f, 2.5f, 0f), "Tray", TrayLayer);
        Box("near tray", new Vector3(0f, 1f, 0f), "Tray", TrayLayer);
        Box("default", new Vector3(0f, 1.8f, 0f), "Untagged", 0);
        Box("beyond reach", new Vector3(0f, 5f, 0f), "Tray", TrayLayer);
        Box("disabled", new Vector3(0f, 1.4f, 0f), "Tray", TrayLayer).enabled = false;
        Box("inactive", new Vector3(0f, 2f, 0f), "Tray", TrayLayer).gameObject.SetActive(false);
        var parent = new GameObject("off parent");
        parent.SetActive(false);
        // This box is itself active; it is left out only because its parent is not.
        Box("under inactive parent", new Vector3(0f, 2.2f, 0f), "Tray", TrayLayer).transform.SetParent(parent.transform);
        EngineObject.Destroy(Box("destroyed", new Vector3(0f, 1.2f, 0f), "Tray", TrayLayer).gameObject);
        // It carries the Tray tag but sits on another layer, which shows that the mask goes by
        // layer and not by tag.
        Box("ignored layer", new Vector3(0f, 1.6f, 0f), "Tray", LayerMask.IgnoreRaycastLayer);
        SphereCollider trigger = new GameObject("trigger").AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.transform.position = new Vector3(0f, 2.8f, 0f);
        trigger.radius = 0.1f;
        Step();

        var ray = new Ray(Vector3.zero, Vector3.up);
        RaycastHit[] all = PhysicsQuery.RaycastAll(ray, 3f, LayerMask.GetMask("Tray", "Default"));
        Assert.Equal(new[] { "near tray", "default", "far tray", "trigger" }, Array.ConvertAll(all, h => h.collider.name));
        Assert.Equal(new[] { "Tray", "Untagged", "Tray", "Untagged" }, Array.ConvertAll(all, h => h.collider.tag));
        Assert.Equal(0.5f, all[0].distance, 4);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), all[0].point);
        Assert.Equal(Vector3.down, all[0].normal);

        // A mask of Tray alone drops the default box and also the trigger, which was hit through
        // the Default layer above.
        RaycastHit[] trays = PhysicsQuery.RaycastAll(ray, 3f, LayerMask.GetMask("Tray"), QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "near tray", "far tray" }, Array.ConvertAll(trays, h => h.collider.name));

        Assert.True(PhysicsQuery.Raycast(ray, out RaycastHit nearest, 3f, PhysicsQuery.AllLayers));
        Assert.Equal("near tray", nearest.collider.name);
        // A ray without direction gives an empty result, not an exception.
        Assert.Empty(PhysicsQuery.RaycastAll(new Ray(Vector3.zero, Vector3.zero), 3f));
    }

    /// <summary>
    /// Distances follow from half extents. The flat box is 0.2 high, so a ray from height 5 meets
    /// it at 4.9. Turned upright it is 4 high and 0.2 wide: hit at 3 in the centre, missed at x =
    /// 1.5. On its edge, the unit box reaches 0.7071 up and sideways, so x = 0.72 just misses. The
    /// last box spans y from -10 to 10, so the ray starts inside it.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, float> OrientedBoxes => new()
    {
        // name, box rotation (euler), box scale, ray origin (the ray points down), expected distance (-1: miss)
        { "wide flat box, off centre", Vector3.zero, new Vector3(4f, 0.2f, 1f), new Vector3(1.5f, 5f, 0f), 4.9f },
        { "same box turned upright misses off centre", new Vector3(0f, 0f, 90f), new Vector3(4f, 0.2f, 1f), new Vector3(1.5f, 5f, 0f), -1f },
        { "same box turned upright, centre", new Vector3(0f, 0f, 90f), new Vector3(4f, 0.2f, 1f), new Vector3(0f, 5f, 0f), 3f },
        { "unit box on its edge", new Vector3(0f, 0f, 45f), Vector3.one, new Vector3(0f, 5f, 0f), 5f - 0.70710677f },
        { "unit box on its edge, beyond the corner", new Vector3(0f, 0f, 45f), Vector3.one, new Vector3(0.72f, 5f, 0f), -1f },
        { "tilted towards the viewer", new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 0.2f), new Vector3(0f, 5f, 0f), 4.9f },
        { "ray starting inside is not a hit", Vector3.zero, new Vector3(1f, 20f, 1f), new Vector3(0f, 5f, 0f), -1f },
    };

    [Theory]
    [MemberData(nameof(OrientedBoxes))]
    public void BoxesAreCastInTheirOwnRotatedAndScaledSpace(string name, Vector3 euler, Vector3 scale, Vector3 origin, float expected)
    {
        BoxCollider box = Box(name, Vector3.zero, "Tray", 0);
        box.transform.localEulerAngles = euler;
        box.transform.localScale = scale;

        // No step runs between setting the transform and casting, so the query must use the
        // current rotation and scale.
        bool hit = PhysicsQuery.Raycast(origin, Vector3.down, out RaycastHit info, 10f);

        // A negative expected distance marks a miss, and then no distance is compared.
        Assert.Equal(expected >= 0f, hit);
        if (hit)
        {
            Assert.Equal(expected, info.distance, 4);
        }
    }

    [Fact]
    public void AParentScaleCarriesIntoBoxesAndSpheres()
    {
        var parent = new GameObject("parent");
        parent.transform.localScale = new Vector3(1f, 3f, 1f);
        BoxCollider box = Box("box", new Vector3(0f, 0f, 0f), "Tray", 0);
        box.transform.SetParent(parent.transform, false);
        SphereCollider sphere = new GameObject("sphere").AddComponent<SphereCollider>();
        sphere.transform.SetParent(parent.transform, false);
        sphere.transform.localPosition = new Vector3(3f, 0f, 0f);

        Assert.True(PhysicsQuery.Raycast(new Vector3(0f, 5f, 0f), Vector3.down, out RaycastHit onBox, 10f));
        // The parent stretches y by 3, so the box is 3 high and its top is at 1.5: 5 - 1.5 = 3.5.
        Assert.Equal(3.5f, onBox.distance, 4);

        // A sphere stays round: its radius grows by the largest scale axis.
        Assert.True(PhysicsQuery.Raycast(new Vector3(3f, 5f, 0f), Vector3.down, out RaycastHit onSphere, 10f));
        // Radius 0.5 times the largest axis, 3, puts the top at 1.5, the same distance as for the
        // box.
        Assert.Equal(3.5f, onSphere.distance, 4);
    }

    [Fact]
    public void RaycastNonAllocKeepsTheNearestHitsThatFitAndAllocatesNothing()
    {
        for (int i = 0; i < 200; i++)
        {
            // Lays out 20 columns and 10 rows; the integer division picks the row. The ray at x =
            // 4 passes through boxes 4, 24, 44 and on to 184, ten in all.
            Box("box " + i, new Vector3(i % 20, 1f + (i / 20), 0f), "Tray", TrayLayer);
        }

        var buffer = new RaycastHit[3];
        var ray = new Ray(new Vector3(4f, 0f, 0f), Vector3.up);
        int mask = LayerMask.GetMask("Tray");
        // Ten hits compete for three places, so the result is the number written, and the ones
        // kept must be the nearest, not the first found.
        Assert.Equal(3, PhysicsQuery.RaycastNonAlloc(ray, buffer, 100f, mask));
        Assert.Equal(new[] { "box 4", "box 24", "box 44" }, Array.ConvertAll(buffer, h => h.collider.name));

        // The call above has already run the query once, so first-use costs stay out of the
        // measured loop.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int total = 0;
        for (int i = 0; i < 100; i++)
        {
            total += PhysicsQuery.RaycastNonAlloc(ray, buffer, 100f, mask);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(300, total);
    }

    /// <summary>
    /// Returns the collider, so that callers can disable it or reach its object and transform in
    /// the same expression.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, string tag, int layer)
    {
        var go = new GameObject(name) { tag = tag, layer = layer };
        go.transform.position = position;
        return go.AddComponent<BoxCollider>();
    }
}
