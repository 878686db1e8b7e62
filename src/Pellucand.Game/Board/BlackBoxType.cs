namespace Pellucand.Game.Board;

/// <summary>Size of a black box; also the name of the object loaded for it.</summary>
public enum BlackBoxType
{
    BlackBox2 = 0,
    BlackBox3 = 1,
    BlackBox4 = 2,
}
