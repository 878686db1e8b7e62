using System;

namespace Pellucand.Game.Board;

/// <summary>Optional camera and layout values of one level.</summary>
[Serializable]
public class LevelViewData
{
    /// <summary>Orthographic size of the camera.</summary>
    public float camSize;

    /// <summary>Camera local z.</summary>
    public float camPos;

    /// <summary>Uniform scale of the table.</summary>
    public float tableSize;

    /// <summary>Table local z, before the controller's fixed offset.</summary>
    public float tablePos;

    /// <summary>Local z of the lower picture bar, before its fixed offset.</summary>
    public float boardBotPos;

    /// <summary>Kept for the layout tool.</summary>
    public float boardTopPos;

    /// <summary>Kept for the layout tool.</summary>
    public float boardTopSize;
}
