using System.Numerics;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// When the light's box round the shadow casters is kept. A box that still holds every caster, and is not much
/// too big for them, stays as it was: the shadow map then differs only where a caster went or came, so both it
/// and the still picture can be patched there instead of drawn whole. A box grown too large would waste shadow
/// resolution, so it is fitted again.
/// </summary>
public static class ShadowBox
{
    /// <summary>The smallest share of the kept box the casters' own sphere may shrink to.</summary>
    public const float KeptShare = 0.75f;

    public static bool Keeps(Vector3 keptCentre, float keptRadius, Vector3 centre, float radius) =>
        keptRadius > 0f && Vector3.Distance(centre, keptCentre) + radius <= keptRadius && radius >= keptRadius * KeptShare;
}
