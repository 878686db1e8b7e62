using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Economy;

/// <summary>
/// What holds the game. Several screens can hold it at once (an announcement and a booster's claim, the shop
/// over the revive offer, the settings over the frost), so each screen holds it in its own name and the game
/// goes only when the last of them has let go. A holder destroyed while holding is dropped at the next change.
/// </summary>
public partial class CanvasManager
{
    // Callers that name no holder share this one.
    private readonly object unnamedHolder = new();

    private readonly List<object> holders = new();

    /// <summary>The holders now holding the game, oldest first.</summary>
    public IReadOnlyList<object> Holders => holders;

    /// <summary>A screen that names no holder reports itself open or closed. Returns whether the game is held.</summary>
    public bool HandlePopupOpen(bool isOpen) => HandlePopupOpen(unnamedHolder, isOpen);

    /// <summary>
    /// <paramref name="holder"/> holds the game or lets it go; the clock display pauses while anyone holds it.
    /// Holding twice or letting go twice counts once. Returns whether the game is held.
    /// </summary>
    public bool HandlePopupOpen(object holder, bool isOpen)
    {
        int at = holders.IndexOf(holder);
        if (isOpen && at < 0)
        {
            holders.Add(holder);
        }
        else if (!isOpen && at >= 0)
        {
            holders.RemoveAt(at);
        }

        return Apply();
    }

    /// <summary>Whether <paramref name="holder"/> holds the game.</summary>
    public bool IsHeldBy(object holder) => holders.Contains(holder);

    public bool IsBlock() => isBlockForPopupOpen;

    // Drops holders that went without letting go, then sets the flag the taps and the timer read.
    private bool Apply()
    {
        holders.RemoveAll(h => h is EngineObject o && !IsAlive(o));
        isBlockForPopupOpen = holders.Count > 0;
        if (IsAlive(popupPlay))
        {
            popupPlay.SetClock(isBlockForPopupOpen);
        }

        return isBlockForPopupOpen;
    }

    // Called by a holder on its way out, so that a destroyed screen never holds the game.
    internal void ForgetHolder(object holder)
    {
        if (holders.Remove(holder))
        {
            Apply();
        }
    }
}
