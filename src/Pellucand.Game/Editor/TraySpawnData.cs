using System;
using System.Collections.Generic;
using Pellucand.Game.Board;

namespace Pellucand.Game.Editor;

/// <summary>One tray made by the generator.</summary>
[Serializable]
public class TraySpawnData
{
    /// <summary>0-based creation order.</summary>
    public int id;

    /// <summary>Layer (floor) index, 0 = bottom floor.</summary>
    public int layer;

    public TrayType trayType;

    /// <summary>Colour tokens of the slots in slot order; fewer than the capacity on a tray that is not full.</summary>
    public List<string> spools;

    /// <summary>Cell of the tray in its layer's grid; (0, 0) until placed.</summary>
    public TrayCell position;

    public TraySpawnData(int id, int layer, TrayType type, List<string> spools)
    {
        this.id = id;
        this.layer = layer;
        trayType = type;
        this.spools = spools;
    }

    public int Capacity => trayType == TrayType.Tray8 ? 8 : 4;
}
