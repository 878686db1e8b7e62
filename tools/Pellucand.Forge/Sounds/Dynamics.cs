using System;

namespace Pellucand.Forge.Sounds;

/// <summary>Finishing touches applied to a whole sound: edge fades, offset removal and soft clipping.</summary>
public static class Dynamics
{
    /// <summary>
    /// Rounds off the loudest peaks: the sound is scaled to a peak of one, then bent through a tanh curve
    /// of the given drive. A drive near zero leaves the shape unchanged.
    /// </summary>
    public static void SoftClip(SampleBuffer buffer, double drive)
    {
        var peak = Loudness.Peak(buffer);
        if (peak <= 0.0 || drive <= 0.0)
        {
            return;
        }

        var norm = Math.Tanh(drive);
        var samples = buffer.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(Math.Tanh(drive * samples[i] / peak) / norm);
        }
    }

    /// <summary>Removes a slow offset (pitch-dropped thuds leave one) with a 25 Hz high-pass.</summary>
    public static void RemoveOffset(SampleBuffer buffer) => OnePoleFilter.HighPass(buffer.SampleRate, 25.0).Apply(buffer);

    /// <summary>Subtracts the mean; the offset removal for loops, where a filter would leave a seam.</summary>
    public static void RemoveMean(SampleBuffer buffer)
    {
        var samples = buffer.Samples;
        var sum = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i];
        }

        var mean = samples.Length == 0 ? 0.0 : sum / samples.Length;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] - mean);
        }
    }

    /// <summary>
    /// Cuts the end once the sound has fallen <paramref name="belowPeakDb"/> under its peak for good,
    /// keeping a short margin; recipes may leave room for tails that turn out inaudible.
    /// </summary>
    public static SampleBuffer TrimTail(SampleBuffer buffer, double belowPeakDb, double marginSeconds)
    {
        var floor = Loudness.Peak(buffer) * Loudness.FromDecibels(-belowPeakDb);
        var last = buffer.Length - 1;
        while (last > 0 && Math.Abs(buffer.Samples[last]) <= floor)
        {
            last--;
        }

        var length = Math.Min(buffer.Length, last + 1 + (int)(marginSeconds * buffer.SampleRate));
        if (length == buffer.Length)
        {
            return buffer;
        }

        var trimmed = new SampleBuffer(buffer.SampleRate, length);
        Array.Copy(buffer.Samples, trimmed.Samples, length);
        return trimmed;
    }

    public static void FadeIn(SampleBuffer buffer, double seconds)
    {
        var count = Math.Min(buffer.Length, (int)(seconds * buffer.SampleRate));
        for (var i = 0; i < count; i++)
        {
            buffer.Samples[i] = (float)(buffer.Samples[i] * RaisedCosine((double)i / count));
        }
    }

    public static void FadeOut(SampleBuffer buffer, double seconds)
    {
        var count = Math.Min(buffer.Length, (int)(seconds * buffer.SampleRate));
        var start = buffer.Length - count;
        for (var i = 0; i < count; i++)
        {
            buffer.Samples[start + i] = (float)(buffer.Samples[start + i] * RaisedCosine(1.0 - ((double)(i + 1) / count)));
        }
    }

    private static double RaisedCosine(double x) => 0.5 - (0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0.0, 1.0)));
}
