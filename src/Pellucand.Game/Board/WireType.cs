namespace Pellucand.Game.Board;

/// <summary>Length class of a wire; also the name of the object loaded for it.</summary>
public enum WireType
{
    Wire2 = 0,
    Wire3 = 1,
}
