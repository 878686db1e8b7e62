namespace Pellucand.Game.Level;

/// <summary>
/// The level to play and its record; the record is none when it is missing or cannot be read, and then
/// <paramref name="loadFailure"/> says why, as "file: field: expected …, found …" lines.
/// </summary>
public readonly record struct LevelChoice(int levelPlay, Board.Level? currentLevel, string? loadFailure = null);
