/*
 * Adds decaying repeats to a buffer in place, using a circular line of past samples; the length
 * stays the same, so repeats past the end are cut off.
 */
using System;

namespace Pellucand.Forge.Sounds;

/// <summary>A feedback delay whose repeats darken; a light echo for chimes and jingles.</summary>
public static class Echo
{
    public static void Apply(SampleBuffer buffer, double delaySeconds, double feedback, double wet)
    {
        // At least one slot, or the modulo below would divide by zero.
        var delay = Math.Max(1, (int)Math.Round(delaySeconds * buffer.SampleRate));
        var line = new float[delay];
        var tone = OnePoleFilter.LowPass(buffer.SampleRate, 3500.0);
        var samples = buffer.Samples;
        var index = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = line[index];
            // The low-pass sits inside the loop, so each repeat is filtered once more than the
            // last.
            line[index] = (float)(samples[i] + tone.Process(delayed * feedback));
            index = (index + 1) % delay;
            samples[i] = (float)(samples[i] + (delayed * wet));
        }
    }
}
