namespace Pellucand.Game.Level;

/// <summary>How a level was lost: the timer ran out or the conveyor filled with knits nobody wants.</summary>
public enum LoseType
{
    OverTime = 0,
    OutOfSpace = 1,
}
