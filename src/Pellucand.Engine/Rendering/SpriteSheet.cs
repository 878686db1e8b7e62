/*
 * Turns a PNG and its optional JSON side file into a sheet of named sprites that share one
 * texture. Load starts from a file path and LoadAsset, registered with Resources, from an asset
 * path; both hand the JSON text to Cut. Cut passes each list entry to ReadEntry, which checks it
 * and builds a sprite, and Add files the result in the ordered list and the name lookup. A missing
 * texture gives null, a missing side file gives one sprite of the whole image, and a side file
 * that cannot be read or parsed gives a sheet with no sprites.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// A PNG with a JSON side file (same name, ".json") that names rectangles of it:
/// <c>{"pixelsPerUnit": 100, "sprites": [{"name": "a", "x": 0, "y": 0, "width": 16, "height": 16, "pivotX": 0.5, "pivotY": 0.5, "border": [4, 4, 4, 4]}]}</c>.
/// Rectangles are measured from the image's top-left corner, as image editors show them; the pivot is 0..1
/// from the rectangle's lower-left corner and defaults to the centre. Loads by asset path too
/// (<c>Resources.Load&lt;SpriteSheet&gt;("Pictures/faces")</c>).
/// </summary>
public sealed class SpriteSheet
{
    /// <summary>
    /// Holds the first sprite of each name, so it can have fewer entries than the sprites list.
    /// Ordinal comparison makes "Face" and "face" two names.
    /// </summary>
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs once, before the first sheet is made or the first static member is used. Texture2D
    /// registers a loader for ".png" as well; the two differ in the type they return.
    /// </summary>
    static SpriteSheet() => Resources.RegisterLoader(LoadAsset, ".png");

    private SpriteSheet(Texture2D texture) => this.texture = texture;

    public Texture2D texture { get; }

    /// <summary>The sprites in the order the side file lists them.</summary>
    public List<Sprite> sprites { get; } = new();

    public Sprite? Get(string name) => byName.TryGetValue(name, out Sprite? s) ? s : null;

    /// <summary>Loads "<paramref name="pngPath"/>" and its side file; without a side file the whole image is one sprite.</summary>
    public static SpriteSheet? Load(string pngPath)
    {
        // For a normal PNG only the header has been read at this point, so a non-null texture does
        // not prove that its pixels will decode.
        Texture2D? texture = TextureLoader.LoadPng(pngPath);
        if (texture is null)
        {
            return null;
        }

        // Replaces the last extension only: "Pictures/faces.png" gives "Pictures/faces.json".
        string sidePath = Path.ChangeExtension(pngPath, ".json");
        if (!File.Exists(sidePath))
        {
            var whole = new SpriteSheet(texture);
            whole.Add(Sprite.Create(texture));
            return whole;
        }

        string json;
        try
        {
            json = File.ReadAllText(sidePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"sprite sheet \"{sidePath}\": cannot be read ({e.Message})");
            // Unlike a missing side file, an unreadable one does not fall back to the whole image:
            // the caller gets a sheet whose list is empty and whose lookups return null.
            return new SpriteSheet(texture);
        }

        return Cut(texture, json, sidePath);
    }

    /// <summary>Cuts <paramref name="texture"/> by the rectangles named in <paramref name="json"/>; bad entries are reported and skipped.</summary>
    public static SpriteSheet Cut(Texture2D texture, string json, string source)
    {
        // Made before parsing so that each early return below can hand back an empty sheet instead
        // of null.
        var sheet = new SpriteSheet(texture);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            Debug.LogError($"sprite sheet \"{source}\": not valid JSON ({e.Message})");
            return sheet;
        }

        // The elements read below point into memory the document owns and are invalid once it is
        // disposed, so sprites may keep only strings and numbers copied out of them.
        using (doc)
        {
            JsonElement root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws on an element that is not an
            // object.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("sprites", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
            {
                Debug.LogError($"sprite sheet \"{source}\": field \"sprites\" is missing or not a list");
                return sheet;
            }

            float ppu = Sprite.DefaultPixelsPerUnit;
            if (root.TryGetProperty("pixelsPerUnit", out JsonElement ppuElement))
            {
                // A bad value is reported but does not stop the cut: ppu keeps the default and the
                // sprites are still made.
                if (ppuElement.ValueKind == JsonValueKind.Number && ppuElement.GetSingle() > 0f)
                {
                    ppu = ppuElement.GetSingle();
                }
                else
                {
                    Debug.LogError($"sprite sheet \"{source}\": field \"pixelsPerUnit\" must be a positive number");
                }
            }

            // Counts skipped entries too, so the number in a message is the zero-based position in
            // the side file and not in the sprites list.
            int index = 0;
            foreach (JsonElement entry in list.EnumerateArray())
            {
                Sprite? sprite = ReadEntry(texture, entry, ppu, $"sprite sheet \"{source}\" entry {index}");
                if (sprite is not null)
                {
                    sheet.Add(sprite);
                }

                index++;
            }
        }

        return sheet;
    }

    // By asset path: the texture comes through the shared texture cache, the side file sits beside the PNG.
    private static SpriteSheet? LoadAsset(string assetPath)
    {
        Texture2D? texture = Resources.Load<Texture2D>(assetPath);
        if (texture is null)
        {
            return null;
        }

        // The file has to be looked up again because a texture loaded by asset path carries that
        // asset path in its path field, not the file's location.
        string? png = Resources.FindFile(assetPath, ".png");
        string? side = png is null ? null : Path.ChangeExtension(png, ".json");
        if (side is null || !File.Exists(side))
        {
            var whole = new SpriteSheet(texture);
            whole.Add(Sprite.Create(texture));
            return whole;
        }

        try
        {
            return Cut(texture, File.ReadAllText(side), side);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"sprite sheet \"{side}\": cannot be read ({e.Message})");
            return new SpriteSheet(texture);
        }
    }

    /// <summary>
    /// Checks one entry step by step and returns null at the first problem, after it has been
    /// logged; the prefix in where says which entry it was.
    /// </summary>
    private static Sprite? ReadEntry(Texture2D texture, JsonElement entry, float ppu, string where)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            Debug.LogError($"{where}: not an object");
            return null;
        }

        if (!entry.TryGetProperty("name", out JsonElement nameElement) || nameElement.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(nameElement.GetString()))
        {
            Debug.LogError($"{where}: field \"name\" is missing");
            return null;
        }

        string name = nameElement.GetString()!;
        // The calls short-circuit, so only the first bad field of an entry is reported.
        if (!Number(entry, "x", where, out float x) || !Number(entry, "y", where, out float y) ||
            !Number(entry, "width", where, out float w) || !Number(entry, "height", where, out float h))
        {
            return null;
        }

        // Touching the far edge is allowed: in an image 64 wide, x 48 with width 16 ends at 64 and
        // passes, while x 49 ends at 65 and is rejected. Empty rectangles are rejected too.
        if (w <= 0f || h <= 0f || x < 0f || y < 0f || x + w > texture.width || y + h > texture.height)
        {
            Debug.LogError($"{where} (\"{name}\"): rectangle {x},{y} {w}x{h} lies outside the {texture.width}x{texture.height} image");
            return null;
        }

        float px = 0.5f, py = 0.5f;
        // Presence is tested before Number is called, because Number reports a missing field as an
        // error and sets its out value to 0, which would wipe out the centred default.
        if ((entry.TryGetProperty("pivotX", out _) && !Number(entry, "pivotX", where, out px)) ||
            (entry.TryGetProperty("pivotY", out _) && !Number(entry, "pivotY", where, out py)))
        {
            return null;
        }

        SpriteBorder border = default;
        if (entry.TryGetProperty("border", out JsonElement b))
        {
            // The order matters: GetArrayLength throws on anything but an array, and GetSingle
            // below throws on an element that is not a number.
            if (b.ValueKind != JsonValueKind.Array || b.GetArrayLength() != 4 || !AllNumbers(b))
            {
                Debug.LogError($"{where} (\"{name}\"): field \"border\" must be [left, bottom, right, top] in pixels");
                return null;
            }

            border = new SpriteBorder(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
        }

        // Flips y from the file's top-left origin to the texture's bottom-left one. In an image 64
        // high, a 16 high rectangle at y 0 starts at 64 - 0 - 16 = 48, and one at y 48 starts at
        // 0.
        var rect = new Rect(x, texture.height - y - h, w, h);
        return Sprite.Create(texture, rect, new Vector2(px, py), ppu, border, name);
    }

    private static bool AllNumbers(JsonElement array)
    {
        foreach (JsonElement e in array.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Reads a required number. On failure it logs the field and leaves value at 0, so callers must
    /// go by the return value.
    /// </summary>
    private static bool Number(JsonElement entry, string field, string where, out float value)
    {
        value = 0f;
        if (!entry.TryGetProperty(field, out JsonElement e) || e.ValueKind != JsonValueKind.Number)
        {
            Debug.LogError($"{where}: field \"{field}\" is missing or not a number");
            return false;
        }

        value = e.GetSingle();
        return true;
    }

    /// <summary>
    /// A repeated name still adds its sprite to the list, which keeps the side file's order and
    /// count; only the lookup ignores it.
    /// </summary>
    private void Add(Sprite sprite)
    {
        if (byName.ContainsKey(sprite.name))
        {
            Debug.LogWarning($"sprite sheet \"{texture.name}\": the name \"{sprite.name}\" is used twice; the first is kept for lookups");
        }
        else
        {
            byName[sprite.name] = sprite;
        }

        sprites.Add(sprite);
    }
}
