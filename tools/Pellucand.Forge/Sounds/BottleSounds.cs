using System;

namespace Pellucand.Forge.Sounds;

/// <summary>The bottle maps: a cap that pops open and clicks shut, and the valve's pouring stream.</summary>
public static class BottleSounds
{
    private const int Rate = SoundCatalogue.EffectRate;

    /// <summary>Length of the pouring loop.</summary>
    public const double PourSeconds = 1.5;

    /// <summary>The cap opens: a cork-like pop and a short fizz.</summary>
    public static SampleBuffer Open()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.26);
        mix.Mix(Voices.Pop(Rate, 350.0, 1100.0, 0.03, 0.08), 0.0, 0.8);
        mix.Mix(Voices.NoiseHit(Rate, 3000.0, 1500.0, 1.0, 0.0005, 0.03, 501), 0.0, 1.0);
        mix.Mix(Voices.Crackle(Rate, 0.2, 300.0, 6000.0, 1.5, 502, t => Math.Exp(-t / 0.07)), 0.02, 0.6);
        return mix;
    }

    /// <summary>The cap closes: a small plastic click.</summary>
    public static SampleBuffer Close()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.1);
        mix.Mix(Voices.Tick(Rate, 3500.0, 0.004, 511), 0.0, 0.4);
        mix.Mix(Voices.Pop(Rate, 900.0, 600.0, 0.01, 0.03, Waveform.Triangle), 0.0, 0.6);
        mix.Mix(Voices.Pop(Rate, 260.0, 200.0, 0.02, 0.05), 0.0, 0.4);
        return mix;
    }

    /// <summary>
    /// Liquid pouring, as a seamless loop: a soft stream of coloured noise with bubbles rising through it.
    /// The stream is filtered twice round the loop so the filter's state at the seam is the loop's own.
    /// </summary>
    public static SampleBuffer Pour()
    {
        var loop = SampleBuffer.OfSeconds(Rate, PourSeconds);
        var noise = new NoiseSource(521);
        var stream = new float[loop.Length];
        for (var i = 0; i < stream.Length; i++)
        {
            stream[i] = (float)noise.NextSigned();
        }

        var low = new ResonantFilter(SoundFilterMode.LowPass, Rate, 900.0, 0.6);
        var body = new ResonantFilter(SoundFilterMode.BandPass, Rate, 480.0, 1.2);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < stream.Length; i++)
            {
                // Two whole wobbles per loop, so the stream's colour also meets itself at the seam.
                var wobble = Math.Sin(2.0 * Math.PI * 2.0 * i / stream.Length);
                var filtered = (low.Process(stream[i]) * 0.5) + body.Process(stream[i], 480.0 + (90.0 * wobble));
                if (pass == 1)
                {
                    loop.Samples[i] = (float)filtered;
                }
            }
        }

        var bubbles = new NoiseSource(522);
        var count = (int)(PourSeconds * 24.0);
        for (var i = 0; i < count; i++)
        {
            var hz = bubbles.Range(700.0, 2200.0);
            loop.MixWrapped(Voices.Pop(Rate, hz, hz * 1.6, 0.02, 0.04), bubbles.Range(0.0, PourSeconds), bubbles.Range(0.12, 0.3));
        }

        return loop;
    }
}
