using Pellucand.Engine.Logging;

namespace Pellucand.Game.Level;

// STAND-IN: replaced by the level controller's revive state (banner, revive screen) when it lands; delete this file then.
public partial class GameManager
{
    /// <summary>How the level last entered the revive state; none before.</summary>
    public LoseType? lastReviveType;

    public void OpenRevive(LoseType loseType)
    {
        gameState = GameState.Reviving;
        lastReviveType = loseType;
        Debug.Log($"GameManager: revive offered ({loseType})");
    }
}
