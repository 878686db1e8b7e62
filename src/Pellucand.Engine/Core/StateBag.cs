using System;
using System.Threading;

namespace Pellucand.Engine.Core;

/// <summary>
/// One object of each state type, made on first use, held by a world or by a world's services. Types get a
/// process-wide index once, so a lookup is an array read rather than a dictionary search: the static accessors
/// that read it run thousands of times a frame.
/// </summary>
public sealed class StateBag
{
    private object?[] items = new object?[16];

    /// <summary>The bag's <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>()
        where T : class, new()
    {
        int index = StateSlot<T>.Index;
        object?[] held = items;
        if ((uint)index < (uint)held.Length && held[index] is T found)
        {
            return found;
        }

        var made = new T();
        Set(made);
        return made;
    }

    /// <summary>The bag's <typeparamref name="T"/> if one has been made or set, without making it.</summary>
    public T? Find<T>()
        where T : class
    {
        int index = StateSlot<T>.Index;
        object?[] held = items;
        return (uint)index < (uint)held.Length ? held[index] as T : null;
    }

    public void Set<T>(T? value)
        where T : class
    {
        int index = StateSlot<T>.Index;
        if (index >= items.Length)
        {
            Array.Resize(ref items, Math.Max(index + 1, items.Length * 2));
        }

        items[index] = value;
    }

    private static class StateSlotCounter
    {
        // Only ever counts up, atomically: it hands each state type its index, and holds no state of a world.
        internal static int next = -1;
    }

    private static class StateSlot<T>
    {
        internal static readonly int Index = Interlocked.Increment(ref StateSlotCounter.next);
    }
}
