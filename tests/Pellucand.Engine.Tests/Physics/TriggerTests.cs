/*
 * Runs colliders through the fixture's physics steps and checks which trigger calls their objects
 * receive. Each test places objects, advances the world with Step or StepSeconds, then compares
 * the complete text log kept by a ContactLog on an object. Moves and property changes are reported
 * only by a following step, so a Step has to come between a change and its assertion. Because
 * whole lists are compared, a repeated, missing or misordered call fails the test just as a wrong
 * one does.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Xunit;

namespace Pellucand.Engine.Tests.Physics;

public sealed class TriggerTests : WorldFixture
{
    /// <summary>
    /// Writes down the name of the other collider at the moment of the call, so an object must have
    /// its final name before the step that reports it.
    /// </summary>
    private sealed class ContactLog : Behaviour, ITriggerHandler
    {
        public readonly List<string> calls = new();

        public void OnTriggerEnter(Collider other) => calls.Add("enter " + other.name);

        public void OnTriggerExit(Collider other) => calls.Add("exit " + other.name);
    }

    [Fact]
    public void EnterAndExitFireOnceOnBothSides()
    {
        SphereCollider zone = new GameObject("zone").AddComponent<SphereCollider>();
        zone.isTrigger = true;
        ContactLog zoneLog = zone.gameObject.AddComponent<ContactLog>();
        BoxCollider piece = new GameObject("piece").AddComponent<BoxCollider>();
        // At 5 units the box is well clear of the sphere at the origin, so the three steps below
        // must leave the log empty.
        piece.transform.position = new Vector3(5f, 0f, 0f);
        piece.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        ContactLog pieceLog = piece.gameObject.AddComponent<ContactLog>();
        Step(3);
        Assert.Empty(zoneLog.calls);

        // The rotated box's corner reaches 0.707 from its centre: 1.2 away it touches the sphere of radius 0.5.
        piece.transform.position = new Vector3(1.2f, 0f, 0f);
        // Contact lasts through five steps, yet one enter is expected: staying in touch is not
        // reported again. An unrotated box would end at 1.2 - 0.5 = 0.7, outside the sphere, so
        // the 45 degree turn has to count as well.
        Step(5);
        Assert.Equal(new[] { "enter piece" }, zoneLog.calls);
        Assert.Equal(new[] { "enter zone" }, pieceLog.calls);

        piece.transform.position = new Vector3(3f, 0f, 0f);
        Step(5);
        Assert.Equal(new[] { "enter piece", "exit piece" }, zoneLog.calls);
        Assert.Equal(new[] { "enter zone", "exit zone" }, pieceLog.calls);

        piece.transform.position = Vector3.zero;
        Step();
        // Disabling the collider while it still overlaps has to end the contact like moving away
        // does, with the exit told by the next step.
        piece.enabled = false;
        Step();
        Assert.Equal(new[] { "enter piece", "exit piece", "enter piece", "exit piece" }, zoneLog.calls);
    }

    [Fact]
    public void AFallingBodyPassesThroughATriggerAndCollidersOfOneObjectNeverPair()
    {
        var jar = new GameObject("jar");
        jar.transform.position = new Vector3(0f, -2f, 0f);
        BoxCollider jarTrigger = jar.AddComponent<BoxCollider>();
        jarTrigger.isTrigger = true;
        jarTrigger.size = new Vector3(2f, 0.5f, 2f);
        // A second, solid box of the same size lies exactly over the trigger. If colliders of one
        // object could pair, the jar would hear itself enter during the first steps.
        jar.AddComponent<BoxCollider>().size = new Vector3(2f, 0.5f, 2f);
        ContactLog jarLog = jar.AddComponent<ContactLog>();

        var fruit = new GameObject("fruit");
        fruit.AddComponent<Rigidbody>();
        SphereCollider fruitCollider = fruit.AddComponent<SphereCollider>();
        // The fruit's own collider is a trigger too, so it also reports against the jar's solid
        // box and is not stopped by it.
        fruitCollider.isTrigger = true;
        fruitCollider.radius = 0.2f;
        ContactLog fruitLog = fruit.AddComponent<ContactLog>();
        Step(5);
        Assert.Empty(jarLog.calls);
        // The body has to be falling already; otherwise the empty log above would prove nothing
        // about the drop.
        Assert.True(fruit.transform.position.y < -0.01f);

        // Dropped from rest it reaches the jar after about 0.55 s and has fallen through it well before 1 s.
        StepSeconds(1f);
        // The calls come in twos because contacts are counted per pair of colliders: the fruit
        // meets the jar's trigger box and its solid box, and both pairs end.
        Assert.Equal(new[] { "enter jar", "enter jar", "exit jar", "exit jar" }, fruitLog.calls);
        Assert.Equal(new[] { "enter fruit", "enter fruit", "exit fruit", "exit fruit" }, jarLog.calls);
    }

    [Fact]
    public void AColliderTurnedIntoATriggerOrCopiedAsOneStillReportsAndTurningItBackEndsTheContact()
    {
        BoxCollider solid = new GameObject("solid").AddComponent<BoxCollider>();
        ContactLog solidLog = solid.gameObject.AddComponent<ContactLog>();
        // Both objects stay at the origin and overlap from the start, but two solid colliders give
        // no trigger call. The enter must come from the change of isTrigger alone, without any
        // movement.
        SphereCollider late = new GameObject("late").AddComponent<SphereCollider>();
        Step();
        late.isTrigger = true;
        Step();
        Assert.Equal(new[] { "enter late" }, solidLog.calls);

        // Inactive it stops touching; its copy is a trigger of its own (a step tells its enters before its exits).
        late.gameObject.SetActive(false);
        GameObject copy = EngineObject.Instantiate(late.gameObject);
        // The name is set before the step that reports the copy; the log reads it during the call.
        copy.name = "copy";
        copy.SetActive(true);
        Step();
        Assert.Equal(new[] { "enter late", "enter copy", "exit late" }, solidLog.calls);

        // The copy still overlaps the box here, so this exit comes only from its no longer being a
        // trigger.
        copy.GetComponent<SphereCollider>()!.isTrigger = false;
        Step();
        Assert.Equal(new[] { "enter late", "enter copy", "exit late", "exit copy" }, solidLog.calls);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# requires to be at
    /// least as accessible as the method.
    /// </summary>
    public enum Change
    {
        BoxSize,
        BoxCentre,
        ParentMove,
        ParentScale,
        TriggerRadius,
    }

    // The solid box starts 3 units off the trigger; each change alone, with no move of the box's own transform,
    // brings them together. Boxes kept from one step to the next must notice every one of them.
    [Theory]
    [InlineData(Change.BoxSize)]
    [InlineData(Change.BoxCentre)]
    [InlineData(Change.ParentMove)]
    [InlineData(Change.ParentScale)]
    [InlineData(Change.TriggerRadius)]
    public void AChangeOfShapeOrOfAParentIsSeenByTheNextStep(Change change)
    {
        SphereCollider zone = new GameObject("zone").AddComponent<SphereCollider>();
        zone.isTrigger = true;
        ContactLog zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var parent = new GameObject("parent");
        var child = new GameObject("box");
        // With false the child keeps its local values under the parent, so the parent's later move
        // and scale carry over to the box.
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(3f, 0f, 0f);
        BoxCollider box = child.AddComponent<BoxCollider>();
        // These boxes begin at x = 10 and stay out of reach even of the enlarged zone of radius 3,
        // so the log must name the one box among many colliders.
        for (int i = 0; i < 20; i++)
        {
            new GameObject("far" + i).AddComponent<BoxCollider>().transform.position = new Vector3(10f + i, 0f, 0f);
        }

        Step(3);
        Assert.Empty(zoneLog.calls);

        // The box first spans x 2.5 to 3.5 and the zone ends at 0.5. Size 6 stretches it to 0..6,
        // centre -3 puts it on the origin, the parent's move gives 0..1, and scale 0.1 gives
        // 0.25..0.35. The default case, TriggerRadius, grows the zone to 3, past the near face at
        // 2.5.
        switch (change)
        {
            case Change.BoxSize:
                box.size = new Vector3(6f, 1f, 1f);
                break;
            case Change.BoxCentre:
                box.center = new Vector3(-3f, 0f, 0f);
                break;
            case Change.ParentMove:
                parent.transform.position = new Vector3(-2.5f, 0f, 0f);
                break;
            case Change.ParentScale:
                parent.transform.localScale = Vector3.one * 0.1f;
                break;
            default:
                zone.radius = 3f;
                break;
        }

        Step();
        Assert.Equal(new[] { "enter box" }, zoneLog.calls);
    }
}
