using Pellucand.Engine.Core;

namespace Pellucand.Game.Economy;

/// <summary>
/// The canvas that holds the game's screens. While a screen holds the game (<see cref="isBlockForPopupOpen"/>)
/// board taps and the level timer stand still.
/// </summary>
public partial class CanvasManager : Behaviour
{
    /// <summary>Drawn above every other canvas, board labels included, so a screen's backdrop dims the whole game.</summary>
    public const int SCREEN_SORTING_ORDER = 100;


    public PopupPlay? popupPlay;

    public PopupWin? popupWin;

    public PopupLose? popupLose;

    public PopupSettings? popupSettings;

    /// <summary>The new-board-element announcement (<see cref="PopupNewFeature"/>).</summary>
    public PopupBase? popupNewFeature;

    public PopupOutOfSpace? popupOutOfSpace;

    public PopupRevive? popupRevive;

    /// <summary>The no-lives screen; none until lives exist.</summary>
    public PopupBase? popupNoLive;

    public PopupConfirmRestart? popupConfirmRestart;

    /// <summary>A screen holds the game.</summary>
    public bool isBlockForPopupOpen;

    public static CanvasManager? instance => WorldSingleton<CanvasManager>.Instance;

    /// <summary>A screen reports itself open or closed; the clock display pauses with it. Returns the new flag.</summary>
    public bool HandlePopupOpen(bool isOpen)
    {
        if (!isOpen && ShopPackManager.Instance is { } shop && shop.IsShopOpen())
        {
            // What closed is a screen under the shop, which holds the game until it closes itself.
            shop.ScreenUnderShopClosed();
            isOpen = true;
        }

        isBlockForPopupOpen = isOpen;
        if (IsAlive(popupPlay))
        {
            popupPlay.SetClock(isOpen);
        }

        return isBlockForPopupOpen;
    }

    public bool IsBlock() => isBlockForPopupOpen;

    /// <summary>The new-feature announcement is on screen; a level's tutorial waits for it.</summary>
    public bool IsNewFeatureOpen() =>
        IsAlive(popupNewFeature) && (popupNewFeature is PopupNewFeature announcement ? announcement.isOpening : popupNewFeature.isOpen);

    protected override void Awake() => WorldSingleton<CanvasManager>.ClaimOrStandAside(this);
}
