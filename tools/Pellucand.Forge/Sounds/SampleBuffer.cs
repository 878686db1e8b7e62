using System;

namespace Pellucand.Forge.Sounds;

/// <summary>A mono signal of floats at a fixed sample rate; the working material of every sound.</summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        SampleRate = sampleRate;
        Samples = new float[length];
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public double Duration => (double)Samples.Length / SampleRate;

    public static SampleBuffer OfSeconds(int sampleRate, double seconds) =>
        new(sampleRate, (int)Math.Ceiling(seconds * sampleRate));

    /// <summary>
    /// Fills a new buffer from a per-sample function of time. The function is called in time order,
    /// so it may advance stateful oscillators and filters.
    /// </summary>
    public static SampleBuffer Render(int sampleRate, double seconds, Func<double, double> sampleAt)
    {
        var buffer = OfSeconds(sampleRate, seconds);
        var samples = buffer.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)sampleAt((double)i / sampleRate);
        }

        return buffer;
    }

    /// <summary>Adds another buffer of the same rate, starting at a time; what falls past the end is dropped.</summary>
    public void Mix(SampleBuffer source, double atSeconds, double gain = 1.0)
    {
        RequireSameRate(source);
        var offset = (int)Math.Round(atSeconds * SampleRate);
        var from = Math.Max(0, -offset);
        var to = Math.Min(source.Length, Length - offset);
        for (var i = from; i < to; i++)
        {
            Samples[offset + i] += (float)(source.Samples[i] * gain);
        }
    }

    /// <summary>
    /// Adds another buffer, wrapping what runs past the end back onto the start. Used for loops: a note
    /// whose tail crosses the loop point is heard again at the top, exactly as it would when looping.
    /// </summary>
    public void MixWrapped(SampleBuffer source, double atSeconds, double gain = 1.0)
    {
        RequireSameRate(source);
        var offset = (int)Math.Round(atSeconds * SampleRate) % Length;
        if (offset < 0)
        {
            offset += Length;
        }

        for (var i = 0; i < source.Length; i++)
        {
            Samples[(offset + i) % Length] += (float)(source.Samples[i] * gain);
        }
    }

    public void Scale(double gain)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = (float)(Samples[i] * gain);
        }
    }

    /// <summary>Multiplies the buffer sample by sample with a function of time (a gain curve).</summary>
    public void Shape(Func<double, double> gainAt)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = (float)(Samples[i] * gainAt((double)i / SampleRate));
        }
    }

    public SampleBuffer Copy()
    {
        var copy = new SampleBuffer(SampleRate, Length);
        Array.Copy(Samples, copy.Samples, Length);
        return copy;
    }

    private void RequireSameRate(SampleBuffer source)
    {
        if (source.SampleRate != SampleRate)
        {
            throw new ArgumentException($"Cannot mix {source.SampleRate} Hz into {SampleRate} Hz.", nameof(source));
        }
    }
}
