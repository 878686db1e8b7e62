using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Matrix = System.Numerics.Matrix4x4;

namespace Pellucand.Engine.Physics;

/// <summary>
/// A solid or trigger shape on an object. Ray casts and contacts see it while it is enabled, its object is
/// active in the hierarchy and it has not been destroyed. A ray that starts inside a collider does not hit it.
/// </summary>
public abstract class Collider : Component
{
    private bool isEnabled = true;

    // Copied by the cloner through the property, so that the physics system always knows its triggers.
    [NonSerialized]
    private bool triggerFlag;

    [NonSerialized]
    internal int physicsId;

    [NonSerialized]
    internal int registryIndex = -1;

    [NonSerialized]
    private PhysicsSystem? registeredIn;

    // The world box of the last physics step, kept while the transform's matrix and the shape stay as they were:
    // most colliders (the board's threads, trays and wires) never move.
    [NonSerialized]
    private Transform? boundsOf;

    [NonSerialized]
    private int boundsVersion;

    [NonSerialized]
    private Bounds cachedBounds;

    /// <summary>A trigger reports contacts instead of being solid; ray casts still hit it unless told otherwise.</summary>
    public bool isTrigger
    {
        get => triggerFlag;
        set
        {
            if (triggerFlag == value)
            {
                return;
            }

            triggerFlag = value;
            registeredIn?.TriggerChanged(this);
        }
    }

    public bool enabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    /// <summary>The body on this object or the nearest parent, if any.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    /// <summary>World-space box around the collider.</summary>
    public Bounds bounds => ComputeBounds(transform.localToWorldMatrix);

    /// <summary>Seen by ray casts and contacts right now.</summary>
    internal bool IsLive => isEnabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Casts the ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (!IsLive || !IntersectRay(ray, maxDistance, out float distance, out Vector3 normal))
        {
            return false;
        }

        hitInfo = new RaycastHit { collider = this, distance = distance, point = ray.GetPoint(distance), normal = normal };
        return true;
    }

    /// <summary>Distance and world normal where the ray enters the shape; false when it misses, starts inside or is zero.</summary>
    internal abstract bool IntersectRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    internal abstract Bounds ComputeBounds(in Matrix localToWorld);

    /// <summary>Whether the shape's own settings changed since the last call (which then remembers them).</summary>
    internal abstract bool ShapeChanged();

    /// <summary>Exactly equal: the approximate == of vectors would miss a small resize.</summary>
    internal static bool Same(Vector3 a, Vector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;

    /// <summary>The world box, worked out again only when the transform or the shape changed.</summary>
    internal Bounds CachedBounds()
    {
        Transform t = transform;
        int version = t.CurrentWorldVersion;
        if (ShapeChanged() || !ReferenceEquals(boundsOf, t) || boundsVersion != version)
        {
            cachedBounds = ComputeBounds(t.localToWorldMatrix);
            boundsOf = t;
            boundsVersion = version;
        }

        return cachedBounds;
    }

    internal abstract ColliderShape WorldShape();

    internal override void OnAttachedToWorld()
    {
        World? world = World.Current;
        if (world is null || registeredIn is not null)
        {
            return;
        }

        registeredIn = world.GetSystem<PhysicsSystem>();
        registeredIn.Register(this);
    }

    internal override void OnDetachedFromWorld()
    {
        registeredIn?.Unregister(this);
        registeredIn = null;
    }

    /// <summary>Largest absolute component of the object's world scale, the factor a sphere's radius grows by.</summary>
    internal float MaxAbsScale()
    {
        Vector3 s = transform.lossyScale;
        return MathF.Max(MathF.Abs(s.x), MathF.Max(MathF.Abs(s.y), MathF.Abs(s.z)));
    }
}
