using Pellucand.Engine.Core;

namespace Pellucand.Game.Production;

// STAND-IN: the conveyor's real RopeDrawOnline replaces this file when it lands.
public class RopeDrawOnline : Behaviour
{
    public void SetUp()
    {
    }
}
