using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.UI;

/// <summary>
/// Fades and gates everything below it: the alpha multiplies every graphic drawn under it, a group that does
/// not block raycasts lets taps through to whatever lies beneath, and a group that is not interactable
/// keeps its controls from reacting (they still catch taps while they block raycasts).
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public bool interactable = true;

    public bool blocksRaycasts = true;

    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }
}
