using System.IO;
using Pellucand.Engine.Logging;
using Pellucand.Forge.Stress;

namespace Pellucand.Forge.Commands;

/// <summary>Kills a real game process at random moments while it saves, then starts the game on what it left.</summary>
public sealed class StressKillCommand : IForgeCommand
{
    public const int FullTries = 200;
    public const int ShortTries = 20;

    public string Name => "stress kill";

    public string Arguments => "[--short] [--tries N] [--seed S]";

    public string Summary => "kill a game process at random moments while it saves progress and settings, then start on what it left; fails on any crash, hang or loss beyond the last write";

    public int Run(CommandArguments args, TextWriter output)
    {
        bool quick = args.Flag("short");
        int tries = args.IntOption("tries", quick ? ShortTries : FullTries);
        int seed = args.IntOption("seed", 1);
        args.RejectUnknown(0);
        Debug.ClearSinks();
        using var folder = new StressFolder("kill");
        return new KillStress(folder, output, tries, seed).Run();
    }
}
