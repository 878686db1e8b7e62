using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// Plays the level like a careful player: one touch at a time at a human pace, chosen only from what the screen
/// shows, made through the same tap handlers a finger reaches. It gives up on the revive offer, and in the window
/// it presses the end screen's button after a moment so the next attempt follows.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>Shortest and longest pause between two touches, in seconds of game time.</summary>
    public const float MinPause = 0.35f;
    public const float MaxPause = 0.6f;

    /// <summary>How soon the bot looks again when nothing was worth touching.</summary>
    public const float LookAgain = 0.1f;

    /// <summary>
    /// A wire hands its cups to the blender one after another; the jar already counts them, but a player watches
    /// them go in before the next touch, and the pace plays better for it.
    /// </summary>
    public const float AfterWire = 1.2f;

    /// <summary>Seconds an end screen stays before the bot presses its button.</summary>
    public float screenPause = 2f;

    /// <summary>Give up on the revive offer at once instead of waiting for its screen (headless play).</summary>
    public bool giveUpAtOnce;

    /// <summary>Press the end screens' buttons, so that the window goes on to the next attempt.</summary>
    public bool pressEndScreens;

    /// <summary>The pace's random source; the game's own when none is given.</summary>
    public IRandomSource? random;

    public readonly TapPlanner planner = new();

    /// <summary>Use boosters when the level would otherwise be lost.</summary>
    public bool useBoosters;

    public readonly BoosterPlan boosters = new();

    /// <summary>Who decides the touches: the planner when none is given (other players for measuring a level).</summary>
    public ITapChooser? chooser;

    /// <summary>What the play in the level being played felt like.</summary>
    public readonly PlayFigures figures = new();

    private GameManager? watched;
    private float pause;
    private float screenWait = -1f;

    /// <summary>The last thing touched.</summary>
    public TapTarget lastTap { get; private set; }

    /// <summary>Touches made in the level being played.</summary>
    public int taps { get; private set; }

    protected override void Update()
    {
        GameManager? game = GameManager.instance;
        if (game is null)
        {
            return;
        }

        if (!ReferenceEquals(game, watched))
        {
            watched = game;
            taps = 0;
            figures.Reset();
            pause = NextPause();
            screenWait = -1f;
            boosters.Reset();
        }

        switch (game.gameState)
        {
            case GameState.Playing:
                Play(game);
                break;
            case GameState.Reviving:
                GiveUp(game);
                break;
            case GameState.Win:
            case GameState.Lose:
                if (pressEndScreens)
                {
                    PressScreenButton();
                }

                break;
        }
    }

    /// <summary>
    /// The revive offer is declined. Headless, the level is given up at once; in the window the offer's screen
    /// is waited for and its button pressed, as a player would.
    /// </summary>
    public void GiveUp(GameManager game)
    {
        if (giveUpAtOnce)
        {
            game.Lose(game.loseType == LoseType.OverTime);
            return;
        }

        PressScreenButton();
    }

    private void Play(GameManager game)
    {
        CanvasManager? screens = CanvasManager.instance;

        // A new board element's announcement is read and closed; headless, where nobody reads it, at once.
        if (screens?.popupNewFeature is PopupNewFeature { isOpening: true } feature)
        {
            if (giveUpAtOnce)
            {
                feature.Close();
            }
            else
            {
                PressScreenButton();
            }

            return;
        }

        // A booster's claim at its unlock level is taken, and its tutorial followed: the one way on.
        if (BoosterPopupPurchase.Instance is { IsOpen: true })
        {
            PressScreenButton();
            return;
        }

        if (screens?.popupPlay is { blockForTutBooster: true, currentBoosterTut: { } tut })
        {
            pause -= Time.unscaledDeltaTime;
            if (pause <= 0f)
            {
                tut.GetComponentInChildren<BoosterButton>(true)?.OnGoBooster();
                pause = NextPause();
            }

            return;
        }

        bool held = (screens is not null && (screens.isBlockForPopupOpen || (screens.popupPlay?.blockForTutBooster ?? false)))
            || game.isWaitingShowTut || game.blockWireJump;
        figures.Frame(game);
        pause -= Time.deltaTime;
        if (held || pause > 0f)
        {
            return;
        }

        TapTarget target = (chooser ?? planner).Choose(game);
        if (useBoosters && boosters.Consider(game, target.IsNone, LookAgain))
        {
            pause = NextPause();
            return;
        }

        if (target.IsNone)
        {
            pause = LookAgain;
            return;
        }

        figures.Tap(game);
        target.Handler!.OnTap();
        lastTap = target;
        taps++;
        pause = target.wire is not null ? AfterWire : NextPause();
    }

    // A screen appears with a short pop; the bot reads it for a moment, then presses its one button.
    private void PressScreenButton()
    {
        Button? button = FindScreenButton();
        if (button is null)
        {
            screenWait = -1f;
            return;
        }

        if (screenWait < 0f)
        {
            screenWait = screenPause;
            return;
        }

        screenWait -= Time.unscaledDeltaTime;
        if (screenWait > 0f)
        {
            return;
        }

        screenWait = -1f;
        button.onClick.Invoke();
    }

    /// <summary>The one button the bot presses on the screen now up: give up on the revive offer, next level, try again.</summary>
    public static Button? FindScreenButton()
    {
        CanvasManager? screens = CanvasManager.instance;
        if (screens is null)
        {
            return null;
        }

        if (BoosterPopupPurchase.Instance is { IsOpen: true } booster)
        {
            return Active(booster.IsClaim ? booster.claimButton : booster.closeButton);
        }

        if (screens.popupNewFeature is PopupNewFeature { isOpening: true } feature)
        {
            return Active(feature.closeButton);
        }

        if (screens.popupRevive is { isOpen: true } revive)
        {
            return Active(revive.giveUpButton);
        }

        if (screens.popupWin is { isOpen: true } win)
        {
            return Active(win.nextButton);
        }

        return screens.popupLose is { isOpen: true } lose ? Active(lose.retryButton) : null;
    }

    private static Button? Active(Button? button) =>
        button is not null && button.gameObject.activeInHierarchy && button.interactable ? button : null;

    private float NextPause()
    {
        float t = random?.NextFloat() ?? Rng.value;
        return MinPause + ((MaxPause - MinPause) * t);
    }
}
