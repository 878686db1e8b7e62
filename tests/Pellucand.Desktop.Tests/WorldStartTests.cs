/*
 * Checks that a world built through WorldStart off the main thread is usable on the thread that
 * takes it. Each test hands Begin a build function and a step length, then calls Take, which
 * returns the stepped world or throws what the build threw. The first test then steps the taken
 * world itself, to show that time and updates carry on from the step already made.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Xunit;

namespace Pellucand.Desktop.Tests;

/// <summary>The world built and stepped once on a thread of its own while the window opens, then handed over.</summary>
public sealed class WorldStartTests
{
    [Fact]
    public void TheWorldIsBuiltWithTheHostsServicesSteppedOnceAndCurrentWhereItIsTaken()
    {
        using WorldServices.Scope scope = WorldServices.Use(new WorldServices());
        var lines = new List<string>();
        Debug.AddSink((_, message) => lines.Add(message));
        WorldServices hostServices = WorldServices.Current;
        int builtOn = -1;
        Starter? starter = null;

        WorldStart start = WorldStart.Begin(
            () =>
            {
                builtOn = Environment.CurrentManagedThreadId;
                World built = World.Create();
                starter = new GameObject("starter").AddComponent<Starter>();
                Debug.Log("built");
                return built;
            },
            1f / 60f);
        World world = start.Take();

        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        Assert.Same(hostServices, world.Services);
        Assert.Same(world, World.Current);
        Assert.Same(hostServices, WorldServices.Current);
        // No step has been made on this thread yet, so the frame count of 1 and the finished Start
        // both come from the step made before Take returned.
        Assert.Equal(1, Time.frameCount);
        Assert.True(starter!.started);
        // The sink was added on this thread, yet it receives the line logged inside the build
        // function, because the build runs with the same services.
        Assert.Equal(new[] { "built" }, lines);

        // The main thread goes on from the step the start made.
        world.Step(1f / 60f);
        Assert.Equal(2, Time.frameCount);
        Assert.Equal(Environment.CurrentManagedThreadId, starter.lastUpdateThread);
    }

    [Fact]
    public void AFailureWhileBuildingIsThrownWhereTheWorldIsTaken()
    {
        WorldStart start = WorldStart.Begin(() => throw new InvalidOperationException("no content"), 0f);

        // Throws matches the exact type, so a failure that arrived wrapped in an
        // AggregateException would not pass.
        var thrown = Assert.Throws<InvalidOperationException>(() => start.Take());
        Assert.Equal("no content", thrown.Message);
    }

    private sealed class Starter : Behaviour
    {
        public bool started;
        public int lastUpdateThread = -1;

        protected override void Start() => started = true;

        protected override void Update() => lastUpdateThread = Environment.CurrentManagedThreadId;
    }
}
