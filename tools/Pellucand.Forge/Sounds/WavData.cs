namespace Pellucand.Forge.Sounds;

/// <summary>A decoded WAV file: one float array per channel, samples in [-1, 1].</summary>
public sealed record WavData(int SampleRate, float[][] Channels)
{
    public int Frames => Channels.Length == 0 ? 0 : Channels[0].Length;

    public double Duration => (double)Frames / SampleRate;
}
