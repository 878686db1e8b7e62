using System;
using System.Diagnostics;
using Pellucand.Engine.Core;

namespace Pellucand.Forge.Bench;

/// <summary>Steps a world at a fixed frame time, first to warm up, then while counting time and allocated bytes.</summary>
public static class StepMeter
{
    // Steps between clock reads, so that reading the clock costs nothing worth measuring.
    private const int Batch = 64;

    public static StepFigures Measure(World world, float frameSeconds, double warmUpSeconds, double measureSeconds)
    {
        int warmUpSteps = StepFor(world, frameSeconds, warmUpSeconds);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int collectionsBefore = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        int steps = StepFor(world, frameSeconds, measureSeconds);
        long ended = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        return new StepFigures(
            warmUpSteps,
            steps,
            (double)(ended - started) / Stopwatch.Frequency,
            bytes,
            GC.CollectionCount(0) - collectionsBefore);
    }

    private static int StepFor(World world, float frameSeconds, double seconds)
    {
        long end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        int steps = 0;
        do
        {
            for (int i = 0; i < Batch; i++)
            {
                world.Step(frameSeconds);
            }

            steps += Batch;
        }
        while (Stopwatch.GetTimestamp() < end);

        return steps;
    }
}
