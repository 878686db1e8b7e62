using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Level;

/// <summary>
/// The background plane under the ring and the table: a soft check of two near tints of the scene's own
/// background, unlit so that it keeps its tone, and wide enough to fill the view of any map.
/// </summary>
public static class BackgroundTemplate
{
    /// <summary>Side of one check, in world units.</summary>
    public const float Check = 1f;

    /// <summary>The plane's width and depth: the view spans about 7.5 by 17 units of ground.</summary>
    public static readonly Vector2 Size = new(24f, 40f);

    /// <summary>Under everything that stands on the ground (the ring lies at height 0).</summary>
    public const float Height = -1f;

    private static readonly Color Light = new(0.925f, 0.94f, 1f);
    private static readonly Color Dark = new(0.885f, 0.905f, 0.985f);

    public static GameObject Build()
    {
        var material = new Material("BgCaro")
        {
            color = Color.white,
            lit = false,
            mainTexture = Checks(),
            mainTextureScale = new Vector2(Size.x / (2f * Check), Size.y / (2f * Check)),
        };
        GameObject go = KitObjects.Make("BgCaro", null, PrimitiveMeshes.Plane(Size.x, Size.y), material, new Vector3(0f, Height, 0f));
        MeshRenderer renderer = go.GetComponent<MeshRenderer>()!;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        return go;
    }

    // Two by two checks; the material repeats them over the plane.
    private static Texture2D Checks()
    {
        const int size = 64, half = size / 2;
        var texture = new Texture2D(size, size) { name = "BgCaro Checks", wrapMode = TextureWrapMode.Repeat, filterMode = FilterMode.Point };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, ((x < half) == (y < half)) ? Light : Dark);
            }
        }

        texture.Apply();
        return texture;
    }
}
