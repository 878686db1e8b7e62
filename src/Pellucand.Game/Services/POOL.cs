namespace Pellucand.Game.Services;

/// <summary>Keys of the object pools; the values are stored, so they never change.</summary>
public enum POOL
{
    THREAD = 0,
    KNIT = 1,
    FLOOR = 2,
    BOARD_DRAW = 3,
}
