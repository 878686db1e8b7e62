using System;

namespace Pellucand.Engine.UI;

/// <summary>
/// A list of calls made together. Listeners added or removed while it runs take effect from the next
/// call; an exception in one listener is not caught.
/// </summary>
public sealed class UIEvent
{
    private Action[] listeners = Array.Empty<Action>();

    public int listenerCount => listeners.Length;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = call;
        listeners = next;
    }

    /// <summary>Removes every registration of this very delegate.</summary>
    public void RemoveListener(Action call) => listeners = UIEventListeners.Without(listeners, call);

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    public void Invoke()
    {
        Action[] current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            current[i]();
        }
    }
}
