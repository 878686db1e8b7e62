using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Board;

[Serializable]
public class TrayData
{
    /// <summary>The slot holds an eight-thread tray instead of the floor's four-thread tray.</summary>
    public bool isTray8;

    /// <summary>False hides the slot's tray.</summary>
    public bool isActive;

    public Vector3 localPos;

    /// <summary>Its threads stay covered until nothing lies above the tray.</summary>
    public bool isTrayBlack;

    public bool hasChainLock;

    public List<WireData> wiresData = new();

    /// <summary>One entry per thread slot: 4 on a four-thread tray, 8 on an eight-thread tray.</summary>
    public List<ThreadData> threadList = new();

    /// <summary>Meaningful only when <see cref="hasChainLock"/> is set.</summary>
    public ChainLockData? chainLockData;

    public List<BlackBoxData> boxesData = new();

    /// <summary>A look only.</summary>
    public bool isWoodTray;
}
