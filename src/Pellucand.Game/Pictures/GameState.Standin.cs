namespace Pellucand.Game.Level;

// STAND-IN: replaced by the level controller's real GameState when it lands on main; delete this file then.
public enum GameState
{
    Prepare = 0,
    Playing = 1,
    Reviving = 2,
    Win = 3,
    Lose = 4,
}
