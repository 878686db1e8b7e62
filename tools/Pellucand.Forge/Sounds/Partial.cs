namespace Pellucand.Forge.Sounds;

/// <summary>One ringing mode of a struck object: frequency ratio to the base, loudness and ring time.</summary>
public readonly record struct Partial(double Ratio, double Amplitude, double Decay);
