using System;

namespace Pellucand.Game.Board;

/// <summary>A colour assignment for the table's colour reshuffle.</summary>
[Serializable]
public class ThreadSetUp
{
    public ThreadID iD;

    public bool isBlack;
}
