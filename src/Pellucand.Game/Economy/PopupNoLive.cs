using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

/// <summary>
/// No life left: the time to the next one, counting down. The screen closes by itself as soon as a life is
/// back (or an unlimited period runs), and starts the level when none has started yet.
/// </summary>
public class PopupNoLive : AnimatedPopup
{
    public const string TIME_PREFIX = "Next life in ";

    public Text? textTimeRemain;

    /// <summary>No refill is sold yet, so the screen takes no refill taps.</summary>
    public bool canClickRefill;

    /// <summary>Seconds the screen takes to fade and shrink away.</summary>
    public const float CLOSE_SECONDS = 0.3f;

    private bool closing;

    public override void Open()
    {
        // Opened again while fading away: the fade is dropped and the screen opens afresh with its motion.
        if (closing)
        {
            closing = false;
            canvasGroup?.DOKill();
            group?.DOKill();
            gameObject.SetActive(false);
        }

        base.Open();
        CanvasManager.instance?.HandlePopupOpen(true);
        UserDataManager.Instance?.HandleHeart(true);
        Refresh();
    }

    /// <summary>
    /// Stops the refill taps and lets the screen fade and shrink away, deactivating it at the end; the level
    /// starts at once beneath it when none has started yet.
    /// </summary>
    public override void Close()
    {
        if (closing || !isOpen)
        {
            return;
        }

        closing = true;
        canClickRefill = false;
        FadeAway();
        CanvasManager.instance?.HandlePopupOpen(false);
        GameManager? game = GameManager.instance;
        if (game is not null && game.gameState == GameState.Prepare)
        {
            game.StartLevel();
        }
    }

    private void FadeAway()
    {
        if (canvasGroup is null)
        {
            base.Close();
            return;
        }

        canvasGroup.DOKill();
        canvasGroup.DOFade(0f, CLOSE_SECONDS).OnComplete(() =>
        {
            closing = false;
            base.Close();
        });
        if (group is not null)
        {
            group.DOKill();
            group.DOScale(Vector3.zero, CLOSE_SECONDS);
        }
    }

    protected override void Update()
    {
        if (closing)
        {
            return;
        }

        if (Refresh())
        {
            Close();
        }
    }

    /// <summary>Writes the countdown; true once a level may be played again.</summary>
    private bool Refresh()
    {
        HeartManager? hearts = HeartManager.instance;
        if (hearts is null || hearts.heart > 0 || hearts.IsPackageFreeTimeActive())
        {
            return true;
        }

        string text = TIME_PREFIX + hearts.timeRemainString;
        if (IsAlive(textTimeRemain) && textTimeRemain.text != text)
        {
            textTimeRemain.text = text;
        }

        return false;
    }
}
