using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Board;

/// <summary>The board layout of one level.</summary>
[Serializable]
public class TableData
{
    public Vector3 localPos;

    /// <summary>Floors from the bottom (index 0) upward.</summary>
    public List<FloorData> floorList = new();

    /// <summary>Deliberately empty: a table record never writes itself.</summary>
    public void Save()
    {
    }
}
