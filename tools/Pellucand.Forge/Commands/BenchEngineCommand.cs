/*
 * Steps a synthetic scene in a headless world and prints the measured figures, but only once the
 * load has proved to be still running. Run reads and checks the options, creates the world, builds
 * the scene, hands the world to StepMeter, and then has Check compare what is still active with
 * what was built. A failed check replaces the figures with one line naming the fault, and gives
 * the failure exit code.
 */
using System.IO;
using Pellucand.Engine.Core;
using Pellucand.Engine.Tweens;
using Pellucand.Forge.Bench;

namespace Pellucand.Forge.Commands;

/// <summary>Measures how fast the headless engine steps a busy scene, and whether steady stepping allocates.</summary>
public sealed class BenchEngineCommand : IForgeCommand
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// These counts feed the scene, the help text and the comparisons in Check, so a change here
    /// keeps all three in step.
    /// </summary>
    private const int Objects = 2000;
    private const int Routines = 200;
    private const int Tweens = 500;

    public string Name => "bench engine";

    public string Arguments => "[--seconds S] [--warmup S]";

    public string Summary => $"step a headless world of {Objects} updating objects, {Tweens} tweens and {Routines} routines; print steps per second and bytes per step";

    public int Run(CommandArguments args, TextWriter output)
    {
        double seconds = args.DoubleOption("seconds", 4.0);
        double warmUp = args.DoubleOption("warmup", 2.0);
        // Takes the number of plain arguments allowed, none here. It comes after the option reads
        // because it is told nothing about option names itself.
        args.RejectUnknown(0);
        if (seconds <= 0 || warmUp < 0)
        {
            throw new UsageException("--seconds must be above 0 and --warmup at least 0");
        }

        World world = World.Create();
        EngineBenchScene scene = EngineBenchScene.Build(Objects, Routines, Tweens);
        output.WriteLine($"bench engine: {scene.Drifters.Count} objects, {Tweens} tweens, {Routines} routines, frame 1/60 s");

        StepFigures figures = StepMeter.Measure(world, Frame, warmUp, seconds);
        // Check reads the tween system and the routines from the world, so it has to run before
        // Dispose.
        string? fault = Check(world, scene);
        world.Dispose();
        if (fault is not null)
        {
            output.WriteLine($"bench engine: the load stopped running: {fault}");
            return CommandDispatcher.Failure;
        }

        figures.Write(output);
        return CommandDispatcher.Success;
    }

    // Figures of a scene that quietly stopped working would be worthless.
    private static string? Check(World world, EngineBenchScene scene)
    {
        int tweens = world.GetSystem<TweenSystem>().ActiveCount;
        if (tweens != Tweens)
        {
            return $"{tweens} tweens running, {Tweens} expected";
        }

        if (world.Routines.Count != Routines)
        {
            return $"{world.Routines.Count} routines running, {Routines} expected";
        }

        // A right count does not show that routines advance, so each ticker must also have
        // completed at least one lap. The first one with none is reported by its index.
        for (int i = 0; i < scene.Tickers.Count; i++)
        {
            if (scene.Tickers[i].laps == 0)
            {
                return $"routine {i} never came round its loop";
            }
        }

        return null;
    }
}
