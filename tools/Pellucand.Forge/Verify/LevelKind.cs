using System;
using System.Globalization;

namespace Pellucand.Forge.Verify;

/// <summary>What a level is for, as far as its difficulty goes.</summary>
public enum LevelKind
{
    /// <summary>Levels 1-3 and the first level of a feature.</summary>
    Introduction = 0,
    Normal = 1,

    /// <summary>The level after a hard or super-hard one.</summary>
    Breather = 2,
    Hard = 3,
    SuperHard = 4,
}

/// <summary>
/// The win rates a level of its kind should land in, for the greedy and the random player, and the bot's least
/// time for a super-hard level. Every level also ends at most <see cref="MaxAfterLastTap"/> after its last touch.
/// </summary>
public readonly record struct DifficultyBand(LevelKind kind, string name, double greedyLow, double greedyHigh, double randomLow, double randomHigh, float leastBotSeconds)
{
    public const float MaxAfterLastTap = 10f;

    /// <summary>"About none" of the random player's plays: one in twenty is still luck.</summary>
    public const double AboutNone = 0.05;

    public static DifficultyBand For(LevelKind kind, int level) => kind switch
    {
        LevelKind.Introduction => new(kind, level <= 3 ? "first levels" : "introduction", 0.95, 1, 0.70, 1, 0),
        LevelKind.Breather => new(kind, "breather", 0.90, 1, 0.40, 1, 0),
        LevelKind.Hard => new(kind, "hard", 0.25, 0.50, 0, 0.10, 0),
        LevelKind.SuperHard => new(kind, "super hard", 0.05, 0.25, 0, AboutNone, 120f),
        _ when level <= 20 => new(kind, "normal 4-20", 0.80, 0.95, 0.30, 0.70, 0),
        _ => new(kind, "normal 21+", 0.60, 0.90, 0.10, 0.50, 0),
    };

    public bool Holds(double greedy, double random, float botMedian, float afterLastTap) =>
        greedy >= greedyLow - 1e-9 && greedy <= greedyHigh + 1e-9
        && random >= randomLow - 1e-9 && random <= randomHigh + 1e-9
        && botMedian >= leastBotSeconds && afterLastTap <= MaxAfterLastTap;

    /// <summary>
    /// How far the rates and the bot's time fall outside the band: 0 inside it, otherwise the sum of the win-rate
    /// shortfalls and overshoots plus the bot's missing seconds as a share of its least time.
    /// </summary>
    public double Miss(double greedy, double random, float botMedian) =>
        Outside(greedy, greedyLow, greedyHigh) + Outside(random, randomLow, randomHigh)
        + (leastBotSeconds > 0 ? Math.Max(0, leastBotSeconds - botMedian) / leastBotSeconds : 0);

    private static double Outside(double value, double low, double high) => Math.Max(0, low - value) + Math.Max(0, value - high);

    /// <summary>"normal 4-20 80-95 % / 30-70 %", with the bot's least time where there is one.</summary>
    public string Describe()
    {
        string text = string.Format(CultureInfo.InvariantCulture, "{0} {1} / {2}", name, Range(greedyLow, greedyHigh), Range(randomLow, randomHigh));
        return leastBotSeconds > 0 ? text + string.Format(CultureInfo.InvariantCulture, ", bot >= {0:0} s", leastBotSeconds) : text;
    }

    private static string Range(double low, double high) =>
        high >= 1 ? string.Format(CultureInfo.InvariantCulture, ">= {0:0} %", low * 100)
        : low <= 0 ? string.Format(CultureInfo.InvariantCulture, "<= {0:0} %", high * 100)
        : string.Format(CultureInfo.InvariantCulture, "{0:0}-{1:0} %", low * 100, high * 100);
}
