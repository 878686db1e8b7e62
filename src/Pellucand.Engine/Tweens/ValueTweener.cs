using System;

namespace Pellucand.Engine.Tweens;

/// <summary>A tween of one value read and written through a getter and a setter, or by a subclass itself.</summary>
internal abstract class ValueTweener<T> : Tweener
    where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T>? setter;
    private bool fixedStart;

    protected ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.duration = duration;
    }

    /// <summary>A tween whose subclass reads and writes the value itself (<see cref="CanRead"/>, <see cref="Get"/>, <see cref="Set"/>).</summary>
    protected ValueTweener(T endValue, float duration)
    {
        this.endValue = endValue;
        this.duration = duration;
    }

    /// <summary>A tween with a given start, for virtual values that nothing reads back.</summary>
    protected ValueTweener(T startValue, T endValue, Action<T> setter, float duration)
    {
        this.setter = setter;
        this.startValue = startValue;
        this.endValue = endValue;
        this.duration = duration;
        fixedStart = true;
    }

    internal T startValue { get; private set; }

    internal T endValue { get; private set; }

    internal T changeValue { get; private set; }

    /// <summary>A new end for a tween that has not started; the start is read and the change worked out at startup.</summary>
    protected void SetEnd(T value) => endValue = value;

    /// <summary>A recycled tween made again towards <paramref name="value"/>, its start to be read at startup.</summary>
    protected void ResetValues(T value)
    {
        fixedStart = false;
        startValue = default;
        changeValue = default;
        endValue = value;
    }

    internal override void Startup()
    {
        if (!fixedStart && CanRead)
        {
            startValue = Get();
        }

        if (isRelative)
        {
            endValue = Add(startValue, endValue);
        }

        changeValue = Subtract(endValue, startValue);
    }

    internal override bool MakeFrom(bool relative)
    {
        if (startupDone)
        {
            return false;
        }

        T current = CanRead ? Get() : startValue;
        startValue = relative ? Add(current, endValue) : endValue;
        endValue = current;
        changeValue = Subtract(endValue, startValue);
        fixedStart = true;
        isFrom = true;
        isRelative = false;
        startupDone = true;
        Apply(0f, 0);
        return true;
    }

    internal override void Apply(float eased, int increments) => Write(Add(startValue, Scale(changeValue, eased + increments)));

    /// <summary>Writes a value; constrained tweens override it to change only part of the current value.</summary>
    protected virtual void Write(T value) => Set(value);

    protected T Read() => CanRead ? Get() : startValue;

    protected void WriteRaw(T value) => Set(value);

    protected virtual bool CanRead => getter is not null;

    protected virtual T Get() => getter!();

    protected virtual void Set(T value) => setter?.Invoke(value);

    protected abstract T Add(T a, T b);

    protected abstract T Subtract(T a, T b);

    protected abstract T Scale(T a, float factor);
}
