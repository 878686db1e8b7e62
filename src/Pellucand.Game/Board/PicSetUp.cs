using System;

namespace Pellucand.Game.Board;

/// <summary>One picture of a board as read from a gate entry.</summary>
[Serializable]
public class PicSetUp
{
    public ThreadID colorPic;

    /// <summary>The entry carried "?": the picture stays hidden until it comes up.</summary>
    public bool isHoiCham;
}
