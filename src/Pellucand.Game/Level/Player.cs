using System;
using System.IO;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;

namespace Pellucand.Game.Level;

/// <summary>Holds the player's progress record and keeps the save file in step with it.</summary>
public class Player : Behaviour
{
    public const string FirstLoginKey = "firstLogin";

    /// <summary>The record in memory; replaced by the copy read back from the file after every save.</summary>
    public PlayerData playerData = new();

    /// <summary>The live player of the running world, if any.</summary>
    public static Player? instance => WorldSingleton<Player>.Instance;

    // While above zero, item writes are saved together when the last deferral ends.
    private int savesDeferred;
    private bool saveOwed;

    /// <summary>
    /// Holds the saves of item writes until the returned scope ends, then saves once if anything was written: a
    /// step that writes several items (a win) changes the file once, from all the old values to all the new.
    /// </summary>
    public SaveDeferral DeferSaves()
    {
        savesDeferred++;
        return new SaveDeferral(this);
    }

    /// <summary>An item was written: saves now, or when the deferral in force ends.</summary>
    internal void ItemWritten()
    {
        if (savesDeferred > 0)
        {
            saveOwed = true;
            return;
        }

        SavePlayer();
    }

    internal void EndDeferral()
    {
        if (savesDeferred == 0 || --savesDeferred > 0 || !saveOwed)
        {
            return;
        }

        saveOwed = false;
        SavePlayer();
    }

    /// <summary>
    /// Writes the record and takes a fresh copy of what was written; keeps the record in memory if the write fails.
    /// The copy is made in memory: the file was just written from this record, and decoding it again cost a file
    /// read and a graph decode for every change of a level start and a win.
    /// </summary>
    public void SavePlayer()
    {
        if (SaveSystem.SavePlayer(this))
        {
            playerData = playerData.Copy();
        }
    }

    /// <summary>
    /// Loads the save file. A missing or unreadable file never leaves the player without progress: an unreadable
    /// file is kept aside under a new name, and play starts again from the first-start record.
    /// </summary>
    public void LoadPlayer()
    {
        PlayerData? loaded = SaveSystem.LoadPlayer();
        if (loaded is not null)
        {
            playerData = loaded;
            return;
        }

        SetAsideDamagedFile();
        StartFresh();
    }

    protected override void Awake()
    {
        if (!WorldSingleton<Player>.ClaimOrStandAside(this, disable: false))
        {
            return;
        }

        if (Settings.GetInt(FirstLoginKey) == 0)
        {
            // A save without the flag means the settings were lost, not the progress: keep the save.
            if (SaveSystem.FileExists)
            {
                LoadPlayer();
            }
            else
            {
                StartFresh();
            }

            Settings.SetInt(FirstLoginKey, 1);
        }
        else
        {
            LoadPlayer();
        }
    }

    protected override void OnDestroy()
    {
        WorldSingleton<Player>.Release(this);
    }

    private void StartFresh()
    {
        playerData = new PlayerData();
        using (DeferSaves())
        {
            playerData[ItemID.level] = 1;
            playerData[ItemID.sound] = 1;
            playerData[ItemID.vib] = 1;
        }

        // A first start writes the file even if nothing above counted as a change.
        if (!SaveSystem.FileExists)
        {
            SavePlayer();
        }
    }

    private static void SetAsideDamagedFile()
    {
        string path = SaveSystem.FilePath;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            string aside = AtomicFile.SetAside(path);
            Debug.LogError($"save file \"{path}\" is damaged; kept as \"{aside}\", starting from a new record");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"save file \"{path}\" is damaged and could not be kept aside ({e.Message}); starting from a new record");
        }
    }
}
