using System;
using Pellucand.Engine.Tweens;

namespace Pellucand.Engine.Animation;

/// <summary>A named state of an <see cref="Animator"/>: code that builds its tween, or a clip. Shared by copies of the object.</summary>
internal sealed class AnimatorState
{
    private readonly Func<Animator, Tween?>? build;
    private readonly AnimationClip? clip;

    public AnimatorState(string name, Func<Animator, Tween?> build)
    {
        this.name = name;
        this.build = build;
    }

    public AnimatorState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }

    public Tween? Build(Animator animator)
    {
        if (clip is not null)
        {
            return DOTween.System.Add(new ClipTween(clip, animator));
        }

        return build!(animator);
    }
}
