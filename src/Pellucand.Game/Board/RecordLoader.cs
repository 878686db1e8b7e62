using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;

namespace Pellucand.Game.Board;

/// <summary>
/// Loads a level record by asset path and checks what its JSON shape cannot say (<see cref="RecordCheck"/>).
/// A record that fails is logged as "file: field: expected …" and treated as missing, so the level that needs
/// it is not built from half-right data; the game keeps running.
/// </summary>
public static class RecordLoader
{
    /// <summary>The record at <paramref name="path"/>; none when missing, malformed or failing its checks (all logged).</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        T? record = Resources.Load<T>(path);
        if (record is null)
        {
            return null;
        }

        List<string> problems = RecordCheck.Problems(record);
        if (problems.Count == 0)
        {
            return record;
        }

        string file = Resources.FindFile(path, ".json", ".txt", string.Empty) ?? path;
        long stamp = File.Exists(file) ? File.GetLastWriteTimeUtc(file).Ticks : 0;
        foreach (string problem in problems)
        {
            Debug.LogOnce(LogLevel.Error, $"record-invalid:{file}:{stamp}:{problem}", $"{file}: {problem}");
        }

        return null;
    }
}
