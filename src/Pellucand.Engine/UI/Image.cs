using Pellucand.Engine.Maths;

namespace Pellucand.Engine.UI;

/// <summary>A sprite (or a plain colour when none) drawn over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    /// <summary>The picture to draw; the renderer knows the sprite type. None draws a solid rectangle.</summary>
    public object? sprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>Edge or corner the fill starts from; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>Share of a filled image that is drawn, 0..1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }
}
