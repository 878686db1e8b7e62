using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Pellucand.Engine.Routines;

namespace Pellucand.Engine.Core;

/// <summary>
/// A component with a lifecycle: Awake → OnEnable → Start (before its first frame) → FixedUpdate / Update /
/// LateUpdate → OnDisable → OnDestroy. Only overridden per-frame methods are called.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> HooksByType = new();

    private bool isEnabled = true;

    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal FrameHooks hooks;

    protected Behaviour()
    {
        hooks = HooksByType.GetOrAdd(GetType(), FindHooks);
    }

    [Flags]
    internal enum FrameHooks
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }

            isEnabled = value;
            World.Current?.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => isEnabled && !IsDestroyed && awoken && gameObject.activeInHierarchy;

    /// <summary>Starts a routine whose first step runs inside this call. It stops when this object is destroyed or deactivated.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Require().Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.Current?.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time, unless cancelled or destroyed first.</summary>
    public void Invoke(Action action, float delay) => World.Require().Invokes.Schedule(this, action, delay);

    /// <summary>Cancels every scheduled call of this behaviour.</summary>
    public void CancelInvoke() => World.Current?.Invokes.Cancel(this, null);

    /// <summary>Cancels the scheduled calls of this behaviour made with this very delegate.</summary>
    public void CancelInvoke(Action action) => World.Current?.Invokes.Cancel(this, action);

    public bool IsInvoking() => World.Current?.Invokes.IsInvoking(this) ?? false;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    private static FrameHooks FindHooks(Type type)
    {
        FrameHooks found = FrameHooks.None;
        if (Overrides(type, nameof(Update)))
        {
            found |= FrameHooks.Update;
        }

        if (Overrides(type, nameof(FixedUpdate)))
        {
            found |= FrameHooks.FixedUpdate;
        }

        if (Overrides(type, nameof(LateUpdate)))
        {
            found |= FrameHooks.LateUpdate;
        }

        return found;
    }

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Behaviour);
    }
}
