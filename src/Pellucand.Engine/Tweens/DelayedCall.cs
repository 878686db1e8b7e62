using System;

namespace Pellucand.Engine.Tweens;

/// <summary>A callback after a wait, run as a tween so it can be killed, completed or paused like one.</summary>
internal sealed class DelayedCall : Tween
{
    private readonly Action callback;

    public DelayedCall(float delay, Action callback)
    {
        duration = Math.Max(0f, delay);
        ease = Ease.Linear;
        this.callback = callback;
    }

    internal override void Render(bool callbacks)
    {
    }

    internal override void RenderRewound()
    {
    }

    internal override void OnCompleted() => callback();
}
