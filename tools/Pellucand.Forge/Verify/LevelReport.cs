using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Verify;

/// <summary>
/// Everything <c>verify</c> learnt of one level: the plays of each player, the solvability check when one was run,
/// and the band its kind should land in. The bot's plays give the times and the feel of the level.
/// </summary>
public sealed class LevelReport
{
    public LevelReport(int level, LevelKind kind, IReadOnlyList<PlaySample> samples, SolvabilityResult? check)
    {
        Level = level;
        Kind = kind;
        Samples = samples;
        Check = check;
        Band = DifficultyBand.For(kind, level);
    }

    public int Level { get; }

    public LevelKind Kind { get; }

    public DifficultyBand Band { get; }

    public IReadOnlyList<PlaySample> Samples { get; }

    /// <summary>The search's verdict; none when a play of the bot had already won.</summary>
    public SolvabilityResult? Check { get; }

    /// <summary>The level's records did not load (the game's log names the file and the field): it cannot be won.</summary>
    public bool LoadFailed => Check?.verdict == Solvability.DoesNotLoad || Samples.Any(s => s.loadFailed);

    /// <summary>Shown winnable by the check, or by any play that won.</summary>
    public bool Solvable => Check?.verdict == Solvability.Winnable || Samples.Any(s => s.won);

    public bool InBand => Band.Holds(WinRate(PlayerKind.Greedy), WinRate(PlayerKind.Random), BotMedian, AfterLastTap);

    public bool Won => Solvable && InBand;

    public double WinRate(PlayerKind player)
    {
        int plays = 0;
        int won = 0;
        foreach (PlaySample sample in Samples)
        {
            if (sample.player == player)
            {
                plays++;
                won += sample.won ? 1 : 0;
            }
        }

        return plays > 0 ? (double)won / plays : 0;
    }

    public float BotMedian => Median.Of(BotPlays().Select(s => s.levelSeconds));

    public float BotSlowest => BotPlays().Select(s => s.levelSeconds).DefaultIfEmpty().Max();

    public float AfterLastTap => Median.Of(BotPlays().Select(s => s.afterLastTap));

    public float LongestWait => BotPlays().Select(s => s.longestWait).DefaultIfEmpty().Max();

    public double ChoiceShare => BotPlays().Select(s => (double)s.choiceShare).DefaultIfEmpty().Average();

    /// <summary>The fullest the ring got in any of the bot's plays, as knits of capacity.</summary>
    public (int peak, int capacity) TightestRing
    {
        get
        {
            PlaySample tightest = BotPlays().OrderByDescending(s => s.ringCapacity > 0 ? (double)s.ringPeak / s.ringCapacity : 0).FirstOrDefault();
            return (tightest.ringPeak, tightest.ringCapacity);
        }
    }

    /// <summary>
    /// "level 3: solvable, bot 100 %, greedy 95 %, random 35 %, bot median 30.6 s, slowest 31.2 s, after last tap
    /// 9.1 s, longest wait 3.4 s, tightest ring 40/48, real choice 62 %, first levels >= 95 % / >= 70 %: missed".
    /// </summary>
    public string Line()
    {
        (int peak, int capacity) = TightestRing;
        string solvable = LoadFailed ? "does not load" : Solvable ? "solvable" : Check?.verdict == Solvability.Unwinnable ? "unsolvable" : "unproven";
        return string.Format(
            CultureInfo.InvariantCulture,
            "level {0}: {1}, bot {2:0} %, greedy {3:0} %, random {4:0} %, bot median {5:0.0} s, slowest {6:0.0} s, after last tap {7:0.0} s, longest wait {8:0.0} s, tightest ring {9}/{10}, real choice {11:0} %, {12}: {13}",
            Level,
            solvable,
            WinRate(PlayerKind.Bot) * 100,
            WinRate(PlayerKind.Greedy) * 100,
            WinRate(PlayerKind.Random) * 100,
            BotMedian,
            BotSlowest,
            AfterLastTap,
            LongestWait,
            peak,
            capacity,
            ChoiceShare * 100,
            Band.Describe(),
            InBand ? "met" : "missed");
    }

    // The bot's won plays, or all of them when it won none: a loss's times say little about the level.
    private IEnumerable<PlaySample> BotPlays()
    {
        var bot = Samples.Where(s => s.player == PlayerKind.Bot).ToList();
        return bot.Any(s => s.won) ? bot.Where(s => s.won) : bot;
    }

}
