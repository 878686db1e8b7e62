using System.Globalization;
using System.IO;
using Pellucand.Engine.Logging;
using Pellucand.Forge.Stress;

namespace Pellucand.Forge.Commands;

/// <summary>
/// Damaged level, table, view, map and picture records through the game's level start, headless; the last line
/// counts the tries and the crashes, hangs and levels lost, and any of them fails the command.
/// </summary>
public sealed class StressContentCommand : IForgeCommand
{
    public const int FullTries = 10_000;

    /// <summary>The form CI runs: a few seconds of tries that still reach every kind of record and damage.</summary>
    public const int ShortTries = 300;

    /// <summary>Findings printed in full; the rest are counted.</summary>
    private const int ShownFindings = 20;

    public string Name => "stress content";

    public string Arguments => "[--short] [--tries N] [--seed S]";

    public string Summary => "feed 10,000 damaged level, table, view, map and picture records through the level start; --short for CI";

    public int Run(CommandArguments args, TextWriter output)
    {
        bool quick = args.Flag("short");
        int tries = args.IntOption("tries", quick ? ShortTries : FullTries);
        int seed = args.IntOption("seed", 1);
        args.RejectUnknown(0);
        if (tries < 1)
        {
            throw new UsageException("--tries wants at least 1");
        }

        // Every damaged record is reported as the game reports it; thousands of those lines would bury the figures.
        Debug.ClearSinks();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var run = new ContentStressRun(seed);
        string? control = run.CheckControls();
        if (control is not null)
        {
            output.WriteLine("stress content: the undamaged content does not start: " + control);
            return CommandDispatcher.Failure;
        }

        while (run.Tries < tries && run.Try())
        {
            if (run.Tries % 1000 == 0)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {run.Tries} tries, {clock.Elapsed.TotalSeconds:0} s"));
            }
        }

        for (int i = 0; i < run.Findings.Count && i < ShownFindings; i++)
        {
            output.WriteLine("  " + run.Findings[i]);
        }

        if (run.Findings.Count > ShownFindings)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  … and {run.Findings.Count - ShownFindings} more"));
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {run.Refused} refused with the load-failure screen ({run.WentBack} then went back), {run.Played} started and played, {clock.Elapsed.TotalSeconds:0.0} s, slowest try {run.SlowestSeconds:0.00} s"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stress content: {run.Tries} tries, {run.Crashes} crashes, {run.Hangs} hangs, {run.Lost} lost"));
        return run.Crashes + run.Hangs + run.Lost == 0 ? CommandDispatcher.Success : CommandDispatcher.Failure;
    }
}
