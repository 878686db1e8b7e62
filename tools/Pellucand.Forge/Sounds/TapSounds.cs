namespace Pellucand.Forge.Sounds;

/// <summary>Sounds of the player's own taps: heard constantly, so soft, short and round.</summary>
public static class TapSounds
{
    private const int Rate = SoundCatalogue.EffectRate;

    /// <summary>A free thread is taken: a small rising bubble-pop over a soft knock.</summary>
    public static SampleBuffer Click()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.13);
        mix.Mix(Voices.Pop(Rate, 430.0, 860.0, 0.035, 0.09), 0.0, 0.9);
        mix.Mix(Voices.Pop(Rate, 260.0, 170.0, 0.03, 0.06, Waveform.Triangle), 0.0, 0.35);
        mix.Mix(Voices.Tick(Rate, 4000.0, 0.004, 11), 0.0, 0.12);
        return mix;
    }

    /// <summary>A tap that cannot be taken: two low, muffled buzzes, the second a little lower.</summary>
    public static SampleBuffer Block()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.24);
        mix.Mix(Voices.Buzz(Rate, 155.0, 0.085, 850.0), 0.0, 0.8);
        mix.Mix(Voices.Buzz(Rate, 138.0, 0.11, 750.0), 0.115, 0.8);
        mix.Mix(Voices.Pop(Rate, 180.0, 110.0, 0.05, 0.1), 0.0, 0.35);
        return mix;
    }

    /// <summary>A screen button: a light wooden tick.</summary>
    public static SampleBuffer Button()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.09);
        mix.Mix(Voices.Pop(Rate, 1350.0, 950.0, 0.02, 0.045), 0.0, 0.5);
        mix.Mix(Voices.Pop(Rate, 540.0, 420.0, 0.02, 0.06, Waveform.Triangle), 0.0, 0.55);
        mix.Mix(Voices.Tick(Rate, 5000.0, 0.003, 12), 0.0, 0.15);
        return mix;
    }

    /// <summary>A thread on its own: a short soft pluck.</summary>
    public static SampleBuffer Thread()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.36);
        mix.Mix(Voices.Pluck(Rate, 392.0, 0.34, 0.45, 13), 0.0, 0.8);
        mix.Mix(Voices.Pluck(Rate, 587.3, 0.25, 0.35, 14), 0.004, 0.3);
        mix.Mix(Voices.Pop(Rate, 500.0, 800.0, 0.02, 0.05), 0.0, 0.2);
        return mix;
    }
}
