using System;
using System.Collections.Generic;

namespace Pellucand.Forge.Sounds;

/// <summary>
/// The instruments the sounds are built from. Each returns a fresh buffer that starts at its onset, to be
/// mixed where it belongs; none is normalised, so relative levels inside a sound stay as designed.
/// </summary>
public static class Voices
{
    /// <summary>A sine (or other wave) whose pitch glides from one frequency to another: pops, bloops, thuds.</summary>
    public static SampleBuffer Pop(int rate, double from, double to, double sweep, double decay, Waveform wave = Waveform.Sine)
    {
        var osc = new Oscillator(wave, rate);
        var env = Envelope.Percussive(0.0015, decay);
        return SampleBuffer.Render(rate, env.Length, t => osc.Next(Sweep.Exponential(from, to, sweep, t)) * env.At(t));
    }

    /// <summary>A struck object: damped sines at the given ratios (bells, chimes, metal, glass).</summary>
    public static SampleBuffer Struck(int rate, double frequency, IReadOnlyList<Partial> partials, double attack = 0.002)
    {
        var longest = 0.0;
        for (var i = 0; i < partials.Count; i++)
        {
            longest = Math.Max(longest, partials[i].Decay);
        }

        var buffer = SampleBuffer.OfSeconds(rate, attack + longest);
        for (var p = 0; p < partials.Count; p++)
        {
            var partial = partials[p];
            var hz = frequency * partial.Ratio;
            if (hz >= rate * 0.45)
            {
                continue;
            }

            var osc = new Oscillator(Waveform.Sine, rate, 0.0);
            var env = Envelope.Percussive(attack, partial.Decay);
            var samples = buffer.Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] += (float)(osc.Next(hz) * env.At((double)i / rate) * partial.Amplitude);
            }
        }

        return buffer;
    }

    /// <summary>A warm bell: nearly harmonic partials, the upper ones dying first.</summary>
    public static SampleBuffer Bell(int rate, double frequency, double decay, double brightness = 1.0) =>
        Struck(rate, frequency,
        [
            new(1.0, 1.0, decay),
            new(1.003, 0.35, decay * 0.8),
            new(2.0, 0.40 * brightness, decay * 0.5),
            new(3.0, 0.16 * brightness, decay * 0.3),
            new(4.2, 0.09 * brightness, decay * 0.18),
            new(5.4, 0.05 * brightness, decay * 0.1),
        ]);

    /// <summary>A glassy chime: the bar-like inharmonic ratios of a glockenspiel.</summary>
    public static SampleBuffer Chime(int rate, double frequency, double decay) =>
        Struck(rate, frequency,
        [
            new(1.0, 1.0, decay),
            new(2.76, 0.35, decay * 0.45),
            new(5.40, 0.18, decay * 0.25),
            new(8.93, 0.08, decay * 0.12),
        ], 0.001);

    /// <summary>Band-passed noise whose centre glides: squelches, cracks, swishes.</summary>
    public static SampleBuffer NoiseHit(int rate, double from, double to, double q, double attack, double decay, uint seed)
    {
        var noise = new NoiseSource(seed);
        var filter = new ResonantFilter(SoundFilterMode.BandPass, rate, from, q);
        var env = Envelope.Percussive(attack, decay);
        var length = env.Length;
        return SampleBuffer.Render(rate, length, t => filter.Process(noise.NextSigned(), Sweep.Exponential(from, to, length, t)) * env.At(t));
    }

    /// <summary>A bright tick of high-passed noise, a few milliseconds long: the edge of a click.</summary>
    public static SampleBuffer Tick(int rate, double cutoff, double decay, uint seed)
    {
        var noise = new NoiseSource(seed);
        var filter = OnePoleFilter.HighPass(rate, cutoff);
        var env = Envelope.Percussive(0.0003, decay);
        return SampleBuffer.Render(rate, env.Length, t => filter.Process(noise.NextSigned()) * env.At(t));
    }

    /// <summary>Air moving past: noise through a band-pass that rises and falls, swelling in the middle.</summary>
    public static SampleBuffer Whoosh(int rate, double seconds, double low, double high, double peakAt, uint seed, double q = 1.4)
    {
        var noise = new NoiseSource(seed);
        var filter = new ResonantFilter(SoundFilterMode.BandPass, rate, low, q);
        return SampleBuffer.Render(rate, seconds, t =>
        {
            var x = t / seconds;
            var rise = x < peakAt ? x / peakAt : 1.0 - ((x - peakAt) / (1.0 - peakAt));
            var shape = Math.Sin(Math.PI * 0.5 * Math.Clamp(rise, 0.0, 1.0));
            var centre = low * Math.Pow(high / low, shape);
            return filter.Process(noise.NextSigned(), centre) * shape * shape;
        });
    }

    /// <summary>
    /// Sparse random clicks through a band-pass: crackling, tearing, rattling debris. The optional envelope
    /// scales both how often clicks come and how loud they are, so a thinning crackle also fades.
    /// </summary>
    public static SampleBuffer Crackle(int rate, double seconds, double perSecond, double centre, double q, uint seed, Func<double, double>? envelope = null)
    {
        var noise = new NoiseSource(seed);
        var filter = new ResonantFilter(SoundFilterMode.BandPass, rate, centre, q);
        var chance = perSecond / rate;
        var level = 0.0;
        var fall = Math.Exp(-1.0 / (0.0015 * rate));
        return SampleBuffer.Render(rate, seconds, t =>
        {
            var shape = envelope?.Invoke(t) ?? 1.0;
            if (noise.NextUnit() < chance * shape)
            {
                level = (0.4 + (0.6 * noise.NextUnit())) * shape;
            }

            level *= fall;
            return filter.Process(noise.NextSigned() * level);
        });
    }

    /// <summary>A plucked string (Karplus-Strong): a noise burst circulating in a damped delay line.</summary>
    public static SampleBuffer Pluck(int rate, double frequency, double seconds, double brightness, uint seed)
    {
        var noise = new NoiseSource(seed);
        var delay = Math.Max(2, (int)Math.Round(rate / frequency));
        var line = new double[delay];
        var colour = OnePoleFilter.LowPass(rate, 1500.0 + (8000.0 * brightness));
        for (var i = 0; i < delay; i++)
        {
            line[i] = colour.Process(noise.NextSigned());
        }

        var index = 0;
        var damping = 0.990 + (0.0095 * brightness);
        var buffer = SampleBuffer.OfSeconds(rate, seconds);
        for (var i = 0; i < buffer.Length; i++)
        {
            var next = (index + 1) % delay;
            var value = line[index];
            line[index] = (value + line[next]) * 0.5 * damping;
            buffer.Samples[i] = (float)value;
            index = next;
        }

        Dynamics.FadeOut(buffer, Math.Min(0.05, seconds * 0.3));
        return buffer;
    }

    /// <summary>A soft electric piano: a sine carrier with a sine modulator whose depth fades after the strike.</summary>
    public static SampleBuffer Keys(int rate, double frequency, double seconds, double velocity = 1.0)
    {
        var modulator = new Oscillator(Waveform.Sine, rate);
        var phase = 0.0;
        var env = Envelope.Adsr(0.004, seconds * 0.6, 0.35, 0.0, seconds * 0.4);
        return SampleBuffer.Render(rate, seconds, t =>
        {
            var index = (0.25 + (1.6 * velocity * Math.Exp(-t / 0.18))) * modulator.Next(frequency);
            phase += frequency / rate;
            return Math.Sin((2.0 * Math.PI * phase) + index) * env.At(t);
        });
    }

    /// <summary>A sustained pad: detuned saws and a triangle under a low-pass, slow to swell and to fade.</summary>
    public static SampleBuffer Pad(int rate, double frequency, double seconds, double attack, double release, double cutoff, uint seed)
    {
        var noise = new NoiseSource(seed);
        var sawA = new Oscillator(Waveform.Saw, rate, noise.NextUnit());
        var sawB = new Oscillator(Waveform.Saw, rate, noise.NextUnit());
        var body = new Oscillator(Waveform.Triangle, rate, noise.NextUnit());
        var filter = new ResonantFilter(SoundFilterMode.LowPass, rate, cutoff, 0.7);
        var hold = Math.Max(0.0, seconds - attack - release);
        var env = Envelope.Adsr(attack, 0.01, 1.0, hold, release);
        var detune = Math.Pow(2.0, 6.0 / 1200.0);
        return SampleBuffer.Render(rate, env.Length, t =>
        {
            var raw = (0.3 * sawA.Next(frequency * detune)) + (0.3 * sawB.Next(frequency / detune)) + (0.6 * body.Next(frequency));
            return filter.Process(raw) * env.At(t);
        });
    }

    /// <summary>A bright horn-like note: a saw whose filter opens with the attack, with a late gentle vibrato.</summary>
    public static SampleBuffer Horn(int rate, double frequency, double seconds, double release)
    {
        var saw = new Oscillator(Waveform.Saw, rate);
        var square = new Oscillator(Waveform.Square, rate, 0.25, 0.3);
        var filter = new ResonantFilter(SoundFilterMode.LowPass, rate, frequency * 2.0, 1.1);
        var env = Envelope.Adsr(0.012, 0.12, 0.7, Math.Max(0.0, seconds - 0.132), release);
        return SampleBuffer.Render(rate, env.Length, t =>
        {
            var level = env.At(t);
            var vibrato = 1.0 + (0.006 * Math.Sin(2.0 * Math.PI * 5.5 * t) * Math.Clamp((t - 0.15) / 0.2, 0.0, 1.0));
            var hz = frequency * vibrato;
            filter.Tune(frequency * (1.2 + (4.0 * level)));
            return filter.Process((0.7 * saw.Next(hz)) + (0.3 * square.Next(hz))) * level;
        });
    }

    /// <summary>A soft buzz of two beating square waves, darkened: the sound of "no".</summary>
    public static SampleBuffer Buzz(int rate, double frequency, double seconds, double cutoff)
    {
        var a = new Oscillator(Waveform.Square, rate);
        var b = new Oscillator(Waveform.Square, rate, 0.3);
        var filter = new ResonantFilter(SoundFilterMode.LowPass, rate, cutoff, 0.9);
        var env = Envelope.Adsr(0.006, 0.04, 0.75, Math.Max(0.0, seconds - 0.1), 0.05);
        return SampleBuffer.Render(rate, env.Length, t =>
        {
            var hz = frequency * (1.0 - (0.04 * t / seconds));
            return filter.Process((a.Next(hz) + b.Next(hz * 1.012)) * 0.5) * env.At(t);
        });
    }
}
