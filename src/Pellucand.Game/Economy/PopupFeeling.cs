using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>
/// The open and close motion of a screen that carries one: its backdrop fades between clear and its own
/// depth while its panel grows from nothing or shrinks back. Both land exactly on their end values.
/// </summary>
public sealed class PopupFeeling : Behaviour
{
    /// <summary>The backdrop.</summary>
    public Image? bg;

    public float bgDuration = 0.25f;

    /// <summary>The panel.</summary>
    public Transform? root;

    public AnimationCurve curveShow = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AnimationCurve curveHide = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float duration = 0.3f;

    /// <summary>The backdrop's alpha as it was built; the depth it fades back to on every show.</summary>
    public float baseFade;

    /// <summary>Takes the backdrop's depth once, from a backdrop that has not been faded yet.</summary>
    protected override void Awake()
    {
        if (bg is not null && baseFade <= 0f)
        {
            baseFade = bg.color.a;
        }
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable() => Hide();

    public void Show()
    {
        FinishRunning();
        if (bg is not null)
        {
            Image backdrop = bg;
            float depth = baseFade;
            backdrop.color = backdrop.color.WithAlpha(0f);
            backdrop.DOFade(depth, bgDuration).SetEase(curveShow).OnComplete(() => backdrop.color = backdrop.color.WithAlpha(depth));
        }

        if (root is not null)
        {
            Transform panel = root;
            panel.localScale = Vector3.zero;
            panel.DOScale(Vector3.one, duration).SetEase(curveShow).OnComplete(() => panel.localScale = Vector3.one);
        }
    }

    public void Hide()
    {
        FinishRunning();
        if (bg is not null)
        {
            Image backdrop = bg;
            backdrop.DOFade(0f, bgDuration).SetEase(curveShow).OnComplete(() => backdrop.color = backdrop.color.WithAlpha(0f));
        }

        if (root is not null)
        {
            Transform panel = root;
            panel.localScale = Vector3.one;
            panel.DOScale(Vector3.zero, duration).SetEase(curveHide).OnComplete(() => panel.localScale = Vector3.zero);
        }
    }

    private void FinishRunning()
    {
        if (bg is not null)
        {
            DOTween.Complete(bg);
        }

        if (root is not null)
        {
            DOTween.Complete(root);
        }
    }
}
