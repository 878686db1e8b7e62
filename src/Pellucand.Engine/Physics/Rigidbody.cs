/*
 * Holds the motion state of one body and advances it by one physics step at a time. Attaching to a
 * world registers the body with that world's PhysicsSystem, which then calls Integrate on each
 * fixed step while IsSimulated holds. Continuous forces gather in pendingAcceleration until that
 * call, whereas impulses change the velocity at once. Position and rotation live in the transform
 * alone.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Physics;

/// <summary>
/// A body the physics step moves. A kinematic body is moved only by the game; a dynamic one falls under
/// gravity and keeps its velocity, but nothing collides with it: contacts are reported through triggers only.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>
    /// While set, added forces are dropped and steps skipped, but velocity is kept and acts again
    /// once this is cleared.
    /// </summary>
    public bool isKinematic;

    public bool useGravity = true;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 velocity;

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 angularVelocity;

    public float mass = 1f;

    /// <summary>Share of the velocity lost per second.</summary>
    public float drag;

    public float angularDrag = 0.05f;

    [NonSerialized]
    private Vector3 pendingAcceleration;

    /// <summary>
    /// Remembered so that detaching unregisters from the same system, even if the current world has
    /// changed since.
    /// </summary>
    [NonSerialized]
    private PhysicsSystem? registeredIn;

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>
    /// Takes effect at once, like setting position: no sweep, and velocity stays as it was.
    /// </summary>
    public void MovePosition(Vector3 worldPosition) => transform.position = worldPosition;

    public void MoveRotation(Quaternion worldRotation) => transform.rotation = worldRotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        // The floor keeps a zero or negative mass from dividing by zero or reversing the push.
        float m = mass > 1e-6f ? mass : 1e-6f;
        switch (mode)
        {
            case ForceMode.Force:
                // A force of 10 on mass 2 adds 5 here, which a step of 0.02 turns into 0.1 of
                // velocity; as an impulse it would add the full 5 immediately.
                pendingAcceleration += force / m;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                velocity += force / m;
                break;
            default:
                velocity += force;
                break;
        }
    }

    /// <summary>Pushes the body away from <paramref name="explosionPosition"/>, weaker towards the edge of the radius.</summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        // Lowering the source tilts the push upwards; distance and falloff are measured from this
        // lowered point too.
        Vector3 from = explosionPosition - (Vector3.up * upwardsModifier);
        Vector3 offset = transform.position - from;
        float distance = offset.magnitude;
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }

        // Linear: at distance 4 of radius 10, 0.6 of the force remains. A radius of zero or less
        // means no limit and no falloff.
        float falloff = explosionRadius > 0f ? 1f - (distance / explosionRadius) : 1f;
        // A body at the very source has no direction away from it, so it is pushed up.
        Vector3 direction = distance > 1e-5f ? offset / distance : Vector3.up;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        if (useGravity)
        {
            velocity += gravity * dt;
        }

        velocity += pendingAcceleration * dt;
        pendingAcceleration = Vector3.zero;
        // Clamped so that a large drag or step stops the body instead of reversing it. Velocity is
        // finished before the position uses it.
        velocity *= Mathf.Clamp01(1f - (drag * dt));
        if (velocity.sqrMagnitude > 0f)
        {
            transform.position += velocity * dt;
        }

        float spin = angularVelocity.magnitude;
        if (spin > 1e-6f)
        {
            // Multiplying on the left turns the body about world axes, as angularVelocity is a
            // world vector.
            transform.rotation = Quaternion.AngleAxis(spin * dt * Mathf.Rad2Deg, angularVelocity / spin) * transform.rotation;
            angularVelocity *= Mathf.Clamp01(1f - (angularDrag * dt));
        }
    }

    internal bool IsSimulated => !isKinematic && !IsDestroyed && gameObject.activeInHierarchy;

    internal override void OnAttachedToWorld()
    {
        // Registering twice would integrate the body twice per step, hence the check on
        // registeredIn.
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
}
