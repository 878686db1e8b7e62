using System;

namespace Pellucand.Engine.Tweens;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, at a time.</summary>
internal sealed class SequenceItem
{
    public SequenceItem(float start, Tween tween)
    {
        this.start = start;
        this.tween = tween;
        end = start + tween.FullDuration;
    }

    public SequenceItem(float start, Action callback)
    {
        this.start = start;
        this.callback = callback;
        end = start;
    }

    public float start;
    public float end;
    public readonly Tween? tween;
    public readonly Action? callback;

    public void Shift(float by)
    {
        start += by;
        end += by;
    }
}
