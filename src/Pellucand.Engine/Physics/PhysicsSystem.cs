using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Physics;

/// <summary>
/// The world's colliders and bodies: answers ray casts and, in each physics step, moves dynamic bodies and
/// reports trigger contacts.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);


    private readonly List<Collider> colliders = new();
    private readonly List<Collider> triggers = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<RaycastHit> hitList = new();
    private readonly TriggerContacts contacts = new();
    private int nextId = 1;

    public Vector3 gravity = DefaultGravity;

    /// <summary>The world's buffer for casts whose hits are read at once and never kept (see <see cref="Physics.ScratchHits"/>).</summary>
    internal readonly RaycastHit[] scratchHits = new RaycastHit[Physics.ScratchHitCount];

    /// <summary>Whether ray casts that do not say otherwise report trigger colliders.</summary>
    public bool queriesHitTriggers = true;

    /// <summary>Registered colliders, live or not.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Trigger pairs touching after the last physics step.</summary>
    public int TouchingPairCount => contacts.TouchingCount;

    public override void OnFixedStep()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody body = bodies[i];
            if (body.IsSimulated)
            {
                body.Integrate(dt, gravity);
            }
        }

        contacts.Step(colliders, triggers, AnyLiveTrigger());
    }

    /// <summary>The current world's system if one exists; queries use it so that a cast never creates a system mid-frame.</summary>
    internal static PhysicsSystem? Find() => World.Current?.FindSystem<PhysicsSystem>();

    /// <summary>Nearest hit along the ray within the distance and the mask.</summary>
    public bool Raycast(Ray ray, out RaycastHit nearest, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        nearest = default;
        bool found = false;
        bool hitTriggers = HitsTriggers(triggers);
        for (int i = 0; i < colliders.Count; i++)
        {
            if (TryHit(colliders[i], ray, maxDistance, layerMask, hitTriggers, out RaycastHit hit) && (!found || hit.distance < nearest.distance))
            {
                nearest = hit;
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every hit within the distance and the mask, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hitList.Clear();
        bool hitTriggers = HitsTriggers(triggers);
        for (int i = 0; i < colliders.Count; i++)
        {
            if (TryHit(colliders[i], ray, maxDistance, layerMask, hitTriggers, out RaycastHit hit))
            {
                int at = hitList.Count;
                while (at > 0 && hitList[at - 1].distance > hit.distance)
                {
                    at--;
                }

                hitList.Insert(at, hit);
            }
        }

        RaycastHit[] result = hitList.Count == 0 ? Array.Empty<RaycastHit>() : hitList.ToArray();
        hitList.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first; returns how many were stored.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        int count = 0;
        int capacity = results.Length;
        if (capacity == 0)
        {
            return 0;
        }

        bool hitTriggers = HitsTriggers(triggers);
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!TryHit(colliders[i], ray, maxDistance, layerMask, hitTriggers, out RaycastHit hit))
            {
                continue;
            }

            if (count == capacity && hit.distance >= results[count - 1].distance)
            {
                continue;
            }

            int at = count < capacity ? count : capacity - 1;
            while (at > 0 && results[at - 1].distance > hit.distance)
            {
                results[at] = results[at - 1];
                at--;
            }

            results[at] = hit;
            if (count < capacity)
            {
                count++;
            }
        }

        return count;
    }

    internal void Register(Collider collider)
    {
        collider.physicsId = nextId++;
        collider.registryIndex = colliders.Count;
        colliders.Add(collider);
        if (collider.isTrigger)
        {
            triggers.Add(collider);
        }
    }

    internal void TriggerChanged(Collider collider)
    {
        if (collider.registryIndex < 0)
        {
            return;
        }

        if (collider.isTrigger)
        {
            triggers.Add(collider);
        }
        else
        {
            triggers.Remove(collider);
        }
    }

    internal void Unregister(Collider collider)
    {
        int index = collider.registryIndex;
        if (index < 0 || index >= colliders.Count || colliders[index] != collider)
        {
            return;
        }

        // Order among colliders only breaks distance ties, so a swap keeps removal cheap.
        int last = colliders.Count - 1;
        colliders[index] = colliders[last];
        colliders[index].registryIndex = index;
        colliders.RemoveAt(last);
        collider.registryIndex = -1;
        if (collider.isTrigger)
        {
            triggers.Remove(collider);
        }
    }

    internal void Register(Rigidbody body) => bodies.Add(body);

    internal void Unregister(Rigidbody body) => bodies.Remove(body);

    // Most steps have no trigger in play (cut pieces wait inactive in their pool), and then no pair can touch:
    // the walk over every solid collider is skipped.
    private bool AnyLiveTrigger()
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].IsLive)
            {
                return true;
            }
        }

        return false;
    }

    private bool HitsTriggers(QueryTriggerInteraction triggers) =>
        triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    private static bool TryHit(Collider collider, in Ray ray, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!collider.IsLive || (collider.isTrigger && !hitTriggers) || (layerMask & (1 << collider.gameObject.layer)) == 0)
        {
            return false;
        }

        // The world box is cheap to test and spares the matrix inverse for colliders far off the ray.
        if (!collider.bounds.IntersectRay(ray, out float enter) || enter > maxDistance)
        {
            return false;
        }

        if (!collider.IntersectRay(ray, maxDistance, out float distance, out Vector3 normal))
        {
            return false;
        }

        hit = new RaycastHit { collider = collider, distance = distance, point = ray.GetPoint(distance), normal = normal };
        return true;
    }
}
