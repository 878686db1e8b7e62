/*
 * Keeps a coin counter in step with the balance. The first enable subscribes UpdateValue to the
 * currency manager and pushes the current amount through it; each call resizes the counter and
 * passes the value to onValueChainge. The subscription outlasts a disable and ends in OnDestroy.
 * Show and Hide flip isShow and play the slide.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>The coin counter of the top bar: follows the balance, widens with it, and slides in and out.</summary>
public sealed class LabelCoinHandle : Behaviour
{
    public const int DEBUG_COINS = 10000;

    public Currency currency = Currency.Coins;

    public Text? currencyValueText;

    public ElementFeeling? elementFeeling;

    public CoinGroupScaler? coinGroupScaler;

    /// <summary>Where flying coins land.</summary>
    public Transform? coinRoot;

    /// <summary>Where the frost of a frozen timer covers the counter.</summary>
    public Transform? freezeRoot;

    /// <summary>Raised with the value shown.</summary>
    public event Action<int>? onValueChainge;

    public bool isShow;

    /// <summary>
    /// Set by the first enable, so enabling again does not add UpdateValue to the event twice.
    /// </summary>
    private bool started;

    /// <summary>
    /// Held so that OnDestroy unsubscribes from the same object, whatever CurrencyManager.Instance
    /// returns by then; null when there was none at the first enable.
    /// </summary>
    private CurrencyManager? subscribed;

    protected override void OnEnable()
    {
        if (started)
        {
            return;
        }

        started = true;
        subscribed = CurrencyManager.Instance;
        if (subscribed is null)
        {
            return;
        }

        subscribed.onCoinsChange += UpdateValue;
        int value = subscribed.GetCurrencyAmountInGame(currency);
        // Subscribing brings only later changes, so the opening amount is pushed by hand.
        UpdateValue(value);
        GetComponentInChildren<CurrencyCounterUI>(true)?.AnimateTo(value);
        // The counter starts out shown, so Show does nothing until a Hide has run.
        isShow = true;
        elementFeeling?.ShowImmediately();
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.onCoinsChange -= UpdateValue;
        }
    }

    public void UpdateValue(int value)
    {
        coinGroupScaler?.UpdateCoinDisplay(value);
        onValueChainge?.Invoke(value);
    }

    public void Show()
    {
        if (isShow)
        {
            return;
        }

        isShow = true;
        elementFeeling?.Show();
    }

    public void Hide()
    {
        // A second Hide in a row returns here, so the slide is not started again.
        if (!isShow)
        {
            return;
        }

        isShow = false;
        elementFeeling?.Hide();
    }

    public void OpenShop() => ShopPackManager.Instance?.OpenShop();

    public void Add10000Coins() => CurrencyManager.Instance?.AddCurrencyAmountInGame(Currency.Coins, DEBUG_COINS);
}
