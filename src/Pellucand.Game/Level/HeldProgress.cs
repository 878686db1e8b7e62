using Pellucand.Engine.Core;

namespace Pellucand.Game.Level;

/// <summary>
/// The player's record kept by the running world across scene loads while the save file cannot hold it (a file
/// that could not be read, or a write that failed): each load of the game scene makes a new player store, which
/// takes this record rather than reading a file that is behind it or that it must leave alone.
/// </summary>
public sealed class HeldProgress : EngineSystem
{
    public PlayerData? record;

    /// <summary>Whether the save file is one this run must never write.</summary>
    public bool keepsInMemory;
}
