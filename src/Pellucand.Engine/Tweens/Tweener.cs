namespace Pellucand.Engine.Tweens;

/// <summary>A tween that drives one value from a start to an end (positions, scales, colours, numbers).</summary>
public abstract class Tweener : Tween
{
    internal bool isFrom;

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        isFrom = false;
    }

    internal override void Render(bool callbacks)
    {
        if (HasDeadTarget)
        {
            return;
        }

        float t = duration > 0f ? local / duration : 1f;
        if (loopType == LoopType.Yoyo && (cycle & 1) == 1)
        {
            t = 1f - t;
        }

        Apply(EvaluateEase(t), loopType == LoopType.Incremental ? cycle : 0);
    }

    internal override void RenderRewound()
    {
        if (!HasDeadTarget)
        {
            Apply(0f, 0);
        }
    }

    /// <summary>Writes the value at eased progress <paramref name="eased"/>, shifted by whole changes for incremental loops.</summary>
    internal abstract void Apply(float eased, int increments);

    /// <summary>Turns the tween around so it runs from the given value to the current one; false when this kind cannot.</summary>
    internal virtual bool MakeFrom(bool relative) => false;
}
