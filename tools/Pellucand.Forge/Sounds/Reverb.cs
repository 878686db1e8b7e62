using System;

namespace Pellucand.Forge.Sounds;

/// <summary>
/// A small room: four damped feedback combs in parallel and two all-passes in series (the classic
/// Schroeder layout). Enough to give bells and melodies air without washing out short effects.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassDelays = [556, 441];

    private readonly float[][] combs;
    private readonly int[] combIndex;
    private readonly double[] combLow;
    private readonly float[][] allPasses;
    private readonly int[] allPassIndex;
    private readonly double feedback;
    private readonly double damping;

    /// <param name="room">0..1: how long the tail rings.</param>
    /// <param name="damping">0..1: how quickly the tail loses its highs.</param>
    public Reverb(int sampleRate, double room, double damping)
    {
        var scale = sampleRate / 44100.0;
        combs = new float[CombDelays.Length][];
        combIndex = new int[CombDelays.Length];
        combLow = new double[CombDelays.Length];
        for (var i = 0; i < combs.Length; i++)
        {
            combs[i] = new float[Math.Max(1, (int)(CombDelays[i] * scale))];
        }

        allPasses = new float[AllPassDelays.Length][];
        allPassIndex = new int[AllPassDelays.Length];
        for (var i = 0; i < allPasses.Length; i++)
        {
            allPasses[i] = new float[Math.Max(1, (int)(AllPassDelays[i] * scale))];
        }

        feedback = 0.7 + (0.28 * Math.Clamp(room, 0.0, 1.0));
        this.damping = Math.Clamp(damping, 0.0, 1.0) * 0.6;
    }

    /// <summary>The wet signal for one input sample.</summary>
    public double Process(double input)
    {
        var sum = 0.0;
        for (var i = 0; i < combs.Length; i++)
        {
            var line = combs[i];
            var index = combIndex[i];
            var delayed = line[index];
            combLow[i] = (delayed * (1.0 - damping)) + (combLow[i] * damping);
            line[index] = (float)(input + (combLow[i] * feedback));
            combIndex[i] = (index + 1) % line.Length;
            sum += delayed;
        }

        var output = sum * 0.25;
        for (var i = 0; i < allPasses.Length; i++)
        {
            var line = allPasses[i];
            var index = allPassIndex[i];
            var delayed = line[index];
            line[index] = (float)(output + (delayed * 0.5));
            allPassIndex[i] = (index + 1) % line.Length;
            output = delayed - (output * 0.5);
        }

        return output;
    }

    /// <summary>Adds the wet signal to a buffer in place (the buffer should leave room for the tail).</summary>
    public static void Apply(SampleBuffer buffer, double wet, double room = 0.5, double damping = 0.5)
    {
        var reverb = new Reverb(buffer.SampleRate, room, damping);
        var samples = buffer.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] + (reverb.Process(samples[i]) * wet));
        }
    }

    /// <summary>
    /// Adds the wet signal to a looping buffer: the room is first filled by one silent pass over the loop,
    /// so the tail heard at the top of the loop is the tail of its own end.
    /// </summary>
    public static void ApplyLooped(SampleBuffer buffer, double wet, double room = 0.5, double damping = 0.5)
    {
        var reverb = new Reverb(buffer.SampleRate, room, damping);
        var samples = buffer.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            reverb.Process(samples[i]);
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] + (reverb.Process(samples[i]) * wet));
        }
    }
}
