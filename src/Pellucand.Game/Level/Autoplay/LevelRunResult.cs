using System.Globalization;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>How a headless level run ended.</summary>
public enum LevelOutcome
{
    Won = 0,
    Lost = 1,

    /// <summary>Neither won nor lost within the run's cap of game time.</summary>
    Unfinished = 2,

    /// <summary>A record of the level could not be loaded; the level never started.</summary>
    LoadFailed = 3,
}

/// <summary>The result of one level played by the bot: outcome, the level clock's seconds spent, touches made.</summary>
public readonly record struct LevelRunResult(int level, LevelOutcome outcome, LoseType loseType, float levelSeconds, int taps, int frames)
{
    /// <summary>Boosters the bot used; -1 for a run that played without them.</summary>
    public int boosters { get; init; } = -1;

    public bool won => outcome == LevelOutcome.Won;

    /// <summary>"level N: won, T s of level time, K taps", or lost with its cause.</summary>
    public string Describe()
    {
        string how = outcome switch
        {
            LevelOutcome.Won => "won",
            LevelOutcome.Lost => loseType == LoseType.OverTime ? "lost (out of time)" : "lost (out of space)",
            LevelOutcome.LoadFailed => "cannot be loaded",
            _ => "unfinished",
        };
        string line = string.Format(CultureInfo.InvariantCulture, "level {0}: {1}, {2:0.0} s of level time, {3} taps", level, how, levelSeconds, taps);
        return boosters < 0 ? line : line + string.Format(CultureInfo.InvariantCulture, ", {0} boosters used", boosters);
    }
}
