using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;

namespace Pellucand.Game.Level;

// STAND-IN: replaced by the level controller's real Win when it lands; delete this file then.
public partial class GameManager
{
    public void Win()
    {
        Time.timeScale = 1f;
        gameState = GameState.Win;
        Debug.Log("GameManager: level won");
    }
}
