using Pellucand.Engine.Core;
using Pellucand.Game.Board;

namespace Pellucand.Game.Production;

/// <summary>One fruit in a thread's cup, handed to a knife when the thread is taken.</summary>
public sealed class Fruit : Behaviour
{
    /// <summary>Cuts this fruit asks for; a batch is cut four times whatever they add up to.</summary>
    public int amountCut = 1;

    public ThreadID threadID;

    /// <summary>The knife does the cutting; the fruit itself has nothing to do.</summary>
    public void Cut()
    {
    }
}
