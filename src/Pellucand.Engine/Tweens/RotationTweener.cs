using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>Turns a rotation through Euler angles, so that spins beyond 360° are possible.</summary>
internal sealed class RotationTweener : Tweener
{
    private readonly Func<Quaternion> getter;
    private readonly Action<Quaternion> setter;
    private readonly Vector3 endValue;
    private readonly RotateMode mode;
    private Quaternion startRotation;
    private Vector3 startEuler;
    private Vector3 change;

    public RotationTweener(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endValue, float duration, RotateMode mode)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.duration = duration;
        this.mode = mode;
    }

    internal override void Startup()
    {
        startRotation = getter();
        startEuler = startRotation.eulerAngles;
        if (isRelative || mode == RotateMode.WorldAxisAdd || mode == RotateMode.LocalAxisAdd)
        {
            change = endValue;
        }
        else if (mode == RotateMode.FastBeyond360)
        {
            change = endValue - startEuler;
        }
        else
        {
            change = new Vector3(
                Mathf.DeltaAngle(startEuler.x, endValue.x),
                Mathf.DeltaAngle(startEuler.y, endValue.y),
                Mathf.DeltaAngle(startEuler.z, endValue.z));
        }
    }

    internal override void Apply(float eased, int increments)
    {
        Vector3 amount = change * (eased + increments);
        switch (mode)
        {
            case RotateMode.LocalAxisAdd:
                setter(startRotation * Quaternion.Euler(amount));
                break;
            case RotateMode.WorldAxisAdd:
                setter(Quaternion.Euler(amount) * startRotation);
                break;
            default:
                setter(Quaternion.Euler(startEuler + amount));
                break;
        }
    }
}
