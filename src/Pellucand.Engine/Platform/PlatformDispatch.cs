using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Platform;

/// <summary>
/// Device services (store, analytics) answer later, not inside the call that asked. Their answers are queued
/// here and delivered at the start of a later frame, on the main loop like everything else.
/// </summary>
public sealed class PlatformDispatch : EngineSystem
{
    private List<Pending> queue = new();
    private List<Pending> running = new();

    public override int Order => -100;

    /// <summary>Answers not yet delivered.</summary>
    public int PendingCount => queue.Count;

    /// <summary>Runs <paramref name="action"/> at the start of the frame <paramref name="frames"/> frames from now (at least the next).</summary>
    public static void Post(Action action, int frames = 1)
    {
        ArgumentNullException.ThrowIfNull(action);
        World.Require().GetSystem<PlatformDispatch>().queue.Add(new Pending(action, Math.Max(1, frames)));
    }

    public override void OnFrameStart()
    {
        if (queue.Count == 0)
        {
            return;
        }

        // Answers posted while these run wait for the next frame.
        (running, queue) = (queue, running);
        for (int i = 0; i < running.Count; i++)
        {
            Pending p = running[i];
            if (p.Frames > 1)
            {
                queue.Add(p with { Frames = p.Frames - 1 });
            }
            else
            {
                p.Action();
            }
        }

        running.Clear();
    }

    private readonly record struct Pending(Action Action, int Frames);
}
