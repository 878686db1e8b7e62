using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Physics;

/// <summary>
/// Tracks which pairs touch from one physics step to the next. A pair is tested when at least one side is a
/// live trigger; no body is needed. Two colliders of the same object, or of the same body, never pair.
/// A step walks the live colliders once; only those near a trigger are paired with each trigger.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<Collider> liveColliders = new();
    private readonly List<int> triggerSlots = new();
    private List<Contact> current = new();
    private List<Contact> previous = new();
    private HashSet<long> currentKeys = new();
    private HashSet<long> previousKeys = new();
    private Bounds[] boxes = Array.Empty<Bounds>();

    public int TouchingCount => current.Count;

    /// <summary>One physics step; with <paramref name="anyLiveTrigger"/> false nothing touches and only exits are told.</summary>
    public void Step(List<Collider> colliders, List<Collider> triggers, bool anyLiveTrigger)
    {
        (current, previous) = (previous, current);
        (currentKeys, previousKeys) = (previousKeys, currentKeys);
        current.Clear();
        currentKeys.Clear();

        if (anyLiveTrigger)
        {
            FindTouching(colliders, triggers);
        }
        else if (previous.Count == 0)
        {
            return;
        }

        // Handlers may enable, move or destroy colliders; the lists they would disturb are not walked again here.
        for (int i = 0; i < current.Count; i++)
        {
            Contact c = current[i];
            if (!previousKeys.Contains(c.key))
            {
                Notify(c.trigger, c.other, true);
                Notify(c.other, c.trigger, true);
            }
        }

        for (int i = 0; i < previous.Count; i++)
        {
            Contact c = previous[i];
            if (!currentKeys.Contains(c.key))
            {
                Notify(c.trigger, c.other, false);
                Notify(c.other, c.trigger, false);
            }
        }
    }

    // Broad phase: the box around every live trigger is worked out first, from the few registered triggers; the
    // walk over every collider then keeps, in registration order (the order contacts are told in), the live
    // triggers and the live colliders whose box meets that reach. Most registered colliders sit on inactive
    // objects (pooled pieces, cleared trays) or far from the falling pieces, and never enter the pair loop.
    private void FindTouching(List<Collider> colliders, List<Collider> triggers)
    {
        bool anyTrigger = false;
        Bounds reach = default;
        for (int t = 0; t < triggers.Count; t++)
        {
            Collider trigger = triggers[t];
            if (!trigger.IsLive)
            {
                continue;
            }

            Bounds box = trigger.CachedBounds();
            if (!anyTrigger)
            {
                reach = box;
                anyTrigger = true;
            }
            else
            {
                reach.Encapsulate(box.min);
                reach.Encapsulate(box.max);
            }
        }

        if (!anyTrigger)
        {
            return;
        }

        // A hair wider, so that rounding in the union never drops a box that touches a trigger's exactly.
        reach.extents = (reach.extents * 1.0001f) + new Maths.Vector3(1e-4f, 1e-4f, 1e-4f);

        int n = colliders.Count;
        liveColliders.Clear();
        triggerSlots.Clear();
        if (boxes.Length < n)
        {
            boxes = new Bounds[Math.Max(n, boxes.Length * 2)];
        }

        for (int i = 0; i < n; i++)
        {
            Collider c = colliders[i];
            if (!c.IsLive)
            {
                continue;
            }

            Bounds box = c.CachedBounds();
            if (c.isTrigger)
            {
                triggerSlots.Add(liveColliders.Count);
            }
            else if (!reach.Intersects(box))
            {
                continue;
            }

            boxes[liveColliders.Count] = box;
            liveColliders.Add(c);
        }

        int live = liveColliders.Count;
        for (int t = 0; t < triggerSlots.Count; t++)
        {
            int ts = triggerSlots[t];
            Collider trigger = liveColliders[ts];
            Bounds triggerBox = boxes[ts];
            ColliderShape triggerShape = trigger.WorldShape();
            for (int k = 0; k < live; k++)
            {
                if (k == ts || !triggerBox.Intersects(boxes[k]))
                {
                    continue;
                }

                Collider other = liveColliders[k];

                // A trigger–trigger pair is found from the side with the lower id only.
                if (other.isTrigger && other.physicsId < trigger.physicsId)
                {
                    continue;
                }

                if (ReferenceEquals(other.gameObject, trigger.gameObject) || SameBody(trigger, other) || !Overlap.Test(triggerShape, other.WorldShape()))
                {
                    continue;
                }

                long key = Key(trigger.physicsId, other.physicsId);
                if (currentKeys.Add(key))
                {
                    current.Add(new Contact(trigger, other, key));
                }
            }
        }
    }

    private static bool SameBody(Collider a, Collider b)
    {
        Rigidbody? body = a.attachedRigidbody;
        return body is not null && ReferenceEquals(body, b.attachedRigidbody);
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    // Told: the behaviours of the collider's object, and of its body's object when the body sits higher up.
    // Disabled behaviours are told too, so that a contact can wake them; inactive or destroyed objects are not.
    private static void Notify(Collider self, Collider other, bool enter)
    {
        GameObject go = self.gameObject;
        if (go.IsDestroyed || !go.activeInHierarchy)
        {
            return;
        }

        NotifyObject(go, other, enter);
        Rigidbody? body = self.attachedRigidbody;
        if (body is not null && !ReferenceEquals(body.gameObject, go) && !body.gameObject.IsDestroyed)
        {
            NotifyObject(body.gameObject, other, enter);
        }
    }

    private static void NotifyObject(GameObject go, Collider other, bool enter)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerHandler handler && !components[i].IsDestroyed)
            {
                if (enter)
                {
                    handler.OnTriggerEnter(other);
                }
                else
                {
                    handler.OnTriggerExit(other);
                }
            }
        }
    }

    private readonly struct Contact
    {
        public readonly Collider trigger;
        public readonly Collider other;
        public readonly long key;

        public Contact(Collider trigger, Collider other, long key)
        {
            this.trigger = trigger;
            this.other = other;
            this.key = key;
        }
    }
}
