/*
 * Serializable record holding the colour of a tray's chain lock.
 */
using System;

namespace Pellucand.Game.Board;

[Serializable]
public class ChainLockData
{
    public ThreadID chainLockID;
}
