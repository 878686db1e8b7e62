using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Tweens;

/// <summary>
/// Advances the world's tweens, sequences and delayed calls once per frame, after Update and the routines.
/// A tween made during a frame first moves on the next frame. Steady stepping allocates nothing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> tweens = new(256);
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
        }

        tweens.RemoveRange(write, tweens.Count - write);
    }
}
