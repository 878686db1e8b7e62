using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Effects;

/// <summary>Random points for jitters and scatter, drawn from the game's one random source.</summary>
public static class RandomPoint
{
    /// <summary>A point uniformly inside the ball of radius 1.</summary>
    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3((Rng.value * 2f) - 1f, (Rng.value * 2f) - 1f, (Rng.value * 2f) - 1f);
            if (p.sqrMagnitude <= 1f)
            {
                return p;
            }
        }
    }
}
