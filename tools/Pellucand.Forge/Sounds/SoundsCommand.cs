using System;
using System.Globalization;
using System.IO;

namespace Pellucand.Forge.Sounds;

/// <summary>
/// "sounds": synthesises every sound of the game into content/Sounds and prints each file's length and
/// levels. The output is the same on every run.
/// </summary>
public sealed class SoundsCommand : IForgeCommand
{
    public const string SoundsFolder = "content/Sounds";

    public string Name => "sounds";

    public string Arguments => string.Empty;

    public string Summary => "synthesise every sound effect and the music into content/Sounds";

    public int Run(CommandArguments args, TextWriter output)
    {
        args.RejectUnknown(0);
        var folder = DefaultFolder() ?? throw new UsageException("run inside the checkout: no Pellucand.slnx above the current folder");
        Generate(folder, output);
        return CommandDispatcher.Success;
    }

    /// <summary>Writes every sound of the catalogue into <paramref name="folder"/> and prints its figures.</summary>
    public static void Generate(string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        SoundReport.WriteHeader(output);
        var total = 0L;
        foreach (var entry in SoundCatalogue.All)
        {
            var buffer = SoundMastering.Finish(entry);
            var bytes = WavWriter.Encode(buffer);
            File.WriteAllBytes(Path.Combine(folder, entry.FileName), bytes);
            SoundReport.Measure(entry, buffer, bytes.Length).WriteRow(output);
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
