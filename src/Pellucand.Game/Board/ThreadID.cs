namespace Pellucand.Game.Board;

/// <summary>
/// Colour of a thread and of everything made from it. The names double as asset names
/// (materials, picture data, fruit meshes), so they are spelled exactly as the assets are.
/// </summary>
public enum ThreadID
{
    empty = -1,
    red = 0,
    orange = 1,
    yellow = 2,
    green = 3,
    blue = 4,
    pink = 5,
    purple = 6,
    darkblue = 7,
    brown = 8,
    cyan = 9,
    white = 10,
    olive = 11,
    navy = 12,
    darkpurple = 13,
    maron = 14,
    jade = 15,
}
