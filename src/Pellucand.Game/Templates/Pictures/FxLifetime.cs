using Pellucand.Engine.Core;

namespace Pellucand.Game.Templates.Pictures;

/// <summary>Removes a one-shot effect once its particles are done.</summary>
public class FxLifetime : Behaviour
{
    public float seconds = 2f;

    protected override void Start() => Destroy(gameObject, seconds);
}
