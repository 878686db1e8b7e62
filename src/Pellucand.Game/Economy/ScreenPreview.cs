using System;
using Pellucand.Engine.Core;
using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

/// <summary>
/// Opens one of the game's screens over a level in play, half a second after play begins, so that a look at
/// the screens (a screenshot, a layout check) needs no playing up to them. The game is held while it shows.
/// </summary>
public sealed class ScreenPreview : Behaviour
{
    /// <summary>The screens it can open, by the word the launcher takes.</summary>
    public static readonly string[] Names = { "settings", "restart", "win", "lose", "revive-time", "revive-space", "banner", "feature", "hard", "super-hard", "shop", "shop-bundles", "purchase", "purchase-buy", "revive-time-buy", "revive-space-buy", "won", "restart-no-lives" };

    private const float DelaySeconds = 0.5f;

    /// <summary>The words ending in "-buy" then press the screen's buy button, this long after it opened.</summary>
    private const float PressSeconds = 1.2f;

    private string screen = string.Empty;
    private float playing;
    private bool done;

    /// <summary>Makes the preview on an object that survives the first scene load; none for an unknown word.</summary>
    public static ScreenPreview? Create(string name)
    {
        if (Array.IndexOf(Names, name) < 0)
        {
            return null;
        }

        var holder = new GameObject(nameof(ScreenPreview));
        DontDestroyOnLoad(holder);
        ScreenPreview preview = holder.AddComponent<ScreenPreview>();
        preview.screen = name;
        return preview;
    }

    protected override void Update()
    {
        CanvasManager? screens = CanvasManager.instance;
        if (done && screen.EndsWith("-buy", StringComparison.Ordinal) && screens is not null)
        {
            PressLater(screens);
            return;
        }

        if (done || screens is null || GameManager.instance is not GameManager game || game.gameState != GameState.Playing)
        {
            return;
        }

        playing += Time.unscaledDeltaTime;
        if (playing < DelaySeconds)
        {
            return;
        }

        done = true;

        // One screen at a time: a level's own announcement makes way for the screen asked for.
        if (screen != "feature")
        {
            while (screens.IsNewFeatureOpen())
            {
                screens.popupNewFeature!.Close();
            }
        }

        screens.HandlePopupOpen(this, true);
        switch (screen)
        {
            case "settings":
                screens.popupPlay?.OpenSettings();
                break;
            case "restart":
                screens.popupPlay?.OpenSettings();
                screens.popupSettings?.ButtonRestart();
                break;
            case "win":
                screens.popupWin?.Open();
                break;
            case "won":
                // Won as in play: the reward is owed from here until its coins land.
                screens.HandlePopupOpen(this, false);
                game.Win();
                break;
            case "restart-no-lives":
                // The restart asked for with no life left (an unlimited period that ran out during the level).
                if (HeartManager.instance is { } hearts)
                {
                    hearts.heart = 0;
                }

                screens.popupPlay?.OpenSettings();
                screens.popupSettings?.ButtonRestart();
                screens.popupConfirmRestart?.Restart();
                break;
            case "lose":
                screens.popupLose?.Open();
                break;
            case "revive-time":
                screens.popupRevive?.Setup(LoseType.OverTime);
                break;
            case "revive-space":
                screens.popupRevive?.Setup(LoseType.OutOfSpace);
                break;
            case "revive-time-buy":
            case "revive-space-buy":
                // The clock runs out as in play; a jam is declared, the ring's own check having nothing to go on.
                screens.HandlePopupOpen(this, false);
                if (screen == "revive-time-buy")
                {
                    game.timeLevel = 0.05f;
                }
                else
                {
                    game.OpenRevive(LoseType.OutOfSpace);
                }

                break;
            case "shop":
            case "shop-bundles":
                ShopPackManager.Instance?.OpenShop(bundles: screen == "shop-bundles");
                break;
            case "purchase":
            case "purchase-buy":
                ShopPackManager.Instance?.OpenShop();
                ShopPackManager.Instance?.inAppPurchaseManager?.BuyInapp13();
                break;
            case "banner":
                if (IsAlive(screens.popupOutOfSpace))
                {
                    screens.popupOutOfSpace.gameObject.SetActive(true);
                    screens.popupOutOfSpace.ShowOutOfSpace(LoseType.OutOfSpace);
                }

                break;
            case "feature":
                // The first announcement of the content, shown without marking it seen.
                if (screens.popupNewFeature is PopupNewFeature announcement && game.features.Count > 0)
                {
                    announcement.Open();
                    announcement.SetUp(game.features[0]);
                }

                break;
            case "hard":
            case "super-hard":
                TemplateRegistry.Instantiate(LevelPaths.PopupHardLevel, screens.transform)
                    ?.GetComponent<IHardLevelScreen>()?.LoadType(screen == "hard" ? 1 : 2);
                break;
        }
    }

    // Presses the buy button of what the word opened, as a player would once it has come in.
    private void PressLater(CanvasManager screens)
    {
        playing += Time.unscaledDeltaTime;
        if (playing < DelaySeconds + PressSeconds + (screen.StartsWith("revive", StringComparison.Ordinal) ? GameManager.REVIVE_SCREEN_DELAY : 0f))
        {
            return;
        }

        string word = screen;
        screen = string.Empty;
        if (word == "purchase-buy")
        {
            PopupSandboxPurchase? ask = screens.GetComponentInChildren<PopupSandboxPurchase>(true);
            ask?.buyButton?.onClick.Invoke();
        }
        else
        {
            screens.popupRevive?.keepPlayingButton?.onClick.Invoke();
        }
    }
}
