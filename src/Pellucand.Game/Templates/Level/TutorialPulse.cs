using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Templates.Level;

/// <summary>Breathes the element's scale for as long as it lives, so the eye finds the step at once.</summary>
public sealed class TutorialPulse : Behaviour
{
    /// <summary>The smallest scale of the breath; the largest is 1.15.</summary>
    public float scale = 0.75f;

    protected override void OnEnable()
    {
        transform.localScale = new Vector3(scale, scale, 1f);
        transform.DOScale(new Vector3(1.15f, 1.15f, 1f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => this.DOKill();
}
