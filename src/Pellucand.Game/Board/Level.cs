using System;
using System.Collections.Generic;

namespace Pellucand.Game.Board;

/// <summary>One level: its map, the gate strings of its picture boards, its tutorial and its difficulty.</summary>
[Serializable]
public class Level
{
    /// <summary>Number of the map to load ("Levels/Maps/Map" + this number).</summary>
    public int map;

    public string Gate1Target = string.Empty;
    public string Gate2Target = string.Empty;
    public string Gate3Target = string.Empty;
    public string Gate4Target = string.Empty;

    /// <summary>Template paths of the tutorial overlays, shown one after another.</summary>
    public List<string> tuts = new();

    /// <summary>Read only by the level editor.</summary>
    public int tuneAmount;

    public HardMode hardMode;
}
