using Pellucand.Engine.Maths;

namespace Pellucand.Engine.UI;

/// <summary>
/// One graphic to draw, in drawing order. For an overlay canvas the corners are design-screen pixels
/// (origin top-left, y down, z 0); for a world-space canvas they are world points.
/// </summary>
public struct UIDrawItem
{
    public Graphic graphic;

    public Canvas canvas;

    /// <summary>The graphic's colour with every canvas group's alpha and its control's tint applied.</summary>
    public Color color;

    public bool worldSpace;

    public Vector3 bottomLeft;

    public Vector3 topLeft;

    public Vector3 topRight;

    public Vector3 bottomRight;
}
