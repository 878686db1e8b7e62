using System;
using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// How a surface looks: a main colour and texture, named colour, float and texture properties that effects
/// read, and whether it is lit and drawn after the opaque geometry. Material assets are JSON files of the
/// content folder, loaded by path (see <see cref="MaterialLoader"/> for the fields).
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    /// <summary>Render queue of ordinary opaque geometry.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>Render queue from which materials are blended and drawn back to front.</summary>
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    static Material() => Resources.RegisterLoader(MaterialLoader.LoadAsset, ".json");

    public Material(string name = "Material")
    {
        this.name = name;
        colors[ColorProperty] = Color.white;
    }

    /// <summary>A copy with its own property tables: changing it leaves <paramref name="source"/> alone.</summary>
    public Material(Material source)
    {
        name = source.name;
        renderQueue = source.renderQueue;
        lit = source.lit;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        foreach (KeyValuePair<string, Color> pair in source.colors)
        {
            colors[pair.Key] = pair.Value;
        }

        foreach (KeyValuePair<string, float> pair in source.floats)
        {
            floats[pair.Key] = pair.Value;
        }

        foreach (KeyValuePair<string, Texture2D?> pair in source.textures)
        {
            textures[pair.Key] = pair.Value;
        }
    }

    public string name;

    /// <summary>Draw order: below <see cref="TransparentQueue"/> opaque, from it on blended.</summary>
    public int renderQueue = GeometryQueue;

    /// <summary>False for flat colour without the light (picture faces, discs, effects).</summary>
    public bool lit = true;

    public Vector2 mainTextureOffset;

    public Vector2 mainTextureScale = Vector2.one;

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture2D? mainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Blended and drawn after the opaque geometry; setting it moves the render queue.</summary>
    public bool transparent
    {
        get => renderQueue >= TransparentQueue;
        set => renderQueue = value ? Math.Max(renderQueue, TransparentQueue) : Math.Min(renderQueue, TransparentQueue - 1);
    }

    public bool HasProperty(string property) =>
        colors.ContainsKey(property) || floats.ContainsKey(property) || textures.ContainsKey(property);

    public void SetColor(string property, Color value) => colors[property] = value;

    /// <summary>The named colour, or transparent black when the material has none of that name.</summary>
    public Color GetColor(string property) => colors.TryGetValue(property, out Color c) ? c : Color.clear;

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.TryGetValue(property, out float f) ? f : 0f;

    public void SetTexture(string property, Texture2D? value) => textures[property] = value;

    public Texture2D? GetTexture(string property) => textures.TryGetValue(property, out Texture2D? t) ? t : null;

    public override string ToString() => $"{name} (Material)";
}
