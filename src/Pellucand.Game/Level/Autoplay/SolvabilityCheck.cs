using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>What a <see cref="SolvabilityCheck"/> found.</summary>
public enum Solvability
{
    /// <summary>A play that wins was found.</summary>
    Winnable = 0,

    /// <summary>Every order of touches was tried (states met twice counted once): none wins.</summary>
    Unwinnable = 1,

    /// <summary>The budget ran out before either was shown.</summary>
    Unknown = 2,

    /// <summary>The level's records do not load, so there is nothing to search (the game names the file and field).</summary>
    DoesNotLoad = 3,
}

/// <summary>The verdict, the plays made and the frames stepped for it, and the choices of the winning play.</summary>
public readonly record struct SolvabilityResult(Solvability verdict, int plays, long frames, IReadOnlyList<int> winningPath)
{
    public string Describe() => verdict switch
    {
        Solvability.Winnable => string.Format(CultureInfo.InvariantCulture, "winnable (found in {0} plays)", plays),
        Solvability.Unwinnable => string.Format(CultureInfo.InvariantCulture, "unwinnable (all orders tried in {0} plays)", plays),
        Solvability.DoesNotLoad => "the level does not load",
        _ => string.Format(CultureInfo.InvariantCulture, "unknown (budget of {0} frames spent in {1} plays)", frames, plays),
    };
}

/// <summary>
/// Decides whether a level can be won by searching over the orders of touches with the headless game, depth first:
/// the first play follows the planner, falling back on the least bad touch where nothing is safe, and every later
/// play replays the game from the start along a prefix of choices and turns at the deepest choice not yet tried.
/// Table states met before are not explored again. The search ends within its budget of stepped frames, in which
/// every play's level start counts as <see cref="StartFrames"/>: a search of many short plays costs mostly starts.
/// </summary>
public sealed class SolvabilityCheck
{
    /// <summary>Frames a check may step by default (level starts counted in): under a minute of one core.</summary>
    public const long DefaultFrameBudget = 2_000_000;

    /// <summary>
    /// What a level start is counted as: building the scene and the biggest levels' tables costs about as much as
    /// stepping a thousand frames of their play.
    /// </summary>
    public const long StartFrames = 1_000;

    private readonly int level;
    private readonly int seed;
    private readonly string? contentRoot;
    private readonly WorldServices? services;

    public SolvabilityCheck(int level, int seed = 1, string? contentRoot = null, WorldServices? services = null)
    {
        this.level = level;
        this.seed = seed;
        this.contentRoot = contentRoot;
        this.services = services;
    }

    public SolvabilityResult Run(long frameBudget = DefaultFrameBudget)
    {
        try
        {
            return Search(frameBudget);
        }
        finally
        {
            // Every play kept the folder's assets for the next; the services go back as one play leaves them.
            if (contentRoot is not null && services is not null)
            {
                using (WorldServices.Use(services))
                {
                    ContentRoot.Reset();
                }
            }
        }
    }

    private SolvabilityResult Search(long frameBudget)
    {
        var seen = new HashSet<string>();
        var prefix = new List<int>();
        long frames = 0;
        int plays = 0;
        while (frames + StartFrames < frameBudget)
        {
            var player = new SearchPlayer(prefix, seen);
            frames += StartFrames;
            using (var run = new HeadlessLevelRun(level, seed, HeadlessLevelRun.CapSeconds, contentRoot, services))
            {
                run.Bot.chooser = player;
                run.KeepContent = true;
                while (!player.Cut && frames + run.Frames < frameBudget && run.Step())
                {
                }

                plays++;
                frames += run.Frames;
                LevelRunResult result = run.Result();
                if (result.won)
                {
                    return new SolvabilityResult(Solvability.Winnable, plays, frames, player.Path);
                }

                // A level that cannot be loaded offers no touch; "every order tried" would say it cannot be won.
                if (result.outcome == LevelOutcome.LoadFailed)
                {
                    return new SolvabilityResult(Solvability.DoesNotLoad, plays, frames, System.Array.Empty<int>());
                }

                if (!run.Finished && !player.Cut)
                {
                    break;
                }
            }

            // Turn at the deepest choice with an option left untried.
            int depth = player.Path.Count - 1;
            while (depth >= 0 && player.Path[depth] + 1 >= player.Options[depth])
            {
                depth--;
            }

            if (depth < 0)
            {
                return new SolvabilityResult(Solvability.Unwinnable, plays, frames, System.Array.Empty<int>());
            }

            prefix = player.Path.GetRange(0, depth);
            prefix.Add(player.Path[depth] + 1);
        }

        return new SolvabilityResult(Solvability.Unknown, plays, frames, System.Array.Empty<int>());
    }
}
