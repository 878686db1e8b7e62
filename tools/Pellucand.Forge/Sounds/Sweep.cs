using System;

namespace Pellucand.Forge.Sounds;

/// <summary>Pitch and cutoff movements over time.</summary>
public static class Sweep
{
    /// <summary>From <paramref name="from"/> to <paramref name="to"/> in equal ratios per second, then holds.</summary>
    public static double Exponential(double from, double to, double seconds, double t)
    {
        var x = seconds <= 0.0 ? 1.0 : Math.Clamp(t / seconds, 0.0, 1.0);
        return from * Math.Pow(to / from, x);
    }

    /// <summary>Starts at <paramref name="from"/> and settles towards <paramref name="to"/> with a time constant.</summary>
    public static double Settle(double from, double to, double timeConstant, double t) =>
        to + ((from - to) * Math.Exp(-Math.Max(t, 0.0) / timeConstant));

    /// <summary>A smooth step from <paramref name="from"/> to <paramref name="to"/> between two times.</summary>
    public static double Smooth(double from, double to, double start, double end, double t)
    {
        var x = Math.Clamp((t - start) / (end - start), 0.0, 1.0);
        return from + ((to - from) * x * x * (3.0 - (2.0 * x)));
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Note(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
}
