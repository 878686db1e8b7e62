namespace Pellucand.Engine.UI;

/// <summary>How a control looks right now, for the renderer's tint.</summary>
public enum SelectionState
{
    Normal = 0,
    Pressed = 1,
    Disabled = 2,
}
