using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;
using Pellucand.Game.Services.Analytics;

namespace Pellucand.Game.Boosters;

/// <summary>Buying packs for coins: boosters, the two revive entries and the lives refill.</summary>
public sealed partial class BoosterManager
{
    // The coins and the units of a purchase are two stored values; each purchase writes them in one settings
    // write, so a quit never keeps the coins without the units or the units without the coins.

    /// <summary>Buys one pack of <paramref name="boosterID"/>; false, with nothing changed, when coins are short.</summary>
    public bool TryPurchaseBoosterPackByCoins(int boosterID)
    {
        using (Settings.Together())
        {
            return TryPay(boosterID, out BoosterData? record) && Grant(boosterID, record!.purchase.value);
        }
    }

    /// <summary>The time revive: its units only accumulate.</summary>
    public bool TryPurchaseReviveTimePackByCoins()
    {
        using (Settings.Together())
        {
            return TryPay((int)BoosterID.ReviveTime, out BoosterData? record) && Grant((int)BoosterID.ReviveTime, record!.purchase.value);
        }
    }

    /// <summary>The space revive grants picture sorts, which its revive then spends.</summary>
    public bool TryPurchaseReviveSpacePackByCoins()
    {
        using (Settings.Together())
        {
            return TryPay((int)BoosterID.ReviveSpace, out BoosterData? record) && Grant((int)BoosterID.PictureSort, record!.purchase.value);
        }
    }

    /// <summary>The lives refill grants no booster: <paramref name="heartExtra"/> is the lives to add.</summary>
    public bool TryPurchaseRefillPackByCoins(out int heartExtra)
    {
        heartExtra = 0;
        if (!TryPay((int)BoosterID.Refill, out BoosterData? record))
        {
            return false;
        }

        heartExtra = record!.purchase.value;
        return true;
    }

    public void OnQuickUseReviveTime() =>
        ZeBridgeSDK.OnUseBooster(ZeBridgeSDK.GetBoosterItemType((int)BoosterID.ReviveTime), CurrentLevel());

    public void OnQuickUseReviveSpace()
    {
        OnQuickUseBoosterWithoutTracking((int)BoosterID.PictureSort);
        ZeBridgeSDK.OnUseBooster(ZeBridgeSDK.GetBoosterItemType((int)BoosterID.ReviveSpace), CurrentLevel());
    }

    public void OnQuickUseRefill()
    {
    }

    // The first three steps of every purchase: a record, enough coins, the report; then the coins are taken.
    private bool TryPay(int id, out BoosterData? record)
    {
        record = GetBoosterData(id);
        CurrencyManager? coins = CurrencyManager.Instance;
        if (record is null || coins is null)
        {
            return false;
        }

        int price = record.purchase.price_coins;
        if (coins.GetCurrencyAmountInGame(Currency.Coins) < price)
        {
            return false;
        }

        ZeBridgeSDK.OnBuyBoosterInGameplay(nameof(Currency.Coins), price, ZeBridgeSDK.GetBoosterItemType(id), CurrentLevel());
        return coins.ReduceCurrencyAmountInGame(Currency.Coins, price);
    }

    private bool Grant(int id, int units)
    {
        AddBooster(id, units);
        return true;
    }
}
