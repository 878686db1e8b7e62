using System.Collections.Generic;
using System.Threading;

namespace Pellucand.Forge.Verify;

/// <summary>
/// The verifier's work, handed to its threads: first every level's bot plays, level by level, then the other
/// players' plays. A level's search joins the front of the line once all its bot plays are done and none won; a
/// level the bot has won is shown winnable and needs none. A thread with nothing to take waits while a play still
/// runs that may add a search.
/// </summary>
public sealed class VerifyJobs
{
    private readonly object gate = new();
    private readonly Queue<Job> searches = new();
    private readonly Queue<Job> plays = new();
    private readonly int[] botPlaysLeft;
    private readonly bool[] botWon;
    private int running;

    public VerifyJobs(int targets, int seeds)
    {
        botPlaysLeft = new int[targets];
        botWon = new bool[targets];
        for (int t = 0; t < targets; t++)
        {
            botPlaysLeft[t] = seeds;
            for (int s = 1; s <= seeds; s++)
            {
                plays.Enqueue(new Job(t, PlayerKind.Bot, s));
            }
        }

        for (int t = 0; t < targets; t++)
        {
            foreach (PlayerKind player in Players.All)
            {
                for (int s = 1; player != PlayerKind.Bot && s <= seeds; s++)
                {
                    plays.Enqueue(new Job(t, player, s));
                }
            }
        }

        Count = plays.Count + targets;
    }

    /// <summary>Every job there may be: the plays and one search per level.</summary>
    public int Count { get; }

    /// <summary>The next job, a search before any play; false once nothing is left to do.</summary>
    public bool Take(out Job job)
    {
        lock (gate)
        {
            while (true)
            {
                if (searches.TryDequeue(out job) || plays.TryDequeue(out job))
                {
                    running++;
                    return true;
                }

                if (running == 0)
                {
                    return false;
                }

                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>A job taken has ended (a play with <paramref name="won"/>); true when it settled its level without a search.</summary>
    public bool Finished(Job job, bool won)
    {
        lock (gate)
        {
            running--;
            bool settled = false;
            if (job.player == PlayerKind.Bot)
            {
                botWon[job.target] |= won;
                if (--botPlaysLeft[job.target] == 0)
                {
                    if (botWon[job.target])
                    {
                        settled = true;
                    }
                    else
                    {
                        // The search is seeded alike whichever play finished last.
                        searches.Enqueue(new Job(job.target, null, 1));
                    }
                }
            }

            Monitor.PulseAll(gate);
            return settled;
        }
    }

    /// <summary>A play of a level by a player with a seed, or (with no player) the level's search.</summary>
    public readonly record struct Job(int target, PlayerKind? player, int seed);
}
