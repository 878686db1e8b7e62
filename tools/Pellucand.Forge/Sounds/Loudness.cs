using System;

namespace Pellucand.Forge.Sounds;

/// <summary>Level measurements and level setting.</summary>
public static class Loudness
{
    /// <summary>The window over which loudness is judged; about what the ear integrates for short sounds.</summary>
    public const double WindowSeconds = 0.1;

    public static double Peak(SampleBuffer buffer) => Peak(buffer.Samples);

    public static double Peak(float[] samples)
    {
        var peak = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }

        return peak;
    }

    public static double Rms(float[] samples)
    {
        if (samples.Length == 0)
        {
            return 0.0;
        }

        var sum = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
        }

        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The loudest RMS over any window of <see cref="WindowSeconds"/>: how loud the sound feels.</summary>
    public static double ShortTerm(float[] samples, int sampleRate)
    {
        var window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        if (samples.Length <= window)
        {
            return Rms(samples) * Math.Sqrt((double)samples.Length / window);
        }

        var sum = 0.0;
        for (var i = 0; i < window; i++)
        {
            sum += samples[i] * (double)samples[i];
        }

        var best = sum;
        for (var i = window; i < samples.Length; i++)
        {
            sum += (samples[i] * (double)samples[i]) - (samples[i - window] * (double)samples[i - window]);
            best = Math.Max(best, sum);
        }

        return Math.Sqrt(Math.Max(best, 0.0) / window);
    }

    public static double ToDecibels(double amplitude) => amplitude <= 1e-9 ? -180.0 : 20.0 * Math.Log10(amplitude);

    public static double FromDecibels(double decibels) => Math.Pow(10.0, decibels / 20.0);

    /// <summary>
    /// Sets the level: as loud as the target loudness asks, but never above the peak ceiling, so
    /// sharp clicks stay clean while sustained sounds do not tower over them.
    /// </summary>
    public static void Normalise(SampleBuffer buffer, LoudnessTarget target)
    {
        var peak = Peak(buffer);
        var felt = ShortTerm(buffer.Samples, buffer.SampleRate);
        if (peak <= 0.0 || felt <= 0.0)
        {
            return;
        }

        var gain = Math.Min(FromDecibels(target.PeakDb) / peak, FromDecibels(target.LoudnessDb) / felt);
        buffer.Scale(gain);
    }
}
