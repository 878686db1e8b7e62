using System;

namespace Pellucand.Game.Board;

/// <summary>A key carried by a thread; it opens the chain lock of its colour.</summary>
[Serializable]
public class KeyData
{
    public ThreadID keyID;
}
