using System.Collections.Generic;

namespace Pellucand.Engine.Core;

/// <summary>A piece of data or behaviour attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    // Kept here so the per-frame path to a component's transform is one read, not two.
    private Transform? ownerTransform;

    public GameObject gameObject => owner ?? throw new System.InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => ownerTransform ?? gameObject.transform;

    public override string name
    {
        get => owner?.name ?? string.Empty;
        set
        {
            if (owner is not null)
            {
                owner.name = value;
            }
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>Set when the owner brought this component to life (Awake ran, or was due).</summary>
    internal bool awoken;

    internal void Attach(GameObject go)
    {
        owner = go;
        ownerTransform = go.transform;
    }

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Runs when the component is brought to life (attached to a live object, or its object becomes live).</summary>
    internal virtual void OnAttachedToWorld()
    {
    }

    /// <summary>Runs on a live object whose active-in-hierarchy flag has just flipped (behaviours get OnEnable/OnDisable instead).</summary>
    internal virtual void OnActiveInHierarchyChanged()
    {
    }

    /// <summary>Runs when the component leaves the world for good.</summary>
    internal virtual void OnDetachedFromWorld()
    {
    }
}
