/*
 * Serializable record for one black box: its size, local position and rotation.
 */
using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Board;

[Serializable]
public class BlackBoxData
{
    public BlackBoxType blackBoxType;

    public Vector3 localPos;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 localRotate;
}
