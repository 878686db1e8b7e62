using System;

namespace Pellucand.Forge.Sounds;

/// <summary>The boosters: hammer, freeze, shuffle and sort.</summary>
public static class BoosterSounds
{
    private const int Rate = SoundCatalogue.EffectRate;

    /// <summary>One hammer strike: a heavy thump, the crack of impact, the head's ring and scattering bits.</summary>
    public static SampleBuffer Hammer()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.42);
        mix.Mix(Voices.Pop(Rate, 130.0, 48.0, 0.06, 0.22), 0.0, 1.0);
        mix.Mix(Voices.NoiseHit(Rate, 2500.0, 800.0, 0.9, 0.0005, 0.07, 201), 0.0, 1.3);
        mix.Mix(Voices.Struck(Rate, 680.0, [new(1.0, 1.0, 0.18), new(2.6, 0.5, 0.1), new(4.3, 0.3, 0.06)]), 0.0, 0.2);
        mix.Mix(Voices.Crackle(Rate, 0.3, 140.0, 3000.0, 1.4, 202, t => Math.Exp(-t / 0.1)), 0.015, 1.0);
        return mix;
    }

    /// <summary>The hammer appears: a rising swoosh ending in a bright metallic shing.</summary>
    public static SampleBuffer HammerSpawn()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.75);
        mix.Mix(Voices.Whoosh(Rate, 0.36, 500.0, 5000.0, 0.75, 211, 1.2), 0.0, 0.8);
        Partial[] blade = [new(1.0, 1.0, 0.4), new(2.01, 0.5, 0.3), new(2.98, 0.3, 0.2), new(4.1, 0.2, 0.12)];
        mix.Mix(Voices.Struck(Rate, 1568.0, blade, 0.001), 0.28, 0.35);
        mix.Mix(Voices.Bell(Rate, 2093.0, 0.35, 0.6), 0.28, 0.2);
        return mix;
    }

    /// <summary>Time freezes: a glassy rising arpeggio, a cold hiss, ice crackling and a low tone sinking away.</summary>
    public static SampleBuffer FreezeTime()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 1.15);
        double[] crystal = [88, 92, 95, 99, 100];
        for (var i = 0; i < crystal.Length; i++)
        {
            mix.Mix(Voices.Chime(Rate, Sweep.Note(crystal[i]), 0.5), i * 0.05, 0.32);
        }

        mix.Mix(Voices.Whoosh(Rate, 0.8, 3000.0, 9000.0, 0.2, 221, 0.8), 0.0, 0.22);
        mix.Mix(Voices.Crackle(Rate, 0.6, 90.0, 5000.0, 2.0, 222, t => Math.Exp(-t / 0.25)), 0.05, 0.9);
        mix.Mix(Voices.Pop(Rate, 600.0, 300.0, 0.5, 0.6), 0.0, 0.12);
        Reverb.Apply(mix, 0.35, 0.6, 0.35);
        return mix;
    }

    /// <summary>Threads shuffle: quick alternating pops like cups changing places, over a swoosh.</summary>
    public static SampleBuffer ThreadShuffle()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.7);
        mix.Mix(Voices.Whoosh(Rate, 0.5, 400.0, 2500.0, 0.5, 231), 0.0, 0.5);
        for (var i = 0; i < 7; i++)
        {
            var hz = (i % 2 == 0 ? 500.0 : 700.0) * (1.0 + (i * 0.03));
            mix.Mix(Voices.Pop(Rate, hz, hz * 1.5, 0.02, 0.05), i * 0.06, 0.4);
            mix.Mix(Voices.Tick(Rate, 4000.0, 0.003, (uint)(232 + i)), i * 0.06, 0.08);
        }

        mix.Mix(Voices.Bell(Rate, 1046.5, 0.25, 0.5), 0.43, 0.2);
        return mix;
    }

    /// <summary>Pictures swap places: two tones gliding past each other, a swoosh and a settling chime.</summary>
    public static SampleBuffer PictureSort()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.7);
        var up = new Oscillator(Waveform.Sine, Rate);
        var down = new Oscillator(Waveform.Sine, Rate);
        var env = Envelope.Adsr(0.02, 0.05, 0.8, 0.15, 0.08);
        var glide = SampleBuffer.Render(Rate, env.Length, t =>
            ((up.Next(Sweep.Exponential(500.0, 1000.0, 0.25, t)) + down.Next(Sweep.Exponential(1000.0, 500.0, 0.25, t))) * 0.5) * env.At(t));
        mix.Mix(glide, 0.0, 0.3);
        mix.Mix(Voices.Whoosh(Rate, 0.35, 600.0, 3000.0, 0.5, 241), 0.0, 0.5);
        mix.Mix(Voices.Chime(Rate, 1568.0, 0.3), 0.25, 0.2);
        mix.Mix(Voices.Chime(Rate, 2093.0, 0.3), 0.31, 0.18);
        return mix;
    }
}
