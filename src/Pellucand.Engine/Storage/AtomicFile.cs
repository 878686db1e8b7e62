using System;
using System.Globalization;
using System.IO;
using System.Text;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave half a file: write a temporary file, flush it to the disk, then rename it
/// over the old one. Only a data folder its host marked not durable skips the flush.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        string temp = TemporaryPath(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(DataFolder.IsDurable(full));
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a folder in the file's place: the old file stays as it was, and so does the folder.
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The temporary file a write of <paramref name="path"/> goes through before it is renamed.</summary>
    public static string TemporaryPath(string path) => path + TemporarySuffix;

    /// <summary>
    /// Removes the temporary file a write of <paramref name="path"/> left behind when the game was stopped in the
    /// middle of it. Only that one name is touched, and only when it is a regular file.
    /// </summary>
    public static void RemoveStaleTemporary(string path)
    {
        string temp = TemporaryPath(path);
        if (FileKind.Of(temp) != FileKindResult.Regular || (File.GetAttributes(temp) & FileAttributes.ReparsePoint) != 0)
        {
            return;
        }

        if (TryDelete(temp))
        {
            Debug.LogWarning($"removed \"{temp}\", left behind by a write that was cut off");
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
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
        string stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 1; File.Exists(target); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }

        return target;
    }
}
