using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Pellucand.Engine.Storage;
using Pellucand.Game.Level;

namespace Pellucand.Forge.Stress;

/// <summary>
/// The settings stress: a real settings file damaged every way <see cref="FileMutator"/> knows, and odd things
/// in its place, each followed by a start of the game beside an intact save. "Lost" is the save's progress not
/// surviving, a readable entry dropped (the file holds an entry the game never writes, so a readable file
/// thrown away shows), a damaged file not kept byte for byte, or an odd thing in the file's place moved.
/// </summary>
public sealed class SettingsStress : StressRun
{
    private const int Progress = 57;

    private readonly bool allTruncations;
    private byte[] save = [];

    public SettingsStress(StressFolder folder, TextWriter output, int tries, int seed, bool allTruncations)
        : base("settings", folder, output, tries, seed) => this.allTruncations = allTruncations;

    protected override void Loop(Action beat)
    {
        (save, byte[] settings) = Folder.MakeRealFiles(player => player.playerData[ItemID.level] = Progress);
        foreach (Action<string> oddity in Oddities())
        {
            beat();
            TryOddity(oddity);
        }

        // Every truncation and every flipped bit (the short form: every few).
        TryAll(FileMutator.Truncations(settings), beat, allTruncations ? 1 : 3, TryBytes);
        TryAll(FileMutator.BitFlips(settings, allTruncations ? 1 : 5), beat, 1, TryBytes);

        while (Tally.Tries < Tries)
        {
            beat();
            TryBytes(FileMutator.Mutate(settings, Random));
        }
    }

    private IEnumerable<Action<string>> Oddities()
    {
        yield return path => Folder.MakeFifo(path);
        yield return path => Directory.CreateDirectory(path);
        yield return path => File.CreateSymbolicLink(path, "/dev/zero");
        yield return path => File.CreateSymbolicLink(path, "/dev/urandom");
        yield return path => File.CreateSymbolicLink(path, "/dev/null");
        yield return path => File.CreateSymbolicLink(path, Folder.Path);
        yield return path =>
        {
            using var stream = new FileStream(path, FileMode.Create);
            stream.SetLength(4L * 1024 * 1024 * 1024);
        };
    }

    private void TryOddity(Action<string> place)
    {
        Folder.Clear();
        File.WriteAllBytes(Folder.SaveFile, save);
        place(Folder.SettingsFile);
        var before = new FileInfo(Folder.SettingsFile);
        (FileAttributes, string?) was = (before.Attributes, before.LinkTarget);
        bool regular = FileKind.Of(Folder.SettingsFile) == FileKindResult.Regular;
        if (!Start(out GameStartProbe probe, "odd settings file"))
        {
            return;
        }

        JudgeProgress(probe, "odd settings file");
        var after = new FileInfo(Folder.SettingsFile);
        if (!regular && (!after.Exists && !Directory.Exists(after.FullName) || (after.Attributes, after.LinkTarget) != was))
        {
            Lose("an odd thing in the settings file's place was moved or replaced");
        }
    }

    private void TryBytes(byte[] settings)
    {
        Folder.Clear();
        File.WriteAllBytes(Folder.SaveFile, save);
        File.WriteAllBytes(Folder.SettingsFile, settings);
        Readable readable = Read(settings);
        string what = Describe(settings);
        if (!Start(out GameStartProbe probe, what))
        {
            return;
        }

        JudgeProgress(probe, what);
        if (readable.Sentinel is int sentinel && Settings.GetInt(StressSentinel.Key, -1) != sentinel)
        {
            Lose($"a readable entry of a readable settings file was dropped: {what}");
        }

        if (!readable.Parses)
        {
            string[] aside = Folder.Aside(Settings.FileName);
            if (aside.Length != 1 || !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(settings))
            {
                Lose($"a damaged settings file was not kept byte for byte ({aside.Length} copies): {what}");
            }
        }
    }

    private void JudgeProgress(GameStartProbe probe, string what)
    {
        if (probe.Level != Progress || Folder.Aside("player.fun").Length > 0)
        {
            Lose($"the intact save at level {Progress} started at level {probe.Level}: {what}");
        }
    }

    /// <summary>An independent reading of the file: whether it is a JSON object, and the sentinel entry's value if readable.</summary>
    private static Readable Read(byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return new Readable(false, null);
            }

            int? sentinel = null;
            if (document.RootElement.TryGetProperty("ints", out JsonElement ints) && ints.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty entry in ints.EnumerateObject())
                {
                    if (entry.NameEquals(StressSentinel.Key) && entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int value))
                    {
                        sentinel = value;
                    }
                }
            }

            return new Readable(true, sentinel);
        }
        catch (JsonException)
        {
            return new Readable(false, null);
        }
    }

    private readonly record struct Readable(bool Parses, int? Sentinel);
}
