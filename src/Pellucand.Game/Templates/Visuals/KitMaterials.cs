using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;

namespace Pellucand.Game.Templates.Visuals;

/// <summary>
/// Shared materials of the kit. Coloured lookups ask the material tables first and fall back to the kit's
/// palette, so the same call keeps working before and after the tables exist. Materials are shared: tint a
/// single object through its renderer's own copy (<c>renderer.material</c>), never these.
/// </summary>
public static class KitMaterials
{
    /// <summary>Colour property the splash of a piece reads from the juice material.</summary>
    public const string WaterColorProperty = "_WaterColor";

    // Materials can be changed by whoever holds them, so each world's services keep their own.
    private static KitMaterialSet Made => WorldServices.Get<KitMaterialSet>();

    /// <summary>A lit opaque material of one colour, one per colour.</summary>
    public static Material Solid(Color color)
    {
        Dictionary<Color, Material> solids = Made.Solids;
        if (!solids.TryGetValue(color, out Material? material))
        {
            material = new Material("Kit " + color.ToHtml()) { color = color };
            solids[color] = material;
        }

        return material;
    }

    /// <summary>White and lit: for meshes whose colours are painted into their vertices.</summary>
    public static Material Painted => Made.painted ??= new Material("Kit Painted") { color = Color.white };

    /// <summary>The thread holder's cup of a colour.</summary>
    public static Material Cup(ThreadID id) => MaterialManager.Instance?.GetCupMat(id) ?? Solid(KitPalette.Of(id));

    /// <summary>Juice as pieces and tube knits carry it; its <see cref="WaterColorProperty"/> tints splashes.</summary>
    public static Material Juice(ThreadID id)
    {
        Material? table = MaterialManager.Instance?.GetMatFruiceInBlender(id);
        if (table is not null)
        {
            return table;
        }

        Dictionary<ThreadID, Material> juices = Made.Juices;
        if (!juices.TryGetValue(id, out Material? material))
        {
            Color c = KitPalette.Juice(id);
            material = new Material("Kit Juice " + id) { color = c };
            material.SetColor(WaterColorProperty, c);
            juices[id] = material;
        }

        return material;
    }

    /// <summary>The juice standing in the blender's jar.</summary>
    public static Material JuiceInJar(ThreadID id)
    {
        Material? table = MaterialManager.Instance?.GetMatInBlenderFX(id);
        if (table is not null)
        {
            return table;
        }

        Dictionary<ThreadID, Material> bodies = Made.JuiceBodies;
        if (!bodies.TryGetValue(id, out Material? material))
        {
            Color c = KitPalette.Juice(id);
            material = new Material("Kit Juice In Jar " + id) { color = c };
            material.SetColor(WaterColorProperty, c);
            bodies[id] = material;
        }

        return material;
    }

    /// <summary>The blender's jar: a faint blue tint that lets the juice show through.</summary>
    public static Material Glass => Made.glass ??= new Material("Kit Glass") { color = new Color(0.8f, 0.93f, 1f, 0.2f), transparent = true };

    /// <summary>Warm wood with a grain, for wooden trays and the cutting board.</summary>
    public static Material Wood => Made.wood ??= new Material("Kit Wood") { color = Color.white, mainTexture = WoodGrain() };

    /// <summary>The black tray and black box: near black with enough light left to show the shape.</summary>
    public static Material Black => Solid(new Color(0.16f, 0.16f, 0.19f));

    /// <summary>The ordinary tray body.</summary>
    public static Material Tray => Solid(new Color(0.99f, 0.93f, 0.84f));

    /// <summary>The floor plates the trays stand on.</summary>
    public static Material Floor => Solid(new Color(0.74f, 0.86f, 0.98f));

    public static Material Steel => Solid(new Color(0.8f, 0.83f, 0.88f));

    /// <summary>The soft ground shadow: unlit, a cool dark blue rather than grey, so it sits well on light floors.</summary>
    public static Material Shadow => Made.shadow ??= new Material("Kit Shadow") { color = new Color(0.16f, 0.2f, 0.36f, 0.2f), lit = false, transparent = true };

    // Rings of light and dark bands that wobble, repeated along the texture so that boxes show long grain.
    private static Texture2D WoodGrain()
    {
        const int size = 128;
        var texture = new Texture2D(size, size) { name = "Kit Wood Grain", wrapMode = TextureWrapMode.Repeat };
        var light = new Color(0.86f, 0.62f, 0.38f);
        var dark = new Color(0.66f, 0.42f, 0.22f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float wobble = (MathF.Sin(v * MathF.PI * 4f) * 0.05f) + (MathF.Sin((v * MathF.PI * 10f) + (u * 3f)) * 0.015f);
                float band = (MathF.Sin(((u + wobble) * MathF.PI * 14f) + (MathF.Sin(u * 37f) * 0.6f)) * 0.5f) + 0.5f;
                float grain = MathF.Pow(band, 3f);
                float fleck = (MathF.Sin((x * 12.9898f) + (y * 78.233f)) * 43758.547f) % 1f;
                float t = Mathf.Clamp01((grain * 0.8f) + (MathF.Abs(fleck) * 0.12f));
                texture.SetPixel(x, y, Color.Lerp(light, dark, t));
            }
        }

        texture.Apply();
        return texture;
    }

    private sealed class KitMaterialSet
    {
        internal Dictionary<Color, Material> Solids { get; } = new();

        internal Dictionary<ThreadID, Material> Juices { get; } = new();

        internal Dictionary<ThreadID, Material> JuiceBodies { get; } = new();

        internal Material? painted;
        internal Material? glass;
        internal Material? wood;
        internal Material? shadow;
    }
}
