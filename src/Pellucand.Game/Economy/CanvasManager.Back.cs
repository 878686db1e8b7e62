using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

public partial class CanvasManager
{
    /// <summary>
    /// The back key: closes the screen on top when it is one the player may dismiss (a store purchase's question,
    /// which it cancels, the shop, the restart question, then settings, then a feature announcement); with none
    /// open, during play, opens settings. Screens that end or
    /// decide a level (win, lose, the revive offer and its banner) are left to their own buttons.
    /// </summary>
    public void Back()
    {
        if (GetComponentInChildren<PopupSandboxPurchase>() is { isOpen: true } purchase)
        {
            purchase.Cancel();
            return;
        }

        if (ShopPackManager.Instance is { } shop && shop.IsShopOpen())
        {
            shop.inAppPurchaseManager?.CloseButtonClick();
            return;
        }

        if (CloseIfOpen(popupConfirmRestart) || CloseIfOpen(popupSettings) || CloseIfOpen(popupNewFeature))
        {
            return;
        }

        if (IsOpen(popupWin) || IsOpen(popupLose) || IsOpen(popupRevive) || IsOpen(popupOutOfSpace) || IsOpen(popupNoLive))
        {
            return;
        }

        // The hard-level banner holds the game for its short intro and lets it go itself.
        if (GetComponentInChildren<PopupHardLevelController>() is not null)
        {
            return;
        }

        if (IsOpen(popupPlay) && GameManager.instance is GameManager game && game.gameState == GameState.Playing)
        {
            popupPlay!.OpenSettings();
        }
    }

    private static bool IsOpen(PopupBase? screen) => IsAlive(screen) && screen.isOpen;

    private static bool CloseIfOpen(PopupBase? screen)
    {
        if (!IsOpen(screen))
        {
            return false;
        }

        screen!.Close();
        return true;
    }
}
