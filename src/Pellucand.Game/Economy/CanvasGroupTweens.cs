/*
 * Fades a canvas group's alpha from its current value, with the group as target so DOKill on it
 * stops the fade.
 */
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>Fades of a whole screen's opacity.</summary>
public static class CanvasGroupTweens
{
    public static Tweener DOFade(this CanvasGroup group, float endValue, float duration) =>
        DOTween.ToFloat(() => group.alpha, a => group.alpha = a, endValue, duration).SetTarget(group);
}
