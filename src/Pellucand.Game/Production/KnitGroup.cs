using Pellucand.Engine.Core;

namespace Pellucand.Game.Production;

/// <summary>The parent of every knit on the ring. One per scene; a second one removes itself.</summary>
public sealed class KnitGroup : Behaviour
{
    private static KnitGroup? registered;
    private static int registeredGeneration;

    public static KnitGroup? Instance =>
        registered is not null && registeredGeneration == World.Generation && !registered.IsDestroyed ? registered : null;

    protected override void Awake()
    {
        KnitGroup? existing = Instance;
        if (existing is not null && existing != this)
        {
            enabled = false;
            Destroy(gameObject);
            return;
        }

        registered = this;
        registeredGeneration = World.Generation;
    }
}
