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

    /// <summary>It takes the settings' place, so it holds the game as they did, and shows the lives a restart costs.</summary>
    public override void Open()
    {
        base.Open();
        CanvasManager.instance?.HandlePopupOpen(this, true);
        UserDataManager.Instance?.HandleHeart(true);
    }

    public override void Close()
    {
        UserDataManager.Instance?.HandleHeart(false);
        base.Close();
        CanvasManager.instance?.HandlePopupOpen(this, false);
    }

    /// <summary>
    /// The same level again, for a life. With none left the shop opens over the question, on the bundles that
    /// carry unlimited lives; the question stays, to be asked again or closed.
    /// </summary>
    public void Restart()
    {
        HeartManager? hearts = HeartManager.instance;
        if (hearts is not null && hearts.heart <= 0 && !hearts.IsPackageFreeTimeActive())
        {
            ShopPackManager.Instance?.OpenShop(bundles: true);
            return;
        }

        hearts?.MinusHeart();
        MarkRetry();
        ReloadGameScene();
    }

    /// <summary>The retry mark makes the level choice replay the level being played.</summary>
    public static void MarkRetry()
    {
        Player? player = Player.instance;
        GameManager? game = GameManager.instance;
        if (player is not null && game is not null)
        {
            player.playerData[ItemID.isRetry] = game.levelPlay;
        }
    }
}
