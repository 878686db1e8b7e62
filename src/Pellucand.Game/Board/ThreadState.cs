namespace Pellucand.Game.Board;

/// <summary>Where a thread is: on its tray, or taken for good.</summary>
public enum ThreadState
{
    Idle = 0,
    Queue = 1,
    Moving = 2,
    Drawing = 3,
}
