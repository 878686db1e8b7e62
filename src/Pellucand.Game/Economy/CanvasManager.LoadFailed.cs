namespace Pellucand.Game.Economy;

public partial class CanvasManager
{
    /// <summary>The screen that says a level's records cannot be loaded.</summary>
    public PopupLoadFailed? popupLoadFailed;
}
