namespace Pellucand.Game.Level;

public partial class GameManager
{
    /// <summary>
    /// Set while the thread shuffle moves the table: taps on threads and wires wait, and threads do not test for a
    /// tray above them while the floors and the threads themselves are out of place.
    /// </summary>
    public bool blockForSwapThread;
}
