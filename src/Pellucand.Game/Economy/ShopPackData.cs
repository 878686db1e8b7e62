using System;
using System.Collections.Generic;

namespace Pellucand.Game.Economy;

/// <summary>One pack of the shop: its price in its currency and the rewards it grants, in order.</summary>
[Serializable]
public sealed class ShopPackData
{
    public const string UNKNOWN = "unknown";

    public int id;

    public string name = UNKNOWN;

    /// <summary>In currency units (dollars, not cents).</summary>
    public float price;

    public string currency_code = "USD";

    public List<PackRewardData> reward = new();
}
