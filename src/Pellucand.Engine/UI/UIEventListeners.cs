/*
 * Builds the listener array that remains after a removal, leaving the input array untouched so
 * that an Invoke looping over it is unaffected. It counts the survivors first, then copies them in
 * order, and returns the same array when nothing matches or the call is null.
 */
using System;
using System.Collections.Generic;

namespace Pellucand.Engine.UI;

/// <summary>Copy-on-write removal shared by the event types, so a running call list is never changed under it.</summary>
internal static class UIEventListeners
{
    public static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate? call)
        where TDelegate : Delegate
    {
        if (call is null)
        {
            return listeners;
        }

        int keep = 0;
        for (int i = 0; i < listeners.Length; i++)
        {
            // Delegate equality compares target and method, so a separately created delegate for
            // the same method matches too.
            if (!listeners[i].Equals(call))
            {
                keep++;
            }
        }

        if (keep == listeners.Length)
        {
            return listeners;
        }

        var next = new List<TDelegate>(keep);
        for (int i = 0; i < listeners.Length; i++)
        {
            if (!listeners[i].Equals(call))
            {
                next.Add(listeners[i]);
            }
        }

        return next.ToArray();
    }
}
