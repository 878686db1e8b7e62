namespace Pellucand.Game.Board;

/// <summary>An early colour list kept for old level data; nothing reads it.</summary>
public enum ColorID
{
    red = 0,
    orange = 1,
    yellow = 2,
    green = 3,
    blue = 4,
    pink = 5,
    purple = 6,
}
