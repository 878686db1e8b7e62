using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Runtime.CompilerServices;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Assets;

/// <summary>
/// Assets loaded by path from the content folder. JSON records are read afresh on every call (game code may
/// change the record it gets); their text is cached. Other kinds (clips, textures, sprites) come from loaders
/// that their types register, usually in their static constructor, which runs the first time the type is
/// asked for here; those assets are cached and shared. A missing path gives none and is logged once; a
/// malformed record gives none and is logged with its file and field. Nothing here throws to the caller.
/// Loading a <see cref="GameObject"/> gives the registered object template at that path.
/// Loaders are code and serve every world of the process; the caches belong to the running world's services.
/// </summary>
public static class Resources
{
    /// <summary>Extensions tried for text and records: JSON, plain text, then the path exactly as written.</summary>
    public static readonly IReadOnlyList<string> TextExtensions = new[] { ".json", ".txt", string.Empty };

    private static readonly ConcurrentDictionary<Type, Loader> Loaders = new();
    private static readonly ConcurrentDictionary<Type, bool> TypesPrepared = new();

    static Resources()
    {
        RegisterLoader(LoadTextAsset, ".json", ".txt", string.Empty);

        // Object templates are code, registered by path; they are built per world, so never cached here.
        RegisterLoader(TemplateRegistry.Load, shared: false);
    }

    /// <summary>
    /// Lets <see cref="Load{T}"/> load assets of type <typeparamref name="T"/>. The loader gets the normalised
    /// asset path (no extension) and finds its file with <see cref="FindFile"/>. With <paramref name="extensions"/>
    /// given, a path with no such file is reported missing without calling the loader, and
    /// <see cref="LoadAll{T}"/> lists those files; without them, the loader reports its own misses.
    /// </summary>
    public static void RegisterLoader<T>(Func<string, T?> loader, params string[] extensions)
        where T : class => RegisterLoader(loader, shared: true, extensions);

    /// <summary>As <see cref="RegisterLoader{T}(Func{string, T}, string[])"/>; with <paramref name="shared"/> false every call asks the loader again.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader, bool shared, params string[] extensions)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        Loaders[typeof(T)] = new Loader(path => loader(path), extensions ?? Array.Empty<string>(), shared);
        WorldServices.Get<AssetCaches>().Assets.Remove(typeof(T));
    }

    public static bool HasLoader<T>() => FindLoader(typeof(T)) is not null;

    /// <summary>The text of the file at <paramref name="path"/> (".json", ".txt", or the path as written); none when missing.</summary>
    public static string? LoadText(string path)
    {
        string? normal = AssetPath.Normalize(path);
        if (normal is null)
        {
            return null;
        }

        string? file = AssetPath.FindFile(ContentRoot.Path, normal, TextExtensions);
        if (file is null)
        {
            ReportMissing(normal, "text");
            return null;
        }

        return ReadText(file);
    }

    /// <summary>The asset at <paramref name="path"/>: a registered kind, or else a JSON record. None when missing or malformed.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (typeof(T) == typeof(string))
        {
            return LoadText(path) as T;
        }

        string? normal = AssetPath.Normalize(path);
        if (normal is null)
        {
            return null;
        }

        Loader? loader = FindLoader(typeof(T));
        return loader is null ? LoadRecord<T>(normal) : LoadWith(loader, typeof(T), normal) as T;
    }

    /// <summary>
    /// Every asset of type <typeparamref name="T"/> in <paramref name="folder"/>, in natural file-name order; unreadable
    /// ones are left out (and logged). Kinds registered without file extensions (object templates) are not listed.
    /// </summary>
    public static List<T> LoadAll<T>(string folder, bool includeSubfolders = false)
        where T : class
    {
        var result = new List<T>();
        Loader? loader = FindLoader(typeof(T));
        IReadOnlyList<string> extensions = loader is null ? TextExtensions : loader.Extensions;
        List<string> paths = List(folder, includeSubfolders, extensions);
        for (int i = 0; i < paths.Count; i++)
        {
            string path = paths[i];
            T? asset = Load<T>(path);
            if (asset is not null)
            {
                result.Add(asset);
            }
        }

        return result;
    }

    /// <summary>Asset paths (without extension) of the files in <paramref name="folder"/>, in natural order.</summary>
    public static List<string> List(string folder, bool includeSubfolders = false) => new(List(folder, includeSubfolders, null));

    /// <summary>True when a file exists for the path as text, record or any registered kind of asset.</summary>
    public static bool Exists(string path)
    {
        string? normal = AssetPath.Normalize(path);
        if (normal is null)
        {
            return false;
        }

        if (AssetPath.FindFile(ContentRoot.Path, normal, TextExtensions) is not null)
        {
            return true;
        }

        foreach (Loader loader in Loaders.Values)
        {
            if (loader.Extensions.Count > 0 && AssetPath.FindFile(ContentRoot.Path, normal, loader.Extensions) is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The full file of an asset path with one of <paramref name="extensions"/> ("" = as written), or none. For loaders.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        string? normal = AssetPath.Normalize(path);
        return normal is null ? null : AssetPath.FindFile(ContentRoot.Path, normal, extensions);
    }

    /// <summary>Logs once that nothing was found at <paramref name="path"/>. For loaders that find their own files.</summary>
    public static void ReportMissing(string path, string kind) =>
        Debug.LogOnce(LogLevel.Warning, "asset-missing:" + path, $"missing asset \"{path}\" ({kind}) in \"{ContentRoot.Path}\"");

    /// <summary>Drops cached text, assets, folder listings and facts (content changed on disk, or another content folder).</summary>
    public static void ClearCache()
    {
        AssetCaches caches = WorldServices.Get<AssetCaches>();
        caches.Texts.Clear();
        caches.Assets.Clear();
        caches.Listings.Clear();
        caches.Facts.Clear();
    }

    /// <summary>
    /// A fact worked out from the content (a check of its files, say), kept under <paramref name="key"/> like the
    /// assets: until the cache is dropped, <paramref name="work"/> runs once for each key.
    /// </summary>
    public static T Fact<T>(string key, Func<T> work)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(work);
        string root = ContentRoot.Path;
        Dictionary<string, object> facts = WorldServices.Get<AssetCaches>().Facts;
        string full = root + "|" + typeof(T).FullName + "|" + key;
        if (facts.TryGetValue(full, out object? known) && known is T fact)
        {
            return fact;
        }

        T made = work();
        facts[full] = made;
        return made;
    }

    // Listings are kept like the assets: a picture board lists a colour's hundreds of tiles for every new picture,
    // and walking and sorting the folder each time cost more than the rest of its frame. The list is shared; copy
    // it before handing it out.
    private static List<string> List(string folder, bool includeSubfolders, IReadOnlyList<string>? extensions)
    {
        string root = ContentRoot.Path;
        string? normal = string.IsNullOrWhiteSpace(folder) ? string.Empty : AssetPath.Normalize(folder);
        var key = new ListingKey(normal ?? folder, includeSubfolders, extensions);
        Dictionary<ListingKey, List<string>> listings = WorldServices.Get<AssetCaches>().Listings;
        if (!listings.TryGetValue(key, out List<string>? paths))
        {
            paths = ListFiles(root, normal, includeSubfolders, extensions, out bool found);
            if (found)
            {
                listings[key] = paths;
            }
        }

        return paths;
    }

    private static List<string> ListFiles(string root, string? normal, bool includeSubfolders, IReadOnlyList<string>? extensions, out bool found)
    {
        var paths = new List<string>();
        string? dir = normal is null ? null : AssetPath.FindFolder(root, normal);
        found = dir is not null;
        if (dir is null)
        {
            if (normal is not null)
            {
                ReportMissing(normal, "folder");
            }

            return paths;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        SearchOption option = includeSubfolders ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        foreach (string file in Directory.EnumerateFiles(dir, "*", option))
        {
            if (extensions is not null && !HasExtension(file, extensions))
            {
                continue;
            }

            string assetPath = AssetPath.ToAssetPath(root, file);
            if (seen.Add(assetPath))
            {
                paths.Add(assetPath);
            }
        }

        paths.Sort(NaturalOrder.Instance);
        return paths;
    }

    private static bool HasExtension(string file, IReadOnlyList<string> extensions)
    {
        string ext = Path.GetExtension(file);
        for (int i = 0; i < extensions.Count; i++)
        {
            if (extensions[i].Length > 0 && string.Equals(extensions[i], ext, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static Loader? FindLoader(Type type)
    {
        if (Loaders.TryGetValue(type, out Loader? loader))
        {
            return loader;
        }

        // A type registers its loader in its static constructor; run it, then look again. A type is marked only
        // once its constructor has finished: a thread that asks while another runs it waits inside the call
        // rather than finding no loader and losing the asset.
        if (TypesPrepared.ContainsKey(type))
        {
            return null;
        }

        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        TypesPrepared.TryAdd(type, true);
        return Loaders.TryGetValue(type, out loader) ? loader : null;
    }

    private static object? LoadWith(Loader loader, Type type, string path)
    {
        // The content folder first: finding it may clear the caches, which must not happen under a cache in hand.
        string root = ContentRoot.Path;
        Dictionary<Type, Dictionary<string, object>> assets = WorldServices.Get<AssetCaches>().Assets;
        if (!assets.TryGetValue(type, out Dictionary<string, object>? cache))
        {
            cache = new Dictionary<string, object>(StringComparer.Ordinal);
            assets[type] = cache;
        }

        if (cache.TryGetValue(path, out object? cached))
        {
            return cached;
        }

        if (loader.Extensions.Count > 0 && AssetPath.FindFile(root, path, loader.Extensions) is null)
        {
            ReportMissing(path, type.Name);
            return null;
        }

        object? loaded;
        try
        {
            loaded = loader.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or InvalidOperationException)
        {
            Debug.LogError($"asset \"{path}\" ({type.Name}) could not be loaded: {e.Message}");
            loaded = null;
        }

        if (loaded is not null && loader.Shared)
        {
            cache[path] = loaded;
        }

        return loaded;
    }

    private static T? LoadRecord<T>(string path)
        where T : class
    {
        string? file = AssetPath.FindFile(ContentRoot.Path, path, TextExtensions);
        if (file is null)
        {
            ReportMissing(path, typeof(T).Name);
            return null;
        }

        string? text = ReadText(file);
        if (text is null)
        {
            return null;
        }

        if (JsonUtility.TryFromJson(text, out T? record, out string error))
        {
            return record;
        }

        Debug.LogOnce(LogLevel.Error, $"record-malformed:{file}:{File.GetLastWriteTimeUtc(file).Ticks}", $"malformed record \"{file}\" ({typeof(T).Name}): {error}");
        return null;
    }

    private static TextAsset? LoadTextAsset(string path)
    {
        string? file = AssetPath.FindFile(ContentRoot.Path, path, TextExtensions);
        string? text = file is null ? null : ReadText(file);
        return text is null ? null : new TextAsset(Path.GetFileNameWithoutExtension(file!), text, path);
    }

    private static string? ReadText(string file)
    {
        try
        {
            var info = new FileInfo(file);
            long stamp = info.LastWriteTimeUtc.Ticks ^ (info.Length << 20);
            Dictionary<string, CachedText> texts = WorldServices.Get<AssetCaches>().Texts;
            if (texts.TryGetValue(file, out CachedText? cached) && cached.Stamp == stamp)
            {
                return cached.Text;
            }

            string text = File.ReadAllText(file);
            texts[file] = new CachedText(stamp, text);
            return text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogOnce(LogLevel.Error, "asset-unreadable:" + file, $"asset file \"{file}\" could not be read: {e.Message}");
            return null;
        }
    }

    private sealed record CachedText(long Stamp, string Text);

    private sealed class AssetCaches
    {
        internal Dictionary<Type, Dictionary<string, object>> Assets { get; } = new();

        internal Dictionary<string, CachedText> Texts { get; } = new(StringComparer.Ordinal);

        internal Dictionary<ListingKey, List<string>> Listings { get; } = new();

        internal Dictionary<string, object> Facts { get; } = new(StringComparer.Ordinal);
    }

    // Extensions compare by reference: they are a loader's own list, or none for every file.
    private readonly record struct ListingKey(string Folder, bool IncludeSubfolders, IReadOnlyList<string>? Extensions)
    {
        public bool Equals(ListingKey other) =>
            Folder == other.Folder && IncludeSubfolders == other.IncludeSubfolders && ReferenceEquals(Extensions, other.Extensions);

        public override int GetHashCode() => HashCode.Combine(Folder, IncludeSubfolders, Extensions is null ? 0 : RuntimeHelpers.GetHashCode(Extensions));
    }

    private sealed record Loader(Func<string, object?> Load, IReadOnlyList<string> Extensions, bool Shared);
}
