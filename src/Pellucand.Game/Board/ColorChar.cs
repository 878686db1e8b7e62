namespace Pellucand.Game.Board;

/// <summary>The editor's short colour letters; turned into colours by <see cref="ThreadHelper.GetThreadID(ColorChar)"/>.</summary>
public enum ColorChar
{
    R = 0,
    B = 1,
    G = 2,
    Y = 3,
    P = 4,
    D = 5,
    H = 6,
    O = 7,
    C = 8,
    N = 9,
}
