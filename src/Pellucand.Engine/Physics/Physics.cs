using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Physics;

/// <summary>Ray casts against the colliders of the current world.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycastLayer);

    /// <summary>
    /// With all 32 bits set, the layer test passes for colliders on the "Ignore Raycast" layer too.
    /// </summary>
    public const int AllLayers = ~0;

    public const int ScratchHitCount = 16;

    /// <summary>
    /// A buffer of <see cref="ScratchHitCount"/> hits of the running world, for <see cref="RaycastNonAlloc(Ray, RaycastHit[], float, int, QueryTriggerInteraction)"/>
    /// calls whose hits are read at once and not kept. One per world rather than one per caller type: a static
    /// buffer would be shared by worlds running on other threads.
    /// </summary>
    public static RaycastHit[] ScratchHits => World.Require().GetSystem<PhysicsSystem>().scratchHits;

    public static Vector3 gravity
    {
        get => PhysicsSystem.Find()?.gravity ?? PhysicsSystem.DefaultGravity;
        // Stored on that world's system, so a system created later starts again from
        // DefaultGravity.
        set => World.Require().GetSystem<PhysicsSystem>().gravity = value;
    }

    /// <summary>Whether casts that do not say otherwise report triggers (true by default).</summary>
    public static bool queriesHitTriggers
    {
        // Consulted only for casts that pass UseGlobal; Collide reports triggers whatever this
        // says.
        get => PhysicsSystem.Find()?.queriesHitTriggers ?? true;
        set => World.Require().GetSystem<PhysicsSystem>().queriesHitTriggers = value;
    }

    /// <summary>
    /// Costs as much as the overload with hit details: the nearest hit is still searched for among
    /// all colliders, then discarded.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        PhysicsSystem? system = PhysicsSystem.Find();
        if (system is null)
        {
            // On a miss the hit is default and its collider null, so callers must check the result
            // before reading the hit's transform or rigidbody.
            hitInfo = default;
            return false;
        }

        return system.Raycast(ray, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the ray hits within the distance and the mask, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsSystem.Find()?.RaycastAll(ray, maxDistance, layerMask, queryTriggerInteraction) ?? Array.Empty<RaycastHit>();

    /// <summary>
    /// Hits come back in a newly allocated array, which later casts do not overwrite.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Like <see cref="RaycastAll(Ray, float, int, QueryTriggerInteraction)"/> into a caller's buffer; keeps the nearest hits that fit.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Checked before the lookup, so a null buffer throws even when no physics system exists.
        ArgumentNullException.ThrowIfNull(results);
        // Only entries below the returned count belong to this cast; later ones keep their old
        // contents. With room for two and hits at 5, 3 and 4 met in that order, the buffer ends as
        // 3, 4 and the result is 2, which does not tell that a third was dropped.
        return PhysicsSystem.Find()?.RaycastNonAlloc(ray, results, maxDistance, layerMask, queryTriggerInteraction) ?? 0;
    }

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastNonAlloc(new Ray(origin, direction), results, maxDistance, layerMask, queryTriggerInteraction);
}
