using System;
using Pellucand.Engine.Storage;
using Pellucand.Game.Services;

namespace Pellucand.Game.Economy;

/// <summary>
/// The coin balance: held in memory, stored under "Coins" after every change, and announced through
/// <see cref="onCoinsChange"/>. Amounts below zero are refused, so a purchase can never pay the player.
/// </summary>
public sealed class CurrencyManager : ZeSingleton<CurrencyManager>
{
    public const string Coins = "Coins";
    public const string Shop = "Shop";
    public const string Booster1 = "Booster1";
    public const string Booster2 = "Booster2";
    public const string Booster3 = "Booster3";
    public const string Booster4 = "Booster4";
    public const string Revive = "Revive";

    /// <summary>The balance in memory.</summary>
    public int CurrentCoins;

    /// <summary>Amount of the debug commands <see cref="TestAddCoins"/> and <see cref="TestReduceCoins"/>.</summary>
    public int testAmount = 100;

    /// <summary>Raised with the new balance, before it is stored.</summary>
    public event Action<int>? onCoinsChange;

    protected override void OnRegistered() => LoadCoins();

    public void LoadCoins()
    {
        CurrentCoins = StoredCount.Read(Coins, 0);
        onCoinsChange?.Invoke(CurrentCoins);
    }

    public int GetCurrencyAmountInGame(Currency currency) => currency == Currency.Coins ? CurrentCoins : 0;

    public void AddCurrencyAmountInGame(Currency currency, int addedAmount)
    {
        if (currency != Currency.Coins || addedAmount < 0)
        {
            return;
        }

        CurrentCoins = StoredCount.AddCapped(CurrentCoins, addedAmount);
        onCoinsChange?.Invoke(CurrentCoins);
        Settings.SetInt(Coins, CurrentCoins);
    }

    /// <summary>Takes the amount when the balance covers it; otherwise changes nothing and says false.</summary>
    public bool ReduceCurrencyAmountInGame(Currency currency, int reduceAmount)
    {
        if (currency != Currency.Coins || reduceAmount < 0 || CurrentCoins < reduceAmount)
        {
            return false;
        }

        CurrentCoins -= reduceAmount;
        onCoinsChange?.Invoke(CurrentCoins);
        Settings.SetInt(Coins, CurrentCoins);
        return true;
    }

    /// <summary>The stored balance, without the manager.</summary>
    public static int GetCurrencyAmount(Currency currency) => currency == Currency.Coins ? StoredCount.Read(Coins, 0) : 0;

    public static void SetCurrencyData(Currency currency, int amount)
    {
        if (currency == Currency.Coins && amount >= 0)
        {
            Settings.SetInt(Coins, amount);
        }
    }

    public static void AddCurrencyData(Currency currency, int amount)
    {
        if (currency == Currency.Coins && amount >= 0)
        {
            Settings.SetInt(Coins, StoredCount.AddCapped(GetCurrencyAmount(currency), amount));
        }
    }

    public static bool ReduceCurrencyData(Currency currency, int amount)
    {
        int held = GetCurrencyAmount(currency);
        if (currency != Currency.Coins || amount < 0 || held < amount)
        {
            return false;
        }

        Settings.SetInt(Coins, held - amount);
        return true;
    }

    public void TestAddCoins() => AddCurrencyAmountInGame(Currency.Coins, testAmount);

    public void TestReduceCoins() => ReduceCurrencyAmountInGame(Currency.Coins, testAmount);
}
