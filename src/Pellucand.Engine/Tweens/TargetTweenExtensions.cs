using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>
/// Colour, fade and fill tweens for any type that implements the matching target interface. A type that
/// cannot implement one writes its own DOColor / DOFade / DOFillAmount over DOTween.ToColor, ToAlpha and ToFloat.
/// </summary>
public static class TargetTweenExtensions
{
    public static Tweener DOColor(this IColorTweenTarget target, Color endValue, float duration) =>
        DOTween.ToColor(() => target.color, c => target.color = c, endValue, duration).SetTarget(target);

    /// <summary>Tweens only the alpha of the colour.</summary>
    public static Tweener DOFade(this IColorTweenTarget target, float endValue, float duration) =>
        DOTween.ToAlpha(() => target.color, c => target.color = c, endValue, duration).SetTarget(target);

    public static Tweener DOFade(this IAlphaTweenTarget target, float endValue, float duration) =>
        DOTween.ToFloat(() => target.alpha, a => target.alpha = a, endValue, duration).SetTarget(target);

    public static Tweener DOFillAmount(this IFillTweenTarget target, float endValue, float duration) =>
        DOTween.ToFloat(() => target.fillAmount, f => target.fillAmount = Mathf.Clamp01(f), endValue, duration).SetTarget(target);
}
