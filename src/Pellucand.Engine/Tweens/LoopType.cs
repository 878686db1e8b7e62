namespace Pellucand.Engine.Tweens;

/// <summary>How a looping tween begins each new loop.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the previous one ended, by the same change.</summary>
    Incremental,
}
