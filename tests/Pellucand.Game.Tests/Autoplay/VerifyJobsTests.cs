using System.Collections.Generic;
using Pellucand.Forge.Verify;
using Xunit;

namespace Pellucand.Game.Tests.Autoplay;

/// <summary>The order the verifier's threads take their work in, and which levels get a search.</summary>
public sealed class VerifyJobsTests
{
    [Theory]
    [InlineData(new[] { true, false, true }, new[] { 1 })]
    [InlineData(new[] { false, false }, new[] { 0, 1 })]
    [InlineData(new[] { true }, new int[0])]
    public void OnlyALevelNoBotPlayWonIsSearchedAndItsSearchGoesBeforeTheOtherPlayersPlays(bool[] botWins, int[] searched)
    {
        const int seeds = 3;
        var jobs = new VerifyJobs(botWins.Length, seeds);
        Assert.Equal(botWins.Length * ((3 * seeds) + 1), jobs.Count);

        var searches = new List<int>();
        var order = new List<VerifyJobs.Job>();
        int settled = 0;
        while (jobs.Take(out VerifyJobs.Job job))
        {
            order.Add(job);
            if (job.player is null)
            {
                searches.Add(job.target);
            }

            // One winning bot play (the last seed) is enough to spare a level its search.
            bool won = job.player == PlayerKind.Bot && botWins[job.target] && job.seed == seeds;
            settled += jobs.Finished(job, won) ? 1 : 0;
        }

        Assert.Equal(searched, searches);
        Assert.Equal(botWins.Length - searched.Length, settled);
        Assert.Equal(jobs.Count - botWins.Length, order.Count - searches.Count);

        // Every bot play comes first; a level's search is taken right after its last bot play.
        int firstOther = order.FindIndex(j => j.player is PlayerKind.Greedy or PlayerKind.Random);
        Assert.All(order.GetRange(firstOther, order.Count - firstOther), j => Assert.NotEqual(PlayerKind.Bot, j.player));
        foreach (int target in searched)
        {
            int search = order.FindIndex(j => j.player is null && j.target == target);
            Assert.Equal(new VerifyJobs.Job(target, PlayerKind.Bot, seeds), order[search - 1]);
        }
    }
}
