using System;

namespace Pellucand.Forge.Sounds;

/// <summary>
/// An attack-decay-sustain-release gain curve. Decay and release fall along an exponential-like curve
/// that still lands exactly on zero, so a sound never ends on a click.
/// </summary>
public sealed class Envelope
{
    private const double Curve = 5.0;
    private static readonly double CurveEnd = Math.Exp(-Curve);

    private readonly double attack;
    private readonly double decay;
    private readonly double sustain;
    private readonly double hold;
    private readonly double release;

    private Envelope(double attack, double decay, double sustain, double hold, double release)
    {
        this.attack = Math.Max(attack, 1e-5);
        this.decay = Math.Max(decay, 1e-5);
        this.sustain = sustain;
        this.hold = Math.Max(hold, 0.0);
        this.release = Math.Max(release, 1e-5);
    }

    /// <summary>Time until the curve reaches zero.</summary>
    public double Length => sustain <= 0.0 ? attack + decay : attack + decay + hold + release;

    /// <summary>Rise, fall to the sustain level, stay there for <paramref name="hold"/> seconds, then release.</summary>
    public static Envelope Adsr(double attack, double decay, double sustain, double hold, double release) =>
        new(attack, decay, Math.Clamp(sustain, 0.0, 1.0), hold, release);

    /// <summary>A struck sound: a quick rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(double attack, double decay) => new(attack, decay, 0.0, 0.0, 0.0);

    public double At(double t)
    {
        if (t <= 0.0)
        {
            return 0.0;
        }

        if (t < attack)
        {
            var x = t / attack;
            return x * x * (3.0 - (2.0 * x));
        }

        t -= attack;
        if (t < decay)
        {
            return sustain + ((1.0 - sustain) * Fall(t / decay));
        }

        if (sustain <= 0.0)
        {
            return 0.0;
        }

        t -= decay;
        if (t < hold)
        {
            return sustain;
        }

        t -= hold;
        return t < release ? sustain * Fall(t / release) : 0.0;
    }

    private static double Fall(double x) => (Math.Exp(-Curve * x) - CurveEnd) / (1.0 - CurveEnd);
}
