/*
 * Startup reads the start rotation and, depending on the mode, turns the end value into a change
 * in Euler degrees; Apply scales that change and writes the resulting rotation. Both go through
 * Get and Set, which use either a transform or a getter and setter pair, whichever the instance
 * was given.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>Turns a rotation through Euler angles, so that spins beyond 360° are possible.</summary>
internal sealed class RotationTweener : Tweener
{
    /// <summary>
    /// Both are null in a transform tween, so Get and Set test transform before they call them.
    /// </summary>
    private Func<Quaternion>? getter;
    private Action<Quaternion>? setter;
    private Vector3 endValue;
    private RotateMode mode;
    private Quaternion startRotation;
    private Vector3 startEuler;
    private Vector3 change;

    // A transform's rotation is read and written here, sparing a closure and two delegates for each spin.
    private Transform? transform;
    private bool localSpace;

    public RotationTweener(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endValue, float duration, RotateMode mode)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.duration = duration;
        this.mode = mode;
    }

    /// <summary>Turns the world rotation of <paramref name="transform"/>, or its local one with <paramref name="local"/>.</summary>
    public RotationTweener(Transform transform, bool local, Vector3 endValue, float duration, RotateMode mode)
    {
        this.transform = transform;
        localSpace = local;
        this.endValue = endValue;
        this.duration = duration;
        this.mode = mode;
    }

    internal bool IsTransformTween => transform is not null;

    internal void Reuse(Transform transform, bool local, Vector3 endValue, float duration, RotateMode mode)
    {
        // Comes first, because the reset would wipe the new values if it ran after them.
        ResetForReuse();
        this.transform = transform;
        localSpace = local;
        this.endValue = endValue;
        this.duration = duration;
        this.mode = mode;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        getter = null;
        setter = null;
        transform = null;
        localSpace = false;
        endValue = default;
        mode = default;
        startRotation = default;
        startEuler = default;
        change = default;
    }

    private Quaternion Get() => transform is null ? getter!() : localSpace ? transform.localRotation : transform.rotation;

    private void Set(Quaternion value)
    {
        if (transform is null)
        {
            setter!(value);
        }
        else if (localSpace)
        {
            transform.localRotation = value;
        }
        else
        {
            transform.rotation = value;
        }
    }

    internal override void Startup()
    {
        startRotation = Get();
        startEuler = startRotation.eulerAngles;
        if (isRelative || mode == RotateMode.WorldAxisAdd || mode == RotateMode.LocalAxisAdd)
        {
            // The angles are the change itself, so (0, 720, 0) turns twice. A relative tween takes
            // this branch in every mode.
            change = endValue;
        }
        else if (mode == RotateMode.FastBeyond360)
        {
            // The full difference is kept: from 90 to 1440 it turns 1350 degrees.
            change = endValue - startEuler;
        }
        else
        {
            // DeltaAngle takes the short way on each axis, so 350 to 10 is a change of 20, not
            // -340.
            change = new Vector3(
                Mathf.DeltaAngle(startEuler.x, endValue.x),
                Mathf.DeltaAngle(startEuler.y, endValue.y),
                Mathf.DeltaAngle(startEuler.z, endValue.z));
        }
    }

    internal override void Apply(float eased, int increments)
    {
        // Each increment adds one whole change: halfway through a loop with increments at 2, the
        // amount is 2.5 changes.
        Vector3 amount = change * (eased + increments);
        switch (mode)
        {
            case RotateMode.LocalAxisAdd:
                // Multiplying on the right turns about the object's own axes, on the left about
                // the parent's.
                Set(startRotation * Quaternion.Euler(amount));
                break;
            case RotateMode.WorldAxisAdd:
                Set(Quaternion.Euler(amount) * startRotation);
                break;
            default:
                Set(Quaternion.Euler(startEuler + amount));
                break;
        }
    }
}
