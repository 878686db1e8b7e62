using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Physics;

/// <summary>One collider struck by a ray.</summary>
public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public float distance;

    /// <summary>The transform of the body the collider belongs to, or of the collider when it has none.</summary>
    public readonly Transform transform => collider.attachedRigidbody?.transform ?? collider.transform;

    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
