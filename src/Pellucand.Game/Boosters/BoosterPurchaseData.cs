using System;

namespace Pellucand.Game.Boosters;

/// <summary>The price of one pack of a booster.</summary>
[Serializable]
public sealed class BoosterPurchaseData
{
    /// <summary>Coins paid for one pack.</summary>
    public int price_coins;

    /// <summary>Units one pack grants.</summary>
    public int value;

    public BoosterPurchaseData Copy() => new() { price_coins = price_coins, value = value };
}
