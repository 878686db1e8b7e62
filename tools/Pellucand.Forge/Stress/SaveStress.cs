using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pellucand.Engine.Storage;
using Pellucand.Game.Level;

namespace Pellucand.Forge.Stress;

/// <summary>
/// The save stress: real saves damaged every way <see cref="FileMutator"/> knows, and odd things in the save's
/// place, each followed by a start of the game. A crash is any exception out of the start, or a start that
/// plays no level; "lost" is an intact save whose progress did not survive, a readable save set aside, a
/// damaged save not kept byte for byte, or an odd thing in the save's place moved or changed.
/// </summary>
public sealed class SaveStress
{
    private const int ShownFailures = 8;

    private readonly StressFolder folder;
    private readonly TextWriter output;
    private readonly int tries;
    private readonly Random random;
    private readonly bool allTruncations;
    private readonly StressTally tally = new("save");
    private int shown;

    public SaveStress(StressFolder folder, TextWriter output, int tries, int seed, bool allTruncations)
    {
        this.folder = folder;
        this.output = output;
        this.tries = tries;
        this.allTruncations = allTruncations;
        random = new Random(seed);
    }

    public int Run() => StressWatch.Run(tally, output, TimeSpan.FromSeconds(20), beat =>
    {
        List<(byte[] Save, byte[] Settings)> bases = RealSaves();
        byte[] settings = bases[0].Settings;
        foreach (Action<string> oddity in Oddities(bases[1].Save))
        {
            beat();
            TryOddity(settings, oddity);
        }

        for (int b = 0; b < bases.Count && tally.Tries < tries; b++)
        {
            if (b > 0 && !allTruncations)
            {
                break;
            }

            foreach (byte[] cut in FileMutator.Truncations(bases[b].Save))
            {
                if (tally.Tries >= tries)
                {
                    break;
                }

                beat();
                TryBytes(cut, settings);
            }
        }

        while (tally.Tries < tries)
        {
            beat();
            byte[] save = bases[random.Next(bases.Count)].Save;
            TryBytes(FileMutator.Mutate(save, random), settings);
        }
    });

    private List<(byte[] Save, byte[] Settings)> RealSaves() =>
    [
        folder.MakeRealFiles(_ => { }),
        folder.MakeRealFiles(player =>
        {
            player.playerData[ItemID.level] = 57;
            player.playerData[ItemID.isRetry] = 56;
            player.playerData[ItemID.NF_Blue] = 1;
            player.playerData[ItemID.NF_ChainLock] = 1;
            player.playerData[ItemID.sound] = 0;
        }),
        folder.MakeRealFiles(player =>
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
        yield return path => folder.MakeFifo(path);
        yield return path => Directory.CreateDirectory(path);
        yield return path => File.CreateSymbolicLink(path, "/dev/zero");
        yield return path => File.CreateSymbolicLink(path, "/dev/urandom");
        yield return path => File.CreateSymbolicLink(path, "/dev/null");
        yield return path => File.CreateSymbolicLink(path, Path.Combine(folder.Path, "nowhere"));
        yield return path => File.CreateSymbolicLink(path, folder.Path);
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
        folder.Clear();
        File.WriteAllBytes(folder.SettingsFile, settings);
        place(folder.SaveFile);
        bool regular = FileKind.Of(folder.SaveFile) == FileKindResult.Regular;
        byte[]? before = regular && new FileInfo(folder.SaveFile).Length <= SaveSystem.MaxFileBytes ? File.ReadAllBytes(folder.SaveFile) : null;
        string? link = new FileInfo(folder.SaveFile).LinkTarget;
        bool directory = link is null && Directory.Exists(folder.SaveFile);
        SaveRead expected = SaveSystem.ReadPlayer(out PlayerData? data, out _);
        if (!Start(out GameStartProbe? probe, "odd file"))
        {
            return;
        }

        if (expected == SaveRead.Loaded)
        {
            JudgeIntact(probe!, data!, before!, "odd file");
        }
        else if (link is not null && new FileInfo(folder.SaveFile).LinkTarget != link && expected == SaveRead.Unreadable)
        {
            Lose("a link in the save's place was moved or replaced");
        }
        else if (directory && !Directory.Exists(folder.SaveFile))
        {
            Lose("a folder in the save's place was moved");
        }
    }

    private void TryBytes(byte[] save, byte[] settings)
    {
        folder.Clear();
        File.WriteAllBytes(folder.SettingsFile, settings);
        File.WriteAllBytes(folder.SaveFile, save);
        SaveRead expected = SaveSystem.ReadPlayer(out PlayerData? data, out _);
        if (!Start(out GameStartProbe? probe, Describe(save)))
        {
            return;
        }

        if (expected == SaveRead.Loaded)
        {
            JudgeIntact(probe!, data!, save, Describe(save));
            return;
        }

        string[] aside = folder.Aside("player.fun");
        if (aside.Length != 1 || !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(save))
        {
            Lose($"a damaged save was not kept byte for byte ({aside.Length} copies): {Describe(save)}");
        }
        else if (probe!.Notices == 0)
        {
            Lose($"a damaged save was set aside without telling the player: {Describe(save)}");
        }
    }

    private void JudgeIntact(GameStartProbe probe, PlayerData data, byte[] save, string what)
    {
        if (folder.Aside("player.fun").Length > 0)
        {
            Lose($"a readable save was set aside: {what}");
        }
        else if (probe.Level != data[ItemID.level] || probe.KeepsInMemory)
        {
            Lose($"a readable save at level {data[ItemID.level]} started at level {probe.Level}: {what}");
        }
    }

    /// <summary>One start; false (and counted) when it crashed.</summary>
    private bool Start(out GameStartProbe? probe, string what)
    {
        tally.Tries++;
        probe = null;
        try
        {
            probe = GameStartProbe.Run(folder.Path);
        }
        catch (Exception e)
        {
            tally.Crashes++;
            Show($"crash: {e.GetType().Name}: {e.Message} on {what}\n{e.StackTrace}");
            return false;
        }

        if (probe.State != Game.Level.GameState.Playing)
        {
            tally.Crashes++;
            Show($"no level started (state {probe.State}, level {probe.Level}) on {what}");
            return false;
        }

        return true;
    }

    private void Lose(string why)
    {
        tally.Lost++;
        Show("lost: " + why);
    }

    private void Show(string line)
    {
        if (shown++ < ShownFailures)
        {
            output.WriteLine(line);
        }
    }

    private static string Describe(byte[] save) =>
        save.Length <= 48 ? $"{save.Length} bytes [{Convert.ToHexString(save)}]" : $"{save.Length} bytes [{Convert.ToHexString(save.AsSpan(0, 48))}…] hash {save.Aggregate(17, (h, b) => (h * 31) + b):X8}";
}
