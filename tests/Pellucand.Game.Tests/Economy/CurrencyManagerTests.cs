/*
 * Exercises the coin balance both through a live CurrencyManager and through its static methods,
 * which work on the stored value alone. Tests write Settings first and then call Create, because
 * the manager takes its balance from the store as it comes up. NewWorld stands for a restart: the
 * scene objects go while the stored settings stay, so whatever a second manager reports has come
 * from the store.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;
using Pellucand.Game.Tests.Level;
using Xunit;

namespace Pellucand.Game.Tests.Economy;

/// <summary>The coin balance: what it pays, what it refuses, and what a restart reads back.</summary>
public sealed class CurrencyManagerTests : PlayerStoreFixture
{
    [Fact]
    public void The_first_run_has_no_coins_and_the_balance_survives_a_restart()
    {
        CurrencyManager coins = Create();
        Assert.Equal(0, coins.GetCurrencyAmountInGame(Currency.Coins));
        coins.AddCurrencyAmountInGame(Currency.Coins, 40);
        coins.AddCurrencyAmountInGame(Currency.Coins, 40);
        Assert.True(coins.ReduceCurrencyAmountInGame(Currency.Coins, 30));

        NewWorld();
        // 40 + 40 − 30 = 50, read by a manager that saw none of those changes.
        Assert.Equal(50, Create().CurrentCoins);
    }

    // Balance, amount asked: whether it is paid and what is left. Spending more than the balance, or an amount
    // below zero (which would pay the player), changes nothing.
    [Theory]
    [InlineData(120, 120, true, 0)]
    [InlineData(120, 121, false, 120)]
    [InlineData(120, 0, true, 120)]
    [InlineData(0, 1, false, 0)]
    [InlineData(120, -50, false, 120)]
    public void Spending(int balance, int amount, bool paid, int left)
    {
        Settings.SetInt(CurrencyManager.Coins, balance);
        CurrencyManager coins = Create();
        var told = new List<int>();
        coins.onCoinsChange += told.Add;

        Assert.Equal(paid, coins.ReduceCurrencyAmountInGame(Currency.Coins, amount));
        Assert.Equal(left, coins.CurrentCoins);
        Assert.Equal(left, Settings.GetInt(CurrencyManager.Coins));
        // A payment of zero counts as paid and still tells listeners the unchanged balance, so the
        // 120, 0 row expects one call with 120. A refusal tells them nothing.
        Assert.Equal(paid ? new[] { left } : Array.Empty<int>(), told);

        // The stored-value form follows the same rule without the manager.
        Settings.SetInt(CurrencyManager.Coins, balance);
        // The balance is put back first because the manager's own payment has already changed the
        // stored value.
        Assert.Equal(paid, CurrencyManager.ReduceCurrencyData(Currency.Coins, amount));
        Assert.Equal(left, CurrencyManager.GetCurrencyAmount(Currency.Coins));
    }

    [Fact]
    public void Another_currency_is_ignored_and_a_huge_reward_does_not_wrap_round()
    {
        Settings.SetInt(CurrencyManager.Coins, int.MaxValue - 10);
        CurrencyManager coins = Create();
        var unknown = (Currency)2;
        coins.AddCurrencyAmountInGame(unknown, 5);
        Assert.False(coins.ReduceCurrencyAmountInGame(unknown, 1));
        Assert.Equal(0, coins.GetCurrencyAmountInGame(unknown));
        Assert.Equal(int.MaxValue - 10, coins.CurrentCoins);

        coins.AddCurrencyAmountInGame(Currency.Coins, 40);
        // The sum would pass int.MaxValue by 30 and turn negative if it wrapped, so the balance
        // stops at the maximum.
        Assert.Equal(int.MaxValue, coins.CurrentCoins);
        Assert.Equal(int.MaxValue, Settings.GetInt(CurrencyManager.Coins));
    }

    [Fact]
    public void Listeners_hear_the_new_balance_before_it_is_stored()
    {
        CurrencyManager coins = Create();
        int storedWhenTold = -1;
        // The fallback of −1 shows that the key is still absent when the listener runs. A stored 0
        // would read as 0, so this also proves that starting the manager writes no balance.
        coins.onCoinsChange += _ => storedWhenTold = Settings.GetInt(CurrencyManager.Coins, -1);
        coins.AddCurrencyAmountInGame(Currency.Coins, 40);
        Assert.Equal(-1, storedWhenTold);
        Assert.Equal(40, Settings.GetInt(CurrencyManager.Coins));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("negative")]
    [InlineData("float")]
    public void A_damaged_balance_reads_as_none_with_a_warning_and_the_lives_are_kept(string damage)
    {
        // A neighbouring key, there to show that a bad coin value does not cost the player the
        // rest of the store.
        Settings.SetInt("heart", 3);
        switch (damage)
        {
            case "text": Settings.SetString(CurrencyManager.Coins, "lots"); break;
            case "negative": Settings.SetInt(CurrencyManager.Coins, -40); break;
            case "float": Settings.SetFloat(CurrencyManager.Coins, 12.5f); break;
        }

        NewWorld();
        // Cleared just before Create, so the warning found below can only come from reading the
        // balance.
        Debug.ClearRecent();
        CurrencyManager coins = Create();
        Assert.Equal(0, coins.CurrentCoins);
        Assert.Contains(Debug.Recent, line => line.Contains("\"Coins\"", StringComparison.Ordinal));
        Assert.Equal(3, Settings.GetInt("heart"));

        coins.AddCurrencyAmountInGame(Currency.Coins, 40);
        // The damaged entry is replaced by a proper number, counted from 0, whatever type it held
        // before.
        Assert.Equal(40, Settings.GetInt(CurrencyManager.Coins));
    }

    private static CurrencyManager Create() => new GameObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
}
