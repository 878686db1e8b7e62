using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;

namespace Pellucand.Game.Level;

/// <summary>
/// A map as authored content: the conveyor's curves, the picture boards beside it, the tube from the blender,
/// the tunnel decorations and the map's own settings. Positions are world positions of the game scene.
/// </summary>
[Serializable]
public class MapData
{
    /// <summary>The conveyor's curves in ring order; the first is where knits enter.</summary>
    public List<MapCurveData> curves = new();

    /// <summary>How many knits the ring holds.</summary>
    public int maxSlot;

    /// <summary>Distance along the ring of the conveyor's entry point.</summary>
    public float posSpawnKnit;

    /// <summary>The picture boards, in gate order.</summary>
    public List<MapBoardData> boards = new();

    /// <summary>Size of the boards against the template's; maps with three or four boards draw them smaller so they stand apart.</summary>
    public float boardScale = 1f;

    /// <summary>The tube from the blender (its first point) down onto the ring, as bezier control points.</summary>
    public List<Vector3> tubing = new();

    /// <summary>Tunnel decorations over the ring; hidden when a level starts.</summary>
    public List<Vector3> tunnels = new();

    /// <summary>Colour priority of the picture-sort booster on this map.</summary>
    public List<ThreadID> priotityThreads = new();

    /// <summary>Where the key queue stands; the zero vector keeps the scene's place.</summary>
    public Vector3 posQueueFix;

    /// <summary>Blender offset from the tube's start.</summary>
    public Vector3 offsetBlenderPos = new(0.4f, 0f, 0f);

    /// <summary>The ring is shown as a clear pipe with runs of liquid inside instead of a belt carrying knits; play is the same.</summary>
    public bool liquidPipe;
}
