using Pellucand.Engine.Core;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>Writing a label a template may have left out.</summary>
public static class LabelText
{
    public static void Set(Text? label, string text)
    {
        if (EngineObject.IsAlive(label))
        {
            label.text = text;
        }
    }
}
