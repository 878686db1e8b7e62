namespace Pellucand.Forge.Sounds;

/// <summary>
/// A small seeded generator (xorshift32). Every random choice in the sounds goes through one of these,
/// so regenerating the sounds gives the same files on every run.
/// </summary>
public sealed class NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [0, 1).</summary>
    public double NextUnit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216.0;
    }

    /// <summary>White noise in [-1, 1).</summary>
    public double NextSigned() => (NextUnit() * 2.0) - 1.0;

    public double Range(double min, double max) => min + ((max - min) * NextUnit());
}
