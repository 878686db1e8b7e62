using System;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Tweens;

/// <summary>Chained settings of a tween: <c>t.DOScale(1f, 0.3f).SetEase(Ease.OutBack, 7f).OnComplete(...)</c>.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease)
        where T : Tween => SetEase(t, ease, float.NaN, 0f);

    /// <summary>An ease with its overshoot (back eases) or amplitude (elastic eases).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot)
        where T : Tween => SetEase(t, ease, overshoot, 0f);

    /// <summary>An elastic ease with its amplitude and period.</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period)
        where T : Tween
    {
        if (t is not null)
        {
            t.ease = ease == Ease.Unset ? Ease.OutQuad : ease;
            t.overshootOrAmplitude = amplitude;
            t.period = period;
            t.easeCurve = null;
            t.easeFunction = null;
        }

        return t!;
    }

    /// <summary>Eases by a designer curve read across its own time range.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve)
        where T : Tween
    {
        if (t is not null && curve is not null)
        {
            t.easeCurve = curve;
            t.easeFunction = null;
        }

        return t!;
    }

    /// <summary>Eases by a function from normalised time to progress.</summary>
    public static T SetEase<T>(this T t, Func<float, float> easeFunction)
        where T : Tween
    {
        if (t is not null && easeFunction is not null)
        {
            t.easeFunction = easeFunction;
            t.easeCurve = null;
        }

        return t!;
    }

    /// <summary>Waits before starting; inside a sequence it pushes the tween later on the timeline (set it before adding).</summary>
    public static T SetDelay<T>(this T t, float delay)
        where T : Tween
    {
        if (t is not null && !t.startupDone && t.parent is null)
        {
            t.delay = MathF.Max(0f, delay);
            t.delayElapsed = 0f;
            t.delayComplete = t.delay <= 0f;
        }

        return t!;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1 for ever).</summary>
    public static T SetLoops<T>(this T t, int loops)
        where T : Tween
    {
        if (t is not null)
        {
            SetLoops(t, loops, t.loopType);
        }

        return t!;
    }

    public static T SetLoops<T>(this T t, int loops, LoopType loopType)
        where T : Tween
    {
        if (t is null)
        {
            return t!;
        }

        if (t.parent is not null || t.startupDone)
        {
            Debug.LogOnce(LogLevel.Warning, "tween:loops-locked", "loops can only be set before a tween starts or joins a sequence");
            return t;
        }

        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    /// <summary>Reads the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true)
        where T : Tween
    {
        if (t is not null && !t.startupDone)
        {
            t.isRelative = isRelative;
        }

        return t!;
    }

    public static T SetId<T>(this T t, object id)
        where T : Tween
    {
        if (t is not null)
        {
            t.id = id;
        }

        return t!;
    }

    /// <summary>The object the tween belongs to: DOTween.Kill(target) finds it, and its destruction stops it.</summary>
    public static T SetTarget<T>(this T t, object target)
        where T : Tween
    {
        if (t is not null)
        {
            t.target = target;
        }

        return t!;
    }

    /// <summary>With true the tween runs on unscaled time, so it moves while the game is paused or sped up.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate)
        where T : Tween
    {
        if (t is not null)
        {
            t.isIndependentUpdate = isIndependentUpdate;
        }

        return t!;
    }

    /// <summary>
    /// Fire and forget: once this tween has completed or been killed the world keeps it and hands it out again
    /// as a new tween, so its maker must not touch this reference afterwards (keep a <see cref="TweenHandle"/>
    /// to ask about it or stop it safely). Transform moves, scales and turns and sequences are reused; a sequence takes
    /// its nested tweens marked recyclable with it. Other kinds accept the flag and are left to the collector.
    /// </summary>
    public static T SetRecyclable<T>(this T t)
        where T : Tween
    {
        if (t is not null && t.active)
        {
            t.recyclable = true;
        }

        return t!;
    }

    /// <summary>With false a completed tween stays alive (paused at its end) so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true)
        where T : Tween
    {
        if (t is not null)
        {
            t.autoKill = autoKillOnCompletion;
        }

        return t!;
    }

    /// <summary>Runs from the given value (or current + value when relative) to the current one, which is set at once.</summary>
    public static T From<T>(this T t, bool isRelative = false)
        where T : Tweener
    {
        if (t is not null && !t.MakeFrom(isRelative))
        {
            Debug.LogOnce(LogLevel.Warning, "tween:from", "From applies to value tweens that have not started yet");
        }

        return t!;
    }

    /// <summary>Called once, when the tween first moves (after its delay).</summary>
    public static T OnStart<T>(this T t, Action action)
        where T : Tween
    {
        if (t is not null)
        {
            t.onStart = action;
        }

        return t!;
    }

    /// <summary>Called every frame the tween moves.</summary>
    public static T OnUpdate<T>(this T t, Action action)
        where T : Tween
    {
        if (t is not null)
        {
            t.onUpdate = action;
        }

        return t!;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T t, Action action)
        where T : Tween
    {
        if (t is not null)
        {
            t.onStepComplete = action;
        }

        return t!;
    }

    /// <summary>Called when the tween reaches its end (also through Complete or Kill(true)); not when it is killed.</summary>
    public static T OnComplete<T>(this T t, Action action)
        where T : Tween
    {
        if (t is not null)
        {
            t.onComplete = action;
        }

        return t!;
    }

    /// <summary>Called when the tween dies: killed, completed with auto-kill, or stopped because its target was destroyed.</summary>
    public static T OnKill<T>(this T t, Action action)
        where T : Tween
    {
        if (t is not null)
        {
            t.onKill = action;
        }

        return t!;
    }
}
