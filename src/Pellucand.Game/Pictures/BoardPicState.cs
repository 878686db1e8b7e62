namespace Pellucand.Game.Pictures;

/// <summary>A board is Idle while it has pictures to draw and Done once its queue is exhausted.</summary>
public enum BoardPicState
{
    Idle = 0,
    Done = 1,
}
