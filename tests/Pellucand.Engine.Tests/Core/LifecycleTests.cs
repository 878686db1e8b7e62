/*
 * Checks when the engine calls a behaviour's methods over an object's life: on creation, in each
 * frame, on deactivation and on destruction. Recorder writes down each call it gets, and the tests
 * step the world and compare the whole list, so a missing, repeated or misplaced call shows up.
 * FixedCounter does the same for physics steps, whose number depends on frame time and time scale.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Xunit;

namespace Pellucand.Engine.Tests.Core;

public sealed class LifecycleTests : WorldFixture
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> calls = new();

        protected internal override void Awake() => calls.Add("Awake");

        protected internal override void OnEnable() => calls.Add("OnEnable");

        protected internal override void Start() => calls.Add("Start");

        protected internal override void Update() => calls.Add("Update");

        protected internal override void OnDisable() => calls.Add("OnDisable");

        protected internal override void OnDestroy() => calls.Add("OnDestroy");
    }

    private sealed class Spawner : Behaviour
    {
        public Recorder? spawned;

        protected internal override void Update()
        {
            // Without this check a new child would be made in every frame.
            if (spawned is null)
            {
                spawned = new GameObject("child").AddComponent<Recorder>();
                spawned.calls.Add("made");
            }
        }
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateAndDestructionWaitsForTheEndOfTheFrame()
    {
        var go = new GameObject("a");
        Recorder r = go.AddComponent<Recorder>();
        // Awake and OnEnable have already run when AddComponent returns; Start waits for a step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);

        Step(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, r.calls);

        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        Step();
        Assert.True(go.IsDestroyed);
        // Destroy only marks the object. It still gets the Update of that frame before OnDisable
        // and OnDestroy, and the step after adds nothing to the eight calls.
        Assert.Equal(new[] { "Update", "OnDisable", "OnDestroy" }, r.calls.GetRange(5, 3));
        Step();
        Assert.Equal(8, r.calls.Count);
    }

    [Fact]
    public void AnObjectMadeDuringAFrameStartsOnTheNext()
    {
        Spawner s = new GameObject("spawner").AddComponent<Spawner>();
        Step();
        Assert.NotNull(s.spawned);
        // \"made\" comes after Awake and OnEnable because those run inside AddComponent even
        // during a frame. Start and Update are absent, since the child does not join the frame in
        // which it was made.
        Assert.Equal(new[] { "Awake", "OnEnable", "made" }, s.spawned!.calls);
        Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "made", "Start", "Update" }, s.spawned.calls);
    }

    [Fact]
    public void DeactivationDisablesTheHierarchyAndReactivationDoesNotRepeatAwakeOrStart()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        Recorder r = child.AddComponent<Recorder>();
        Step();
        // One call on the parent disables the child's component. The step made while it is
        // inactive leaves no Update in the list, and reactivation adds only OnEnable.
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Step();
        parent.SetActive(true);
        Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update" }, r.calls);
    }

    [Fact]
    public void AComponentOnAnInactiveObjectWakesWhenTheObjectIsActivated()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        Recorder r = go.AddComponent<Recorder>();
        Step();
        // Even Awake is held back while the object is inactive, unlike for a component added to an
        // active one.
        Assert.Empty(r.calls);
        go.SetActive(true);
        Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, r.calls);
    }

    [Fact]
    public void TimeScaleSpeedsFrameTimeAndPhysicsStepsAlike()
    {
        var counter = new GameObject("fixed").AddComponent<FixedCounter>();
        Step(); // Start
        // Leaves out any physics steps from the starting frame, so that only the scaled second is
        // counted.
        counter.steps = 0;
        Time.timeScale = 1.4f;
        StepSeconds(1f);
        Assert.InRange(Time.deltaTime, 1.4f * Frame - 1e-6f, 1.4f * Frame + 1e-6f);
        // 1.4 / 0.02 is 70; one either way allows for time carried over between frames and for
        // rounding.
        Assert.InRange(counter.steps, 69, 71); // 1.4 s of scaled time in steps of 0.02 s
        Time.timeScale = 1f;
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void PhysicsStepsRunBeforeUpdateAsManyAsTheFrameAllows()
    {
        var counter = new GameObject("fixed").AddComponent<FixedCounter>();
        Step(1, 0.1f);
        counter.steps = 0;
        counter.order.Clear();
        Step(1, 0.05f);
        // Two steps of 0.02 s fit into a frame of 0.05 s, and the 0.01 s left over is too short
        // for a third. Both come before Update.
        Assert.Equal(new[] { "Fixed", "Fixed", "Update" }, counter.order);
        Assert.Equal(2, counter.steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int steps;
        public readonly List<string> order = new();

        protected internal override void FixedUpdate()
        {
            steps++;
            order.Add("Fixed");
            // During a physics step deltaTime has to read as the fixed step and not as the frame's
            // time, so code in FixedUpdate can use either.
            Assert.Equal(Time.fixedDeltaTime, Time.deltaTime);
        }

        protected internal override void Update() => order.Add("Update");
    }
}
