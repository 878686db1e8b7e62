/*
 * Runs delayed calls for behaviours from one list of entries. Schedule appends, Cancel only marks,
 * and Step counts down, runs what is due and removes dead entries once its walk is over. Actions
 * may therefore schedule or cancel calls during that walk.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Routines;

/// <summary>Calls scheduled on a behaviour after a delay of scaled time; dropped when cancelled or when the behaviour is destroyed.</summary>
public sealed class InvokeScheduler
{
    // The world's own clock, read directly: a routine's wait is counted down every frame.
    private readonly Clock clock;

    internal InvokeScheduler(Clock clock) => this.clock = clock;

    private readonly List<Entry> entries = new();

    private struct Entry
    {
        public Behaviour owner;
        public Action action;
        public float remaining;
        public int readyFrame;
        public bool cancelled;
    }

    /// <summary>
    /// A zero delay set in frame 10 runs in frame 11 at the earliest.
    /// </summary>
    internal void Schedule(Behaviour owner, Action action, float delay) =>
        entries.Add(new Entry { owner = owner, action = action, remaining = delay, readyFrame = clock.frameCount + 1 });

    /// <summary>
    /// A null action cancels all the owner's calls; otherwise delegates match by target and method.
    /// </summary>
    internal void Cancel(Behaviour owner, Action? action)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (e.owner == owner && (action is null || e.action == action))
            {
                e.cancelled = true;
                // Entry is a struct, so the changed copy must be stored back.
                entries[i] = e;
            }
        }
    }

    internal bool IsInvoking(Behaviour owner)
    {
        foreach (Entry e in entries)
        {
            if (e.owner == owner && !e.cancelled)
            {
                return true;
            }
        }

        return false;
    }

    internal void Step()
    {
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            Entry e = entries[i];
            if (e.cancelled || e.owner.IsDestroyed || clock.frameCount < e.readyFrame)
            {
                continue;
            }

            e.remaining -= clock.deltaTime;
            if (e.remaining <= 1e-5f)
            {
                // Marked and stored before the call: IsInvoking no longer counts it inside the
                // action, and an action that throws is not run again.
                e.cancelled = true;
                entries[i] = e;
                e.action();
            }
            else
            {
                entries[i] = e;
            }
        }

        entries.RemoveAll(static e => e.cancelled || e.owner.IsDestroyed);
    }
}
