using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Routines;

/// <summary>A running routine: an iterator stepped by the frame loop, with nested routines on a stack.</summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> stack = new(2);
    internal Behaviour? owner;
    internal WaitKind wait;
    internal float waitRemaining;
    internal int readyFrame;
    internal object? waitObject;

    internal Routine()
    {
    }

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        RealSeconds,
        FixedStep,
        EndOfFrame,
        Custom,
        Routine,
    }

    public bool IsRunning { get; internal set; }

    public void Stop() => IsRunning = false;
}
