using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Engine.UI;

/// <summary>Conversions between design-screen pixels (y down) and overlay-canvas space (y up).</summary>
public static class UIGeometry
{
    /// <summary>A point of an overlay canvas on the design screen.</summary>
    public static Vector2 CanvasToScreen(Vector3 canvasPoint) => new(canvasPoint.x, Camera.DesignSize.y - canvasPoint.y);

    /// <summary>A design-screen point in overlay-canvas space.</summary>
    public static Vector3 ScreenToCanvas(Vector2 screenPoint) => new(screenPoint.x, Camera.DesignSize.y - screenPoint.y, 0f);

    /// <summary>The outermost canvas above <paramref name="t"/>, the one that decides how it is drawn.</summary>
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (Transform? p = t; p is not null; p = p.parent)
        {
            Canvas? c = p.gameObject.GetComponent<Canvas>();
            if (c is not null)
            {
                found = c;
            }
        }

        return found;
    }

    /// <summary>True when the element is drawn on an overlay canvas (or on none, which is drawn the same way).</summary>
    public static bool IsOverlay(Transform t) => RootCanvasOf(t)?.renderMode != RenderMode.WorldSpace;
}
