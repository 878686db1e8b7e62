using System;

namespace Pellucand.Forge.Sounds;

/// <summary>
/// A phase-accumulating oscillator. Saw and square edges are smoothed (polyBLEP) so that bright tones do
/// not fold harsh aliases back into the audible range.
/// </summary>
public sealed class Oscillator
{
    private readonly Waveform waveform;
    private readonly double sampleRate;
    private readonly double pulseWidth;
    private readonly NoiseSource noise;
    private double phase;

    public Oscillator(Waveform waveform, int sampleRate, double startPhase = 0.0, double pulseWidth = 0.5, uint seed = 1)
    {
        this.waveform = waveform;
        this.sampleRate = sampleRate;
        this.pulseWidth = pulseWidth;
        phase = startPhase - Math.Floor(startPhase);
        noise = new NoiseSource(seed);
    }

    /// <summary>The next sample in [-1, 1] at the given frequency; the frequency may change every sample.</summary>
    public double Next(double frequency)
    {
        var step = Math.Clamp(frequency / sampleRate, 0.0, 0.5);
        var value = waveform switch
        {
            Waveform.Sine => Math.Sin(2.0 * Math.PI * phase),
            Waveform.Triangle => 1.0 - (4.0 * Math.Abs(phase - 0.5)),
            Waveform.Saw => (2.0 * phase) - 1.0 - PolyBlep(phase, step),
            Waveform.Square => Square(step),
            _ => noise.NextSigned(),
        };
        phase += step;
        if (phase >= 1.0)
        {
            phase -= 1.0;
        }

        return value;
    }

    private double Square(double step)
    {
        var value = phase < pulseWidth ? 1.0 : -1.0;
        var falling = phase - pulseWidth;
        if (falling < 0.0)
        {
            falling += 1.0;
        }

        return value + PolyBlep(phase, step) - PolyBlep(falling, step);
    }

    private static double PolyBlep(double t, double step)
    {
        if (step <= 0.0)
        {
            return 0.0;
        }

        if (t < step)
        {
            var x = t / step;
            return x + x - (x * x) - 1.0;
        }

        if (t > 1.0 - step)
        {
            var x = (t - 1.0) / step;
            return (x * x) + x + x + 1.0;
        }

        return 0.0;
    }
}
