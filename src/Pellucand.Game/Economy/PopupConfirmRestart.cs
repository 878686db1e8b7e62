using Pellucand.Engine.UI;
using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

/// <summary>Asks before the level is thrown away and started again.</summary>
public class PopupConfirmRestart : AnimatedPopup
{
    public Button? restartButton;

    public Button? closeButton;

    protected override void Awake()
    {
        restartButton?.onClick.AddListener(Restart);
        closeButton?.onClick.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        restartButton?.onClick.RemoveListener(Restart);
        closeButton?.onClick.RemoveListener(Close);
    }

    /// <summary>It takes the settings' place, so it holds the game as they did.</summary>
    public override void Open()
    {
        base.Open();
        CanvasManager.instance?.HandlePopupOpen(true);
    }

    public override void Close()
    {
        base.Close();
        CanvasManager.instance?.HandlePopupOpen(false);
    }

    /// <summary>The same level again: the retry mark makes the level choice replay it.</summary>
    public void Restart()
    {
        Player? player = Player.instance;
        GameManager? game = GameManager.instance;
        if (player is not null && game is not null)
        {
            player.playerData[ItemID.isRetry] = game.levelPlay;
        }

        ReloadGameScene();
    }
}
