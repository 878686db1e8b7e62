using System;

namespace Pellucand.Game.Boosters;

/// <summary>One booster's record. The field order is the order of the keys in the stored text.</summary>
[Serializable]
public sealed class BoosterData
{
    public const string UNKNOWN = "unknown";

    /// <summary>The <see cref="BoosterID"/> value.</summary>
    public int id;

    /// <summary>Title on the purchase and claim screens.</summary>
    public string name = UNKNOWN;

    /// <summary>Description on the same screens.</summary>
    public string des = UNKNOWN;

    /// <summary>Units the player holds.</summary>
    public int quantity;

    /// <summary>Level number from which the booster is available.</summary>
    public int unlocked_at;

    /// <summary>Units given once, when the player claims the booster at its unlock level.</summary>
    public int reward_at_unlock;

    /// <summary>Set once the booster has ever been granted; it is then usable below <see cref="unlocked_at"/> too.</summary>
    public bool is_unlocked;

    /// <summary>The unlock gift was taken.</summary>
    public bool is_claimed;

    public BoosterPurchaseData purchase = new();

    /// <summary>A copy field by field, with a purchase record of its own.</summary>
    public BoosterData Copy() => new()
    {
        id = id,
        name = name,
        des = des,
        quantity = quantity,
        unlocked_at = unlocked_at,
        reward_at_unlock = reward_at_unlock,
        is_unlocked = is_unlocked,
        is_claimed = is_claimed,
        purchase = (purchase ?? new BoosterPurchaseData()).Copy(),
    };
}
