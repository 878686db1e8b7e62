using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Level;

/// <summary>One curve of the ring as bezier control points: anchor, control, control, anchor, …</summary>
[Serializable]
public class MapCurveData
{
    public List<Vector3> points = new();

    public bool isClosed;

    /// <summary>The map check's samples of this curve, waiting for the ring laid out from it.</summary>
    [NonSerialized]
    internal MeasuredCurve? measured;
}
