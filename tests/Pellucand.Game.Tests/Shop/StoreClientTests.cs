/*
 * Drives the in-app purchase manager against a sandbox store and checks coins, boosters, free
 * time, analytics and log lines. A buy call leaves a pending question in Answer; the test replies
 * with a decision, then steps frames so that the store can deliver the outcome to ProcessPurchase
 * or the failure handler. The tests that restart rely on state kept on disk: the store's list of
 * unfinished purchases and the game's own record of granted transactions. Where a test stops
 * between approval, delivery and the store's forgetting is therefore what sets its case apart.
 */
using System;
using System.IO;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Xunit;

namespace Pellucand.Game.Tests.Shop;

/// <summary>The store client: what a bought product grants, what a failed one logs, and that each purchase pays out once.</summary>
public sealed class StoreClientTests : ShopFixture
{
    // Product bought: the coins, unlimited minutes and booster units (shuffle, sort, hammer, freeze) it brings.
    [Theory]
    [InlineData("pellucand_coin3", 2400, 0, 0, 0, 0, 0, 999)]
    [InlineData("pellucand_starter_pack", 700, 60, 1, 1, 1, 1, 299)]
    [InlineData("pellucand_large_bundle", 5500, 360, 6, 6, 6, 6, 1999)]
    [InlineData("pellucand_fail_offer", 450, 30, 0, 1, 0, 1, 199)]
    public void AConfirmedPurchaseGrantsItsPackThroughTheManagers(string product, int coins, int minutes, int shuffle, int sort, int hammer, int freeze, int cents)
    {
        Launch();
        // Boosters are checked as differences from these counts, so the test holds whatever stock
        // a launched game starts with.
        int[] before = { Units(BoosterID.ThreadShuffle), Units(BoosterID.PictureSort), Units(BoosterID.Hammer), Units(BoosterID.FreezeTime) };
        Client.BuyProductID(product);
        Assert.NotNull(Answer);
        Step(3);
        // Three frames pass with the question unanswered, so the purchase request alone must pay
        // nothing.
        Assert.Equal(0, Coins);

        Answer!(PurchaseDecision.Approve);
        // The second approval repeats the first on the same question. It must add nothing: coin3
        // has to end at 2400 coins, not 4800, with one PASS line and one analytics event.
        Answer(PurchaseDecision.Approve);
        Step(3);

        Assert.Equal(coins, Coins);
        Assert.Equal(minutes > 0, HeartManager.instance!.IsPackageFreeTimeActive());
        // The stored end of free time is in UTC, so local noon is turned into UTC before
        // subtracting; the starter pack must leave 60 minutes. Rounding absorbs fractions of a
        // minute, and a pack with no minutes skips the read, as there may be no stored time to
        // take a value from.
        Assert.Equal(minutes, minutes == 0 ? 0 : (int)Math.Round((StoredTime.ReadUtc(HeartManager.FREE_TIME)!.Value - (Noon - StoredTime.LocalOffset())).TotalMinutes));
        Assert.Equal(
            new[] { before[0] + shuffle, before[1] + sort, before[2] + hammer, before[3] + freeze },
            new[] { Units(BoosterID.ThreadShuffle), Units(BoosterID.PictureSort), Units(BoosterID.Hammer), Units(BoosterID.FreezeTime) });
        Assert.Single(Heard($"Purchasing product asychronously: '{product}'"));
        Assert.Single(Heard($"ProcessPurchase: PASS. Product: '{product}'"));
        AnalyticsEvent bought = Assert.Single(TestHost.Platform.Analytics.Events, e => e.name == "in_app_purchase");
        // The amount is in cents: the starter pack's 299 is the $2.99 that the price test reads
        // from the catalogue.
        Assert.Equal((object)cents, bought["amount"]);
        Assert.Equal("USD", bought["currency"]);
        Assert.Empty(Store.unfinishedPurchases);
    }

    [Theory]
    [InlineData(PurchaseDecision.Cancel, "UserCancelled")]
    [InlineData(PurchaseDecision.Decline, "PaymentDeclined")]
    public void ACancelledPurchaseLogsItsReasonAndGrantsNothing(PurchaseDecision decision, string reason)
    {
        Launch();
        // BuyInapp11 asks for pellucand_coin1, as the expected log line shows.
        Client.BuyInapp11();
        Answer!(decision);
        Step(3);
        Assert.Equal(0, Coins);
        Assert.Single(Heard($"OnPurchaseFailed: FAIL. Product: 'pellucand_coin1', PurchaseFailureReason: {reason}"));
        Assert.Empty(Heard("ProcessPurchase"));
        // A refused purchase must not stay owed either, or the store would offer it again at a
        // later start.
        Assert.Empty(Store.unfinishedPurchases);
    }

    [Fact]
    public void NothingIsBoughtBeforeTheStoreStartsOrOfAProductItDoesNotSell()
    {
        Launch(unavailable: "pellucand_coin2");
        // Made with new and never attached to an object or started, so it has no store connection
        // when asked to buy, although the launched client has one.
        var early = new InAppPurchaseManager();
        early.BuyInapp1();
        Client.BuyProductID("pellucand_coin7");
        Client.BuyInapp12();
        Step(3);

        Assert.Single(Heard("BuyProductID FAIL. Not initialized."));
        // Two different causes share this message: coin7 is not sold at all, while coin2, bought
        // through BuyInapp12, is listed but was made unavailable at launch.
        Assert.Equal(2, Heard("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase").Count);
        Assert.Null(Answer);
    }

    // Matching is ordinal and case-sensitive; an unknown product is still reported complete, so the store lets go of it.
    [Theory]
    [InlineData("Pellucand_coin1")]
    [InlineData("pellucand_coin1 ")]
    [InlineData("pellucand_coin")]
    public void ACompletedPurchaseOfAnUnknownProductGrantsNothingAndIsLetGo(string product)
    {
        Launch();
        // Built by hand and passed straight to ProcessPurchase, because the store would refuse to
        // sell an unknown product in the first place.
        var paid = new StoreProduct(product, ProductType.Consumable, true, 1m, "USD") { transactionID = "t1" };
        Assert.Equal(PurchaseProcessingResult.Complete, Client.ProcessPurchase(paid));
        Assert.Equal(0, Coins);
        Assert.Single(Heard($"ProcessPurchase: FAIL. Unrecognized product: '{product}'"));
    }

    [Fact]
    public void PricesComeFromTheCatalogueOnceTheStoreHasStartedAndItStartsOnce()
    {
        Launch();
        Assert.Equal("$2.99", Client.GetProduceFromStore("pellucand_starter_pack"));
        Assert.Equal("$99.99", Client.GetProduceFromStore("pellucand_coin6"));
        Assert.Equal(10, Store.products.Count);
        Assert.Single(Heard("OnInitialized: PASS"));

        // Asking again after a successful start must be ignored; the frames stepped next give a
        // second start time to show up as another PASS line.
        Client.InitializePurchasing();
        Step(3);
        Assert.Single(Heard("OnInitialized: PASS"));
    }

    [Fact]
    public void AFailedStartIsLoggedWithItsReasonAndPricesStayEmpty()
    {
        var failing = new SandboxStore { failInitializationWith = InitializationFailureReason.AppNotKnown };
        Launch();
        // The failing store is swapped in after the launch and before the second manager is added,
        // so the first client starts normally and only the second one meets the failure.
        PlatformServices.Store = failing;
        var holder = new Engine.Core.GameObject("Second");
        InAppPurchaseManager second = holder.AddComponent<InAppPurchaseManager>();
        Step(3);
        Assert.False(second.IsInitialized());
        Assert.Equal(string.Empty, second.GetProduceFromStore("pellucand_coin1"));
        Assert.Single(Heard("OnInitializeFailed InitializationFailureReason:AppNotKnown"));
    }

    [Fact]
    public void APurchasePaidWhenTheGameStopsIsGrantedOnceAtTheNextStart()
    {
        Launch();
        Client.BuyInapp12();
        // No frame is stepped after the approval, so the payment is known to the store but has not
        // reached the game.
        Answer!(PurchaseDecision.Approve);

        // Stopped on the frame the player approved, before the store told the game.
        Restart();
        Assert.Equal(1100, Coins);
        Assert.Single(Heard("ProcessPurchase: PASS. Product: 'pellucand_coin2'"));

        // A second restart proves that the first one settled the purchase: coins are kept at 1100,
        // where another delivery would make 2200.
        Restart();
        Assert.Equal(1100, Coins);
        Assert.Empty(Heard("ProcessPurchase"));
    }

    [Fact]
    public void APurchaseGrantedJustBeforeTheGameStopsIsNotGrantedAgainWhenTheStoreRepeatsIt()
    {
        Launch();
        Client.BuyInapp13();
        Answer!(PurchaseDecision.Approve);
        string owed = Path.Combine(TestHost.DataPath, "store-pending.json");
        // Read after the approval and before any step, while the file still lists the purchase as
        // owed; three frames later the grant has been made.
        byte[] beforeGrant = File.ReadAllBytes(owed);
        Step(3);
        Assert.Equal(2400, Coins);

        // The store's file as a stop between the grant and the store's forgetting it leaves it.
        File.WriteAllBytes(owed, beforeGrant);
        Restart();
        // The grant record is keyed by transaction, so the repeated delivery is recognised and
        // completed without paying; a second grant would show 4800 here.
        Assert.Equal(2400, Coins);
        Assert.Single(Heard("ProcessPurchase: already granted. Product: 'pellucand_coin3'"));
        Assert.Empty(Store.unfinishedPurchases);

        // A new purchase of the same product is a new transaction and pays again.
        Client.BuyInapp13();
        Answer!(PurchaseDecision.Approve);
        Step(3);
        Assert.Equal(4800, Coins);
    }

    [Fact]
    public void APurchaseTheShopCannotGrantYetIsLeftWithTheStore()
    {
        // This manager stands alone, without the launched shop that a grant is paid into.
        var lone = new Engine.Core.GameObject("Client").AddComponent<InAppPurchaseManager>();
        var paid = new StoreProduct("pellucand_coin1", ProductType.Consumable, true, 1m, "USD") { transactionID = "t1" };
        Assert.Equal(PurchaseProcessingResult.Pending, lone.ProcessPurchase(paid));
        // The transaction must stay unrecorded while the answer is Pending, otherwise the later
        // delivery would be taken for a repeat and the player would get nothing.
        Assert.False(ShopGrantLedger.WasGranted("t1"));
    }
}
