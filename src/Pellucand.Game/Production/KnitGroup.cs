using Pellucand.Engine.Core;

namespace Pellucand.Game.Production;

/// <summary>The parent of every knit on the ring. One per scene; a second one removes itself.</summary>
public sealed class KnitGroup : Behaviour
{

    public static KnitGroup? Instance => WorldSingleton<KnitGroup>.Instance;

    protected override void Awake() => WorldSingleton<KnitGroup>.ClaimOrStandAside(this);
}
