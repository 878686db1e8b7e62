namespace Pellucand.Forge.Sounds;

/// <summary>Slides and strokes: movement without impact.</summary>
public static class MotionSounds
{
    private const int Rate = SoundCatalogue.EffectRate;

    /// <summary>Something slides by: a soft swoosh with a faint rising tone.</summary>
    public static SampleBuffer Truot()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.36);
        mix.Mix(Voices.Whoosh(Rate, 0.35, 300.0, 2200.0, 0.5, 401, 1.0), 0.0, 1.0);
        var tone = new Oscillator(Waveform.Sine, Rate);
        var env = Envelope.Adsr(0.08, 0.1, 0.5, 0.05, 0.1);
        mix.Mix(SampleBuffer.Render(Rate, env.Length, t => tone.Next(Sweep.Exponential(300.0, 600.0, 0.3, t)) * env.At(t)), 0.0, 0.08);
        return mix;
    }

    /// <summary>A brush stroke: a broad, soft swish with a little bristle texture.</summary>
    public static SampleBuffer Paint()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.36);
        mix.Mix(Voices.Whoosh(Rate, 0.34, 800.0, 1500.0, 0.35, 411, 0.7), 0.0, 1.0);
        mix.Mix(Voices.Crackle(Rate, 0.3, 250.0, 2500.0, 1.0, 412, t => t < 0.25 ? 1.0 : 0.0), 0.02, 0.5);
        return mix;
    }
}
