using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Templates.Level;

/// <summary>Taps the hand towards the cup and back for as long as it is shown.</summary>
public sealed class TutorialHandTap : Behaviour
{
    /// <summary>How far the hand reaches on each tap, in design pixels.</summary>
    public Vector3 reach = new(-14f, 14f, 0f);

    private Vector3 rest;

    protected override void Awake() => rest = transform.localPosition;

    protected override void OnEnable()
    {
        transform.localPosition = rest;
        transform.DOLocalMove(rest + reach, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => this.DOKill();
}
