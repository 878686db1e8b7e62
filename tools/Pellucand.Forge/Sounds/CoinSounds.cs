namespace Pellucand.Forge.Sounds;

/// <summary>Coins spilling out and arriving in the counter.</summary>
public static class CoinSounds
{
    private const int Rate = SoundCatalogue.EffectRate;

    private static readonly Partial[] Clink =
    [
        new(1.0, 1.0, 0.08),
        new(2.4, 0.5, 0.05),
        new(3.9, 0.3, 0.03),
    ];

    /// <summary>Coins arrive: the two-note coin chime, with a few glints above it.</summary>
    public static SampleBuffer CoinCollect()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.5);
        mix.Mix(Voices.Bell(Rate, 987.8, 0.12, 1.2), 0.0, 0.4);
        mix.Mix(Voices.Bell(Rate, 1318.5, 0.4, 1.2), 0.065, 0.5);
        var random = new NoiseSource(301);
        for (var i = 0; i < 3; i++)
        {
            mix.Mix(Voices.Chime(Rate, random.Range(4000.0, 6500.0), 0.12), 0.08 + (i * 0.05), 0.08);
        }

        return mix;
    }

    /// <summary>Coins are spawned: a shower of small clinks at scattered moments.</summary>
    public static SampleBuffer SpawnCoins()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.62);
        var random = new NoiseSource(311);
        for (var i = 0; i < 10; i++)
        {
            var at = random.Range(0.0, 0.45);
            mix.Mix(Voices.Struck(Rate, random.Range(2200.0, 3600.0), Clink, 0.0005), at, random.Range(0.25, 0.5));
        }

        mix.Mix(Voices.Whoosh(Rate, 0.3, 1500.0, 5000.0, 0.4, 312), 0.0, 0.15);
        return mix;
    }
}
