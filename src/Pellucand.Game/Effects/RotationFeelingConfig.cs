using System;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Effects;

/// <summary>Tuning of the flying spins: the table's or tray's turn, and how far and how fast its parts fly out and back.</summary>
[Serializable]
public class RotationFeelingConfig
{
    public float rotationAmount = 720f;

    public float duration = 1.6f;

    public Ease rotationEase = Ease.InOutCubic;

    public float flyDistance = 0.9f;

    public float flyDuration = 0.6f;

    public AnimationCurve flyOutCurve = AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.6f, 0.9f), new Keyframe(1f, 1f));

    public AnimationCurve flyBackCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float flyOut = 0.5f;

    public float flyBack = 0.6f;

    public float returnDelay;

    public float flyDelay = 0.05f;

    public AnimationCurve flyOutScaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AnimationCurve flyBackScaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float targetScaleRate = 1.25f;
}
