using Pellucand.Engine.Core;

namespace Pellucand.Game.Boosters;

/// <summary>
/// On the parent of a booster button: the pointing hand and the text of the tutorial that follows the booster's
/// claim, and where the button and its clock go back to when it ends.
/// </summary>
public sealed class BoosterTut : Behaviour
{
    public GameObject? handTut;

    /// <summary>Where the button's parent lives normally.</summary>
    public Transform? originParent;

    /// <summary>Shown in the play screen's tutorial label.</summary>
    public string textTut = string.Empty;

    /// <summary>Copied and shown during the tutorial, when set.</summary>
    public GameObject? tutorialTemplate;

    /// <summary>Lifted with the button, when set.</summary>
    public Transform? clock;

    public Transform? parentClock;

    private int siblingIndex;

    public void SetTut()
    {
        originParent ??= transform.parent;
        siblingIndex = transform.GetSiblingIndex();
        handTut?.SetActive(true);
    }

    public void DoneTut()
    {
        handTut?.SetActive(false);
        if (originParent is not null && IsAlive(originParent))
        {
            transform.SetParent(originParent, true);
            transform.SetSiblingIndex(siblingIndex);
        }

        if (clock is not null && parentClock is not null && IsAlive(clock))
        {
            clock.SetParent(parentClock, true);
        }
    }
}
