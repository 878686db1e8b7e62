using System;

namespace Pellucand.Forge.Sounds;

/// <summary>The musical notices: pictures finished, levels won or lost, banners and announcements.</summary>
public static class ResultSounds
{
    private const int Rate = SoundCatalogue.EffectRate;

    /// <summary>A picture is finished: a bright, slightly rolled major chord of bells with a high glint.</summary>
    public static SampleBuffer DonePic()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 1.1);
        double[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            var gain = i == notes.Length - 1 ? 0.3 : 0.45;
            mix.Mix(Voices.Bell(Rate, Sweep.Note(notes[i]), 0.8, 0.8), i * 0.035, gain);
        }

        mix.Mix(Voices.Chime(Rate, Sweep.Note(103), 0.3), 0.12, 0.12);
        Reverb.Apply(mix, 0.25, 0.45, 0.4);
        return mix;
    }

    /// <summary>The win: a quick rising horn call into a held major chord, a drum, a cymbal and sparkles.</summary>
    public static SampleBuffer Win()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 1.5);
        double[] call = [67, 72, 76, 79];
        for (var i = 0; i < call.Length; i++)
        {
            mix.Mix(Voices.Horn(Rate, Sweep.Note(call[i]), 0.08, 0.05), i * 0.1, 0.32);
            mix.Mix(Voices.Bell(Rate, Sweep.Note(call[i] + 12), 0.3, 0.6), i * 0.1, 0.12);
        }

        double[] chord = [72, 76, 79, 84];
        for (var i = 0; i < chord.Length; i++)
        {
            mix.Mix(Voices.Horn(Rate, Sweep.Note(chord[i]), 0.55, 0.35), 0.42, 0.22);
        }

        mix.Mix(Voices.Bell(Rate, Sweep.Note(96), 0.9, 0.7), 0.42, 0.2);
        mix.Mix(Voices.Pop(Rate, 120.0, 50.0, 0.07, 0.3), 0.42, 0.5);
        var cymbal = Voices.NoiseHit(Rate, 9000.0, 7000.0, 0.6, 0.003, 0.7, 111);
        mix.Mix(cymbal, 0.42, 0.35);
        double[] sparkle = [96, 100, 103, 108];
        for (var i = 0; i < sparkle.Length; i++)
        {
            mix.Mix(Voices.Chime(Rate, Sweep.Note(sparkle[i]), 0.3), 0.62 + (i * 0.06), 0.1);
        }

        Reverb.Apply(mix, 0.2, 0.5, 0.45);
        return mix;
    }

    /// <summary>The loss: a soft piano falling down the scale onto a low note that sags, over a quiet minor pad.</summary>
    public static SampleBuffer Lose()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 1.5);
        double[] fall = [76, 74, 72];
        for (var i = 0; i < fall.Length; i++)
        {
            mix.Mix(Voices.Keys(Rate, Sweep.Note(fall[i]), 0.45, 0.7), i * 0.22, 0.4);
        }

        mix.Mix(Sag(Sweep.Note(69), 0.85), 0.66, 0.45);
        double[] pad = [57, 60, 64];
        for (var i = 0; i < pad.Length; i++)
        {
            mix.Mix(Voices.Pad(Rate, Sweep.Note(pad[i]), 1.3, 0.25, 0.6, 1100.0, (uint)(121 + i)), 0.1, 0.09);
        }

        Reverb.Apply(mix, 0.28, 0.55, 0.5);
        return mix;
    }

    /// <summary>The out-of-space notice: an "uh-oh" of two rounded horn notes, the second bending down.</summary>
    public static SampleBuffer OutOfSpace()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 0.75);
        mix.Mix(Voices.Horn(Rate, Sweep.Note(69), 0.14, 0.05), 0.0, 0.4);
        var low = Voices.Horn(Rate, Sweep.Note(65), 0.28, 0.16);
        mix.Mix(low, 0.2, 0.45);
        mix.Mix(Voices.Pop(Rate, 140.0, 70.0, 0.06, 0.2), 0.2, 0.35);
        mix.Mix(Voices.Bell(Rate, Sweep.Note(77), 0.4, 0.4), 0.2, 0.1);
        Reverb.Apply(mix, 0.18, 0.4, 0.5);
        return mix;
    }

    /// <summary>A new feature: a harp glissando up the pentatonic scale landing on a bright bell pair.</summary>
    public static SampleBuffer NewFeature()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 1.1);
        double[] run = [72, 74, 76, 79, 81, 84, 86, 88];
        for (var i = 0; i < run.Length; i++)
        {
            mix.Mix(Voices.Pluck(Rate, Sweep.Note(run[i]), 0.5, 0.7, (uint)(131 + i)), i * 0.04, 0.3);
        }

        mix.Mix(Voices.Bell(Rate, Sweep.Note(91), 0.6, 0.7), 0.34, 0.35);
        mix.Mix(Voices.Bell(Rate, Sweep.Note(96), 0.6, 0.5), 0.36, 0.25);
        mix.Mix(Voices.Whoosh(Rate, 0.5, 3000.0, 9000.0, 0.6, 139, 0.9), 0.0, 0.15);
        Reverb.Apply(mix, 0.3, 0.55, 0.4);
        return mix;
    }

    /// <summary>The hard-level banner: "dun-dun", two drum hits under a minor chord.</summary>
    public static SampleBuffer HardLevel()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 1.0);
        DramaticHit(mix, 0.0, [48, 51, 55], 0.14, 110.0, 1.0);
        DramaticHit(mix, 0.22, [48, 51, 55, 60], 0.45, 100.0, 1.0);
        Reverb.Apply(mix, 0.25, 0.6, 0.5);
        return mix;
    }

    /// <summary>The super-hard banner: a rising rush into three heavier hits on a diminished chord.</summary>
    public static SampleBuffer SuperHardLevel()
    {
        var mix = SampleBuffer.OfSeconds(Rate, 1.4);
        mix.Mix(Voices.Whoosh(Rate, 0.4, 300.0, 4000.0, 0.95, 141, 1.0), 0.0, 0.5);
        DramaticHit(mix, 0.36, [45, 48, 51], 0.12, 95.0, 0.85);
        DramaticHit(mix, 0.54, [45, 48, 51], 0.12, 95.0, 0.9);
        DramaticHit(mix, 0.72, [45, 48, 51, 54, 57], 0.5, 85.0, 1.0);
        Reverb.Apply(mix, 0.28, 0.65, 0.5);
        return mix;
    }

    private static void DramaticHit(SampleBuffer mix, double at, double[] chord, double length, double drum, double gain)
    {
        mix.Mix(Voices.Pop(Rate, drum, drum * 0.42, 0.12, 0.45), at, 0.9 * gain);
        mix.Mix(Voices.NoiseHit(Rate, 450.0, 160.0, 0.8, 0.002, 0.22, (uint)(150 + (int)(at * 100))), at, 1.2 * gain);
        for (var i = 0; i < chord.Length; i++)
        {
            mix.Mix(Voices.Horn(Rate, Sweep.Note(chord[i]), length, 0.25), at, 0.2 * gain);
        }
    }

    /// <summary>A soft piano note whose pitch sinks by a third of a semitone as it fades: a sigh.</summary>
    private static SampleBuffer Sag(double frequency, double seconds)
    {
        var osc = new Oscillator(Waveform.Sine, Rate);
        var overtone = new Oscillator(Waveform.Sine, Rate);
        var env = Envelope.Adsr(0.004, 0.3, 0.5, Math.Max(0.0, seconds - 0.6), 0.3);
        return SampleBuffer.Render(Rate, env.Length, t =>
        {
            var hz = frequency * Math.Pow(2.0, -Sweep.Smooth(0.0, 0.33, 0.25, 0.8, t) / 12.0);
            return ((osc.Next(hz) * 0.8) + (overtone.Next(hz * 2.0) * 0.2 * Math.Exp(-t / 0.2))) * env.At(t);
        });
    }
}
