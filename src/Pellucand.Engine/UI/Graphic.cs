using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.UI;

/// <summary>
/// Something drawn on a canvas. Drawn while enabled and active; takes taps while it is also a
/// <see cref="raycastTarget"/> under groups that block raycasts, even when fully transparent.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    public bool raycastTarget = true;

    /// <summary>The element's rectangle; null only when the object was made without one.</summary>
    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The nearest canvas above, or none.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();
}
