using Pellucand.Engine.Core;
using Pellucand.Game.Board;

namespace Pellucand.Game.Production;

// STAND-IN: the production line's real Fruit replaces this file when it lands.
public class Fruit : Behaviour
{
    public int amountCut;

    public ThreadID threadID;

    public void Cut()
    {
    }
}
