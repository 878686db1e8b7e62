using Pellucand.Engine.Core;

namespace Pellucand.Game.Effects;

// STAND-IN: the feedback effects' real ArletEffect replaces this file when it lands.
public class ArletEffect : Behaviour
{
    public void UpdateFeedback()
    {
    }
}
