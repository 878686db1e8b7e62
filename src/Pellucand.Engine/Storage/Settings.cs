using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Storage;

/// <summary>
/// Stored key/value settings (int, float, string) in one file of the data folder. Every change is written
/// at once, atomically. A damaged file is set aside, reported with its path, and replaced by defaults.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";

    private static Store? store;
    private static string? loadedFrom;

    private sealed class Store
    {
        public Dictionary<string, int> ints { get; set; } = new(StringComparer.Ordinal);
        public Dictionary<string, float> floats { get; set; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> strings { get; set; } = new(StringComparer.Ordinal);
    }

    public static string FilePath => DataFolder.File(FileName);

    public static int GetInt(string key, int defaultValue = 0) => Data.ints.TryGetValue(key, out int v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => Data.floats.TryGetValue(key, out float v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Data.strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public static bool HasKey(string key) => Data.ints.ContainsKey(key) || Data.floats.ContainsKey(key) || Data.strings.ContainsKey(key);

    public static void SetInt(string key, int value)
    {
        RemoveEverywhere(key);
        Data.ints[key] = value;
        Save();
    }

    public static void SetFloat(string key, float value)
    {
        RemoveEverywhere(key);
        Data.floats[key] = value;
        Save();
    }

    public static void SetString(string key, string value)
    {
        RemoveEverywhere(key);
        Data.strings[key] = value ?? string.Empty;
        Save();
    }

    public static void DeleteKey(string key)
    {
        if (HasKey(key))
        {
            RemoveEverywhere(key);
            Save();
        }
    }

    public static void DeleteAll()
    {
        store = new Store();
        Save();
    }

    public static void Save() => AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(Data));

    /// <summary>Forgets what is in memory so the next read loads the file again (a restart, or another data folder).</summary>
    public static void Reload()
    {
        store = null;
        loadedFrom = null;
    }

    private static Store Data
    {
        get
        {
            string path = FilePath;
            if (store is null || loadedFrom != path)
            {
                store = Load(path);
                loadedFrom = path;
            }

            return store;
        }
    }

    private static void RemoveEverywhere(string key)
    {
        Data.ints.Remove(key);
        Data.floats.Remove(key);
        Data.strings.Remove(key);
    }

    private static Store Load(string path)
    {
        if (!File.Exists(path))
        {
            return new Store();
        }

        try
        {
            Store? loaded = JsonSerializer.Deserialize<Store>(File.ReadAllText(path));
            if (loaded is null || loaded.ints is null || loaded.floats is null || loaded.strings is null)
            {
                throw new JsonException("missing sections");
            }

            return loaded;
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            string aside;
            try
            {
                aside = AtomicFile.SetAside(path);
            }
            catch (IOException)
            {
                aside = path;
            }

            Debug.LogError($"settings file \"{path}\" is damaged ({e.Message}); kept as \"{aside}\", starting from defaults");
            return new Store();
        }
    }
}
