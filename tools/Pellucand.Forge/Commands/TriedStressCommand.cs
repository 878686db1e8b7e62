using System.IO;
using Pellucand.Engine.Logging;
using Pellucand.Forge.Stress;

namespace Pellucand.Forge.Commands;

/// <summary>
/// A stress command that runs a number of tries from a seed in a throwaway folder of its own: the full number by
/// default, a short form for CI with <c>--short</c>, or as many as <c>--tries</c> says.
/// </summary>
public abstract class TriedStressCommand : IForgeCommand
{
    public abstract string Name { get; }

    public string Arguments => "[--short] [--tries N] [--seed S]";

    public abstract string Summary { get; }

    protected abstract int FullTries { get; }

    protected abstract int ShortTries { get; }

    /// <summary>The word naming the stress's folder.</summary>
    protected abstract string FolderWord { get; }

    public int Run(CommandArguments args, TextWriter output)
    {
        bool quick = args.Flag("short");
        int tries = args.IntOption("tries", quick ? ShortTries : FullTries);
        int seed = args.IntOption("seed", 1);
        args.RejectUnknown(0);
        Debug.ClearSinks();
        using var folder = new StressFolder(FolderWord);
        return Run(folder, output, tries, seed, quick);
    }

    protected abstract int Run(StressFolder folder, TextWriter output, int tries, int seed, bool quick);
}
