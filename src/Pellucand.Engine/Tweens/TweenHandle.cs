namespace Pellucand.Engine.Tweens;

/// <summary>
/// A handle to one life of a tween, safe to keep for a recyclable tween: once that tween has ended and been
/// handed out again, the handle reads as dead and its controls do nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int version;

    public TweenHandle(Tween? tween)
    {
        this.tween = tween;
        version = tween?.version ?? 0;
    }

    private Tween? Live => tween is not null && tween.version == version ? tween : null;

    public bool IsActive => Live.IsActive();

    public bool IsPlaying => Live.IsPlaying();

    public void Kill(bool complete = false) => Live.Kill(complete);

    public void Complete() => Live.Complete();
}
