using System;
using System.IO;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;

namespace Pellucand.Game.Level;

/// <summary>The player's save file "/player.fun" in the data folder.</summary>
public static class SaveSystem
{
    // Far above a real save (a few kilobytes); a larger file is not ours.
    public const int MaxFileBytes = 16 * 1024 * 1024;

    public static string FilePath => DataFolder.File(SaveFormat.FileName);

    public static bool FileExists => File.Exists(FilePath);

    /// <summary>Whether anything at all stands at the save's path (a file, a folder, a link, a pipe).</summary>
    public static bool AnythingAtPath => FileKind.Of(FilePath) != FileKindResult.Missing || File.Exists(FilePath);

    /// <summary>
    /// Writes the player's record. The new file replaces the old one only once it is complete, so a crash
    /// mid-save keeps the previous save. Returns false (and logs) when the file could not be written.
    /// </summary>
    public static bool SavePlayer(Player player)
    {
        Debug.Log(DataFolder.Path);
        string path = FilePath;
        try
        {
            AtomicFile.WriteAllBytes(path, PlayerDataWriter.Write(player.playerData));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"save file \"{path}\" could not be written ({e.Message}); progress is kept in memory");
            return false;
        }
    }

    /// <summary>The record in the save file, or none when there is no file or it holds anything else (logged).</summary>
    public static PlayerData? LoadPlayer() => ReadPlayer(out PlayerData? data, out _) == SaveRead.Loaded ? data : null;

    /// <summary>
    /// Reads the save file and tells how it went: a record, no file, a damaged file (whatever its fault), or a
    /// file that cannot be read for another reason (permissions, a folder, pipe or device in its place), which
    /// may still hold intact progress. Every outcome but a record is logged with the path.
    /// </summary>
    public static SaveRead ReadPlayer(out PlayerData? data, out string problem)
    {
        string path = FilePath;
        data = null;
        AtomicFile.RemoveStaleTemporary(path);
        StoredFileRead read = StoredFile.TryRead(path, MaxFileBytes, out byte[] bytes, out problem);
        switch (read)
        {
            case StoredFileRead.Missing:
                Debug.LogError("Save file not found in " + path);
                return SaveRead.Missing;
            case StoredFileRead.NotAFile:
            case StoredFileRead.Unreadable:
                Debug.LogError($"save file \"{path}\" cannot be read ({problem}); it is left as it is");
                return SaveRead.Unreadable;
            case StoredFileRead.Read when PlayerDataReader.TryRead(bytes, out data, out problem):
                PlayerDataCheck.Apply(data!, path);
                return SaveRead.Loaded;
        }

        data = null;
        Debug.LogError($"save file \"{path}\" holds no player record: {problem}");
        return SaveRead.Damaged;
    }
}
