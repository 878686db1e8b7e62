/*
 * Turns a JSON text into a Material in stages, from file lookup to single field values. LoadAsset
 * finds and reads the file, Parse checks that the text is a JSON object and starts a material with
 * its defaults, and Read applies one top-level field at a time, with ReadTable for the nested
 * tables. TryColor and TryPair check a value's shape before anything is stored, so a rejected
 * field leaves the material as it was. No state is kept between calls. Failures to read or parse
 * the file yield null, while a field of the wrong kind costs only that field.
 */
using System;
using System.IO;
using System.Text.Json;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// Reads material assets: a JSON file named like the material, for example
/// <c>{"color": "#FF5A5F", "lit": true, "renderQueue": 2000, "mainTexture": "Textures/wood",
/// "mainTextureScale": [1, 1], "mainTextureOffset": [0, 0], "colors": {"_WaterColor": "#3FA9F5"}, "floats": {"_Fill": 0.5}}</c>.
/// Colours are "#RRGGBB", "#RRGGBBAA" or [r, g, b(, a)] in 0..1. A bad field is reported with the file and the
/// field name and left at its default; the rest of the material still loads.
/// </summary>
internal static class MaterialLoader
{
    public static Material? LoadAsset(string assetPath)
    {
        string? file = Resources.FindFile(assetPath, ".json");
        // A path that finds no file returns null without logging, unlike a file that exists but
        // cannot be read.
        if (file is null)
        {
            return null;
        }

        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"material \"{file}\": cannot be read ({e.Message})");
            return null;
        }

        return Parse(json, Path.GetFileNameWithoutExtension(file), file);
    }

    /// <summary>A material from its JSON text; none when the text is not a JSON object.</summary>
    public static Material? Parse(string json, string name, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            Debug.LogError($"material \"{source}\": not valid JSON ({e.Message})");
            return null;
        }

        // Elements are views into the document's memory and must not be used after it is disposed,
        // so the material is filled completely inside this block.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError($"material \"{source}\": not a JSON object");
                return null;
            }

            var material = new Material(name);
            // Fields apply in file order, so a repeated name takes its last valid value. Order
            // also matters between "transparent" and "renderQueue": true followed by 2000 ends at
            // 2000 and opaque, while 2000 followed by true ends at 3000 and blended.
            foreach (JsonProperty field in doc.RootElement.EnumerateObject())
            {
                Read(material, field, source);
            }

            return material;
        }
    }

    /// <summary>
    /// Each case returns once its value is stored; a value of the wrong kind breaks out of the
    /// switch to the shared error at the end. An unknown name only warns, so extra fields do no
    /// harm.
    /// </summary>
    private static void Read(Material material, JsonProperty field, string source)
    {
        JsonElement v = field.Value;
        switch (field.Name)
        {
            case "color":
                if (TryColor(v, out Color c))
                {
                    material.color = c;
                    return;
                }

                break;
            case "lit":
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    material.lit = v.GetBoolean();
                    return;
                }

                break;
            case "transparent":
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    // Goes through the property, which only clamps the queue: true raises 2000 to
                    // 3000 but keeps 3100, and false lowers 3100 to 2999.
                    material.transparent = v.GetBoolean();
                    return;
                }

                break;
            case "renderQueue":
                // A fractional number or one beyond the int range fails TryGetInt32 and is
                // reported like a wrong kind.
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int queue))
                {
                    material.renderQueue = queue;
                    return;
                }

                break;
            case "mainTexture":
                if (v.ValueKind == JsonValueKind.String)
                {
                    material.mainTexture = Resources.Load<Texture2D>(v.GetString()!);
                    return;
                }

                break;
            case "mainTextureScale":
                if (TryPair(v, out Vector2 scale))
                {
                    material.mainTextureScale = scale;
                    return;
                }

                break;
            case "mainTextureOffset":
                if (TryPair(v, out Vector2 offset))
                {
                    material.mainTextureOffset = offset;
                    return;
                }

                break;
            case "colors":
            case "floats":
                if (v.ValueKind == JsonValueKind.Object)
                {
                    ReadTable(material, field.Name == "colors", v, source);
                    return;
                }

                break;
            default:
                Debug.LogWarning($"material \"{source}\": unknown field \"{field.Name}\" is ignored");
                return;
        }

        Debug.LogError($"material \"{source}\": field \"{field.Name}\" has a value of the wrong kind");
    }

    /// <summary>
    /// Checks entries one by one, so a bad entry is reported under its dotted name and its
    /// neighbours still load. A "_Color" entry under "colors" writes the same slot as the top-level
    /// "color" field, and the later of the two wins.
    /// </summary>
    private static void ReadTable(Material material, bool colors, JsonElement table, string source)
    {
        foreach (JsonProperty entry in table.EnumerateObject())
        {
            if (colors && TryColor(entry.Value, out Color c))
            {
                material.SetColor(entry.Name, c);
            }
            else if (!colors && entry.Value.ValueKind == JsonValueKind.Number)
            {
                material.SetFloat(entry.Name, entry.Value.GetSingle());
            }
            else
            {
                Debug.LogError($"material \"{source}\": field \"{(colors ? "colors" : "floats")}.{entry.Name}\" has a value of the wrong kind");
            }
        }
    }

    /// <summary>
    /// The out colour counts only when the result is true; callers ignore it otherwise.
    /// </summary>
    private static bool TryColor(JsonElement v, out Color color)
    {
        color = Color.white;
        if (v.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHtml(v.GetString(), out color);
        }

        if (v.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        int n = v.GetArrayLength();
        if (n is < 3 or > 4)
        {
            return false;
        }

        // Alpha starts at 1, so [1, 0, 0] becomes opaque red (1, 0, 0, 1). The length check above
        // keeps the index within these four slots.
        Span<float> parts = stackalloc float[4] { 1f, 1f, 1f, 1f };
        int i = 0;
        foreach (JsonElement part in v.EnumerateArray())
        {
            if (part.ValueKind != JsonValueKind.Number)
            {
                return false;
            }

            parts[i++] = part.GetSingle();
        }

        color = new Color(parts[0], parts[1], parts[2], parts[3]);
        return true;
    }

    /// <summary>
    /// Accepts exactly two numbers; a shorter or longer array is refused rather than padded or cut.
    /// </summary>
    private static bool TryPair(JsonElement v, out Vector2 pair)
    {
        pair = Vector2.zero;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2)
        {
            return false;
        }

        JsonElement x = v[0], y = v[1];
        if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        pair = new Vector2(x.GetSingle(), y.GetSingle());
        return true;
    }
}
