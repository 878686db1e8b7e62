using Pellucand.Engine.Core;

namespace Pellucand.Game.Effects;

/// <summary>Removes a one-shot effect once it has played, so bursts left to themselves do not pile up.</summary>
public class EffectLifetime : Behaviour
{
    public float seconds = 3f;

    protected override void Start() => Destroy(gameObject, seconds);
}
