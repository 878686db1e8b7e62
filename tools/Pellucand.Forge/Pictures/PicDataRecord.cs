using Pellucand.Game.Board;

namespace Pellucand.Forge.Pictures;

/// <summary>The picture set of one colour as the game reads it from "PicData/" + colour name.</summary>
public sealed class PicDataRecord
{
    /// <summary>The folder under "PicSprites/" that holds one sub-folder of tiles per picture.</summary>
    public string spriteSheetName = string.Empty;

    public ThreadID threadID;
}
