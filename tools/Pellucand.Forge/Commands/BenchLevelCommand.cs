using System.IO;
using Pellucand.Forge.Play;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Commands;

/// <summary>Measures how fast a level plays headless with the bot, and what its steady play allocates per frame.</summary>
public sealed class BenchLevelCommand : IForgeCommand
{
    public string Name => "bench level";

    public string Arguments => "N [--runs R] [--seed S]";

    public string Summary => "play level N with the bot R times (default 6, the first to warm up until the JIT is quiet); print the real-time ratio and bytes allocated per frame";

    public int Run(CommandArguments args, TextWriter output)
    {
        int level = args.Int(0, "level number");
        // Five measured plays: a single play of a level is a few tens of milliseconds, and this shared host swings
        // single plays by half as much again.
        int runs = args.IntOption("runs", 6);
        int seed = args.IntOption("seed", 1);
        args.RejectUnknown(1);
        if (level < 1 || runs < 1)
        {
            throw new UsageException("levels start at 1, and at least one run is needed");
        }

        var bench = new LevelBench();
        for (int i = 0; i < runs; i++)
        {
            // With more than one run, the first warms the code up and is not counted.
            bool measured = runs == 1 || i > 0;
            LevelRunResult result = bench.Run(level, seed, measured);
            output.WriteLine((measured ? "" : "warm-up: ") + result.Describe());
        }

        bench.Write(output);
        return CommandDispatcher.Success;
    }
}
