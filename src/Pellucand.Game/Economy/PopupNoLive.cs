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

    public override void Open()
    {
        base.Open();
        CanvasManager.instance?.HandlePopupOpen(true);
        UserDataManager.Instance?.HandleHeart(true);
        Refresh();
    }

    public override void Close()
    {
        canClickRefill = false;
        base.Close();
        CanvasManager.instance?.HandlePopupOpen(false);
        GameManager? game = GameManager.instance;
        if (game is not null && game.gameState == GameState.Prepare)
        {
            game.StartLevel();
        }
    }

    protected override void Update()
    {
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
