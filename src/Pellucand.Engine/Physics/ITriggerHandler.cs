namespace Pellucand.Engine.Physics;

/// <summary>
/// Implemented by behaviours that react when a trigger collider starts or stops touching another collider.
/// Both objects of the pair are told; <paramref name="other"/> is the collider on the far side.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
