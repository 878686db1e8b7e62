using Pellucand.Engine.Routines;

namespace Pellucand.Engine.Tweens;

/// <summary>A routine wait that ends when its tween completes or is killed.</summary>
public sealed class TweenCompletionWait : CustomYieldInstruction
{
    private readonly Tween? tween;
    private readonly bool untilKilled;
    private readonly int version;

    internal TweenCompletionWait(Tween? tween, bool untilKilled)
    {
        this.tween = tween;
        this.untilKilled = untilKilled;
        version = tween?.version ?? 0;
    }

    // A recycled tween taken again by someone else is a new life: this wait's tween has ended.
    public override bool keepWaiting => tween is not null && tween.version == version && tween.active && (untilKilled || !tween.complete);
}
