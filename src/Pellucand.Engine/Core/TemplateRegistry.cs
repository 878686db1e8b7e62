using System;
using System.Collections.Generic;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Core;

/// <summary>Templates registered by path in the running world's services, shared by the worlds that use them.</summary>
public static class TemplateRegistry
{
    private static Dictionary<string, Template> ByPath => WorldServices.Get<TemplateTable>().ByPath;

    /// <summary>
    /// Registers the builder at <paramref name="path"/>. Scenes register their templates every time they load; the same
    /// builder again keeps the template it already has, so worlds go on using the assets they built from it.
    /// </summary>
    public static void Register(string path, Func<GameObject> build)
    {
        string key = Normalize(path);
        if (ByPath.TryGetValue(key, out Template? known) && known.build.Equals(build))
        {
            return;
        }

        ByPath[key] = new Template(key, build);
    }

    /// <summary>Forgets the template at <paramref name="path"/>; a test that stood one in for a screen takes it away again.</summary>
    public static bool Unregister(string path) => ByPath.Remove(Normalize(path));

    public static bool IsRegistered(string path) => ByPath.ContainsKey(Normalize(path));

    public static IEnumerable<string> Paths => ByPath.Keys;

    /// <summary>The template asset at <paramref name="path"/>, built once per world; none (logged once) when nothing is registered there.</summary>
    public static GameObject? Load(string path)
    {
        string key = Normalize(path);
        if (!ByPath.TryGetValue(key, out Template? template))
        {
            Debug.LogOnce(LogLevel.Warning, "template:" + key, $"missing template \"{key}\"");
            return null;
        }

        return World.Require().TemplateAsset(template);
    }

    /// <summary>Builds a live copy of the template at <paramref name="path"/>, or none when it is missing.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null)
    {
        GameObject? asset = Load(path);
        return asset is null ? null : EngineObject.Instantiate(asset, parent);
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    private sealed class TemplateTable
    {
        internal Dictionary<string, Template> ByPath { get; } = new(StringComparer.Ordinal);
    }
}
