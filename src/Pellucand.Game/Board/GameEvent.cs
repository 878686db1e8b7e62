using System;
using Pellucand.Game.Level;

namespace Pellucand.Game.Board;

/// <summary>
/// The board's broadcast hub. Trays, threads and obstacles listen here rather than to each other, so that one
/// departure or one emptied tray reaches every piece of the board that cares, in the order they registered.
/// </summary>
public static class GameEvent
{
    private static readonly Action<Action, bool> CallPlain = static (listener, _) => listener();
    private static readonly Action<Action<ThreadInGame>, ThreadInGame> CallThread = static (listener, thread) => listener(thread);
    private static readonly Action<Action<ItemID>, ItemID> CallItem = static (listener, item) => listener(item);
    private static readonly Action<Action<int>, int> CallInt = static (listener, value) => listener(value);

    /// <summary>A player item was written.</summary>
    public static event Action<ItemID>? OnItemChanged
    {
        add => GameEventHub.Current?.itemChanged.Add(value);
        remove => GameEventHub.Current?.itemChanged.Remove(value);
    }

    public static event Action<int>? OnKnitStop
    {
        add => GameEventHub.Current?.knitStop.Add(value);
        remove => GameEventHub.Current?.knitStop.Remove(value);
    }

    /// <summary>A tapped thread has left its tray; every tray checks whether it was one of its own.</summary>
    public static event Action<ThreadInGame>? OnChekingHideTray
    {
        add => GameEventHub.Current?.chekingHideTray.Add(value);
        remove => GameEventHub.Current?.chekingHideTray.Remove(value);
    }

    /// <summary>An emptied tray has stopped blocking; everything below it looks again.</summary>
    public static event Action? OnTrayOut
    {
        add => GameEventHub.Current?.trayOut.Add(value);
        remove => GameEventHub.Current?.trayOut.Remove(value);
    }

    public static event Action? OnDoneOnePic
    {
        add => GameEventHub.Current?.doneOnePic.Add(value);
        remove => GameEventHub.Current?.doneOnePic.Remove(value);
    }

    /// <summary>A thread was taken, by a tap or by a wire.</summary>
    public static event Action<ThreadInGame>? OnThreadStartClick
    {
        add => GameEventHub.Current?.threadStartClick.Add(value);
        remove => GameEventHub.Current?.threadStartClick.Remove(value);
    }

    /// <summary>A chain lock's tray became free.</summary>
    public static event Action? OnChainUnlock
    {
        add => GameEventHub.Current?.chainUnlock.Add(value);
        remove => GameEventHub.Current?.chainUnlock.Remove(value);
    }

    /// <summary>A level has been set up; the theme objects repaint.</summary>
    public static event Action? OnSetTheme
    {
        add => GameEventHub.Current?.setTheme.Add(value);
        remove => GameEventHub.Current?.setTheme.Remove(value);
    }

    public static void RaiseItemChanged(ItemID item) => GameEventHub.Current?.itemChanged.Raise(CallItem, item);

    public static void RaiseKnitStop(int value) => GameEventHub.Current?.knitStop.Raise(CallInt, value);

    public static void RaiseChekingHideTray(ThreadInGame thread) => GameEventHub.Current?.chekingHideTray.Raise(CallThread, thread);

    public static void RaiseTrayOut() => GameEventHub.Current?.trayOut.Raise(CallPlain, false);

    public static void RaiseDoneOnePic() => GameEventHub.Current?.doneOnePic.Raise(CallPlain, false);

    public static void RaiseThreadStartClick(ThreadInGame thread) => GameEventHub.Current?.threadStartClick.Raise(CallThread, thread);

    public static void RaiseChainUnlock() => GameEventHub.Current?.chainUnlock.Raise(CallPlain, false);

    public static void RaiseSetTheme() => GameEventHub.Current?.setTheme.Raise(CallPlain, false);
}
