/*
 * Checks that calls on ZeBridgeSDK reach the analytics service as the right events, parameters and
 * log lines, and that the start-up callback waits for the service. The calls are static and take
 * no service as an argument, so the constructor installs recording fakes in PlatformServices
 * before a test runs. The tests then read what was sent from analytics.Events and what was logged
 * from Debug.Recent, and Dispose resets the installed services.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Game.Services.Analytics;
using Xunit;

namespace Pellucand.Game.Tests.Analytics;

public sealed class ZeBridgeSDKTests : IDisposable
{
    // First, so that what the constructor sets lands in this test's own services.
    private readonly TestHost host = new(createWorld: false);

    /// <summary>
    /// Created here because the host is told to make none; the start-up tests step it by hand to
    /// let frames pass.
    /// </summary>
    private readonly World world;
    private readonly RecordingAnalytics analytics;

    public ZeBridgeSDKTests()
    {
        world = World.Create();
        analytics = PlatformServices.InstallRecordingFakes().Analytics;
        // The tests compare the whole of Debug.Recent, so lines written during set-up must go
        // first.
        Debug.ClearRecent();
    }

    /// <summary>
    /// Each row holds a case name, the call, the event name, its parameters in order and the
    /// expected log line, or null for none. The calls are lambdas, so they run inside the test,
    /// after the constructor has installed the fakes, and not while the table is built. Some values
    /// are put together from the level: a win reward at level 12 gets the item id "Level12", and a
    /// Hammer used there is named "Hammer:Level12".
    /// </summary>
    public static TheoryData<string, Action, string, (string, object?)[], string?> Operations => new()
    {
        { "started", () => ZeBridgeSDK.OnGameStarted(12), "game_started", new (string, object?)[] { ("level", 12) }, null },
        { "won", () => ZeBridgeSDK.OnGameFinished(true, 7, 7), "game_finished", new (string, object?)[] { ("completed", true), ("score", 7f), ("level", 7) }, null },
        { "lost", () => ZeBridgeSDK.OnGameFinished(false, 201, 201), "game_finished", new (string, object?)[] { ("completed", false), ("score", 201f), ("level", 201) }, null },
        {
            "store purchase", () => ZeBridgeSDK.OnPurchaseCompleted("USD", 498, "IAP", "StarterPack", "Shop"), "in_app_purchase",
            new (string, object?)[] { ("currency", "USD"), ("amount", 498), ("item_type", "IAP"), ("item_id", "StarterPack"), ("cart_type", "Shop") },
            "[TRACKING] Purchase Pack Success USD - 498 - IAP - StarterPack - Shop"
        },
        {
            "given in play", () => ZeBridgeSDK.OnGetCurrencyInGameplay("Coins", 40, "WinReward", 12), "currency_given",
            new (string, object?)[] { ("currency", "Coins"), ("amount", 40), ("item_type", "WinReward"), ("item_id", "Level12") }, null
        },
        {
            "given in shop", () => ZeBridgeSDK.OnGetCurrencyInShop("Coins", 500, "CoinPack"), "currency_given",
            new (string, object?)[] { ("currency", "Coins"), ("amount", 500), ("item_type", "CoinPack"), ("item_id", "Shop") }, null
        },
        {
            "given", () => ZeBridgeSDK.OnCurrencyGiven("Coins", 5, "Gift", "Daily"), "currency_given",
            new (string, object?)[] { ("currency", "Coins"), ("amount", 5), ("item_type", "Gift"), ("item_id", "Daily") }, null
        },
        {
            "booster bought in play", () => ZeBridgeSDK.OnBuyBoosterInGameplay("Coins", 120, "Hammer", 30), "currency_taken",
            new (string, object?)[] { ("currency", "Coins"), ("amount", 120), ("item_type", "Hammer"), ("item_id", "Level30") },
            "[TRACKING] Buy Booster: currency:Coins amount:120 booster:Hammer at level 30 in Gameplay"
        },
        {
            "booster bought in shop", () => ZeBridgeSDK.OnBuyBoosterInShop("Coins", 300, "FreezeTime"), "currency_taken",
            new (string, object?)[] { ("currency", "Coins"), ("amount", 300), ("item_type", "FreezeTime"), ("item_id", "Shop") },
            "[TRACKING] Buy Booster: currency:Coins amount:300 booster:FreezeTime in Shop"
        },
        {
            "pack bought in shop", () => ZeBridgeSDK.OnBuyPackInShop("Coins", 900, "BoosterPack"), "currency_taken",
            new (string, object?)[] { ("currency", "Coins"), ("amount", 900), ("item_type", "BoosterPack"), ("item_id", "Shop") }, null
        },
        {
            "taken", () => ZeBridgeSDK.OnCurrencyTaken("Coins", 60, "Revive", "Level3"), "currency_taken",
            new (string, object?)[] { ("currency", "Coins"), ("amount", 60), ("item_type", "Revive"), ("item_id", "Level3") }, null
        },
        {
            "booster used", () => ZeBridgeSDK.OnUseBooster("Hammer", 12), "custom_event",
            new (string, object?)[] { ("name", "Hammer:Level12") }, "[TRACKING] Use Booster Hammer at Level 12"
        },
        {
            "balance", () => ZeBridgeSDK.OnCurrencyBalanceTracking("Coins", 1234, 9), "custom_event",
            new (string, object?)[] { ("name", "CoinsBalance:Level9"), ("value", 1234f) }, null
        },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationSendsOneEventAndItsLogLine(string operation, Action call, string eventName, (string, object?)[] parameters, string? logLine)
    {
        call();

        // Written as a condition with a message, so that a failure names the operation and the
        // number of events sent.
        Assert.True(analytics.Events.Count == 1, $"{operation}: {analytics.Events.Count} events sent");
        AnalyticsEvent sent = analytics.Events[0];
        Assert.Equal(eventName, sent.name);

        // Values compare with their types, so a score sent as an int instead of a float fails here.
        Assert.Equal(parameters, sent.parameters);
        // A null log line demands an empty log, so an operation that starts logging fails too.
        Assert.Equal(logLine is null ? Array.Empty<string>() : new[] { logLine }, Debug.Recent);
    }

    /// <summary>
    /// Ids 1 to 7 have names; 0 and 8, just outside, and the negative -1 give an empty string
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(1, "ReviveTime")]
    [InlineData(2, "ReviveSpace")]
    [InlineData(3, "ThreadShuffle")]
    [InlineData(4, "PictureSort")]
    [InlineData(5, "Hammer")]
    [InlineData(6, "FreezeTime")]
    [InlineData(7, "Refill")]
    [InlineData(8, "")]
    public void BoostersAreReportedByName(int boosterId, string itemType) =>
        Assert.Equal(itemType, ZeBridgeSDK.GetBoosterItemType(boosterId));

    [Fact]
    public void GameInitAnswersOnlyOnceTheServiceHasStarted()
    {
        var answers = new List<string>();
        ZeBridgeSDK.OnGameInit((_, _) => answers.Add("started"));

        Assert.Equal(new[] { "OnGameInit" }, Debug.Recent);
        // The log line comes at once, but the callback must not run inside the call; one frame is
        // then enough for the fake to start.
        Assert.Empty(answers);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "started" }, answers);
        Assert.True(analytics.isInitialized);
    }

    [Fact]
    public void GameInitWaitsForASlowService()
    {
        // Keeps the fake from finishing its start-up on its own, so it stays pending through the
        // half second of frames below.
        analytics.completesByItself = false;
        int answers = 0;
        ZeBridgeSDK.OnGameInit((_, _) => answers++);

        for (int i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(0, answers);

        // Events sent meanwhile are the service's to keep.
        ZeBridgeSDK.OnGameStarted(1);
        analytics.CompleteInitialization();
        // The answer comes inside CompleteInitialization, with no further step, and the event sent
        // while waiting is there exactly once.
        Assert.Equal(1, answers);
        Assert.Single(analytics.Events);
    }

    /// <summary>
    /// xUnit calls this after each test case. The services are reset and the world ended before the
    /// host, which was made first, is disposed.
    /// </summary>
    public void Dispose()
    {
        PlatformServices.Reset();
        world.Dispose();
        host.Dispose();
    }
}
