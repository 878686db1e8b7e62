using System;

namespace Pellucand.Forge.Sounds;

/// <summary>Trays, wires, hidden threads, locks, keys, boxes and covers giving way.</summary>
public static class ObstacleSounds
{
    private const int Rate = SoundCatalogue.EffectRate;

    private static readonly Partial[] Metal =
    [
        new(1.0, 1.0, 0.35),
        new(2.52, 0.7, 0.25),
        new(4.1, 0.5, 0.18),
        new(5.8, 0.35, 0.12),
        new(7.3, 0.2, 0.08),
    ];

    private static readonly Partial[] Link =
    [
        new(1.0, 1.0, 0.07),
        new(2.7, 0.45, 0.04),
        new(4.4, 0.2, 0.025),
    ];

    /// <summary>A black tray's shell cracks open: a sharp snap, a dull thump and falling chips.</summary>
    public static SampleBuffer BreakTray()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.45);
        mix.Mix(Voices.NoiseHit(Rate, 6000.0, 3000.0, 0.7, 0.0005, 0.03, 21), 0.0, 1.2);
        mix.Mix(Voices.NoiseHit(Rate, 2200.0, 900.0, 1.5, 0.001, 0.18, 22), 0.0, 1.6);
        mix.Mix(Voices.Pop(Rate, 150.0, 60.0, 0.08, 0.2), 0.0, 0.7);
        mix.Mix(Voices.Crackle(Rate, 0.4, 160.0, 3500.0, 1.5, 23, t => Math.Exp(-t / 0.12)), 0.02, 1.4);
        return mix;
    }

    /// <summary>A wire snaps: a tick, a twanging string and a falling "pew" of released tension.</summary>
    public static SampleBuffer WireBreak()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.45);
        mix.Mix(Voices.Tick(Rate, 3000.0, 0.006, 31), 0.0, 0.7);
        mix.Mix(Voices.Pluck(Rate, 330.0, 0.44, 0.8, 32), 0.0, 0.55);
        mix.Mix(Voices.Pluck(Rate, 495.0, 0.3, 0.7, 33), 0.005, 0.25);
        mix.Mix(Voices.Pop(Rate, 1400.0, 600.0, 0.08, 0.1), 0.0, 0.3);
        mix.Mix(Voices.Struck(Rate, 1800.0, [new(1.0, 1.0, 0.2), new(2.3, 0.4, 0.1), new(3.9, 0.2, 0.06)]), 0.0, 0.2);
        return mix;
    }

    /// <summary>A hidden thread's shell cracks twice and a little sparkle shows what was inside.</summary>
    public static SampleBuffer ThreadCrack()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.4);
        mix.Mix(Voices.NoiseHit(Rate, 3500.0, 2000.0, 2.0, 0.0005, 0.05, 41), 0.0, 2.0);
        mix.Mix(Voices.NoiseHit(Rate, 2800.0, 1500.0, 2.0, 0.0005, 0.06, 42), 0.035, 1.6);
        mix.Mix(Voices.Crackle(Rate, 0.2, 200.0, 4000.0, 1.8, 43, t => Math.Exp(-t / 0.06)), 0.03, 1.0);
        mix.Mix(Voices.Chime(Rate, 2093.0, 0.25), 0.05, 0.22);
        mix.Mix(Voices.Chime(Rate, 2637.0, 0.2), 0.09, 0.18);
        return mix;
    }

    /// <summary>A chain lock springs open: a metal clank, then the chain's links jingling loose.</summary>
    public static SampleBuffer BreakingLock()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.6);
        mix.Mix(Voices.Struck(Rate, 420.0, Metal), 0.0, 0.55);
        mix.Mix(Voices.Tick(Rate, 2000.0, 0.008, 51), 0.0, 0.6);
        mix.Mix(Voices.Pop(Rate, 200.0, 90.0, 0.05, 0.12), 0.0, 0.45);
        var random = new NoiseSource(52);
        var at = 0.06;
        for (var i = 0; i < 7; i++)
        {
            mix.Mix(Voices.Struck(Rate, random.Range(1800.0, 3600.0), Link, 0.0005), at, 0.35 * (1.0 - (i * 0.1)));
            at += random.Range(0.03, 0.06);
        }

        return mix;
    }

    /// <summary>A key is picked up: two bright rising bell notes and a breath of air.</summary>
    public static SampleBuffer KeyPickUp()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.45);
        mix.Mix(Voices.Bell(Rate, 1318.5, 0.25, 0.6), 0.0, 0.5);
        mix.Mix(Voices.Bell(Rate, 1975.5, 0.36, 0.6), 0.07, 0.5);
        mix.Mix(Voices.Whoosh(Rate, 0.15, 2000.0, 6000.0, 0.6, 61), 0.0, 0.25);
        return mix;
    }

    /// <summary>A key turns in its lock: a light click, then a heavier clack with a woody clunk.</summary>
    public static SampleBuffer KeyUnlock()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.26);
        mix.Mix(Voices.Tick(Rate, 2500.0, 0.006, 71), 0.0, 0.6);
        mix.Mix(Voices.Struck(Rate, 1900.0, [new(1.0, 1.0, 0.05), new(2.4, 0.5, 0.03)], 0.0005), 0.0, 0.45);
        mix.Mix(Voices.Pop(Rate, 700.0, 500.0, 0.01, 0.03, Waveform.Triangle), 0.0, 0.3);
        mix.Mix(Voices.Tick(Rate, 2000.0, 0.008, 72), 0.085, 0.6);
        mix.Mix(Voices.Struck(Rate, 1350.0, [new(1.0, 1.0, 0.07), new(2.4, 0.5, 0.04)], 0.0005), 0.085, 0.5);
        mix.Mix(Voices.Pop(Rate, 220.0, 130.0, 0.03, 0.08), 0.085, 0.6);
        return mix;
    }

    /// <summary>A black box's lid knocks open and pops out what it held.</summary>
    public static SampleBuffer OpenBox()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.45);
        mix.Mix(Voices.Pop(Rate, 300.0, 180.0, 0.03, 0.08, Waveform.Triangle), 0.0, 0.6);
        mix.Mix(Voices.NoiseHit(Rate, 900.0, 600.0, 2.5, 0.001, 0.05, 81), 0.0, 2.2);
        mix.Mix(Voices.Pop(Rate, 400.0, 1000.0, 0.08, 0.15), 0.06, 0.35);
        mix.Mix(Voices.Chime(Rate, 1568.0, 0.3), 0.1, 0.2);
        return mix;
    }

    /// <summary>A cover tears away: dense tearing grains brightening as the rip runs, then a glint.</summary>
    public static SampleBuffer Ripping()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.45);
        var grain = new NoiseSource(91);
        var flutter = 1.0;
        var tear = Voices.Crackle(Rate, 0.34, 2600.0, 2600.0, 0.8, 92, t =>
        {
            if (grain.NextUnit() < 0.002)
            {
                flutter = grain.Range(0.3, 1.4);
            }

            return flutter * Math.Min(1.0, t / 0.03) * Math.Max(0.0, 1.0 - (t / 0.34));
        });
        mix.Mix(tear, 0.0, 1.6);
        var body = Voices.NoiseHit(Rate, 1200.0, 3200.0, 1.0, 0.03, 0.3, 93);
        mix.Mix(body, 0.0, 0.8);
        mix.Mix(Voices.Chime(Rate, 1568.0, 0.2), 0.27, 0.15);
        return mix;
    }
}
