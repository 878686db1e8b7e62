using System;
using System.IO;
using Pellucand.Forge.Play;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Commands;

/// <summary>Measures how fast a level plays headless with the bot, and what its steady play allocates per frame.</summary>
public sealed class BenchLevelCommand : IForgeCommand
{
    public string Name => "bench level";

    public string Arguments => "N [--runs R] [--seed S] [--parallel [--plays P] [--threads T]]";

    public string Summary => "play level N with the bot R times (default 6, the first to warm up until the JIT is quiet); print the real-time ratio and bytes allocated per frame; with --parallel, P plays (default 100) on one thread and then on each of T threads at once (default: one per core), ending with the speed-up";

    /// <summary>Measured plays a thread makes with --parallel: a play of a level is tens of milliseconds.</summary>
    public const int DefaultParallelPlays = 100;

    public int Run(CommandArguments args, TextWriter output)
    {
        int level = args.Int(0, "level number");
        // Five measured plays: a single play of a level is a few tens of milliseconds, and this shared host swings
        // single plays by half as much again.
        int runs = args.IntOption("runs", 6);
        int seed = args.IntOption("seed", 1);
        bool parallel = args.Flag("parallel");
        int plays = args.IntOption("plays", DefaultParallelPlays);
        int threads = args.IntOption("threads", Environment.ProcessorCount);
        args.RejectUnknown(1);
        if (level < 1 || runs < 1)
        {
            throw new UsageException("levels start at 1, and at least one run is needed");
        }

        if (parallel)
        {
            return RunParallel(level, seed, plays, threads, output);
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

    private static int RunParallel(int level, int seed, int plays, int threads, TextWriter output)
    {
        if (plays < 1 || threads < 1)
        {
            throw new UsageException("at least one play and one thread are needed");
        }

        var bench = new ParallelLevelBench(level, seed, plays);
        bench.Run(threads, output);
        if (bench.Reference is { } first)
        {
            output.WriteLine("every play: " + first.Describe());
        }

        foreach (string difference in bench.Differences)
        {
            output.WriteLine("differs: " + difference);
        }

        output.WriteLine(FormattableString.Invariant($"parallel speed-up: {bench.SpeedUp:0.0}"));
        return bench.Differences.Count == 0 ? CommandDispatcher.Success : CommandDispatcher.Failure;
    }
}
