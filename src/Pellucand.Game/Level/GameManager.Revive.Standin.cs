using Pellucand.Engine.Logging;

namespace Pellucand.Game.Level;

// STAND-IN: replaced by the level controller's revive state (banner, revive screen) when it lands; delete this file then.
public partial class GameManager
{
    public void OpenRevive(LoseType loseType)
    {
        gameState = GameState.Reviving;
        Debug.Log($"GameManager: revive offered ({loseType})");
    }
}
