/*
 * Flattens a finished run's result and its tap figures into one value that can be compared and
 * averaged without the run.
 */
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Verify;

/// <summary>One play of a level by one player: how it ended and what it felt like.</summary>
public readonly record struct PlaySample(
    PlayerKind player,
    int seed,
    bool won,
    float levelSeconds,
    int taps,
    float afterLastTap,
    float longestWait,
    int ringPeak,
    int ringCapacity,
    float choiceShare,
    bool loadFailed = false)
{
    /// <summary>
    /// Time after the last tap is floored at 0: a 30 s run last tapped at 21 s gives 9, and one
    /// without taps counts whole.
    /// </summary>
    public static PlaySample Of(PlayerKind player, int seed, LevelRunResult result, PlayFigures figures) => new(
        player,
        seed,
        result.won,
        result.levelSeconds,
        result.taps,
        figures.taps > 0 ? System.Math.Max(0f, result.levelSeconds - figures.lastTapAt) : result.levelSeconds,
        figures.longestWait,
        figures.ringPeak,
        figures.ringCapacity,
        figures.ChoiceShare,
        result.outcome == LevelOutcome.LoadFailed);
}
