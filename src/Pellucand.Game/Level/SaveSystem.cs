using System;
using System.IO;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;

namespace Pellucand.Game.Level;

/// <summary>The player's save file "/player.fun" in the data folder.</summary>
public static class SaveSystem
{
    // Far above a real save (a few kilobytes); a larger file is not ours.
    private const long MaxFileBytes = 16 * 1024 * 1024;

    public static string FilePath => DataFolder.File(SaveFormat.FileName);

    public static bool FileExists => File.Exists(FilePath);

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
    public static PlayerData? LoadPlayer()
    {
        string path = FilePath;
        if (!File.Exists(path))
        {
            Debug.LogError("Save file not found in " + path);
            return null;
        }

        string problem;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
            {
                problem = $"{info.Length} bytes is too large for a save";
            }
            else if (PlayerDataReader.TryRead(File.ReadAllBytes(path), out PlayerData? data, out problem))
            {
                return data;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        Debug.LogError($"save file \"{path}\" holds no player record: {problem}");
        return null;
    }
}
