namespace Pellucand.Game.Editor;

/// <summary>How far the generator scatters colours from the order the pictures need them.</summary>
public enum HardLevel
{
    VeryEasy = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
    VeryHard = 4,
}
