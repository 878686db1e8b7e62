using System;
using System.Collections.Generic;

namespace Pellucand.Game.Economy;

/// <summary>The shop's catalogue: bundles and the fail offer, the coin packs, the booster packs.</summary>
[Serializable]
public sealed class ShopPackDatas
{
    public List<ShopPackData> packs = new();

    public List<ShopPackData> coins_pack = new();

    public List<ShopPackData> booster_packs = new();
}
