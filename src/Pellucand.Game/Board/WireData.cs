/*
 * Describes one wire for Tray.SetUp, which loads the template named by wireType and poses it in
 * tray-local space.
 */
using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Board;

[Serializable]
public class WireData
{
    public WireType wireType;

    public Vector3 localPos;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 localRotate;
}
