namespace Pellucand.Game.Level;

/// <summary>The level to play and its record; the record is none when it is missing or cannot be read (logged).</summary>
public readonly record struct LevelChoice(int levelPlay, Board.Level? currentLevel);
