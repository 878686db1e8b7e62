/*
 * Keeps an ordered listener array that adding and removing replace instead of editing. Invoke
 * therefore walks a stable snapshot, and removal is shared with UIEvent through UIEventListeners.
 */
using System;

namespace Pellucand.Engine.UI;

/// <summary>A list of calls that take one argument; see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();

    public int listenerCount => listeners.Length;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        // Duplicates are kept: a listener added twice runs twice, and one RemoveListener call
        // drops both.
        var next = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = call;
        listeners = next;
    }

    public void RemoveListener(Action<T> call) => listeners = UIEventListeners.Without(listeners, call);

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T arg)
    {
        Action<T>[] current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            current[i](arg);
        }
    }
}
