using Pellucand.Engine.Routines;

namespace Pellucand.Engine.Tweens;

/// <summary>A routine wait that ends when its tween completes or is killed.</summary>
public sealed class TweenCompletionWait : CustomYieldInstruction
{
    private readonly Tween? tween;
    private readonly bool untilKilled;

    internal TweenCompletionWait(Tween? tween, bool untilKilled)
    {
        this.tween = tween;
        this.untilKilled = untilKilled;
    }

    public override bool keepWaiting => tween is not null && tween.active && (untilKilled || !tween.complete);
}
