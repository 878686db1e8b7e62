/*
 * Punches the button's scale each time its booster raises onProcessBooster, listening from Awake
 * until OnDestroy.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Boosters;

/// <summary>The button's punch when its booster starts.</summary>
public sealed class BoosterButtonFeeling : Behaviour
{
    public Ease curve = Ease.OutQuad;

    public BoosterButton? boosterElement;

    public Vector3 punch = new(0.2f, 0.2f, 0f);

    public float duration = 0.3f;

    public void AnimateFill()
    {
        // Stops a punch still running, so two never drive the scale together.
        transform.DOKill();
        // Completion sets scale one whatever it was before, so the button must rest at one.
        transform.DOPunchScale(punch, duration, 10, 1f).SetEase(curve).SetTarget(transform).OnComplete(() => transform.localScale = Vector3.one);
    }

    protected override void Awake()
    {
        // A button assigned after Awake gets no subscription.
        if (boosterElement is not null)
        {
            boosterElement.onProcessBooster += AnimateFill;
        }
    }

    protected override void OnDestroy()
    {
        if (boosterElement is not null)
        {
            boosterElement.onProcessBooster -= AnimateFill;
        }
    }
}
