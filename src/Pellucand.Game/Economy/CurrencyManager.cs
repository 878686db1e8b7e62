using System;
using Pellucand.Engine.Storage;
using Pellucand.Game.Services;

namespace Pellucand.Game.Economy;

/// <summary>
/// The coin balance, stored under "Coins" and written on every change. Only what buying boosters needs: the
/// balance, spending it, adding to it, and the change event.
/// </summary>
public sealed class CurrencyManager : ZeSingleton<CurrencyManager>
{
    /// <summary>The stored key of the balance.</summary>
    public const string Coins = "Coins";

    /// <summary>The balance in memory.</summary>
    public int CurrentCoins;

    /// <summary>Raised with the new balance on every change.</summary>
    public event Action<int>? onCoinsChange;

    public int GetCurrencyAmountInGame(Currency currency) => currency == Currency.Coins ? CurrentCoins : 0;

    public void AddCurrencyAmountInGame(Currency currency, int addedAmount)
    {
        if (currency != Currency.Coins)
        {
            return;
        }

        CurrentCoins += addedAmount;
        onCoinsChange?.Invoke(CurrentCoins);
        Settings.SetInt(Coins, CurrentCoins);
    }

    /// <summary>Takes <paramref name="reduceAmount"/> when the balance holds it; otherwise changes nothing and says false.</summary>
    public bool ReduceCurrencyAmountInGame(Currency currency, int reduceAmount)
    {
        if (currency != Currency.Coins || CurrentCoins < reduceAmount)
        {
            return false;
        }

        CurrentCoins -= reduceAmount;
        onCoinsChange?.Invoke(CurrentCoins);
        Settings.SetInt(Coins, CurrentCoins);
        return true;
    }

    protected override void OnRegistered() => LoadCoins();

    public void LoadCoins()
    {
        CurrentCoins = Settings.GetInt(Coins);
        onCoinsChange?.Invoke(CurrentCoins);
    }
}
