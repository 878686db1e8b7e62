using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;

namespace Pellucand.Game.Board;

/// <summary>
/// Loads a level record by asset path and checks what its JSON shape cannot say (<see cref="RecordCheck"/>).
/// A record that fails is logged as "file: field: expected …, found …" and treated as missing, so the level that
/// needs it is not built from half-right data; the game keeps running. The same lines come back to the caller,
/// which shows them to the player.
/// </summary>
public static class RecordLoader
{
    /// <summary>Problems shown of one record; the rest are counted. Every one is still logged.</summary>
    public const int ShownProblems = 3;

    /// <summary>The record at <paramref name="path"/>; none when missing, malformed or failing its checks (all logged).</summary>
    public static T? Load<T>(string path)
        where T : class => TryLoad(path, RecordCheck.Problems, out T? record, out _) ? record : null;

    /// <summary>
    /// The record at <paramref name="path"/> checked by <paramref name="check"/>. On failure,
    /// <paramref name="failure"/> holds "file: field: expected …, found …" lines naming what is wrong.
    /// </summary>
    public static bool TryLoad<T>(string path, Func<T, List<string>> check, out T? record, out string? failure)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(check);
        record = null;
        string? file = FindFile(path);
        if (file is null)
        {
            failure = $"{path}: expected a {typeof(T).Name} record, found no file";
            Debug.LogOnce(LogLevel.Error, "record-missing:" + path, failure);
            return false;
        }

        long size;
        long stamp;
        try
        {
            var info = new FileInfo(file);
            size = info.Length;
            stamp = info.LastWriteTimeUtc.Ticks;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(file, 0, new List<string> { $"file: expected a readable record, found {e.Message}" }, out failure);
        }

        if (size > ContentLimits.MaxRecordBytes)
        {
            string found = string.Create(CultureInfo.InvariantCulture, $"file: expected a record of at most {ContentLimits.MaxRecordBytes} bytes, found {size}");
            return Fail(file, stamp, new List<string> { found }, out failure);
        }

        string? text = Resources.LoadText(path);
        if (text is null)
        {
            return Fail(file, stamp, new List<string> { "file: expected a readable record, found a file that cannot be read" }, out failure);
        }

        if (!JsonUtility.TryFromJson(text, out T? parsed, out string error) || parsed is null)
        {
            return Fail(file, stamp, new List<string> { error.Length > 0 ? error : $"expected a {typeof(T).Name} record, found none" }, out failure);
        }

        List<string> problems = check(parsed);
        if (problems.Count > 0)
        {
            return Fail(file, stamp, problems, out failure);
        }

        foreach (string note in RecordCheck.Notes(parsed))
        {
            Debug.LogOnce(LogLevel.Warning, $"record-note:{file}:{stamp}:{note}", $"{file}: {note}");
        }

        record = parsed;
        failure = null;
        return true;
    }

    /// <summary>The file a record path reads from (".json", ".txt", or as written); none when there is none.</summary>
    public static string? FindFile(string path) => Resources.FindFile(path, ".json", ".txt", string.Empty);

    private static bool Fail(string file, long stamp, List<string> problems, out string failure)
    {
        var lines = new List<string>(ShownProblems + 1);
        for (int i = 0; i < problems.Count; i++)
        {
            string line = $"{file}: {problems[i]}";
            Debug.LogOnce(LogLevel.Error, $"record-invalid:{file}:{stamp}:{problems[i]}", line);
            if (i < ShownProblems)
            {
                lines.Add(line);
            }
        }

        if (problems.Count > ShownProblems)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"… and {problems.Count - ShownProblems} more"));
        }

        failure = string.Join("\n", lines);
        return false;
    }
}
