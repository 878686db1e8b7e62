namespace Pellucand.Game.Level;

// STAND-IN: replaced by the level controller's out-of-space check when it lands on main.
public partial class GameManager
{
    /// <summary>The out-of-space check the draining juice runs when the ring is full; does nothing here.</summary>
    public void CheckingLose()
    {
    }
}
