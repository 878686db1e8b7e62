using System;
using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Storage;
using Pellucand.Game.Level;

namespace Pellucand.Forge.Stress;

/// <summary>
/// The save stress: real saves damaged every way <see cref="FileMutator"/> knows, and odd things in the save's
/// place, each followed by a start of the game. A crash is any exception out of the start, or a start that
/// plays no level; "lost" is an intact save whose progress did not survive, a readable save set aside, a
/// damaged save not kept byte for byte, or an odd thing in the save's place moved or changed.
/// </summary>
public sealed class SaveStress : StressRun
{
    private readonly bool allTruncations;

    public SaveStress(StressFolder folder, TextWriter output, int tries, int seed, bool allTruncations)
        : base("save", folder, output, tries, seed) => this.allTruncations = allTruncations;

    protected override void Loop(Action beat)
    {
        List<(byte[] Save, byte[] Settings)> bases = RealSaves();
        byte[] settings = bases[0].Settings;
        foreach (Action<string> oddity in Oddities(bases[1].Save))
        {
            beat();
            TryOddity(settings, oddity);
        }

        // Every truncation and every flipped bit of each save (the short form: of the first, every few);
        // then every hostile length, count or id at every place of the save with the most in it.
        for (int b = 0; b < (allTruncations ? bases.Count : 1); b++)
        {
            TryAll(FileMutator.Truncations(bases[b].Save), beat, allTruncations ? 1 : 2, save => TryBytes(save, settings));
            TryAll(FileMutator.BitFlips(bases[b].Save, allTruncations ? 1 : 7), beat, 1, save => TryBytes(save, settings));
        }

        if (allTruncations)
        {
            TryAll(FileMutator.NumbersEverywhere(bases[^1].Save), beat, 1, save => TryBytes(save, settings));
        }

        while (Tally.Tries < Tries)
        {
            beat();
            byte[] save = bases[Random.Next(bases.Count)].Save;
            TryBytes(FileMutator.Mutate(save, Random), settings);
        }
    }

    private List<(byte[] Save, byte[] Settings)> RealSaves() =>
    [
        Folder.MakeRealFiles(_ => { }),
        Folder.MakeRealFiles(player =>
        {
            player.playerData[ItemID.level] = 57;
            player.playerData[ItemID.isRetry] = 56;
            player.playerData[ItemID.NF_Blue] = 1;
            player.playerData[ItemID.NF_ChainLock] = 1;
            player.playerData[ItemID.sound] = 0;
        }),
        Folder.MakeRealFiles(player =>
        {
            player.playerData[ItemID.level] = 233;
            for (int i = 0; i < 9; i++)
            {
                player.playerData.levelRandom.Add(20 + (i * 7));
                player.SavePlayer();
            }

            player.playerData[ItemID.levelPlaying] = 41;
        }),
    ];

    /// <summary>Things that are not a save file standing where it belongs.</summary>
    private IEnumerable<Action<string>> Oddities(byte[] save)
    {
        yield return path => Folder.MakeFifo(path);
        yield return path => Directory.CreateDirectory(path);
        yield return path => File.CreateSymbolicLink(path, "/dev/zero");
        yield return path => File.CreateSymbolicLink(path, "/dev/urandom");
        yield return path => File.CreateSymbolicLink(path, "/dev/null");
        yield return path => File.CreateSymbolicLink(path, Path.Combine(Folder.Path, "nowhere"));
        yield return path => File.CreateSymbolicLink(path, Folder.Path);
        yield return path =>
        {
            using var stream = new FileStream(path, FileMode.Create);
            stream.SetLength(SaveSystem.MaxFileBytes + 1L);
        };
        yield return path =>
        {
            File.WriteAllBytes(path, save);
            File.WriteAllBytes(path + ".tmp", save[..(save.Length / 2)]);
        };
    }

    private void TryOddity(byte[] settings, Action<string> place)
    {
        Folder.Clear();
        File.WriteAllBytes(Folder.SettingsFile, settings);
        place(Folder.SaveFile);
        bool regular = FileKind.Of(Folder.SaveFile) == FileKindResult.Regular;
        byte[]? before = regular && new FileInfo(Folder.SaveFile).Length <= SaveSystem.MaxFileBytes ? File.ReadAllBytes(Folder.SaveFile) : null;
        string? link = new FileInfo(Folder.SaveFile).LinkTarget;
        bool directory = link is null && Directory.Exists(Folder.SaveFile);
        if (!ReadFirst(out SaveRead expected, out PlayerData? data, "odd file") || !Start(out GameStartProbe probe, "odd file"))
        {
            return;
        }

        if (expected == SaveRead.Loaded)
        {
            JudgeIntact(probe, data!, before!, "odd file");
        }
        else if (link is not null && new FileInfo(Folder.SaveFile).LinkTarget != link && expected == SaveRead.Unreadable)
        {
            Lose("a link in the save's place was moved or replaced");
        }
        else if (directory && !Directory.Exists(Folder.SaveFile))
        {
            Lose("a folder in the save's place was moved");
        }
    }

    private void TryBytes(byte[] save, byte[] settings)
    {
        Folder.Clear();
        File.WriteAllBytes(Folder.SettingsFile, settings);
        File.WriteAllBytes(Folder.SaveFile, save);
        if (!ReadFirst(out SaveRead expected, out PlayerData? data, Describe(save)) || !Start(out GameStartProbe probe, Describe(save)))
        {
            return;
        }

        if (expected == SaveRead.Loaded)
        {
            JudgeIntact(probe, data!, save, Describe(save));
            return;
        }

        string[] aside = Folder.Aside("player.fun");
        if (aside.Length != 1 || !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(save))
        {
            Lose($"a damaged save was not kept byte for byte ({aside.Length} copies): {Describe(save)}");
        }
        else if (probe.Notices == 0)
        {
            Lose($"a damaged save was set aside without telling the player: {Describe(save)}");
        }
    }

    /// <summary>What the game's reader makes of the file before the start; its failure is a crash of the try.</summary>
    private bool ReadFirst(out SaveRead read, out PlayerData? data, string what)
    {
        try
        {
            read = SaveSystem.ReadPlayer(out data, out _);
            return true;
        }
        catch (Exception e)
        {
            Tally.Tries++;
            Tally.Crashes++;
            Show($"crash: {e.GetType().Name}: {e.Message} reading {what}\n{e.StackTrace}");
            read = SaveRead.Damaged;
            data = null;
            return false;
        }
    }

    private void JudgeIntact(GameStartProbe probe, PlayerData data, byte[] save, string what)
    {
        if (Folder.Aside("player.fun").Length > 0)
        {
            Lose($"a readable save was set aside: {what}");
        }
        else if (probe.Level != data[ItemID.level] || probe.KeepsInMemory)
        {
            Lose($"a readable save at level {data[ItemID.level]} started at level {probe.Level}: {what}");
        }
    }
}
