using System;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Tweens;

/// <summary>
/// A running animation: a value tween (<see cref="Tweener"/>), a <see cref="Sequence"/> or a delayed call.
/// Handles stay safe after the tween ends: a killed tween is inactive and every operation on it does nothing.
/// The settings and controls are extension methods (<see cref="TweenSettingsExtensions"/>,
/// <see cref="TweenExtensions"/>), so they also accept a handle that is none.
/// </summary>
public abstract class Tween
{
    internal const float Epsilon = 1e-5f;

    // Settings.
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal float delay;
    internal Ease ease = Ease.OutQuad;
    internal float overshootOrAmplitude = float.NaN;
    internal float period;
    internal AnimationCurve? easeCurve;
    internal Func<float, float>? easeFunction;
    internal bool isRelative;
    internal bool isIndependentUpdate;
    internal bool autoKill = true;
    internal bool recyclable;

    // State.
    internal bool active = true;
    internal bool playing = true;
    internal bool startupDone;
    internal bool startFired;
    internal bool delayComplete;
    internal bool complete;
    internal bool cycleEntered;
    internal int cycle;
    internal float local;
    internal float delayElapsed;
    internal int readyFrame;
    internal Sequence? parent;
    internal EngineObject? lifeTarget;

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    private object? targetObject;

    /// <summary>Counts the lives of a recycled tween, so that a <see cref="TweenHandle"/> of an earlier life goes stale.</summary>
    internal int version;

    /// <summary>Sitting in its world's free list; guards against handing one tween back twice.</summary>
    internal bool pooled;

    /// <summary>Multiplies the time this tween receives each frame (an animator's speed, a slowed effect).</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>The id given with SetId, used by DOTween.Kill and friends.</summary>
    public object? id { get; internal set; }

    /// <summary>The object this tween animates; when it is a destroyed engine object the tween stops quietly.</summary>
    public object? target
    {
        get => targetObject;
        internal set
        {
            targetObject = value;
            lifeTarget = value as EngineObject;
        }
    }

    /// <summary>True while the tween is part of a sequence, which then drives it.</summary>
    public bool isSequenced => parent is not null;

    internal bool HasDeadTarget => lifeTarget is not null && lifeTarget.IsDestroyed;

    internal float FullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    internal float Position => (cycle * duration) + local;

    internal bool IsLastCycle => loops >= 0 && cycle >= loops - 1;

    /// <summary>Back to the state of a newly made tween, for a recycled one taken again.</summary>
    internal virtual void ResetForReuse()
    {
        duration = 0f;
        loops = 1;
        loopType = default;
        delay = 0f;
        ease = Ease.OutQuad;
        overshootOrAmplitude = float.NaN;
        period = 0f;
        easeCurve = null;
        easeFunction = null;
        isRelative = false;
        isIndependentUpdate = false;
        autoKill = true;
        recyclable = false;
        active = true;
        playing = true;
        startupDone = false;
        startFired = false;
        delayComplete = false;
        complete = false;
        cycleEntered = false;
        cycle = 0;
        local = 0f;
        delayElapsed = 0f;
        readyFrame = 0;
        parent = null;
        onStart = null;
        onUpdate = null;
        onStepComplete = null;
        onComplete = null;
        onKill = null;
        target = null;
        timeScale = 1f;
        id = null;
        pooled = false;
    }

    /// <summary>Captures start values; runs once, when the tween first moves (after its delay).</summary>
    internal virtual void Startup()
    {
    }

    /// <summary>Shows the tween at (<see cref="cycle"/>, <see cref="local"/>).</summary>
    internal abstract void Render(bool callbacks);

    /// <summary>Puts the tween back before its start without callbacks.</summary>
    internal abstract void RenderRewound();

    internal virtual void OnCompleted()
    {
    }

    internal float EvaluateEase(float t)
    {
        if (easeFunction is not null)
        {
            return easeFunction(t);
        }

        if (easeCurve is not null)
        {
            return easeCurve.EvaluateNormalized(t);
        }

        return EaseFunctions.Evaluate(ease, t, overshootOrAmplitude, period);
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Step(float dt)
    {
        if (HasDeadTarget)
        {
            KillInternal();
            return;
        }

        if (!delayComplete)
        {
            delayElapsed += dt;
            if (delayElapsed < delay - Epsilon)
            {
                return;
            }

            dt = MathF.Max(0f, delayElapsed - delay);
            delayComplete = true;
        }

        if (EnsureStarted())
        {
            AdvanceTimeline(dt, true);
        }
    }

    internal bool EnsureStarted()
    {
        if (!startupDone)
        {
            startupDone = true;
            Startup();
        }

        if (!startFired && active)
        {
            startFired = true;
            onStart?.Invoke();
        }

        return active;
    }

    /// <summary>Moves forward by <paramref name="dt"/> seconds through the loops, rendering and reporting as it goes.</summary>
    internal void AdvanceTimeline(float dt, bool callbacks)
    {
        if (complete || !active)
        {
            return;
        }

        float d = duration;
        if (d <= 0f)
        {
            // Nothing to wait for: an endless loop of no length would never end, so it runs once.
            loops = Math.Max(1, loops);
            cycle = loops - 1;
            local = 0f;
            Render(callbacks);
            if (callbacks && active)
            {
                onUpdate?.Invoke();
            }

            FinishCycle(callbacks);
            return;
        }

        float position = local + dt;
        while (active)
        {
            if (position < d - Epsilon || IsLastCycle)
            {
                local = position >= d - Epsilon ? d : position;
                Render(callbacks);
                if (!active)
                {
                    return;
                }

                if (callbacks)
                {
                    onUpdate?.Invoke();
                }

                if (local >= d)
                {
                    FinishCycle(callbacks);
                }

                return;
            }

            // Leave this loop at its end before entering the next one.
            local = d;
            Render(callbacks);
            if (!active)
            {
                return;
            }

            if (callbacks)
            {
                onStepComplete?.Invoke();
            }

            position -= d;
            if (position > d * 4f && !float.IsInfinity(position))
            {
                // A frame spanning many short loops only shows the last ones.
                int skip = (int)(position / d) - 2;
                if (loops >= 0)
                {
                    skip = Math.Min(skip, loops - 2 - cycle);
                }

                if (skip > 0)
                {
                    cycle += skip;
                    position -= skip * d;
                }
            }

            cycle++;
            local = 0f;
            cycleEntered = false;
        }
    }

    /// <summary>Moves a tween inside a sequence to <paramref name="position"/> (loops included), either way.</summary>
    internal void GotoNested(float position, bool callbacks)
    {
        if (!active)
        {
            return;
        }

        if (!EnsureStarted())
        {
            return;
        }

        float current = Position;
        if (position >= current)
        {
            AdvanceTimeline(position - current, callbacks);
            return;
        }

        complete = false;
        float d = duration;
        if (d <= 0f)
        {
            RewindState();
            RenderRewound();
            return;
        }

        int targetCycle = position <= 0f ? 0 : Math.Max(0, (int)MathF.Ceiling(position / d) - 1);
        if (loops > 0)
        {
            targetCycle = Math.Min(targetCycle, loops - 1);
        }

        while (cycle > targetCycle && active)
        {
            local = 0f;
            Render(callbacks);
            cycle--;
            local = d;
            cycleEntered = true;
        }

        local = MathF.Max(0f, position - (targetCycle * d));
        Render(callbacks);
        if (callbacks && active)
        {
            onUpdate?.Invoke();
        }
    }

    /// <summary>Back before the start, values restored, callbacks silent; start values are kept.</summary>
    internal void RewindSilently()
    {
        if (startupDone)
        {
            RenderRewound();
        }

        RewindState();
    }

    internal void KillInternal()
    {
        if (!active)
        {
            return;
        }

        active = false;
        playing = false;
        OnKilled();
        onKill?.Invoke();
    }

    internal virtual void OnKilled()
    {
    }

    internal void CompleteInternal()
    {
        if (!active || complete)
        {
            return;
        }

        delayComplete = true;
        if (!EnsureStarted())
        {
            return;
        }

        if (loops < 0)
        {
            // An endless tween completes at the end of the loop it is in.
            loops = cycle + 1;
        }

        AdvanceTimeline(float.PositiveInfinity, true);
    }

    private void RewindState()
    {
        cycle = 0;
        local = 0f;
        complete = false;
        cycleEntered = false;
    }

    private void FinishCycle(bool callbacks)
    {
        if (callbacks)
        {
            onStepComplete?.Invoke();
        }

        if (!active || !IsLastCycle)
        {
            return;
        }

        complete = true;
        if (parent is null)
        {
            playing = false;
        }

        if (callbacks)
        {
            OnCompleted();
            if (active)
            {
                onComplete?.Invoke();
            }
        }

        if (parent is null && autoKill)
        {
            KillInternal();
        }
    }
}
