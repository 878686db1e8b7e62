using System;
using System.IO;
using Pellucand.Engine.Logging;
using Pellucand.Forge.Stress;

namespace Pellucand.Forge.Commands;

/// <summary>Damaged saves and file-system oddities in the save's place, each through a real headless start of the game.</summary>
public sealed class StressSaveCommand : IForgeCommand
{
    public const int FullTries = 100_000;
    public const int ShortTries = 2_000;

    public string Name => "stress save";

    public string Arguments => "[--short] [--tries N] [--seed S]";

    public string Summary => "start the game on damaged saves (truncations, bit flips, spans, hostile numbers, pipes, devices); fails on any crash, hang or lost progress";

    public int Run(CommandArguments args, TextWriter output)
    {
        bool quick = args.Flag("short");
        int tries = args.IntOption("tries", quick ? ShortTries : FullTries);
        int seed = args.IntOption("seed", 1);
        args.RejectUnknown(0);
        Debug.ClearSinks();
        using var folder = new StressFolder("save");
        return new SaveStress(folder, output, tries, seed, allTruncations: !quick).Run();
    }
}
