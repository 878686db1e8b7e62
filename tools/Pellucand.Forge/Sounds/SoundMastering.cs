using System;

namespace Pellucand.Forge.Sounds;

/// <summary>Turns a recipe's raw mix into the finished sound: offset removed, peaks rounded, ends clean, level set.</summary>
public static class SoundMastering
{
    /// <summary>Long enough to hide any step at the end, short enough to keep every transient.</summary>
    private const double EdgeFadeSeconds = 0.004;

    /// <summary>The longest fade given to a sound whose room tail is still ringing when its time is up.</summary>
    private const double TailFadeSeconds = 0.2;

    /// <summary>Below this, under the peak, a tail is inaudible once the game's other sounds play.</summary>
    private const double TailFloorDb = 54.0;

    public static SampleBuffer Finish(SoundEntry entry)
    {
        var buffer = entry.Recipe();
        if (entry.Loops)
        {
            // A loop has no ends to fade, and a filter would leave a seam where it started.
            Dynamics.RemoveMean(buffer);
        }
        else
        {
            Dynamics.RemoveOffset(buffer);
            buffer = Dynamics.TrimTail(buffer, TailFloorDb, 0.01);
            Dynamics.FadeIn(buffer, 0.0005);
            Dynamics.FadeOut(buffer, EndFade(buffer));
        }

        Dynamics.SoftClip(buffer, entry.Drive);
        Loudness.Normalise(buffer, entry.Level);
        return buffer;
    }

    /// <summary>A short fade for a sound that has died away; a longer one for a tail that is cut while ringing.</summary>
    private static double EndFade(SampleBuffer buffer)
    {
        var window = Math.Min(buffer.Length, (int)(0.02 * buffer.SampleRate));
        var end = new float[window];
        Array.Copy(buffer.Samples, buffer.Length - window, end, 0, window);
        var ringing = Loudness.Peak(end) > Loudness.Peak(buffer) * Loudness.FromDecibels(-40.0);
        return ringing ? Math.Min(TailFadeSeconds, buffer.Duration * 0.2) : EdgeFadeSeconds;
    }
}
