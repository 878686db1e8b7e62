using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>
/// Advances the world's tweens, sequences and delayed calls once per frame, after Update and the routines.
/// A tween made during a frame first moves on the next frame. Steady stepping allocates nothing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    // Enough for every piece, tile and knit moving at once; beyond it dead tweens are left to the collector.
    private const int MaxFree = 512;

    private readonly List<Tween> tweens = new(256);
    private readonly List<Vector3Tweener> freeVectors = new();
    private readonly List<RotationTweener> freeRotations = new();
    private readonly List<Sequence> freeSequences = new();
    private bool needsCompaction;
    private int failingIndex;

    /// <summary>Top-level tweens still alive (playing or paused); nested tweens are counted with their sequence.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < tweens.Count; i++)
            {
                if (tweens[i].active && tweens[i].parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public override void OnAfterUpdate()
    {
        int count = tweens.Count;
        int next = 0;
        while (next < count)
        {
            try
            {
                next = StepFrom(next, count);
            }
            catch (Exception e)
            {
                // One faulty setter or callback must not stop every other animation of the game.
                next = failingIndex;
                Tween tween = tweens[next];
                string owner = tween.lifeTarget is null ? "a tween" : $"a tween of \"{tween.lifeTarget.name}\"";
                Debug.LogError(owner + " failed and was stopped: " + e);
                tween.active = false;
                tween.playing = false;
                tween.OnKilled();
                needsCompaction = true;
                next++;
            }
        }

        if (needsCompaction)
        {
            Compact();
        }
    }

    /// <summary>Steps tweens from <paramref name="start"/>; returns the count, or throws leaving the failing index behind.</summary>
    private int StepFrom(int start, int count)
    {
        int frame = Time.frameCount;
        float scaled = Time.deltaTime;
        float unscaled = Time.unscaledDeltaTime;
        for (int i = start; i < count; i++)
        {
            Tween tween = tweens[i];
            if (!tween.active || tween.parent is not null)
            {
                needsCompaction = true;
                continue;
            }

            if (!tween.playing || frame < tween.readyFrame)
            {
                continue;
            }

            failingIndex = i;
            tween.Step((tween.isIndependentUpdate ? unscaled : scaled) * tween.timeScale);
            if (!tween.active)
            {
                needsCompaction = true;
            }
        }

        return count;
    }

    public override void OnSceneUnloaded()
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (tween.active && tween.parent is null && tween.HasDeadTarget)
            {
                tween.KillInternal();
                needsCompaction = true;
            }
        }
    }

    /// <summary>Free tweens waiting to be taken again (transform moves and scales, sequences).</summary>
    internal int FreeCount => freeVectors.Count + freeRotations.Count + freeSequences.Count;

    /// <summary>A transform move or scale tween: a recycled one when there is one, made as new.</summary>
    internal Vector3Tweener TakeVector(Transform transform, TransformChannel channel, Vector3 endValue, float duration)
    {
        int last = freeVectors.Count - 1;
        if (last < 0)
        {
            return new Vector3Tweener(transform, channel, endValue, duration);
        }

        Vector3Tweener tween = freeVectors[last];
        freeVectors.RemoveAt(last);
        tween.Reuse(transform, channel, endValue, duration);
        return tween;
    }

    internal RotationTweener TakeRotation(Transform transform, bool local, Vector3 endValue, float duration, RotateMode mode)
    {
        int last = freeRotations.Count - 1;
        if (last < 0)
        {
            return new RotationTweener(transform, local, endValue, duration, mode);
        }

        RotationTweener tween = freeRotations[last];
        freeRotations.RemoveAt(last);
        tween.Reuse(transform, local, endValue, duration, mode);
        return tween;
    }

    internal Sequence TakeSequence()
    {
        int last = freeSequences.Count - 1;
        if (last < 0)
        {
            return new Sequence();
        }

        Sequence sequence = freeSequences[last];
        freeSequences.RemoveAt(last);
        sequence.ResetForReuse();
        return sequence;
    }

    /// <summary>
    /// Keeps a dead recyclable tween for reuse. Called only once it has left the list (or, nested, once its
    /// sequence has), so one tween never sits in the list twice. Its references are let go at once.
    /// </summary>
    internal void Recycle(Tween tween)
    {
        if (tween.pooled || tween.active)
        {
            return;
        }

        if (tween is Vector3Tweener vector && vector.IsTransformTween)
        {
            if (freeVectors.Count < MaxFree)
            {
                Retire(tween);
                freeVectors.Add(vector);
            }
        }
        else if (tween is RotationTweener rotation && rotation.IsTransformTween)
        {
            if (freeRotations.Count < MaxFree)
            {
                Retire(tween);
                freeRotations.Add(rotation);
            }
        }
        else if (tween is Sequence sequence)
        {
            sequence.RecycleNested(this);
            if (freeSequences.Count < MaxFree)
            {
                Retire(tween);
                freeSequences.Add(sequence);
            }
        }
    }

    private static void Retire(Tween tween)
    {
        tween.ResetForReuse();
        tween.active = false;
        tween.playing = false;
        tween.pooled = true;
        tween.version++;
    }

    internal T Add<T>(T tween)
        where T : Tween
    {
        tween.readyFrame = Time.frameCount + 1;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> on every live top-level tween whose target or id is <paramref name="targetOrId"/> (every one when none), and counts them.</summary>
    internal int ForEach(object? targetOrId, Action<Tween> action)
    {
        int done = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (!tween.active || tween.parent is not null)
            {
                continue;
            }

            if (targetOrId is null || ReferenceEquals(tween.target, targetOrId) || Equals(tween.id, targetOrId))
            {
                action(tween);
                done++;
            }
        }

        needsCompaction = true;
        return done;
    }

    internal bool Any(object targetOrId, bool playingOnly)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            if (tween.active && tween.parent is null && (!playingOnly || (tween.playing && !tween.complete))
                && (ReferenceEquals(tween.target, targetOrId) || Equals(tween.id, targetOrId)))
            {
                return true;
            }
        }

        return false;
    }

    private void Compact()
    {
        needsCompaction = false;
        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            Tween tween = tweens[read];
            if (tween.active && tween.parent is null)
            {
                tweens[write++] = tween;
            }
            else if (tween.recyclable && tween.parent is null)
            {
                Recycle(tween);
            }
        }

        tweens.RemoveRange(write, tweens.Count - write);
    }
}
