using Pellucand.Engine.Core;

namespace Pellucand.Game.Economy;

// STAND-IN: the real play screen replaces this file when the screens land; the board reads only this flag.
public class PopupPlay : Behaviour
{
    /// <summary>A booster tutorial holds the board.</summary>
    public bool blockForTutBooster;
}
