namespace Pellucand.Game.Level;

/// <summary>
/// The level to play and its record; the record is none when it is missing or cannot be read, and then
/// <paramref name="loadFailure"/> says why, as "file: field: expected …, found …" lines. The start reports
/// <paramref name="progressLevel"/>, and announces the new features of that level when
/// <paramref name="announcesFeatures"/> (a designed level played in order, not a replay).
/// </summary>
public readonly record struct LevelChoice(int levelPlay, Board.Level? currentLevel, string? loadFailure = null, int progressLevel = 0, bool announcesFeatures = false);
