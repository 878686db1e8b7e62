using System;
using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Routines;

/// <summary>Steps the world's routines at their points of the frame. Steady stepping allocates nothing.</summary>
public sealed class RoutineScheduler
{
    // The world's own clock, read directly: a routine's wait is counted down every frame.
    private readonly Clock clock;

    internal RoutineScheduler(Clock clock) => this.clock = clock;

    private readonly List<Routine> running = new();
    /// <summary>
    /// Says that the list may hold ended routines. Routine.Stop cannot set it, so StepFrame does
    /// when it meets a routine that is no longer running.
    /// </summary>
    private bool needsCompaction;

    // Few routines ever wait for a physics step or for the end of the frame, yet those walks run every step and
    // every frame; each is skipped while no routine has asked for it since the last walk found none waiting.
    private bool anyFixedWait;
    private bool anyEndOfFrameWait;

    /// <summary>
    /// Includes ended routines until the next compaction.
    /// </summary>
    public int Count => running.Count;

    /// <summary>
    /// Runs the body up to its first wait before returning, so the returned routine may already
    /// have finished. It joins the list before that, so a routine started by the body stands after
    /// it.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine();
        routine.owner = owner;
        routine.stack.Clear();
        routine.stack.Add(body);
        routine.IsRunning = true;
        routine.waitObject = null;
        running.Add(routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            // A routine cannot start on an inactive object; it never runs.
            routine.IsRunning = false;
            needsCompaction = true;
            return routine;
        }

        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Only marks, because it can be called from a routine that is being stepped; Advance notices
    /// once MoveNext returns.
    /// </summary>
    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].owner == owner)
            {
                running[i].IsRunning = false;
                needsCompaction = true;
            }
        }
    }

    /// <summary>Resumes routines waiting for the next frame or for time, after Update.</summary>
    internal void StepFrame()
    {
        int frame = clock.frameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (!r.IsRunning)
            {
                needsCompaction = true;
                continue;
            }

            if (!Alive(r))
            {
                r.IsRunning = false;
                needsCompaction = true;
                continue;
            }

            if (frame < r.readyFrame)
            {
                continue;
            }

            switch (r.wait)
            {
                case Routine.WaitKind.NextFrame:
                    Advance(r);
                    break;
                case Routine.WaitKind.Seconds:
                    r.waitRemaining -= clock.deltaTime;
                    if (r.waitRemaining <= 1e-5f)
                    {
                        Advance(r);
                    }

                    break;
                case Routine.WaitKind.RealSeconds:
                    r.waitRemaining -= clock.unscaledDeltaTime;
                    if (r.waitRemaining <= 1e-5f)
                    {
                        Advance(r);
                    }

                    break;
                case Routine.WaitKind.Custom:
                    if (!((CustomYieldInstruction)r.waitObject!).keepWaiting)
                    {
                        Advance(r);
                    }

                    break;
                case Routine.WaitKind.Routine:
                    if (!((Routine)r.waitObject!).IsRunning)
                    {
                        Advance(r);
                    }

                    break;
                default:
                    break;
            }
        }
    }

    internal void StepFixed()
    {
        if (!anyFixedWait)
        {
            return;
        }

        // Cleared first: a routine that waits again, here or in one started from here, sets it back.
        anyFixedWait = false;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            // readyFrame is not consulted, so a routine can resume in several physics steps of one
            // frame.
            if (r.IsRunning && r.wait == Routine.WaitKind.FixedStep)
            {
                if (Alive(r))
                {
                    Advance(r);
                }
                else
                {
                    // The routine is left for StepFrame to end. The flag stays set so that it is
                    // still found here if its object becomes active again before that.
                    anyFixedWait = true;
                }
            }
        }
    }

    internal void StepEndOfFrame()
    {
        if (anyEndOfFrameWait)
        {
            anyEndOfFrameWait = false;
            int count = running.Count;
            for (int i = 0; i < count; i++)
            {
                Routine r = running[i];
                if (r.IsRunning && r.wait == Routine.WaitKind.EndOfFrame)
                {
                    if (Alive(r))
                    {
                        Advance(r);
                    }
                    else
                    {
                        anyEndOfFrameWait = true;
                    }
                }
            }
        }

        // Outside the condition above, since this is the only place where ended routines leave the
        // list.
        Compact();
    }

    private static bool Alive(Routine r) =>
        r.owner is not null && !r.owner.IsDestroyed && r.owner.gameObject.activeInHierarchy && !r.owner.gameObject.IsDestroyed;

    /// <summary>Runs the routine until its next wait; finishes it when the outermost iterator ends.</summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            IEnumerator top = r.stack[^1];
            bool more = top.MoveNext();
            // The iterator's own code may have stopped this routine, directly or through StopAll;
            // what it yielded is then ignored.
            if (!r.IsRunning)
            {
                break;
            }

            if (!more)
            {
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0)
                {
                    r.IsRunning = false;
                    needsCompaction = true;
                    return;
                }

                // The enclosing iterator continues in the same frame, as if the nested call returned.
                continue;
            }

            // When an iterator yields another, SetWait pushes it and returns false, so the loop
            // runs the inner one at once. Once the inner one ends it is popped and the outer one
            // goes on after its yield.
            if (SetWait(r, top.Current))
            {
                return;
            }
        }

        needsCompaction = true;
    }

    /// <summary>Records what the routine waits on. Returns false when it should keep running now (a nested iterator).</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        r.readyFrame = clock.frameCount + 1;
        r.waitObject = null;
        switch (yielded)
        {
            case null:
                r.wait = Routine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds s:
                r.wait = Routine.WaitKind.Seconds;
                r.waitRemaining = s.seconds;
                return true;
            case WaitForSecondsRealtime s:
                r.wait = Routine.WaitKind.RealSeconds;
                r.waitRemaining = s.seconds;
                return true;
            case WaitForFixedUpdate:
                r.wait = Routine.WaitKind.FixedStep;
                anyFixedWait = true;
                return true;
            case WaitForEndOfFrame:
                r.wait = Routine.WaitKind.EndOfFrame;
                anyEndOfFrameWait = true;
                r.readyFrame = clock.frameCount;
                return true;
            case CustomYieldInstruction custom:
                r.wait = Routine.WaitKind.Custom;
                r.waitObject = custom;
                if (!custom.keepWaiting)
                {
                    // Already satisfied: still resume on the next frame, as every wait does.
                    r.wait = Routine.WaitKind.NextFrame;
                }

                return true;
            case Routine other:
                r.wait = Routine.WaitKind.Routine;
                r.waitObject = other;
                if (!other.IsRunning)
                {
                    r.wait = Routine.WaitKind.NextFrame;
                }

                return true;
            case IEnumerator nested:
                r.stack.Add(nested);
                return false;
            default:
                r.wait = Routine.WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// Moves running routines down over ended ones, keeping their order. For A, ended B and C,
    /// write stops at 2 with C in slot 1, and the one slot left over is cut off.
    /// </summary>
    private void Compact()
    {
        if (!needsCompaction)
        {
            return;
        }

        needsCompaction = false;
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            Routine r = running[read];
            if (r.IsRunning)
            {
                running[write++] = r;
            }
            else
            {
                // A caller may keep the Routine long after it ended; clearing these stops it from
                // holding the owner and the iterators in memory.
                r.owner = null;
                r.stack.Clear();
                r.waitObject = null;
            }
        }

        running.RemoveRange(write, running.Count - write);
    }
}
