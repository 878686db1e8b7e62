using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>
/// Controls and questions of a tween handle. All accept a handle that is none or already dead and then do
/// nothing. Tweens inside a sequence are driven by it: controlling them alone does nothing.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Stops at the current value without calling OnComplete; with <paramref name="complete"/> it first jumps to the end and calls it.</summary>
    public static void Kill(this Tween? t, bool complete = false)
    {
        if (t is null || !t.active || t.parent is not null)
        {
            return;
        }

        if (complete)
        {
            t.CompleteInternal();
        }

        t.KillInternal();
    }

    /// <summary>Jumps to the end value and calls OnComplete. An endless tween ends at the end of its current loop.</summary>
    public static void Complete(this Tween? t)
    {
        if (t is not null && t.parent is null)
        {
            t.CompleteInternal();
        }
    }

    public static T Pause<T>(this T t)
        where T : Tween?
    {
        if (t is not null && t.parent is null)
        {
            t.playing = false;
        }

        return t;
    }

    public static T Play<T>(this T t)
        where T : Tween?
    {
        if (t is not null && t.active && t.parent is null && !t.complete)
        {
            t.playing = true;
        }

        return t;
    }

    public static void TogglePause(this Tween? t)
    {
        if (t is not null && t.playing)
        {
            t.Pause();
        }
        else
        {
            t.Play();
        }
    }

    /// <summary>Back to the start values and playing again (its delay too, unless told otherwise).</summary>
    public static void Restart(this Tween? t, bool includeDelay = true) => Reset(t, includeDelay, true);

    /// <summary>Back to the start values and paused.</summary>
    public static void Rewind(this Tween? t, bool includeDelay = true) => Reset(t, includeDelay, false);

    /// <summary>Moves to <paramref name="to"/> seconds (loops included, delay excluded) without calling callbacks on the way.</summary>
    public static void Goto(this Tween? t, float to, bool andPlay = false)
    {
        if (t is null || !t.active || t.parent is not null)
        {
            return;
        }

        t.delayComplete = true;
        if (!t.EnsureStarted())
        {
            return;
        }

        float target = Math.Clamp(to, 0f, t.FullDuration);
        if (target < t.Position || t.complete)
        {
            t.RewindSilently();
        }

        t.AdvanceTimeline(target - t.Position, false);
        t.playing = andPlay && t.active && !t.complete;
    }

    public static bool IsActive(this Tween? t) => t is not null && t.active;

    /// <summary>A handle to this life of the tween, which goes stale when a recyclable tween is reused.</summary>
    public static TweenHandle Handle(this Tween? t) => new(t);

    /// <summary>
    /// Aims a transform's move or scale tween that has not started yet at a new end and duration, as if it had been
    /// made with them; false, changing nothing, once it has started or for any other tween. A caller that replaces
    /// a move several times before it runs keeps one tween instead of making and killing one each time.
    /// </summary>
    public static bool Reaim(this Tween? t, Vector3 endValue, float duration) =>
        t is Vector3Tweener v && v.Reaim(endValue, duration);

    /// <summary>Alive, not paused and not yet at its end.</summary>
    public static bool IsPlaying(this Tween? t) => t is not null && t.active && t.playing && !t.complete && (t.parent is null || t.parent.IsPlaying());

    public static bool IsComplete(this Tween? t) => t is not null && t.complete;

    /// <summary>Seconds played, without the delay; with <paramref name="includeLoops"/> false only within the current loop.</summary>
    public static float Elapsed(this Tween? t, bool includeLoops = true)
    {
        if (t is null)
        {
            return 0f;
        }

        return includeLoops ? t.Position : t.local;
    }

    /// <summary>Length in seconds, without the delay; infinity for an endless tween when loops are included.</summary>
    public static float Duration(this Tween? t, bool includeLoops = true)
    {
        if (t is null)
        {
            return 0f;
        }

        return includeLoops ? t.FullDuration : t.duration;
    }

    public static float ElapsedPercentage(this Tween? t, bool includeLoops = true)
    {
        float length = t.Duration(includeLoops);
        if (length <= 0f || float.IsInfinity(length))
        {
            return t.IsComplete() ? 1f : 0f;
        }

        return Math.Clamp(t.Elapsed(includeLoops) / length, 0f, 1f);
    }

    public static int CompletedLoops(this Tween? t)
    {
        if (t is null)
        {
            return 0;
        }

        return t.complete ? Math.Max(1, t.loops) : t.cycle;
    }

    public static int Loops(this Tween? t) => t?.loops ?? 0;

    public static float Delay(this Tween? t) => t?.delay ?? 0f;

    /// <summary>A routine wait: <c>yield return tween.WaitForCompletion();</c> resumes once the tween has completed or was killed.</summary>
    public static TweenCompletionWait WaitForCompletion(this Tween? t) => new(t, false);

    /// <summary>A routine wait that resumes once the tween is dead.</summary>
    public static TweenCompletionWait WaitForKill(this Tween? t) => new(t, true);

    private static void Reset(Tween? t, bool includeDelay, bool play)
    {
        if (t is null || !t.active || t.parent is not null)
        {
            return;
        }

        t.RewindSilently();
        if (includeDelay)
        {
            t.delayElapsed = 0f;
            t.delayComplete = t.delay <= 0f;
        }

        t.playing = play;
    }
}
