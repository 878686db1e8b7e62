using System;

namespace Pellucand.Engine.Core;

/// <summary>A source of random numbers; tests inject a seeded one.</summary>
public interface IRandomSource
{
    /// <summary>A float in [0, 1).</summary>
    float NextFloat();

    /// <summary>An int in [minInclusive, maxExclusive).</summary>
    int NextInt(int minInclusive, int maxExclusive);
}

public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

#pragma warning disable RS0030 // The random source itself: every other draw goes through it.
    public SeededRandom(int seed) => random = new Random(seed);

    public SeededRandom() => random = new Random();
#pragma warning restore RS0030

    public float NextFloat() => (float)random.NextDouble();

    public int NextInt(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
}

/// <summary>The game's random numbers, through one injectable source of the running world's services.</summary>
public static class Rng
{
    public static IRandomSource Source
    {
        get => WorldServices.Get<RandomSourceHeld>().source;
        set => WorldServices.Get<RandomSourceHeld>().source = value;
    }

    public static float value => Source.NextFloat();

    /// <summary>An int in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.NextInt(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + ((max - min) * Source.NextFloat());

    public static void Seed(int seed) => Source = new SeededRandom(seed);

    private sealed class RandomSourceHeld
    {
        internal IRandomSource source = new SeededRandom();
    }
}
