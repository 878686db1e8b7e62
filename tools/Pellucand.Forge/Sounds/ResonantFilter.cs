/*
 * Filters a signal one sample at a time with a second-order recursion. Tune turns the mode, Q and
 * centre into coefficients, and Process combines them with the last two inputs and outputs. That
 * history survives retuning, so an instance serves one continuous signal whose samples must arrive
 * in time order.
 */
using System;

namespace Pellucand.Forge.Sounds;

/// <summary>
/// A two-pole resonant filter (the usual audio-cookbook biquad). The band-pass keeps its peak at unity
/// gain, so sweeping its centre through noise gives whooshes and squelches of a steady level.
/// </summary>
public sealed class ResonantFilter
{
    private readonly SoundFilterMode mode;
    private readonly double sampleRate;
    private double q;
    /// <summary>
    /// No clamped frequency is negative, so -1 makes the next Tune compute the coefficients.
    /// </summary>
    private double centre = -1.0;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public ResonantFilter(SoundFilterMode mode, int sampleRate, double frequency, double q)
    {
        this.mode = mode;
        this.sampleRate = sampleRate;
        this.q = Math.Max(q, 0.1);
        Tune(frequency);
    }

    public void Tune(double frequency)
    {
        // Keeps the centre below half the sample rate: at 44100 Hz, 30000 becomes 19845.
        // Math.Clamp throws if the upper bound falls under 10.
        var clamped = Math.Clamp(frequency, 10.0, sampleRate * 0.45);
        if (clamped == centre)
        {
            return;
        }

        centre = clamped;
        var w0 = 2.0 * Math.PI * clamped / sampleRate;
        var cos = Math.Cos(w0);
        var alpha = Math.Sin(w0) / (2.0 * q);
        var a0 = 1.0 + alpha;
        switch (mode)
        {
            case SoundFilterMode.LowPass:
                b0 = (1.0 - cos) / 2.0 / a0;
                b1 = (1.0 - cos) / a0;
                b2 = b0;
                break;
            case SoundFilterMode.HighPass:
                b0 = (1.0 + cos) / 2.0 / a0;
                b1 = -(1.0 + cos) / a0;
                b2 = b0;
                break;
            default:
                b0 = alpha / a0;
                b1 = 0.0;
                b2 = -alpha / a0;
                break;
        }

        a1 = -2.0 * cos / a0;
        a2 = (1.0 - alpha) / a0;
    }

    public void SetQ(double value)
    {
        q = Math.Max(value, 0.1);
        var frequency = centre;
        // Without this reset Tune would see an unchanged centre and return early, keeping the
        // coefficients of the old Q.
        centre = -1.0;
        Tune(frequency);
    }

    public double Process(double input)
    {
        var output = (b0 * input) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        // The older value shifts first; otherwise x2 would receive the new input instead of the
        // previous one.
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = output;
        return output;
    }

    /// <summary>Moves the centre and filters one sample; for sweeps.</summary>
    public double Process(double input, double frequency)
    {
        Tune(frequency);
        return Process(input);
    }

    public void Apply(SampleBuffer buffer)
    {
        var samples = buffer.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)Process(samples[i]);
        }
    }
}
