using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.UI;

/// <summary>The pointer as handlers see it, in design-screen pixels (origin top-left, y down). Reused from tap to tap.</summary>
public sealed class PointerEventData
{
    public Vector2 position;

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition;

    /// <summary>The graphic the press landed on.</summary>
    public GameObject? rawPointerPress;

    /// <summary>The object that took the press (the first one up from the graphic with a press or click handler).</summary>
    public GameObject? pointerPress;
}
