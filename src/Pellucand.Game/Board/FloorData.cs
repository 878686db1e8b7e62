using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Board;

[Serializable]
public class FloorData
{
    /// <summary>Position inside the table, before the per-floor height step.</summary>
    public Vector3 localPos;

    /// <summary>One entry per tray slot, index-aligned with the floor object's trays.</summary>
    public List<TrayData> trayList = new();
}
