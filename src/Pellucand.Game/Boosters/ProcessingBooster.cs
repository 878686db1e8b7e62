/*
 * Drains a fill image from full to empty when its booster button raises onProcessBooster. Awake
 * subscribes and hides the object; the event runs AnimateFill, which shows it and starts
 * FillRoutine, whose callback hides it again.
 */
using System;
using System.Collections;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Boosters;

/// <summary>The cool-down over a booster button: a fill that drains over the click guard's time.</summary>
public sealed class ProcessingBooster : Behaviour
{
    public Image? image;

    public BoosterButton? boosterElement;

    public void AnimateFill()
    {
        gameObject.SetActive(true);
        if (image is not null)
        {
            image.fillAmount = 1f;
        }

        // An earlier drain left running would write the same fill and hide the object before this
        // one ends.
        StopAllCoroutines();
        StartCoroutine(FillRoutine(0f, boosterElement?.delayPreventSpawmClick ?? 1f, () => gameObject.SetActive(false)));
    }

    public void AnimateFill(float targetFill, float duration) => StartCoroutine(FillRoutine(targetFill, duration, null));

    public IEnumerator FillRoutine(float target, float duration, Action? onCompltedAction)
    {
        float from = image?.fillAmount ?? 0f;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            if (image is not null)
            {
                // Going from 1 to 0 over 1 second, 0.25 elapsed gives 0.75.
                image.fillAmount = from + ((target - from) * Mathf.Clamp01(elapsed / duration));
            }

            yield return null;
            elapsed += Time.deltaTime;
        }

        // The loop stops short of the full duration, so the exact target is set here; a duration
        // of zero or less goes straight to it.
        if (image is not null)
        {
            image.fillAmount = target;
        }

        onCompltedAction?.Invoke();
    }

    protected override void Awake()
    {
        if (boosterElement is not null)
        {
            boosterElement.onProcessBooster += AnimateFill;
        }

        // The subscription outlasts hiding, so the event can show the object again.
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (boosterElement is not null)
        {
            boosterElement.onProcessBooster -= AnimateFill;
        }
    }
}
