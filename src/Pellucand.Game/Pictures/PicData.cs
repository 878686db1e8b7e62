using System;
using Pellucand.Game.Board;

namespace Pellucand.Game.Pictures;

/// <summary>The picture set of one colour, loaded from "PicData/" followed by the colour's name.</summary>
[Serializable]
public class PicData
{
    public const string Folder = "PicData/";

    /// <summary>Folder of the colour's pictures under "PicSprites/".</summary>
    public string spriteSheetName = string.Empty;

    public ThreadID threadID;
}
