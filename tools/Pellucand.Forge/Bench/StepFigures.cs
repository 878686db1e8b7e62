using System;
using System.IO;

namespace Pellucand.Forge.Bench;

/// <summary>What a measured run of steps cost.</summary>
public readonly record struct StepFigures(int WarmUpSteps, int Steps, double Seconds, long BytesAllocated, int Collections)
{
    public long StepsPerSecond => (long)Math.Floor(Steps / Seconds);

    // Rounded up, so that any allocation at all shows as at least one byte.
    public long BytesPerStep => (BytesAllocated + Steps - 1) / Steps;

    /// <summary>Writes the details, then the two figures as the last two lines, which scripts read.</summary>
    public void Write(TextWriter output)
    {
        output.WriteLine($"warm-up steps: {WarmUpSteps}");
        output.WriteLine($"measured: {Steps} steps in {Seconds:0.000} s, {BytesAllocated} bytes allocated, {Collections} gen-0 collections");
        output.WriteLine($"steps per second: {StepsPerSecond}");
        output.WriteLine($"bytes allocated per step: {BytesPerStep}");
    }
}
