using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Storage;

/// <summary>
/// Stored key/value settings (int, float, string) in one file of the data folder. Every change is written
/// at once, atomically. A key holds one value of one type: setting it with another type replaces it.
/// A damaged file is set aside, reported with its path, and replaced by defaults; single entries of the wrong
/// type are reported by key and dropped, keeping the rest, with a copy of the file set aside.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";

    // Far above real settings (a few kilobytes of switches and small records); a larger file is not ours.
    public const int MaxFileBytes = 1024 * 1024;

    private const string NoticeSubject = "settings";

    private static readonly byte[] Utf8Mark = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The section names are part of the file format: after renaming one, Load would pass over the
    /// values saved under the old name.
    /// </summary>
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    public static string FilePath => DataFolder.File(FileName);

    /// <summary>
    /// Looks among the ints alone and converts nothing: after SetFloat("x", 1f), GetInt("x", 5)
    /// returns 5.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => Data.Ints.TryGetValue(key, out int v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => Data.Floats.TryGetValue(key, out float v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Data.Strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public static bool HasKey(string key) => Data.Ints.ContainsKey(key) || Data.Floats.ContainsKey(key) || Data.Strings.ContainsKey(key);

    public static void SetInt(string key, int value)
    {
        // Without this, a key that used to be a float would stay in Floats and GetFloat would go
        // on returning its old value.
        RemoveEverywhere(key);
        Data.Ints[key] = value;
        Save();
    }

    public static void SetFloat(string key, float value)
    {
        RemoveEverywhere(key);
        Data.Floats[key] = value;
        Save();
    }

    public static void SetString(string key, string value)
    {
        RemoveEverywhere(key);
        // Null becomes an empty string because a JSON null would be rejected by Load as an entry
        // of the wrong type.
        Data.Strings[key] = value ?? string.Empty;
        Save();
    }

    public static void DeleteKey(string key)
    {
        // Saving rewrites the whole file, so an absent key costs no write.
        if (HasKey(key))
        {
            RemoveEverywhere(key);
            Save();
        }
    }

    public static void DeleteAll()
    {
        SettingsInMemory held = WorldServices.Get<SettingsInMemory>();
        held.store = new Store();
        held.loadedFrom = FilePath;
        Save();
    }

    /// <summary>
    /// Writes the file now. A failed write is logged and the values stay in memory for the next try; it never
    /// stops the game.
    /// </summary>
    /// <summary>
    /// Raised after each write of the file, with its path, in the world's services: what is on disk then is what
    /// a kill at that moment would leave.
    /// </summary>
    public static event Action<string>? Written
    {
        add => WorldServices.Get<SettingsInMemory>().written += value;
        remove => WorldServices.Get<SettingsInMemory>().written -= value;
    }

    public static void Save()
    {
        SettingsInMemory held = WorldServices.Get<SettingsInMemory>();
        if (held.deferred > 0)
        {
            held.saveOwed = true;
            return;
        }

        Store data = Data;
        string path = FilePath;
        try
        {
            AtomicFile.WriteAllText(path, Serialize(data));
            held.written?.Invoke(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogOnce(LogLevel.Error, "settings-unwritable:" + path, $"settings file \"{path}\" cannot be written ({e.Message}); changes are kept in memory only");
            StorageNotices.Post(StorageNoticeText.CannotKeep(NoticeSubject, reading: false));
        }
    }

    /// <summary>
    /// Holds the writes of the calls made until the returned scope ends, then writes the file once: values that
    /// only make sense together (a count and the time it was counted from) reach the file together or not at all.
    /// </summary>
    public static Batch Together()
    {
        WorldServices.Get<SettingsInMemory>().deferred++;
        return default;
    }

    /// <summary>Forgets what is in memory so the next read loads the file again (a restart, or another data folder).</summary>
    public static void Reload()
    {
        SettingsInMemory held = WorldServices.Get<SettingsInMemory>();
        held.store = null;
        held.loadedFrom = null;
    }

    private static Store Data
    {
        get
        {
            SettingsInMemory held = WorldServices.Get<SettingsInMemory>();
            string path = FilePath;
            if (held.store is null || held.loadedFrom != path)
            {
                held.store = Load(path);
                held.loadedFrom = path;
            }

            return held.store;
        }
    }

    private static void RemoveEverywhere(string key)
    {
        Data.Ints.Remove(key);
        Data.Floats.Remove(key);
        Data.Strings.Remove(key);
    }

    private static Store Load(string path)
    {
        AtomicFile.RemoveStaleTemporary(path);
        switch (StoredFile.TryRead(path, MaxFileBytes, out byte[] bytes, out string problem))
        {
            case StoredFileRead.Missing:
                return new Store();
            case StoredFileRead.TooLarge:
                return Damaged(path, problem);
            case StoredFileRead.NotAFile:
            case StoredFileRead.Unreadable:
                // Not damage: the file may hold the player's settings intact, so it is neither moved nor written.
                Debug.LogError($"settings file \"{path}\" cannot be read ({problem}); it is left as it is, starting from defaults, changes are not saved");
                StorageNotices.Post(StorageNoticeText.CannotKeep(NoticeSubject, reading: true));
                return new Store { WriteBlocked = true };
        }

        JsonDocument document;
        try
        {
            ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith(Utf8Mark) ? bytes.AsMemory(Utf8Mark.Length) : bytes;
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            return Damaged(path, $"not valid JSON at line {(e.LineNumber ?? 0) + 1}");
        }
        catch (ArgumentException e)
        {
            return Damaged(path, e.Message);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return Damaged(path, "not a JSON object");
            }

            var loaded = new Store();
            var bad = new List<string>();
            ReadSection(document.RootElement, IntsSection, bad, (key, e) =>
            {
                if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v))
                {
                    loaded.Ints[key] = v;
                    return true;
                }

                return false;
            });
            ReadSection(document.RootElement, FloatsSection, bad, (key, e) =>
            {
                if (TryReadFloat(e, out float v))
                {
                    loaded.Floats[key] = v;
                    return true;
                }

                return false;
            });
            ReadSection(document.RootElement, StringsSection, bad, (key, e) =>
            {
                if (e.ValueKind == JsonValueKind.String)
                {
                    loaded.Strings[key] = e.GetString()!;
                    return true;
                }

                return false;
            });

            if (bad.Count > 0)
            {
                string? copy = CopyAside(path);
                if (copy is not null)
                {
                    StorageNotices.Post(StorageNoticeText.Damaged(NoticeSubject, copy));
                }

                Debug.LogError($"settings file \"{path}\" has unreadable entries ({string.Join(", ", bad)}); they are dropped, the rest is kept, {(copy is null ? "no copy could be kept" : $"a copy is kept as \"{copy}\"")}");
            }

            return loaded;
        }
    }

    private static void ReadSection(JsonElement root, string section, List<string> bad, Func<string, JsonElement, bool> read)
    {
        if (!root.TryGetProperty(section, out JsonElement entries))
        {
            return;
        }

        if (entries.ValueKind != JsonValueKind.Object)
        {
            bad.Add(section);
            return;
        }

        int index = 0;
        foreach (JsonProperty entry in entries.EnumerateObject())
        {
            // A name or text that is not valid UTF-8 parses but cannot be decoded: that entry alone is dropped.
            string name;
            try
            {
                name = entry.Name;
            }
            catch (InvalidOperationException)
            {
                bad.Add($"{section}[{index++}]");
                continue;
            }

            bool readable;
            try
            {
                readable = read(name, entry.Value);
            }
            catch (InvalidOperationException)
            {
                readable = false;
            }

            if (!readable)
            {
                bad.Add($"{section}.{name}");
            }

            index++;
        }
    }

    /// <summary>
    /// Accepts a JSON number, or a string, which is how Serialize stores NaN and the infinities.
    /// The invariant culture keeps the decimal point independent of the player's locale.
    /// </summary>
    private static bool TryReadFloat(JsonElement e, out float value)
    {
        value = 0f;
        if (e.ValueKind == JsonValueKind.Number)
        {
            value = (float)e.GetDouble();
            return true;
        }

        if (e.ValueKind == JsonValueKind.String)
        {
            return float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        }

        return false;
    }

    private static Store Damaged(string path, string why)
    {
        string aside;
        try
        {
            aside = AtomicFile.SetAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The damaged file could not be moved; keep it untouched rather than write over it.
            Debug.LogError($"settings file \"{path}\" is damaged ({why}) and cannot be set aside ({e.Message}); starting from defaults, changes are not saved");
            StorageNotices.Post(StorageNoticeText.CannotKeep(NoticeSubject, reading: true));
            return new Store { WriteBlocked = true };
        }

        Debug.LogError($"settings file \"{path}\" is damaged ({why}); kept as \"{aside}\", starting from defaults");
        StorageNotices.Post(StorageNoticeText.Damaged(NoticeSubject, aside));
        return new Store();
    }

    private static string? CopyAside(string path)
    {
        try
        {
            return AtomicFile.CopyAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"settings file \"{path}\" could not be copied aside ({e.Message})");
            return null;
        }
    }

    private static string Serialize(Store data)
    {
        if (data.WriteBlocked)
        {
            throw new IOException("the settings file that could not be read is still in its place");
        }

        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject(IntsSection);
            foreach (KeyValuePair<string, int> pair in data.Ints)
            {
                w.WriteNumber(pair.Key, pair.Value);
            }

            w.WriteEndObject();
            w.WriteStartObject(FloatsSection);
            foreach (KeyValuePair<string, float> pair in data.Floats)
            {
                w.WritePropertyName(pair.Key);
                if (float.IsFinite(pair.Value))
                {
                    w.WriteRawValue(pair.Value.ToString(CultureInfo.InvariantCulture), skipInputValidation: true);
                }
                else
                {
                    w.WriteStringValue(pair.Value.ToString(CultureInfo.InvariantCulture));
                }
            }

            w.WriteEndObject();
            w.WriteStartObject(StringsSection);
            foreach (KeyValuePair<string, string> pair in data.Strings)
            {
                w.WriteString(pair.Key, pair.Value);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    // What the running world's services hold in memory, and the file it came from.
    private sealed class SettingsInMemory
    {
        internal Store? store;
        internal string? loadedFrom;
        internal int deferred;
        internal bool saveOwed;
        internal Action<string>? written;
    }

    /// <summary>The scope of <see cref="Together"/>.</summary>
    public readonly struct Batch : IDisposable
    {
        public void Dispose()
        {
            SettingsInMemory held = WorldServices.Get<SettingsInMemory>();
            if (held.deferred == 0 || --held.deferred > 0 || !held.saveOwed)
            {
                return;
            }

            held.saveOwed = false;
            Save();
        }
    }

    private sealed class Store
    {
        /// <summary>
        /// Ordinal comparison makes keys case-sensitive and independent of culture, here and in the
        /// other two dictionaries.
        /// </summary>
        public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

        /// <summary>Set when a damaged file could not be moved away: saving would destroy it.</summary>
        public bool WriteBlocked { get; init; }
    }
}
