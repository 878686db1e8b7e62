using System.Globalization;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>A coin pack's tile: how many coins it holds. Its price is written by the shop panel.</summary>
public sealed class ShopPackCoinsDataHandle : ShopPackDataHandle
{
    public int packId;

    public Text? coinsValueText;

    public Text? coinsPriceText;

    public override void LoadPackData()
    {
        ShopPackData? pack = ShopPackManager.Instance?.GetCoinsPack(packId);
        if (pack is null || coinsValueText is null)
        {
            return;
        }

        long coins = 0;
        foreach (PackRewardData item in pack.reward)
        {
            if (item.type == ShopPackManager.REWARD_COINS_TYPE)
            {
                coins += item.value;
            }
        }

        coinsValueText.text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
