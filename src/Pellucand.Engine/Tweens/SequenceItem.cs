using System;

namespace Pellucand.Engine.Tweens;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, at a time.</summary>
internal sealed class SequenceItem
{
    public SequenceItem(float start, Tween tween) => Set(start, tween);

    public SequenceItem(float start, Action callback) => Set(start, callback);

    public float start;
    public float end;
    public Tween? tween;
    public Action? callback;

    /// <summary>Makes this entry a nested tween (a recycled sequence reuses its entries).</summary>
    public void Set(float start, Tween tween)
    {
        this.start = start;
        this.tween = tween;
        callback = null;
        end = start + tween.FullDuration;
    }

    public void Set(float start, Action callback)
    {
        this.start = start;
        this.callback = callback;
        tween = null;
        end = start;
    }

    public void Clear()
    {
        tween = null;
        callback = null;
        start = 0f;
        end = 0f;
    }

    public void Shift(float by)
    {
        start += by;
        end += by;
    }
}
