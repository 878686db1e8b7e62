using Pellucand.Engine.Core;

namespace Pellucand.Game.Economy;

/// <summary>
/// The canvas that holds the game's screens. While a screen holds the game (<see cref="isBlockForPopupOpen"/>)
/// board taps and the level timer stand still.
/// </summary>
public partial class CanvasManager : Behaviour
{
    private static CanvasManager? registered;
    private static int registeredGeneration;

    public PopupPlay? popupPlay;

    /// <summary>A screen holds the game.</summary>
    public bool isBlockForPopupOpen;

    public static CanvasManager? instance =>
        registered is not null && registeredGeneration == World.Generation && !registered.IsDestroyed ? registered : null;

    /// <summary>A screen reports itself open or closed; returns the new flag.</summary>
    public bool HandlePopupOpen(bool isOpen)
    {
        isBlockForPopupOpen = isOpen;
        return isBlockForPopupOpen;
    }

    public bool IsBlock() => isBlockForPopupOpen;

    protected override void Awake()
    {
        CanvasManager? existing = instance;
        if (existing is not null && existing != this)
        {
            enabled = false;
            Destroy(gameObject);
            return;
        }

        registered = this;
        registeredGeneration = World.Generation;
    }
}
