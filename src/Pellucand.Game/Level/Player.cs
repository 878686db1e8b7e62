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

    private const string NoticeSubject = "progress";

    /// <summary>The record in memory; replaced by the copy read back from the file after every save.</summary>
    public PlayerData playerData = new();

    /// <summary>The live player of the running world, if any.</summary>
    public static Player? instance => WorldSingleton<Player>.Instance;

    // Only the registered player hands its record on when it goes; a second copy standing aside has nothing to hand.
    private bool claimed;

    // While above zero, item writes are saved together when the last deferral ends.
    private int savesDeferred;
    private bool saveOwed;

    // Set when the save file is there but could not be read for a reason other than damage: it may hold the
    // player's progress intact, so this run plays on in memory and never writes over it.
    private bool keepsInMemory;

    // Set while the last save failed: the file is behind the record in memory.
    private bool unsaved;

    /// <summary>Whether this run keeps its progress in memory only, leaving a save file it could not read alone.</summary>
    public bool KeepsInMemory => keepsInMemory;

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
        if (keepsInMemory)
        {
            return;
        }

        if (SaveSystem.SavePlayer(this))
        {
            playerData = playerData.Copy();
            unsaved = false;
        }
        else
        {
            unsaved = true;
            StorageNotices.Post(StorageNoticeText.CannotKeep(NoticeSubject, reading: false));
        }
    }

    /// <summary>
    /// Loads the save file. A missing or damaged file never leaves the player without progress: a damaged file
    /// (whatever its fault) is kept aside under a new name, the player is told, and play starts again from the
    /// first-start record. A file that cannot be read for another reason is left alone and play goes on in memory.
    /// </summary>
    public void LoadPlayer()
    {
        switch (SaveSystem.ReadPlayer(out PlayerData? loaded, out _))
        {
            case SaveRead.Loaded:
                playerData = loaded!;
                return;
            case SaveRead.Missing:
                StartFresh();
                return;
            case SaveRead.Damaged when SetAsideDamagedFile() is { } aside:
                StorageNotices.Post(StorageNoticeText.Damaged(NoticeSubject, aside));
                StartFresh();
                return;
            default:
                keepsInMemory = true;
                StorageNotices.Post(StorageNoticeText.CannotKeep(NoticeSubject, reading: true));
                StartFresh();
                return;
        }
    }

    protected override void Awake()
    {
        if (!WorldSingleton<Player>.ClaimOrStandAside(this, disable: false))
        {
            return;
        }

        claimed = true;

        // A scene load in a run whose progress lives in memory goes on from memory, not from the file.
        HeldProgress? held = World.Current?.FindSystem<HeldProgress>();
        if (held?.record is { } record)
        {
            playerData = record;
            keepsInMemory = held.keepsInMemory;
            unsaved = !keepsInMemory;
            held.record = null;
            return;
        }

        if (Settings.GetInt(FirstLoginKey) == 0)
        {
            // A save without the flag means the settings were lost, not the progress: keep the save.
            if (SaveSystem.AnythingAtPath)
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
        if (!claimed)
        {
            return;
        }

        claimed = false;
        WorldSingleton<Player>.Release(this);
        if ((keepsInMemory || unsaved) && World.Current is { } world)
        {
            HeldProgress held = world.GetSystem<HeldProgress>();
            held.record = playerData;
            held.keepsInMemory = keepsInMemory;
        }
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

    /// <summary>Moves the damaged save out of the way; returns its new path, or none when it could not be moved.</summary>
    private static string? SetAsideDamagedFile()
    {
        string path = SaveSystem.FilePath;
        try
        {
            string aside = AtomicFile.SetAside(path);
            Debug.LogError($"save file \"{path}\" is damaged; kept as \"{aside}\", starting from a new record");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing a new save would destroy the only copy of the damaged one.
            Debug.LogError($"save file \"{path}\" is damaged and could not be kept aside ({e.Message}); it is left as it is, progress is kept in memory");
            return null;
        }
    }
}
