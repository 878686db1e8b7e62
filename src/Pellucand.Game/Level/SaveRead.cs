namespace Pellucand.Game.Level;

/// <summary>How reading the save file went.</summary>
public enum SaveRead
{
    Loaded,
    Missing,

    /// <summary>The file is there and holds no record the game can read: it is set aside.</summary>
    Damaged,

    /// <summary>The file cannot be read for a reason other than its content; it may hold intact progress.</summary>
    Unreadable,
}
