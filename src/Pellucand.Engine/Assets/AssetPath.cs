using System;
using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Assets;

/// <summary>
/// Turns asset paths ("Levels/Maps/Map2") into files of the content folder. Paths are relative and may not
/// leave the folder. An exact match is tried first; a match that differs only in letter case is accepted so
/// that content written on a case-insensitive machine still loads here.
/// </summary>
internal static class AssetPath
{
    /// <summary>The path with '/' separators and no leading, trailing or doubled '/'; none when it is not a safe relative path.</summary>
    public static string? Normalize(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        // Paths listed from a folder are already in this form and are looked up by the hundred per picture.
        if (IsNormal(path))
        {
            return path;
        }

        // A leading '/' means the content folder itself, as asset paths are always relative to it.
        string p = path.Replace('\\', '/').Trim().TrimStart('/');
        if (System.IO.Path.IsPathRooted(p) || p.Contains(':', StringComparison.Ordinal) || p.Contains('\0', StringComparison.Ordinal))
        {
            return Reject(path);
        }

        string[] parts = p.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        foreach (string part in parts)
        {
            if (part == ".." || part == ".")
            {
                return Reject(path);
            }
        }

        return string.Join('/', parts);
    }

    // Already what Normalize makes of it: no back slashes, outer spaces, empty, "." or ".." parts, and nothing
    // that could leave the content folder.
    private static bool IsNormal(string path)
    {
        if (path[0] == '/' || path[^1] == '/' || char.IsWhiteSpace(path[0]) || char.IsWhiteSpace(path[^1]))
        {
            return false;
        }

        int partStart = 0;
        for (int i = 0; i <= path.Length; i++)
        {
            char c = i < path.Length ? path[i] : '/';
            if (c is '\\' or ':' or '\0')
            {
                return false;
            }

            if (c == '/')
            {
                int length = i - partStart;
                if (length == 0 || (length <= 2 && path[partStart] == '.' && (length == 1 || path[partStart + 1] == '.')))
                {
                    return false;
                }

                partStart = i + 1;
            }
        }

        return !System.IO.Path.IsPathRooted(path);
    }

    /// <summary>The file of <paramref name="path"/> with the first extension that exists ("" = the path as written).</summary>
    public static string? FindFile(string root, string path, IReadOnlyList<string> extensions)
    {
        for (int i = 0; i < extensions.Count; i++)
        {
            string exact = System.IO.Path.Combine(root, path + extensions[i]);
            if (File.Exists(exact))
            {
                return exact;
            }
        }

        for (int i = 0; i < extensions.Count; i++)
        {
            string? folded = FindIgnoringCase(root, path + extensions[i], wantFile: true);
            if (folded is not null)
            {
                return folded;
            }
        }

        return null;
    }

    public static string? FindFolder(string root, string path)
    {
        if (path.Length == 0)
        {
            return Directory.Exists(root) ? root : null;
        }

        string exact = System.IO.Path.Combine(root, path);
        return Directory.Exists(exact) ? exact : FindIgnoringCase(root, path, wantFile: false);
    }

    /// <summary>The asset path of a file under the root: relative, '/'-separated, without its extension.</summary>
    public static string ToAssetPath(string root, string file)
    {
        string relative = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
        string extension = System.IO.Path.GetExtension(relative);
        return extension.Length > 0 ? relative[..^extension.Length] : relative;
    }

    private static string? FindIgnoringCase(string root, string relative, bool wantFile)
    {
        if (!Directory.Exists(root))
        {
            return null;
        }

        string[] parts = relative.Split('/');
        string current = root;
        for (int i = 0; i < parts.Length; i++)
        {
            bool last = i == parts.Length - 1;
            string? match = null;
            IEnumerable<string> entries = last && wantFile ? Directory.EnumerateFiles(current) : Directory.EnumerateDirectories(current);
            foreach (string entry in entries)
            {
                if (string.Equals(System.IO.Path.GetFileName(entry), parts[i], StringComparison.OrdinalIgnoreCase))
                {
                    match = entry;
                    break;
                }
            }

            if (match is null)
            {
                return null;
            }

            current = match;
        }

        return current;
    }

    private static string? Reject(string path)
    {
        Debug.LogOnce(LogLevel.Warning, "asset-path-unsafe:" + path, $"asset path \"{path}\" is not a relative path inside the content folder; ignored");
        return null;
    }
}
