using System;
using Pellucand.Game.Board;

namespace Pellucand.Game.Pictures;

/// <summary>
/// One picture of a board's queue. The same object moves when the queue is reordered, so the drawn part
/// (<see cref="fillAmount"/>, <see cref="remainOver"/>) goes with it.
/// </summary>
[Serializable]
public class PicToDraw
{
    /// <summary>Double steps a fresh picture is owed: its first ten segments reveal two tiles each.</summary>
    public const int DoubleSteps = 10;

    /// <summary>Colour of the picture: only knits of this colour are drawn into it.</summary>
    public ThreadID id;

    /// <summary>Shown with the hidden face until it becomes the current picture.</summary>
    public bool isHoiCham;

    public PicData? picData;

    /// <summary>The picture the level chose for this entry ("redApple"); none leaves the choice to the board.</summary>
    public string? picture;

    /// <summary>Tiles revealed so far.</summary>
    public int fillAmount;

    /// <summary>Double steps still owed.</summary>
    public int remainOver = DoubleSteps;

    public PicToDraw()
    {
    }

    public PicToDraw(ThreadID id, bool isHoiCham, PicData? picData)
    {
        this.id = id;
        this.isHoiCham = isHoiCham;
        this.picData = picData;
    }
}
