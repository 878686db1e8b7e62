using System;

namespace Pellucand.Forge.Sounds;

/// <summary>
/// The knife cutting fruit: a chop, a wet squelch and a few juice droplets. Variants differ in pitch,
/// in the colour of the squelch and in where the droplets fall, so rapid cuts never sound like a loop.
/// </summary>
public static class FruitCutSounds
{
    private const int Rate = SoundCatalogue.EffectRate;

    /// <summary>Per variant: pitch factor, squelch centre (Hz), seed.</summary>
    private static readonly (double Pitch, double Juice, uint Seed)[] Variants =
    [
        (1.00, 1800.0, 101),
        (0.92, 1400.0, 202),
        (1.08, 2300.0, 303),
        (0.97, 1600.0, 404),
        (1.13, 2600.0, 505),
    ];

    public static int Count => Variants.Length;

    public static SampleBuffer Cut(int variant)
    {
        var (pitch, juice, seed) = Variants[variant];
        var random = new NoiseSource(seed);
        var mix = SampleBuffer.OfSeconds(Rate, 0.24);
        mix.Mix(Voices.Pop(Rate, 240.0 * pitch, 105.0 * pitch, 0.04, 0.085), 0.0, 0.75);
        mix.Mix(Voices.NoiseHit(Rate, 5200.0 * pitch, 2600.0, 0.8, 0.0004, 0.02, seed + 1), 0.0, 0.9);
        mix.Mix(Voices.NoiseHit(Rate, juice * 1.4, juice * 0.5, 2.2, 0.004, 0.15, seed + 2), 0.006, 2.4);
        var drops = 3 + (int)(random.NextUnit() * 2.0);
        for (var i = 0; i < drops; i++)
        {
            var hz = random.Range(950.0, 1700.0) * pitch;
            var at = random.Range(0.02, 0.11);
            mix.Mix(Voices.Pop(Rate, hz, hz * 1.6, 0.018, 0.03), at, random.Range(0.12, 0.24));
        }

        // The chop's knock should not ring past the squelch.
        mix.Shape(t => Math.Min(1.0, Math.Exp(-(t - 0.12) * 14.0)));
        return mix;
    }
}
