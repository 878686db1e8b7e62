using Pellucand.Engine.Core;

namespace Pellucand.Engine.Tweens;

/// <summary>Kill, complete, pause and play every tween whose target is this component (a transform, a renderer, a widget).</summary>
public static class ComponentTweenExtensions
{
    public static int DOKill(this Component target, bool complete = false) => DOTween.Kill(target, complete);

    public static int DOComplete(this Component target) => DOTween.Complete(target);

    public static int DOPause(this Component target) => DOTween.Pause(target);

    public static int DOPlay(this Component target) => DOTween.Play(target);
}
