using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>Draws a sprite as a flat quad in the object's xy plane, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? explicitSize;

    public Sprite? sprite;

    public Color color = Color.white;

    public bool flipX;

    public bool flipY;

    /// <summary>Size of the drawn quad in local units: the sprite's own size unless set, which stretches it.</summary>
    public Vector2 size
    {
        get => explicitSize ?? sprite?.size ?? Vector2.zero;
        set => explicitSize = value;
    }

    /// <summary>Goes back to the sprite's own size.</summary>
    public void ResetSize() => explicitSize = null;
}
