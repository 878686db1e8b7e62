namespace Pellucand.Game.Board;

/// <summary>Difficulty class of a level; picks its replay pool.</summary>
public enum HardMode
{
    Normal = 0,
    Hard = 1,
    SuperHard = 2,
}
