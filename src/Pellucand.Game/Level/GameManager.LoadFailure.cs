using Pellucand.Engine.Logging;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Level;

/// <summary>A level that cannot be loaded: the player is told what is broken and taken back, never forward.</summary>
public partial class GameManager
{
    /// <summary>
    /// Why the level could not be loaded ("file: field: expected …, found …" lines); none while the level loaded
    /// or has not started. A level with a failure never leaves <see cref="GameState.Prepare"/>.
    /// </summary>
    public string? loadFailure;

    private void FailLoad(string failure)
    {
        loadFailure = failure;
        gameState = GameState.Prepare;
        Debug.LogError($"GameManager: level {levelPlay} cannot be played: {failure.Replace('\n', ' ')}");
        CanvasManager? screens = CanvasManager.instance;
        if (IsAlive(screens?.popupLoadFailed))
        {
            screens.popupLoadFailed.Show(failure);
        }
    }

    /// <summary>
    /// Back from a level that cannot be loaded, to the player's own progress level: a replay or a drawn level that
    /// failed is dropped, and the scene starts again. The progress level itself is never raised here, so a broken
    /// level is never passed over as if it had been won.
    /// </summary>
    public void BackFromLoadFailure()
    {
        Player? player = Player.instance;
        if (player is not null)
        {
            if (player.playerData[ItemID.isRetry] != 0)
            {
                player.playerData[ItemID.isRetry] = 0;
            }
            else if (player.playerData[ItemID.levelPlaying] != 0)
            {
                player.playerData[ItemID.levelPlaying] = 0;
            }

            if (player.playerData[ItemID.isGolevelFromTool] != 0)
            {
                player.playerData[ItemID.isGolevelFromTool] = 0;
            }
        }

        PopupBase.ReloadGameScene();
    }
}
