using System;

namespace Pellucand.Engine.Tweens;

/// <summary>Tweens of values that live nowhere but in a callback, and delayed calls.</summary>
public static class DOVirtual
{
    public static Tweener Float(float from, float to, float duration, Action<float> onVirtualUpdate) =>
        DOTween.System.Add(new FloatTweener(from, to, onVirtualUpdate, duration));

    public static Tweener Int(int from, int to, float duration, Action<int> onVirtualUpdate) =>
        DOTween.System.Add(new IntTweener(from, to, onVirtualUpdate, duration));

    public static Tweener Vector3(Maths.Vector3 from, Maths.Vector3 to, float duration, Action<Maths.Vector3> onVirtualUpdate) =>
        DOTween.System.Add(new Vector3Tweener(from, to, onVirtualUpdate, duration));

    public static Tweener Color(Maths.Color from, Maths.Color to, float duration, Action<Maths.Color> onVirtualUpdate) =>
        DOTween.System.Add(new ColorTweener(from, to, onVirtualUpdate, duration));

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of scaled time (unscaled with
    /// <paramref name="ignoreTimeScale"/>). Never inside this call: a delay of 0 runs on the next frame.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return DOTween.System.Add(new DelayedCall(delay, callback) { isIndependentUpdate = ignoreTimeScale });
    }

    /// <summary>The value between <paramref name="from"/> and <paramref name="to"/> at <paramref name="lifetimePercentage"/> (0..1) of an eased tween.</summary>
    public static float EasedValue(float from, float to, float lifetimePercentage, Ease easeType, float overshoot = float.NaN) =>
        from + ((to - from) * EaseFunctions.Evaluate(easeType, lifetimePercentage, overshoot));

    /// <summary>The same, shaped by a designer curve.</summary>
    public static float EasedValue(float from, float to, float lifetimePercentage, Animation.AnimationCurve easeCurve) =>
        from + ((to - from) * easeCurve.EvaluateNormalized(lifetimePercentage));
}
