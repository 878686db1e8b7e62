using System;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.UI;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn as a flat picture, with a pivot and a pixels-per-unit scale. A PNG of the
/// content folder loads by path as one sprite (the first of its sheet when it has a side file).
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    static Sprite() => Resources.RegisterLoader(LoadAsset, ".png");

    private Sprite(Texture2D texture, Rect rect, Vector2 normalizedPivot, float pixelsPerUnit, string name, SpriteBorder border)
    {
        this.border = border;
        this.texture = texture;
        this.rect = rect;
        this.normalizedPivot = normalizedPivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name;
    }

    public Texture2D texture { get; }

    /// <summary>The sprite's pixels in its texture, from the lower-left corner.</summary>
    public Rect rect { get; }

    /// <summary>Pivot in 0..1 of the rectangle; (0.5, 0.5) is the centre.</summary>
    public Vector2 normalizedPivot { get; }

    /// <summary>Pivot in pixels from the rectangle's lower-left corner.</summary>
    public Vector2 pivot => new(normalizedPivot.x * rect.width, normalizedPivot.y * rect.height);

    public float pixelsPerUnit { get; }

    /// <summary>Edges kept at their size when drawn nine-sliced, in pixels.</summary>
    public SpriteBorder border { get; }

    public string name;

    /// <summary>Size in world units when drawn at scale 1.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>The bounds in the sprite's own space (the pivot at the origin).</summary>
    public Bounds bounds
    {
        get
        {
            Vector2 s = size;
            var centre = new Vector3((0.5f - normalizedPivot.x) * s.x, (0.5f - normalizedPivot.y) * s.y, 0f);
            return new Bounds(centre, new Vector3(s.x, s.y, 0f));
        }
    }

    /// <summary>Texture coordinates of the lower-left corner.</summary>
    public Vector2 uvMin => new(rect.x / texture.width, rect.y / texture.height);

    /// <summary>Texture coordinates of the upper-right corner.</summary>
    public Vector2 uvMax => new(rect.xMax / texture.width, rect.yMax / texture.height);

    /// <summary>Cuts a sprite out of a texture; the rectangle is clipped to the texture.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, string? name = null) =>
        Create(texture, rect, pivot, pixelsPerUnit, default, name);

    /// <summary>As <see cref="Create(Texture2D, Rect, Vector2, float, string)"/>, with edges for nine-slicing.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, SpriteBorder border, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        float x = Math.Clamp(rect.x, 0f, texture.width);
        float y = Math.Clamp(rect.y, 0f, texture.height);
        float w = Math.Clamp(rect.width, 0f, texture.width - x);
        float h = Math.Clamp(rect.height, 0f, texture.height - y);
        float ppu = pixelsPerUnit > 0f ? pixelsPerUnit : DefaultPixelsPerUnit;
        return new Sprite(texture, new Rect(x, y, w, h), pivot, ppu, name ?? texture.name, border);
    }

    /// <summary>The whole texture as one sprite pivoting on its centre.</summary>
    public static Sprite Create(Texture2D texture) =>
        Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    public override string ToString() => $"{name} (Sprite)";

    private static Sprite? LoadAsset(string assetPath)
    {
        SpriteSheet? sheet = Resources.Load<SpriteSheet>(assetPath);
        return sheet is not null && sheet.sprites.Count > 0 ? sheet.sprites[0] : null;
    }
}
