using System;
using System.Globalization;
using System.IO;
using System.Text;

namespace Pellucand.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave half a file: write a temporary file, flush it to the disk, then rename it
/// over the old one. Only a data folder its host marked not durable skips the flush.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(DataFolder.IsDurable(full));
        }

        File.Move(temp, path, overwrite: true);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Renames a damaged file out of the way, keeping it for inspection; returns its new path.</summary>
    public static string SetAside(string path)
    {
        string target = AsidePath(path);
        File.Move(path, target);
        return target;
    }

    /// <summary>Keeps a copy of a partly damaged file that is still in use; returns the copy's path.</summary>
    public static string CopyAside(string path)
    {
        string target = AsidePath(path);
        File.Copy(path, target);
        return target;
    }

    private static string AsidePath(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 1; File.Exists(target); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }

        return target;
    }
}
