using Pellucand.Engine.Core;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Economy;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Services.Analytics;

namespace Pellucand.Game.Level;

/// <summary>How a level ends: the win, the out-of-space check, the revive state and giving up.</summary>
public partial class GameManager
{
    /// <summary>Seconds from the revive state to the banner naming its cause.</summary>
    public const float REVIVE_BANNER_DELAY = 0.8f;

    /// <summary>Seconds from the revive state to its screen.</summary>
    public const float REVIVE_SCREEN_DELAY = 2f;

    /// <summary>Seconds from the win to its screen.</summary>
    public const float WIN_SCREEN_DELAY = 0.5f;

    /// <summary>The reason of the revive state in progress.</summary>
    public LoseType loseType;

    /// <summary>Called by the board that finished the last picture.</summary>
    public void Win()
    {
        Player? player = Player.instance;
        CanvasManager? screens = CanvasManager.instance;
        using (player?.DeferSaves())
        {
            if (player is not null)
            {
                player.playerData[ItemID.isRetry] = 0;
                player.playerData[ItemID.levelPlaying] = 0;
            }

            Time.timeScale = 1f;
            int level = ProgressLevel();
            ZeBridgeSDK.OnGameFinished(true, level, level);
            gameState = GameState.Win;
            if (player is not null)
            {
                player.playerData[ItemID.level] = PlayerDataCheck.NextLevel(level);

                // Owed in the same save as the win, so that a quit before the coins land loses neither.
                WinReward.Owe(player.playerData, screens?.popupWin?.rewardCoin ?? PopupWin.REWARD_COINS);
            }
        }

        ClosePlayScreen(screens);
        DOVirtual.DelayedCall(WIN_SCREEN_DELAY, () => OpenScreen(screens?.popupWin)).SetTarget(this);
    }

    /// <summary>The out-of-space check: a full ring whose knits no unfinished board wants.</summary>
    public void CheckingLose()
    {
        CurveControl? ring = curveControl;
        if (gameState != GameState.Playing || ring is null || ring.knits.Count < ring.maxSlot)
        {
            return;
        }

        for (int b = 0; b < listBoard.Count; b++)
        {
            BoardDrawControl board = listBoard[b];
            UIImageSplitter? splitter = board.uIImageSplitter;
            if (board.boardPicState == BoardPicState.Done || splitter is null || splitter.picToDraws.Count == 0)
            {
                continue;
            }

            Board.ThreadID wanted = splitter.picToDraws[0].id;
            for (int k = 0; k < ring.knits.Count; k++)
            {
                if (ring.knits[k].threadID == wanted)
                {
                    return;
                }
            }
        }

        OpenRevive(LoseType.OutOfSpace);
    }

    /// <summary>
    /// Enters the revive state: the banner naming the cause follows after <see cref="REVIVE_BANNER_DELAY"/> seconds
    /// and the revive screen after <see cref="REVIVE_SCREEN_DELAY"/>, whatever happens meanwhile.
    /// </summary>
    public void OpenRevive(LoseType type)
    {
        gameState = GameState.Reviving;
        loseType = type;
        DOVirtual.DelayedCall(REVIVE_BANNER_DELAY, () => ShowBanner(type)).SetTarget(this);
        DOVirtual.DelayedCall(REVIVE_SCREEN_DELAY, () => ShowRevive(type)).SetTarget(this);
    }

    /// <summary>Back to play after a revive remedy was applied.</summary>
    public void OnRevive() => gameState = GameState.Playing;

    /// <summary>Giving up on the revive: the level is lost and will be replayed.</summary>
    public void Lose(bool isTimeOut)
    {
        _ = isTimeOut;
        Time.timeScale = 1f;
        int level = ProgressLevel();
        ZeBridgeSDK.OnGameFinished(false, level, level);
        gameState = GameState.Lose;
        Player? player = Player.instance;
        if (player is not null)
        {
            player.playerData[ItemID.isRetry] = levelPlay;
        }

        CanvasManager? screens = CanvasManager.instance;
        ClosePlayScreen(screens);
        HeartManager.instance?.MinusHeart();
        DOVirtual.DelayedCall(0f, () =>
        {
            OpenScreen(screens?.popupLose);
            if (EngineObject.IsAlive(screens?.popupOutOfSpace))
            {
                screens.popupOutOfSpace.Close();
            }
        }).SetTarget(this);
    }

    private static void ShowBanner(LoseType type)
    {
        CanvasManager? screens = CanvasManager.instance;
        if (screens is null)
        {
            return;
        }

        if (EngineObject.IsAlive(screens.popupOutOfSpace))
        {
            screens.popupOutOfSpace.ShowOutOfSpace(type);
        }

        if (EngineObject.IsAlive(screens.popupSettings) && screens.popupSettings.isOpen)
        {
            screens.popupSettings.Close();
        }
    }

    private static void ShowRevive(LoseType type)
    {
        PopupRevive? revive = CanvasManager.instance?.popupRevive;
        if (EngineObject.IsAlive(revive))
        {
            revive.Setup(type);
        }
    }

    private static void ClosePlayScreen(CanvasManager? screens)
    {
        if (EngineObject.IsAlive(screens?.popupPlay))
        {
            screens.popupPlay.Close();
        }
    }

    private static void OpenScreen(PopupBase? screen)
    {
        if (EngineObject.IsAlive(screen))
        {
            screen.Open();
        }
    }
}
