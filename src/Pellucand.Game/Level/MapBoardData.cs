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

    /// <summary>Distance along the ring of the board's pick-up point.</summary>
    public float posGetKnit;
}
