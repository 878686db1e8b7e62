using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Pictures;

/// <summary>
/// A transform's world move or scale, eased out over a time and stepped by its owner once a frame after the
/// owner's Update. It shows what a tween of the same end, length and ease shows on the same frames (it first
/// moves on the frame after it was begun, from the value it reads then), without an object for every move:
/// a board pops a tile and moves its rope for every knit segment it draws.
/// </summary>
public struct EasedStep
{
    // Tweens treat a time this close to the end as the end.
    private const float Epsilon = 1e-5f;

    private Transform? target;
    private bool isScale;
    private bool started;
    private Vector3 start;
    private Vector3 change;
    private Vector3 end;
    private float duration;
    private float local;
    private int readyFrame;

    /// <summary>Begun and not yet at its end.</summary>
    public readonly bool IsActive => target is not null;

    /// <summary>The transform it moves, while active.</summary>
    public readonly Transform? Target => target;

    /// <summary>Starts a move of the world position (or of the local scale) to <paramref name="endValue"/>; it moves from the next frame on.</summary>
    public void Begin(Transform transform, bool scale, Vector3 endValue, float seconds)
    {
        target = transform;
        isScale = scale;
        end = endValue;
        duration = seconds;
        local = 0f;
        started = false;
        readyFrame = Time.frameCount + 1;
    }

    /// <summary>Aims a move that has not moved yet at a new end and length, as if begun with them; false once it has moved.</summary>
    public bool Reaim(Vector3 endValue, float seconds)
    {
        if (target is null || started)
        {
            return false;
        }

        end = endValue;
        duration = seconds;
        return true;
    }

    /// <summary>Puts the transform at the end at once, as the move would leave it.</summary>
    public void Finish()
    {
        Transform? t = target;
        target = null;
        if (t is null || t.IsDestroyed)
        {
            return;
        }

        if (isScale)
        {
            t.localScale = end;
        }
        else
        {
            t.position = end;
        }
    }

    /// <summary>Leaves the transform where it is.</summary>
    public void Stop() => target = null;

    /// <summary>Advances by <paramref name="deltaTime"/> on frame <paramref name="frame"/>; false once it is done.</summary>
    public bool Step(int frame, float deltaTime)
    {
        Transform? t = target;
        if (t is null)
        {
            return false;
        }

        if (t.IsDestroyed)
        {
            target = null;
            return false;
        }

        if (frame < readyFrame)
        {
            return true;
        }

        if (!started)
        {
            started = true;
            start = isScale ? t.localScale : t.position;
            change = end - start;
        }

        float position = local + deltaTime;
        local = position >= duration - Epsilon ? duration : position;
        float progress = duration > 0f ? local / duration : 1f;
        Vector3 value = start + (change * EaseFunctions.Evaluate(Ease.OutQuad, progress));
        if (isScale)
        {
            t.localScale = value;
        }
        else
        {
            t.position = value;
        }

        if (local >= duration)
        {
            target = null;
            return false;
        }

        return true;
    }
}
