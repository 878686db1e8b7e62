using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

/// <summary>
/// The revive offer after running out of time or space. Coins do not exist yet, so keeping on playing is free:
/// out of time gives thirty more seconds, out of space sorts the pictures towards the colours at hand.
/// </summary>
public class PopupRevive : AnimatedPopup
{
    /// <summary>Seconds an out-of-time revive adds to the level.</summary>
    public const float REVIVE_SECONDS = 30f;

    public const string FREE_PRICE_TEXT = "Free";

    public LoseType loseType;

    public GameObject? groupOutOfTime;

    public GameObject? groupOutOfSpace;

    public Text? labelKeepPlayingPriceText;

    public Button? keepPlayingButton;

    public Button? giveUpButton;

    protected override void Awake()
    {
        keepPlayingButton?.onClick.AddListener(ButtonKeepPlaying);
        giveUpButton?.onClick.AddListener(ButtonGiveUp);
    }

    protected override void OnDestroy()
    {
        keepPlayingButton?.onClick.RemoveListener(ButtonKeepPlaying);
        giveUpButton?.onClick.RemoveListener(ButtonGiveUp);
    }

    public void Setup(LoseType loseType)
    {
        this.loseType = loseType;
        groupOutOfTime?.SetActive(loseType == LoseType.OverTime);
        groupOutOfSpace?.SetActive(loseType == LoseType.OutOfSpace);
        if (IsAlive(labelKeepPlayingPriceText))
        {
            labelKeepPlayingPriceText.text = FREE_PRICE_TEXT;
        }

        Open();
    }

    public void ButtonKeepPlaying()
    {
        GameManager? game = GameManager.instance;
        if (game is null || game.gameState != GameState.Reviving)
        {
            return;
        }

        if (loseType == LoseType.OverTime)
        {
            game.timeLevel += REVIVE_SECONDS;
            GameTimingControl.Instance?.ExtendClock(REVIVE_SECONDS);
        }
        else
        {
            MachineShuffler.SortPictures();
        }

        game.OnRevive();
        CloseWithBanner();
    }

    public void ButtonGiveUp()
    {
        GameManager? game = GameManager.instance;
        CloseWithBanner();
        game?.Lose(false);
    }

    private void CloseWithBanner()
    {
        PopupOutOfSpace? banner = CanvasManager.instance?.popupOutOfSpace;
        if (IsAlive(banner))
        {
            banner.Close();
        }

        Close();
    }
}
