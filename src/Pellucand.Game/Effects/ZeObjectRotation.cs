/*
 * Chains one tween per leg, each completion starting the next in the other direction, because a
 * single looping tween would keep one duration throughout.
 */
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Effects;

/// <summary>Rocks an object between two rotations for ever, each leg taking a fresh random time.</summary>
public class ZeObjectRotation : Behaviour
{
    public Vector3 angleA;

    public Vector3 angleB;

    public float duration = 3f;

    public float minDuration = 3f;

    public float maxDuration = 3f;

    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    protected override void Start() => Leg(true);

    private void Leg(bool towardsB)
    {
        // Ends the chain once the object is gone; otherwise each completion would start another
        // leg.
        if (IsDestroyed)
        {
            return;
        }

        duration = Rng.Range(minDuration, maxDuration);
        transform.DOLocalRotate(towardsB ? angleB : angleA, duration)
            .SetEase(curve)
            .OnComplete(() => Leg(!towardsB));
    }
}
