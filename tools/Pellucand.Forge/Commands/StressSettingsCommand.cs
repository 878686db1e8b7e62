using System;
using System.IO;
using Pellucand.Engine.Logging;
using Pellucand.Forge.Stress;

namespace Pellucand.Forge.Commands;

/// <summary>Damaged settings files and file-system oddities in their place, each through a real headless start of the game.</summary>
public sealed class StressSettingsCommand : IForgeCommand
{
    public const int FullTries = 100_000;
    public const int ShortTries = 2_000;

    public string Name => "stress settings";

    public string Arguments => "[--short] [--tries N] [--seed S]";

    public string Summary => "start the game on damaged settings files (truncations, bit flips, spans, hostile numbers, pipes, devices) beside an intact save; fails on any crash, hang or loss";

    public int Run(CommandArguments args, TextWriter output)
    {
        bool quick = args.Flag("short");
        int tries = args.IntOption("tries", quick ? ShortTries : FullTries);
        int seed = args.IntOption("seed", 1);
        args.RejectUnknown(0);
        Debug.ClearSinks();
        using var folder = new StressFolder("settings");
        return new SettingsStress(folder, output, tries, seed, allTruncations: !quick).Run();
    }
}
