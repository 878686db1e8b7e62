namespace Pellucand.Forge.Sounds;

/// <summary>
/// How loud a sound is set: a short-term loudness aim and a peak ceiling, both in dB below full scale.
/// The presets keep frequent taps soft and let the win fanfare stand above every other effect.
/// </summary>
public readonly record struct LoudnessTarget(double PeakDb, double LoudnessDb)
{
    /// <summary>Sounds heard on almost every tap: thread taps, fruit cuts, buttons.</summary>
    public static LoudnessTarget Tap => new(-6.0, -20.0);

    /// <summary>Board and booster events.</summary>
    public static LoudnessTarget Effect => new(-4.5, -17.0);

    /// <summary>Short musical notices: a finished picture, banners, the loss.</summary>
    public static LoudnessTarget Jingle => new(-3.5, -15.0);

    /// <summary>The win fanfare, the loudest sound in the game.</summary>
    public static LoudnessTarget Fanfare => new(-3.0, -12.5);

    /// <summary>Background loops, under the effects.</summary>
    public static LoudnessTarget Background => new(-6.0, -21.0);
}
