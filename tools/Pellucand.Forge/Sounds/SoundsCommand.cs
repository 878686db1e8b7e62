using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Pellucand.Forge.Sounds;

/// <summary>
/// "sounds": synthesises every sound of the game into content/Sounds (or the folder after --out) and
/// prints each file's length and levels. The output is the same on every run.
/// </summary>
public sealed class SoundsCommand
{
    public const string SoundsFolder = "content/Sounds";

    public string Name => "sounds";

    public string Summary => "synthesise every sound effect and the music into content/Sounds";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        string? folder = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Count)
            {
                folder = args[++i];
            }
            else
            {
                output.WriteLine($"sounds: unknown option '{args[i]}' (use --out DIR)");
                return 2;
            }
        }

        folder ??= DefaultFolder();
        if (folder == null)
        {
            output.WriteLine("sounds: no Pellucand.slnx above the current folder; name the output with --out DIR");
            return 2;
        }

        Generate(folder, output);
        return 0;
    }

    /// <summary>Writes every sound of the catalogue into <paramref name="folder"/> and prints its figures.</summary>
    public static void Generate(string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        SoundReport.WriteHeader(output);
        var total = 0L;
        foreach (var spec in SoundCatalogue.All)
        {
            var buffer = SoundMastering.Finish(spec);
            var bytes = WavWriter.Encode(buffer);
            File.WriteAllBytes(Path.Combine(folder, spec.FileName), bytes);
            SoundReport.Measure(spec, buffer, bytes.Length).WriteRow(output);
            total += bytes.Length;
        }

        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0} files, {1:0.00} MB in {2}",
            SoundCatalogue.All.Count,
            total / (1024.0 * 1024.0),
            folder));
    }

    /// <summary>content/Sounds of the checkout the tool runs in, found by walking up to the solution file.</summary>
    public static string? DefaultFolder()
    {
        var root = RepositoryRoot(Environment.CurrentDirectory) ?? RepositoryRoot(AppContext.BaseDirectory);
        return root == null ? null : Path.Combine(root, SoundsFolder);
    }

    public static string? RepositoryRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Pellucand.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
