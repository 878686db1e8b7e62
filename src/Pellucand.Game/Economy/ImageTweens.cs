using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>Fades and fills of the screens' images, targeted at the image so that killing it stops them.</summary>
public static class ImageTweens
{
    public static Tweener DOFade(this Image image, float endValue, float duration) =>
        DOTween.ToAlpha(() => image.color, c => image.color = c, endValue, duration).SetTarget(image);

    public static Tweener DOFillAmount(this Image image, float endValue, float duration) =>
        DOTween.ToFloat(() => image.fillAmount, f => image.fillAmount = Mathf.Clamp01(f), endValue, duration).SetTarget(image);
}
