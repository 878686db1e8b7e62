using System;
using System.Collections.Generic;

namespace Pellucand.Game.Board;

[Serializable]
public class ThreadData
{
    /// <summary>False hides the slot's thread.</summary>
    public bool isActive;

    public ThreadID threadID;

    /// <summary>Hidden thread: shows a question mark until a neighbour reveals it.</summary>
    public bool isThreadBlock;

    /// <summary>1-based tutorial step during which this thread may be tapped.</summary>
    public int indexTut;

    /// <summary>Only the first entry is used; empty means no key.</summary>
    public List<KeyData> keyDataList = new();
}
