using System;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;

namespace Pellucand.Game.Pictures;

/// <summary>A plain colour for one material colour, used where a flat tint is wanted instead of a material (locks and keys).</summary>
[Serializable]
public class ColorPicture
{
    public ThreadID threadID;

    public Color color = Color.white;

    public ColorPicture()
    {
    }

    public ColorPicture(ThreadID threadID, Color color)
    {
        this.threadID = threadID;
        this.color = color;
    }
}
