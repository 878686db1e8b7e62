using System;

namespace Pellucand.Game.Economy;

/// <summary>One item of a shop pack: what it grants (a <see cref="ShopPackManager"/> reward type) and how much.</summary>
[Serializable]
public sealed class PackRewardData
{
    public int type;

    public string name = ShopPackData.UNKNOWN;

    public int value;
}
