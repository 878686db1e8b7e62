using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

internal sealed class Vector3Tweener : ValueTweener<Vector3>
{
    public Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    public Vector3Tweener(Vector3 from, Vector3 to, Action<Vector3> setter, float duration)
        : base(from, to, setter, duration)
    {
    }

    /// <summary>A tween of a transform's position, local position or scale, read and written without delegates.</summary>
    public Vector3Tweener(Transform transform, TransformChannel channel, Vector3 endValue, float duration)
        : base(endValue, duration)
    {
        this.transform = transform;
        this.channel = channel;
    }

    // Transform tweens are made all through play (every fruit piece, knit and card moves by them); reading and
    // writing the transform here spares a closure and two delegates for each.
    private Transform? transform;
    private TransformChannel channel;

    /// <summary>Only this component (0 = x, 1 = y, 2 = z) changes; the others keep their live values. −1 for all.</summary>
    internal int axis = -1;

    internal bool snapping;

    /// <summary>Only tweens that read and write their transform themselves are kept for reuse; the others hold the caller's delegates.</summary>
    internal bool IsTransformTween => transform is not null;

    /// <summary>A recycled transform tween made again, as the transform constructor would.</summary>
    internal void Reuse(Transform transform, TransformChannel channel, Vector3 endValue, float duration)
    {
        ResetForReuse();
        ResetValues(endValue);
        this.transform = transform;
        this.channel = channel;
        this.duration = duration;
        axis = -1;
        snapping = false;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        transform = null;
        channel = default;
        axis = -1;
        snapping = false;
    }

    internal bool Reaim(Vector3 endValue, float duration)
    {
        if (transform is null || axis >= 0 || !active || startupDone || isFrom || parent is not null)
        {
            return false;
        }

        SetEnd(endValue);
        this.duration = duration;
        return true;
    }

    protected override bool CanRead => transform is not null || base.CanRead;

    protected override Vector3 Get() => transform is null ? base.Get() : channel switch
    {
        TransformChannel.Position => transform.position,
        TransformChannel.LocalPosition => transform.localPosition,
        _ => transform.localScale,
    };

    protected override void Set(Vector3 value)
    {
        if (transform is null)
        {
            base.Set(value);
            return;
        }

        switch (channel)
        {
            case TransformChannel.Position:
                transform.position = value;
                break;
            case TransformChannel.LocalPosition:
                transform.localPosition = value;
                break;
            default:
                transform.localScale = value;
                break;
        }
    }

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    protected override Vector3 Scale(Vector3 a, float factor) => a * factor;

    protected override void Write(Vector3 value)
    {
        if (snapping)
        {
            value = new Vector3(MathF.Round(value.x), MathF.Round(value.y), MathF.Round(value.z));
        }

        if (axis >= 0)
        {
            Vector3 current = Read();
            current[axis] = value[axis];
            value = current;
        }

        WriteRaw(value);
    }
}
