using System.Collections.Generic;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Verify;

/// <summary>What the verifier learnt of one level: every play, and the search when no play of the bot had won.</summary>
public readonly record struct Verified(List<PlaySample> samples, Verified.Search? search)
{
    /// <summary>A solvability check that was run, and the seconds it took on its thread.</summary>
    public readonly record struct Search(SolvabilityResult result, double seconds);
}
