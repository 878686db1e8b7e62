using System;

namespace Pellucand.Game.Production;

/// <summary>
/// How fast the production line runs against its own pace. Once the table holds no thread the player has nothing
/// left to do but watch the ring feed the boards, so the ring, the tube and the drain speed up together, easing
/// in over a moment so that the change reads as a deliberate finale rather than a jump.
/// </summary>
public sealed class ProductionPace
{
    /// <summary>The pace the finale reaches.</summary>
    public const float FinalePace = 6f;

    /// <summary>Game seconds over which the pace eases from its own to the finale's.</summary>
    public const float RampSeconds = 1f;

    private float finaleFrom = float.NaN;

    /// <summary>True once the finale has begun.</summary>
    public bool InFinale => !float.IsNaN(finaleFrom);

    /// <summary>Starts the finale at game time <paramref name="now"/>; later calls keep the first start.</summary>
    public void BeginFinale(float now)
    {
        if (!InFinale)
        {
            finaleFrom = now;
        }
    }

    /// <summary>The factor on the line's speeds at game time <paramref name="now"/>: 1 before the finale.</summary>
    public float At(float now)
    {
        if (!InFinale)
        {
            return 1f;
        }

        float t = Math.Clamp((now - finaleFrom) / RampSeconds, 0f, 1f);
        float eased = t * t * (3f - (2f * t));
        return 1f + ((FinalePace - 1f) * eased);
    }
}
