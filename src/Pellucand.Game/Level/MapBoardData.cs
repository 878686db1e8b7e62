using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Level;

/// <summary>A picture board of a map: where it stands and where on the ring it takes knits.</summary>
[Serializable]
public class MapBoardData
{
    public Vector3 position;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotation;

    /// <summary>
    /// Index of the ring curve the pick-up point lies on. A board only takes knits riding that curve, so on a
    /// ring of several curves the point must be told apart from the same distance on another curve.
    /// </summary>
    public int curve;

    /// <summary>Distance of the board's pick-up point along its curve.</summary>
    public float posGetKnit;
}
