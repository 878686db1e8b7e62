using System;
using System.Globalization;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;

namespace Pellucand.Game.Services.Analytics;

/// <summary>
/// The game's only way to the publisher's analytics service. Each operation sends exactly one event through
/// <see cref="PlatformServices.Analytics"/>; the event names and parameters are listed in docs/analytics.md.
/// Level numbers passed in are the player's progress level, never the number of the level file being played.
/// </summary>
public static class ZeBridgeSDK
{
    public const string GameStartedEvent = "game_started";
    public const string GameFinishedEvent = "game_finished";
    public const string InAppPurchaseEvent = "in_app_purchase";
    public const string CurrencyGivenEvent = "currency_given";
    public const string CurrencyTakenEvent = "currency_taken";
    public const string CustomEvent = "custom_event";

    private const string ShopItemId = "Shop";

    /// <summary>Starts the service; <paramref name="onActionInCompleted"/> is called once it has started, on a later frame.</summary>
    public static void OnGameInit(Action<bool, bool>? onActionInCompleted)
    {
        Debug.Log("OnGameInit");
        PlatformServices.Analytics.Initialize(onActionInCompleted ?? Ignore);
    }

    public static void OnGameStarted(int level) =>
        Send(GameStartedEvent, ("level", level));

    public static void OnGameFinished(bool isUserCompleteLevel, int score, int levelNumber) =>
        Send(GameFinishedEvent, ("completed", isUserCompleteLevel), ("score", (float)score), ("level", levelNumber));

    public static void OnPurchaseCompleted(string currency, int amount, string itemType, string itemId, string cartType)
    {
        Debug.Log(Format("[TRACKING] Purchase Pack Success {0} - {1} - {2} - {3} - {4}", currency, amount, itemType, itemId, cartType));
        Send(InAppPurchaseEvent, ("currency", currency), ("amount", amount), ("item_type", itemType), ("item_id", itemId), ("cart_type", cartType));
    }

    public static void OnGetCurrencyInGameplay(string currency, int currencyAmount, string itemType, int currentLevelId) =>
        OnCurrencyGiven(currency, currencyAmount, itemType, LevelId(currentLevelId));

    public static void OnGetCurrencyInShop(string currency, int currencyAmount, string itemType) =>
        OnCurrencyGiven(currency, currencyAmount, itemType, ShopItemId);

    public static void OnCurrencyGiven(string currency, int currencyAmount, string itemType, string itemId) =>
        Send(CurrencyGivenEvent, ("currency", currency), ("amount", currencyAmount), ("item_type", itemType), ("item_id", itemId));

    public static void OnBuyBoosterInGameplay(string currency, int currencyAmount, string boosterItemType, int currentLevelId)
    {
        Debug.Log(Format("[TRACKING] Buy Booster: currency:{0} amount:{1} booster:{2} at level {3} in Gameplay", currency, currencyAmount, boosterItemType, currentLevelId));
        OnCurrencyTaken(currency, currencyAmount, boosterItemType, LevelId(currentLevelId));
    }

    public static void OnBuyBoosterInShop(string currency, int currencyAmount, string boosterItemType)
    {
        Debug.Log(Format("[TRACKING] Buy Booster: currency:{0} amount:{1} booster:{2} in Shop", currency, currencyAmount, boosterItemType));
        OnCurrencyTaken(currency, currencyAmount, boosterItemType, ShopItemId);
    }

    public static void OnBuyPackInShop(string currency, int currencyAmount, string packItemType) =>
        OnCurrencyTaken(currency, currencyAmount, packItemType, ShopItemId);

    public static void OnCurrencyTaken(string currency, int currencyAmount, string itemType, string itemId) =>
        Send(CurrencyTakenEvent, ("currency", currency), ("amount", currencyAmount), ("item_type", itemType), ("item_id", itemId));

    public static void OnUseBooster(string boosterItemType, int currentLevelId)
    {
        Debug.Log(Format("[TRACKING] Use Booster {0} at Level {1}", boosterItemType, currentLevelId));
        Send(CustomEvent, ("name", boosterItemType + ":" + LevelId(currentLevelId)));
    }

    public static void OnCurrencyBalanceTracking(string currency, int currencyAmount, int currentLevelId) =>
        Send(CustomEvent, ("name", Format("{0}Balance:Level{1}", currency, currentLevelId)), ("value", (float)currencyAmount));

    /// <summary>The name a booster is reported under; the empty text for ids that are not boosters.</summary>
    public static string GetBoosterItemType(int boosterId) => boosterId switch
    {
        1 => "ReviveTime",
        2 => "ReviveSpace",
        3 => "ThreadShuffle",
        4 => "PictureSort",
        5 => "Hammer",
        6 => "FreezeTime",
        7 => "Refill",
        _ => string.Empty,
    };

    /// <summary>The level identifier the service is given: "Level12" for level 12.</summary>
    public static string LevelId(int level) => Format("Level{0}", level);

    private static void Send(string eventName, params (string key, object? value)[] parameters) =>
        PlatformServices.Analytics.LogEvent(eventName, parameters);

    // Invariant, so that a number reads the same in the log and the event on every machine.
    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Ignore(bool first, bool second)
    {
    }
}
