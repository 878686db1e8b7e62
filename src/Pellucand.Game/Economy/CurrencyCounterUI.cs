/*
 * Listens to the onValueChainge event of the LabelCoinHandle found at or above it, and tweens
 * displayedValue to each value raised, writing every step to the label with the current culture's
 * digit grouping.
 */
using System.Globalization;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>The coin counter's number, counting through the whole numbers to each new balance.</summary>
public sealed class CurrencyCounterUI : Behaviour
{
    public Text? coinText;

    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float duration = 0.5f;

    public Tween? currentTween;

    public int displayedValue;

    private LabelCoinHandle? handle;

    protected override void Awake()
    {
        handle = GetComponentInParent<LabelCoinHandle>();
        if (handle is not null)
        {
            handle.onValueChainge += AnimateTo;
        }
    }

    protected override void OnDestroy()
    {
        if (handle is not null)
        {
            handle.onValueChainge -= AnimateTo;
        }

        currentTween?.Kill();
    }

    public void AnimateTo(int newValue)
    {
        currentTween?.Kill();
        // The count starts from displayedValue, so a change in mid-count carries on from the
        // number on screen: with 150 shown on the way to 200, a call with 50 counts down from 150.
        currentTween = DOTween.To(() => displayedValue, Write, newValue, duration).SetEase(curve).SetTarget(this);
    }

    private void Write(int value)
    {
        displayedValue = value;
        if (coinText is not null)
        {
            coinText.text = value.ToString("N0", CultureInfo.CurrentCulture);
        }
    }
}
