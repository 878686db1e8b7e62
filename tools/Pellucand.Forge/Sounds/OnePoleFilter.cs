/*
 * Smooths samples with one running average; the high-pass output is whatever that average leaves
 * behind. SetCutoff turns hertz into a smoothing coefficient, and Process and Apply both advance
 * the same running value. Samples must therefore arrive in order, and separate signals need
 * separate instances.
 */
using System;

namespace Pellucand.Forge.Sounds;

/// <summary>A gentle 6 dB/octave low- or high-pass; used to colour noise and soften edges.</summary>
public sealed class OnePoleFilter
{
    private readonly bool highPass;
    private readonly double sampleRate;
    private double coefficient;
    private double low;

    private OnePoleFilter(int sampleRate, double cutoff, bool highPass)
    {
        this.sampleRate = sampleRate;
        this.highPass = highPass;
        SetCutoff(cutoff);
    }

    public static OnePoleFilter LowPass(int sampleRate, double cutoff) => new(sampleRate, cutoff, false);

    public static OnePoleFilter HighPass(int sampleRate, double cutoff) => new(sampleRate, cutoff, true);

    public void SetCutoff(double cutoff)
    {
        var clamped = Math.Clamp(cutoff, 1.0, sampleRate * 0.49);
        // A 1000 Hz cutoff at 44100 Hz gives about 0.133, so each sample closes some 13% of the
        // gap to the input.
        coefficient = 1.0 - Math.Exp(-2.0 * Math.PI * clamped / sampleRate);
    }

    public double Process(double input)
    {
        low += coefficient * (input - low);
        return highPass ? input - low : low;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    public void Apply(SampleBuffer buffer)
    {
        var samples = buffer.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)Process(samples[i]);
        }
    }
}
