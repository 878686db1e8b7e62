/*
 * Plays a single level without a screen from a level number and a seed (1 when not given), writes
 * the run's description as its last line, and maps won or lost to the return value, so a caller
 * can test the outcome without reading the text.
 */
using System.IO;
using Pellucand.Forge.Play;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Commands;

/// <summary>Plays one level with the bot, headless, and says how it ended.</summary>
public sealed class PlayCommand : IForgeCommand
{
    public string Name => "play";

    public string Arguments => "N [--seed S] [--trace] [--boosters]";

    /// <summary>Units of each booster the bot holds with --boosters.</summary>
    public const int BoosterUnits = 2;

    public string Summary => "let the bot play level N headless; the last line says won or lost (and why), the level time and the taps; --boosters lets it use boosters (two of each) when the level would otherwise be lost";

    public int Run(CommandArguments args, TextWriter output)
    {
        int level = args.Int(0, "level number");
        int seed = args.IntOption("seed", 1);
        bool trace = args.Flag("trace");
        bool boosters = args.Flag("boosters");
        args.RejectUnknown(1);
        if (level < 1)
        {
            throw new UsageException("levels start at 1");
        }

        // Only the plain run takes a booster count. With both flags the trace branch below would
        // drop --boosters unnoticed, so the pair is refused before anything is played.
        if (trace && boosters)
        {
            throw new UsageException("--trace plays without boosters");
        }

        LevelRunResult result = trace ? PlayTrace.Play(level, seed, output) : HeadlessLevelRun.Play(level, seed, boosters: boosters ? BoosterUnits : 0);
        output.WriteLine(result.Describe());
        return result.won ? CommandDispatcher.Success : CommandDispatcher.Failure;
    }
}
