using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Board;

/// <summary>
/// The listeners of one board event, called in the order they were added. A listener whose object has been
/// destroyed is skipped: a box or wire that went away mid-level must not act on the board any more.
/// </summary>
/// <typeparam name="TDelegate">The listener's delegate type.</typeparam>
public sealed class BoardListeners<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate?> listeners = new();
    private int raising;
    private bool holes;

    public int Count => listeners.Count;

    public void Add(TDelegate? listener)
    {
        if (listener is not null)
        {
            listeners.Add(listener);
        }
    }

    public void Remove(TDelegate? listener)
    {
        if (listener is null)
        {
            return;
        }

        for (int i = listeners.Count - 1; i >= 0; i--)
        {
            if (listeners[i] is not null && listeners[i]!.Equals(listener))
            {
                // While a raise walks the list, a removal leaves a hole so that no later listener is skipped.
                if (raising > 0)
                {
                    listeners[i] = null;
                    holes = true;
                }
                else
                {
                    listeners.RemoveAt(i);
                }

                return;
            }
        }
    }

    public void Clear()
    {
        if (raising > 0)
        {
            for (int i = 0; i < listeners.Count; i++)
            {
                listeners[i] = null;
            }

            holes = true;
            return;
        }

        listeners.Clear();
    }

    /// <summary>Calls <paramref name="call"/> with every live listener present when the raise began.</summary>
    public void Raise<TArg>(Action<TDelegate, TArg> call, TArg argument)
    {
        int count = listeners.Count;
        raising++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                TDelegate? listener = listeners[i];
                if (listener is null || listener.Target is EngineObject { IsDestroyed: true })
                {
                    continue;
                }

                call(listener, argument);
            }
        }
        finally
        {
            raising--;
            if (raising == 0 && holes)
            {
                listeners.RemoveAll(static l => l is null);
                holes = false;
            }
        }
    }
}
