using System;
using System.Collections.Generic;
using System.Linq;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Verify;

/// <summary>
/// One line per kind of level: how many met their band, with the median greedy and random win rates and the
/// slowest drain after the last touch, so a run can be read at a glance before the per-level lines.
/// </summary>
public static class BandSummary
{
    /// <summary>"hard: 38 of 38 met (hard 25-50 % / <= 10 %), greedy median 40 %, random median 0 %, after last tap at most 8.1 s".</summary>
    public static IEnumerable<string> Lines(IReadOnlyList<LevelReport> reports)
    {
        foreach (IGrouping<LevelKind, LevelReport> kind in reports.GroupBy(r => r.Kind).OrderBy(g => g.Key))
        {
            List<LevelReport> levels = kind.ToList();
            List<LevelReport> missed = levels.Where(r => !r.Won).ToList();
            string bands = string.Join("; ", levels.Select(r => r.Band.Describe()).Distinct());
            string line = FormattableString.Invariant(
                $"{Name(kind.Key)}: {levels.Count - missed.Count} of {levels.Count} met ({bands}), greedy median {Median.Of(levels.Select(r => r.WinRate(PlayerKind.Greedy))) * 100:0} %, random median {Median.Of(levels.Select(r => r.WinRate(PlayerKind.Random))) * 100:0} %, after last tap at most {levels.Max(r => r.AfterLastTap):0.0} s");
            yield return missed.Count == 0 ? line : line + "; missed: " + string.Join(", ", missed.Select(r => r.Level));
        }
    }

    private static string Name(LevelKind kind) => kind switch
    {
        LevelKind.Introduction => "first levels and introductions",
        LevelKind.Breather => "breathers",
        LevelKind.Hard => "hard",
        LevelKind.SuperHard => "super hard",
        _ => "normal",
    };

}
