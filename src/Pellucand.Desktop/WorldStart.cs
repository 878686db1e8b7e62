using System;
using System.Runtime.ExceptionServices;
using System.Threading;
using Pellucand.Engine.Core;

namespace Pellucand.Desktop;

/// <summary>
/// Builds the game's world and steps its first frame on a thread of its own while the window and the GL
/// driver start on the main thread: each takes about a third of the time to the first frame, and neither
/// needs the other. The world is built with the services the host made current (data folder, log sinks) and
/// handed to the main thread by <see cref="Take"/>; until then the main thread must not touch those services.
/// </summary>
internal sealed class WorldStart
{
    // The main thread's own stack size: building a level parses nested records.
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly Thread thread;
    private World? world;
    private ExceptionDispatchInfo? failure;

    private WorldStart(Func<World> build, float firstStepSeconds)
    {
        WorldServices services = WorldServices.Current;
        thread = new Thread(() => Run(services, build, firstStepSeconds), StackBytes) { Name = "world start" };
    }

    /// <summary>Starts building; the first frame is stepped by <paramref name="firstStepSeconds"/>.</summary>
    public static WorldStart Begin(Func<World> build, float firstStepSeconds)
    {
        var start = new WorldStart(build, firstStepSeconds);
        start.thread.Start();
        return start;
    }

    /// <summary>Waits for the world, makes it current on the calling thread and returns it; rethrows a failure.</summary>
    public World Take()
    {
        thread.Join();
        failure?.Throw();
        world!.Enter();
        return world;
    }

    private void Run(WorldServices services, Func<World> build, float firstStepSeconds)
    {
        try
        {
            using (WorldServices.Use(services))
            {
                World built = build();
                (World.Current ?? built).Step(firstStepSeconds);
                world = World.Current ?? built;
            }
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
    }
}
