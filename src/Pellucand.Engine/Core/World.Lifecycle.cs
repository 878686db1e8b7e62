/*
 * Takes objects and components through their life in a world: built, brought to life, switched on
 * and off, destroyed. Objects made during a build collect in the innermost construction frame, and
 * when the outermost build ends EndConstruction makes parentless ones roots and brings their
 * components to life. Activate and Deactivate turn changes of active or enabled state into
 * callbacks and queue Start for the next Step. Destroy only queues; Step later counts down the
 * delays, empties the queue and compacts the update lists, while DestroyNow acts at once. Flags on
 * the objects and behaviours keep a callback from running twice.
 */
using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Core;

/// <summary>Creation, activation and destruction of objects and components.</summary>
public sealed partial class World
{
    /// <summary>
    /// Emptied near the end of Step, so what gameplay code destroys during a frame stays usable
    /// until then.
    /// </summary>
    private readonly List<EngineObject> destroyQueue = new();
    private readonly Stack<List<GameObject>> spareObjectLists = new();
    /// <summary>
    /// Remaining time is in scaled seconds, so a time scale of 0 holds these entries.
    /// </summary>
    private readonly List<(EngineObject target, float remaining)> delayedDestroys = new();
    /// <summary>
    /// A stack of running builds with the innermost last; while it is not empty, new objects are
    /// neither roots nor awake.
    /// </summary>
    private readonly List<List<GameObject>> constructionFrames = new();

    // One asset per path: a template registered anew at a path replaces the asset built from the old one.
    private readonly Dictionary<string, GameObject> templateAssets = new(StringComparer.Ordinal);

    /// <summary>
    /// Outside a build the object becomes a root at once; inside one it waits, flagged, in the
    /// innermost frame.
    /// </summary>
    internal void OnObjectCreated(GameObject go)
    {
        if (constructionFrames.Count > 0)
        {
            go.underConstruction = true;
            constructionFrames[^1].Add(go);
            return;
        }

        roots.Add(go);
        go.inRoots = true;
    }

    /// <summary>
    /// Keeps the root list in step with the hierarchy. The inRoots flag spares a search of the list
    /// and prevents a second entry.
    /// </summary>
    internal void OnParentChanged(GameObject go)
    {
        if (!go.IsLive)
        {
            return;
        }

        bool isRoot = go.transform.parent is null;
        if (isRoot && !go.inRoots)
        {
            roots.Add(go);
            go.inRoots = true;
        }
        else if (!isRoot && go.inRoots)
        {
            roots.Remove(go);
            go.inRoots = false;
        }
    }

    /// <summary>Attaches a component to the live world: Awake and OnEnable when its object is active.</summary>
    internal void BringToLife(Component component)
    {
        // Plain components have no enabled state or frame hooks, so they attach once, whether or
        // not their object is active.
        if (component is not Behaviour behaviour)
        {
            if (!component.awoken)
            {
                component.awoken = true;
                component.OnAttachedToWorld();
            }

            return;
        }

        // Listed even while inactive: CallEach passes over behaviours that are not enabled or not
        // started, so switching one on or off leaves these lists alone.
        if ((behaviour.hooks & Behaviour.FrameHooks.Update) != 0)
        {
            updaters.Add(behaviour);
        }

        if ((behaviour.hooks & Behaviour.FrameHooks.FixedUpdate) != 0)
        {
            fixedUpdaters.Add(behaviour);
        }

        if ((behaviour.hooks & Behaviour.FrameHooks.LateUpdate) != 0)
        {
            lateUpdaters.Add(behaviour);
        }

        behaviour.OnAttachedToWorld();
        // On an inactive object Awake waits until OnActiveChanged reports it active.
        if (behaviour.gameObject.activeInHierarchy)
        {
            Activate(behaviour);
        }
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        IReadOnlyList<Component> list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b)
            {
                list[i].OnActiveInHierarchyChanged();
                continue;
            }

            if (b.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                Activate(b);
            }
            else
            {
                Deactivate(b);
            }
        }
    }

    /// <summary>
    /// Disabling a behaviour this way leaves its routines running; Deactivate, used when the object
    /// goes inactive, stops them.
    /// </summary>
    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.gameObject.IsLive || !b.gameObject.activeInHierarchy)
        {
            return;
        }

        if (b.enabled)
        {
            Activate(b);
        }
        else if (b.enabledCalled)
        {
            b.enabledCalled = false;
            b.OnDisable();
        }
    }

    /// <summary>
    /// Null and already destroyed objects are ignored, and a second request in the same frame adds
    /// no second queue entry.
    /// </summary>
    internal void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((obj, delay));
            return;
        }

        if (!destroyQueue.Contains(obj))
        {
            destroyQueue.Add(obj);
        }
    }

    internal void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case GameObject go:
                DestroyObject(go);
                break;
            // Must come before the Component case, since a Transform is a Component too;
            // destroying one takes the whole object with it.
            case Transform t:
                DestroyObject(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    /// <summary>
    /// A template asset is copied by running its builder again, any other object by cloning. Naming
    /// and parenting happen inside the construction frame, so Awake already sees the final name and
    /// parent.
    /// </summary>
    internal GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays)
    {
        constructionFrames.Add(TakeObjectList());
        GameObject copy;
        try
        {
            copy = original.isTemplateAsset && original.sourceTemplate is not null
                ? original.sourceTemplate.build()
                : ObjectCloner.Clone(original);
            copy.name = original.CloneName();
            if (parent is not null)
            {
                copy.transform.SetParent(parent, worldPositionStays);
            }
        }
        finally
        {
            // In a finally block so that a builder that throws does not leave its frame behind,
            // which would hold back objects created later.
            EndConstruction();
        }

        return copy;
    }

    /// <summary>
    /// Returns the cached asset unless it was destroyed or came from another template at the same
    /// path. Building skips EndConstruction on purpose: the asset's objects join neither the roots
    /// nor an outer build, and their components are not brought to life here.
    /// </summary>
    internal GameObject TemplateAsset(Template template)
    {
        if (templateAssets.TryGetValue(template.path, out GameObject? asset) && !asset.IsDestroyed && asset.sourceTemplate == template)
        {
            return asset;
        }

        constructionFrames.Add(new List<GameObject>());
        try
        {
            asset = template.build();
            // The name is the last path segment: "UI/Cup" gives "Cup", and "Cup" stays as it is.
            asset.name = template.path.Contains('/') ? template.path[(template.path.LastIndexOf('/') + 1)..] : template.path;
        }
        finally
        {
            List<GameObject> built = constructionFrames[^1];
            constructionFrames.RemoveAt(constructionFrames.Count - 1);
            foreach (GameObject go in built)
            {
                go.underConstruction = false;
            }

            foreach (GameObject go in built)
            {
                if (go.transform.parent is null)
                {
                    // Marking only the parentless objects is left until the builder has finished,
                    // when the hierarchy is settled.
                    go.SetTemplateAsset();
                }
            }
        }

        // Instantiate needs this link to rebuild copies, and the cache check above compares it.
        asset.sourceTemplate = template;
        templateAssets[template.path] = asset;
        return asset;
    }

    /// <summary>Builds objects as if by a template: nothing runs until the outermost build ends.</summary>
    public GameObject Construct(Func<GameObject> build)
    {
        constructionFrames.Add(TakeObjectList());
        try
        {
            return build();
        }
        finally
        {
            EndConstruction();
        }
    }

    /// <summary>
    /// Closes the innermost frame. The passes are separate so that flags and roots are settled for
    /// the whole build before the first Awake, which may look at any of its objects.
    /// </summary>
    private void EndConstruction()
    {
        List<GameObject> built = constructionFrames[^1];
        constructionFrames.RemoveAt(constructionFrames.Count - 1);
        if (constructionFrames.Count > 0)
        {
            // A copy made inside another build comes to life with the outer build.
            constructionFrames[^1].AddRange(built);
            GiveBack(built);
            return;
        }

        foreach (GameObject go in built)
        {
            go.underConstruction = false;
        }

        foreach (GameObject go in built)
        {
            if (go.transform.parent is null && !go.inRoots)
            {
                roots.Add(go);
                go.inRoots = true;
            }
        }

        foreach (GameObject go in built)
        {
            // A callback of an object earlier in the list may have destroyed this one.
            if (go.IsDestroyed)
            {
                continue;
            }

            IReadOnlyList<Component> list = go.Components;
            for (int i = 0; i < list.Count; i++)
            {
                BringToLife(list[i]);
            }
        }

        GiveBack(built);
    }

    // Object lists for building and destroying, which happen every few frames in play. A list is taken for
    // the length of one build or one destruction, so callbacks that build or destroy at once get their own.
    private List<GameObject> TakeObjectList() => spareObjectLists.Count > 0 ? spareObjectLists.Pop() : new List<GameObject>();

    /// <summary>
    /// The caller must be done with the list: it is emptied here and handed to the next build or
    /// destruction.
    /// </summary>
    private void GiveBack(List<GameObject> list)
    {
        list.Clear();
        spareObjectLists.Push(list);
    }

    /// <summary>
    /// Runs Awake once, even for a disabled behaviour, then OnEnable, then queues Start. Each flag
    /// is set before its callback, so a callback that toggles state and re-enters here does not
    /// repeat it.
    /// </summary>
    private void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            b.Awake();
            // Awake may destroy the behaviour or deactivate its object, and then neither OnEnable
            // nor Start may follow.
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy)
            {
                return;
            }
        }

        if (b.enabled && !b.enabledCalled)
        {
            b.enabledCalled = true;
            b.OnEnable();
        }

        if (b.enabled && !b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStarts.Add(b);
        }
    }

    /// <summary>
    /// The awoken and started flags stay set, so reactivation brings OnEnable again but not Awake
    /// or Start.
    /// </summary>
    private void Deactivate(Behaviour b)
    {
        if (b.enabledCalled)
        {
            b.enabledCalled = false;
            b.OnDisable();
        }

        Routines.StopAll(b);
    }

    /// <summary>
    /// With a delay of 0.05 and scaled frames of 0.02, 0.03 and 0.01 remain, then the third pass
    /// queues the target, which the same Step destroys. The small tolerance absorbs rounding, so
    /// 0.04 ends on the second pass. Walking backwards keeps the indices right after a removal.
    /// </summary>
    private void StepDelayedDestroys(float scaled)
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            (EngineObject target, float remaining) = delayedDestroys[i];
            remaining -= scaled;
            if (remaining <= 1e-5f || target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
            else
            {
                delayedDestroys[i] = (target, remaining);
            }
        }
    }

    private void ProcessDestroyQueue()
    {
        // Destroying may ask for more destruction (OnDestroy of one object destroying another).
        while (destroyQueue.Count > 0)
        {
            EngineObject obj = destroyQueue[0];
            destroyQueue.RemoveAt(0);
            DestroyNow(obj);
        }
    }

    /// <summary>
    /// Destroys the object and everything below it. Every OnDisable in the subtree runs before the
    /// first OnDestroy, and IsDestroyed is set only afterwards, so these callbacks still find the
    /// other objects unmarked.
    /// </summary>
    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        List<GameObject> all = TakeObjectList();
        // The subtree is listed up front, so callbacks that reparent or add children do not
        // disturb the loops.
        Collect(go, all);
        bool wasLive = go.IsLive;
        if (wasLive)
        {
            for (int k = 0; k < all.Count; k++)
            {
                IReadOnlyList<Component> components = all[k].Components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is Behaviour b && b.enabledCalled)
                    {
                        b.enabledCalled = false;
                        b.OnDisable();
                    }
                }
            }

            for (int k = 0; k < all.Count; k++)
            {
                IReadOnlyList<Component> components = all[k].Components;
                for (int i = 0; i < components.Count; i++)
                {
                    // A behaviour that was never awake gets no OnDestroy.
                    if (components[i] is Behaviour b && b.awoken)
                    {
                        b.OnDestroy();
                    }
                }
            }
        }

        for (int k = 0; k < all.Count; k++)
        {
            GameObject g = all[k];
            IReadOnlyList<Component> components = g.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (c is Behaviour b)
                {
                    Routines.StopAll(b);
                }

                if (c.awoken)
                {
                    c.OnDetachedFromWorld();
                }

                c.IsDestroyed = true;
            }

            g.IsDestroyed = true;
        }

        GiveBack(all);

        Transform? parent = go.transform.parent;
        if (parent is not null)
        {
            // Only the top object is unlinked; links inside the destroyed subtree stay as they
            // were.
            parent.RemoveChildLink(go.transform);
        }

        if (go.inRoots)
        {
            roots.Remove(go);
            go.inRoots = false;
        }

        // The update lists may be in the middle of a CallEach loop, so removal waits for
        // CompactLists at the end of Step.
        listsNeedCompaction = true;
    }

    /// <summary>
    /// Same order as for whole objects, but the object lives on, so the component must also leave
    /// its component list.
    /// </summary>
    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            if (b.enabledCalled)
            {
                b.enabledCalled = false;
                b.OnDisable();
            }

            if (b.awoken)
            {
                b.OnDestroy();
            }

            Routines.StopAll(b);
        }

        if (c.awoken)
        {
            c.OnDetachedFromWorld();
        }

        c.IsDestroyed = true;
        c.gameObject.RemoveComponent(c);
        listsNeedCompaction = true;
    }

    /// <summary>
    /// Adds parents before their children, inactive ones included, which sets the order of the
    /// destruction callbacks.
    /// </summary>
    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        for (int i = 0; i < go.transform.childCount; i++)
        {
            Collect(go.transform.GetChild(i).gameObject, into);
        }
    }
}
