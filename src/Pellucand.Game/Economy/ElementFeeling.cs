using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>The slide of a top-bar label between its hidden place and the place it was laid out at.</summary>
public sealed class ElementFeeling : Behaviour
{
    public RectTransform? root;

    public AnimationCurve curveShow = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AnimationCurve curveHide = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float duration = 0.3f;

    /// <summary>The hidden position.</summary>
    public Vector3 startPoint;

    /// <summary>The shown position, taken from where the label was laid out.</summary>
    public Vector3 baseDelta;

    private bool measured;

    protected override void Awake() => Measure();

    /// <summary>Takes the shown position once; a label may be moved before its own Awake runs.</summary>
    public void Measure()
    {
        if (measured || root is null)
        {
            return;
        }

        measured = true;
        baseDelta = root.anchoredPosition3D;
    }

    public void Show() => Slide(startPoint, baseDelta, curveShow);

    public void Hide()
    {
        if (root is null)
        {
            return;
        }

        Measure();
        root.DOComplete();
        Slide(root.anchoredPosition3D, startPoint, curveHide);
    }

    public void ShowImmediately() => Place(baseDelta);

    public void HideImmediately() => Place(startPoint);

    private void Slide(Vector3 from, Vector3 to, AnimationCurve curve)
    {
        if (root is null)
        {
            return;
        }

        Measure();
        RectTransform rt = root;
        rt.DOComplete();
        rt.anchoredPosition3D = from;
        DOTween.To(() => rt.anchoredPosition3D, v => rt.anchoredPosition3D = v, to, duration)
            .SetEase(curve)
            .SetTarget(rt)
            .OnComplete(() => rt.anchoredPosition3D = to);
    }

    private void Place(Vector3 at)
    {
        if (root is null)
        {
            return;
        }

        Measure();
        root.DOComplete();
        root.anchoredPosition3D = at;
    }
}
