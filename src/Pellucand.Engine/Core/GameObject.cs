/*
 * Keeps an object's components, its transform and its cached active state, and reports changes to
 * the current world. Construction attaches a transform as the first component and then announces
 * the object; a component added later is attached, listed and, if the object is live, passed to
 * the world's BringToLife. Whether an object counts as active depends on its own flag and its
 * parent's cached result, so SetActive and a change of parent both recompute the flag down the
 * subtree. Component lookups scan the list in the order of adding, while the child and scene
 * searches go depth-first through the transforms.
 */
using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Core;

/// <summary>An object of the scene: a name, a tag, a layer, an active flag, components and a transform.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private Transform ownTransform;
    private bool selfActive = true;
    private int layerIndex;

    /// <summary>Creates an object in the running world (or a template under construction).</summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        ownTransform = new Transform();
        ownTransform.Attach(this);
        components.Add(ownTransform);
        // The world is told last, so it receives an object whose transform is already attached and
        // listed. Without a current world the object is still usable but registered nowhere.
        World.Current?.OnObjectCreated(this);
    }

    /// <summary>
    /// The object is announced to the world before these components are added, in argument order.
    /// An unsuitable type throws partway, leaving the object in place with the components added so
    /// far.
    /// </summary>
    public GameObject(string name, params Type[] componentTypes)
        : this(name)
    {
        foreach (Type type in componentTypes)
        {
            AddComponent(type);
        }
    }

    public Transform transform => ownTransform;

    public string tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0..31.</summary>
    public int layer
    {
        get => layerIndex;
        // Out-of-range values are pulled to the nearest end instead of rejected: 40 is stored as
        // 31 and -1 as 0.
        set => layerIndex = Math.Clamp(value, 0, 31);
    }

    public bool activeSelf => selfActive;

    /// <summary>Active itself and under active parents, and not an asset template.</summary>
    public bool activeInHierarchy { get; private set; } = true;

    /// <summary>
    /// A view of the live list, not a snapshot, so adding or removing a component during a foreach
    /// over it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Set on a top-level object that is kept when another scene loads.</summary>
    public bool survivesSceneChange { get; set; }

    /// <summary>Built by a template and kept as an asset: never updated, only copied.</summary>
    public bool isTemplateAsset { get; internal set; }

    /// <summary>Registered template this asset came from; copies rebuild from it.</summary>
    internal Template? sourceTemplate;

    /// <summary>True while the object is being built by a template and is not yet live.</summary>
    internal bool underConstruction;

    /// <summary>Listed among the world's top-level objects; saves searching the list on every reparenting.</summary>
    internal bool inRoots;

    // The name copies of this object take, kept with the name it was made from: play copies the same few
    // templates many times a second.
    private string? cloneNameOf;
    private string cloneName = string.Empty;

    /// <summary>
    /// Comparing references is enough because strings are immutable: a renamed object holds another
    /// string and gets a new suffix, so "Cup" gives "Cup(Clone)". An equal text in another instance
    /// only costs one rebuild.
    /// </summary>
    internal string CloneName()
    {
        string own = name;
        if (!ReferenceEquals(cloneNameOf, own))
        {
            cloneName = own + "(Clone)";
            cloneNameOf = own;
        }

        return cloneName;
    }

    /// <summary>Live in the world: not destroyed, not an asset, not under construction.</summary>
    internal bool IsLive => !IsDestroyed && !isTemplateAsset && !underConstruction;

    /// <summary>
    /// Ordinal comparison, so case matters: "player" does not match "Player".
    /// </summary>
    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The type must be concrete and have a public parameterless constructor, or Activator throws.
    /// A transform type passes this check but is refused by the overload that attaches the
    /// instance.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Swaps the plain transform for a derived kind (a canvas rectangle) before anything else is attached.</summary>
    internal T ReplaceTransform<T>(T replacement)
        where T : Transform
    {
        // Parent and child links refer to the transform instance itself, so a swap after linking
        // would leave them on the old one.
        if (ownTransform.childCount > 0 || ownTransform.parent is not null || components.Count > 1)
        {
            throw new InvalidOperationException("the transform can only be replaced on a fresh object");
        }

        // Slot 0 is where the constructor put the plain transform, and the fresh-object check
        // above ensures nothing follows it.
        components[0] = replacement;
        ownTransform = replacement;
        replacement.Attach(this);
        return replacement;
    }

    /// <summary>
    /// Returns the first match in the order of adding, or null. T may be an interface or a base
    /// class, and components already destroyed but still listed are passed over.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// On false the out value is null, although its declared type does not say so.
    /// </summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets the recursive child search gather
    /// everything into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search for its whole branch. Template assets are exempt
        // because their cached flag is held at false, and without the exemption a search in one
        // would find nothing.
        if (!includeInactive && !activeInHierarchy && !isTemplateAsset)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < ownTransform.childCount; i++)
        {
            T? found = ownTransform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results;
    }

    /// <summary>
    /// Adds an object's own matches before those of its children, in sibling order, and keeps
    /// whatever the list already held.
    /// </summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplateAsset)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < ownTransform.childCount; i++)
        {
            ownTransform.GetChild(i).gameObject.GetComponentsInChildren(includeInactive, results);
        }
    }

    /// <summary>
    /// Starts with this object's own components and climbs to the top. Active state is not checked,
    /// so matches on inactive parents are returned too.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = ownTransform; t is not null; t = t.parent)
        {
            T? found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The own flag is stored even under an inactive parent. There SetActive(true) changes
    /// activeSelf only: the recomputed hierarchy flag stays false and the world hears nothing until
    /// the parent is activated.
    /// </summary>
    public void SetActive(bool value)
    {
        if (selfActive == value)
        {
            return;
        }

        selfActive = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Finds a live top-level-or-nested object by name.</summary>
    public static GameObject? Find(string name)
    {
        World? world = World.Current;
        if (world is null)
        {
            return null;
        }

        // Roots are tried in list order and each is searched to the bottom before the next, so the
        // first of several equal names wins. Inactive objects are not found.
        foreach (GameObject root in world.Roots)
        {
            GameObject? found = FindIn(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Walks the roots as Find does, so inactive objects are skipped and the first match in that
    /// order is returned.
    /// </summary>
    public static GameObject? FindWithTag(string tag)
    {
        World? world = World.Current;
        if (world is null)
        {
            return null;
        }

        foreach (GameObject root in world.Roots)
        {
            GameObject? found = FindTagIn(root, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal Component AddComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("an object has exactly one transform");
        }

        // Attaching and listing come before BringToLife, so the component knows its object and can
        // be found on it by then. An object that is not live only stores the component.
        component.Attach(this);
        components.Add(component);
        if (IsLive)
        {
            World.Current?.BringToLife(component);
        }

        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>
    /// Called by the transform once the new parent is set. The hierarchy flag is refreshed because
    /// the new parent may differ in active state from the old one.
    /// </summary>
    internal void OnParentChanged()
    {
        World.Current?.OnParentChanged(this);
        RefreshActiveInHierarchy();
    }

    internal int RootIndex() => World.Current?.RootIndexOf(this) ?? 0;

    /// <summary>Recomputes the cached active flag below this object and reports every change to the world.</summary>
    internal void RefreshActiveInHierarchy()
    {
        Transform? parentTransform = ownTransform.parent;
        bool parentActive = parentTransform is null || parentTransform.gameObject.activeInHierarchy;
        bool now = selfActive && parentActive && !isTemplateAsset;
        // Children depend on this object only through this flag, so when it is unchanged the
        // subtree below is already right and the walk can stop.
        if (now == activeInHierarchy)
        {
            return;
        }

        // Stored before the report and the recursion, since each child reads its parent's cached
        // flag. The world therefore hears of a parent before its children.
        activeInHierarchy = now;
        if (IsLive)
        {
            World.Current?.OnActiveChanged(this, now);
        }

        for (int i = 0; i < ownTransform.childCount; i++)
        {
            ownTransform.GetChild(i).gameObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>
    /// Sets the flag directly, so no change is reported to the world. The own flag is left alone,
    /// which lets a copy take over whether each object was switched on.
    /// </summary>
    internal void SetTemplateAsset()
    {
        isTemplateAsset = true;
        activeInHierarchy = false;
        for (int i = 0; i < ownTransform.childCount; i++)
        {
            ownTransform.GetChild(i).gameObject.SetTemplateAsset();
        }
    }

    /// <summary>
    /// Checks the object before its children. An inactive object is rejected with its branch, as
    /// nothing below it can be active in the hierarchy.
    /// </summary>
    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.activeInHierarchy)
        {
            return null;
        }

        if (go.name == name)
        {
            return go;
        }

        for (int i = 0; i < go.ownTransform.childCount; i++)
        {
            GameObject? found = FindIn(go.ownTransform.GetChild(i).gameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The tag counterpart of FindIn, with the same depth-first order and the same cut at inactive
    /// objects.
    /// </summary>
    private static GameObject? FindTagIn(GameObject go, string tag)
    {
        if (!go.activeInHierarchy)
        {
            return null;
        }

        if (go.CompareTag(tag))
        {
            return go;
        }

        for (int i = 0; i < go.ownTransform.childCount; i++)
        {
            GameObject? found = FindTagIn(go.ownTransform.GetChild(i).gameObject, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
