/*
 * Plays purchases through the sandbox store and checks what its listener hears and which purchases
 * remain unfinished. Initialize and Purchase only queue work; the answers arrive with a later
 * Step, so tests step before they read the log. Started brings a store up and empties the log,
 * leaving only what the test itself causes. The restart tests rely on unfinished purchases being
 * kept in the data folder, where a newly built store finds them again.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Platform;
using Xunit;

namespace Pellucand.Engine.Tests.Platform;

public sealed class SandboxStoreTests : WorldFixture
{
    /// <summary>
    /// Turns each callback into one line of text, so a test can compare both the content and the
    /// order of what the store reported.
    /// </summary>
    private sealed class Listener : IStoreListener
    {
        public List<string> Heard { get; } = new();

        /// <summary>
        /// Complete lets the store forget a purchase; Pending keeps it in unfinishedPurchases to be
        /// offered again. Tests change this before the step that delivers the purchase.
        /// </summary>
        public PurchaseProcessingResult Answer { get; set; } = PurchaseProcessingResult.Complete;

        public void OnInitialized() => Heard.Add("initialized");

        public void OnInitializeFailed(InitializationFailureReason reason, string? message) => Heard.Add("init failed " + reason);

        public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
        {
            Heard.Add("bought " + product.id);
            return Answer;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Heard.Add($"failed {product.id} {reason}");
    }

    private readonly Listener listener = new();

    private SandboxStore Started(Action<StoreProduct, Action<PurchaseDecision>>? confirm = null)
    {
        // With no confirmation function the store treats a purchase as approved without asking.
        var store = new SandboxStore { confirmPurchase = confirm };
        store.SetPrice("coin1", 4.99m);
        store.SetPrice("coin2", 1.5m, "EUR");
        store.unavailableProducts.Add("retired");
        // The list repeats coin1 on purpose: four definitions must give three products. The
        // unavailable one still counts as a product, although buying it fails.
        store.Initialize(new[] { new ProductDefinition("coin1"), new ProductDefinition("coin2"), new ProductDefinition("retired"), new ProductDefinition("coin1") }, listener);
        Assert.False(store.isInitialized);
        Step();
        Assert.Equal(new[] { "initialized" }, listener.Heard);
        // Clearing here means later assertions do not have to list the start-up call.
        listener.Heard.Clear();
        return store;
    }

    [Fact]
    public void StartsOnTheNextFrameWithPricesAndSellsWithoutAConfirmation()
    {
        SandboxStore store = Started();
        Assert.Equal(3, store.products.Count);
        Assert.Equal("$4.99", store.GetProduct("coin1")!.localizedPriceString);
        Assert.Equal("€1.50", store.GetProduct("coin2")!.localizedPriceString);

        store.Purchase("coin1");
        Assert.Empty(listener.Heard);
        Step();
        Assert.Equal(new[] { "bought coin1" }, listener.Heard);
    }

    [Theory]
    [InlineData(PurchaseDecision.Approve, "bought coin2")]
    [InlineData(PurchaseDecision.Decline, "failed coin2 PaymentDeclined")]
    [InlineData(PurchaseDecision.Cancel, "failed coin2 UserCancelled")]
    public void ThePlayersAnswerDecidesThePurchase(PurchaseDecision decision, string outcome)
    {
        Action<PurchaseDecision>? answer = null;
        // Keeping the reply instead of answering leaves the purchase open, for as many steps as
        // the test wants.
        SandboxStore store = Started((_, reply) => answer = reply);
        store.Purchase("coin2");
        // A second purchase during an open one is refused at once with ExistingPurchasePending,
        // and the first keeps waiting for its answer.
        store.Purchase("coin1");
        Step(3);
        Assert.Equal(new[] { "failed coin1 ExistingPurchasePending" }, listener.Heard);

        answer!(decision);
        // Only the first reply counts. In the Decline and Cancel cases, this late approval would
        // otherwise add a "bought coin2" line.
        answer(PurchaseDecision.Approve);
        Step();
        Assert.Equal(new[] { "failed coin1 ExistingPurchasePending", outcome }, listener.Heard);
    }

    [Fact]
    public void UnknownAndUnavailableProductsFailAndEarlyPurchasesAreRefused()
    {
        var early = new SandboxStore();
        // This store was never initialized and knows no listener, so the call must return without
        // throwing and leave no trace in the log.
        early.Purchase("coin1");
        SandboxStore store = Started();
        // An id that was never defined still reaches the listener as a failed product carrying
        // that id.
        store.Purchase("nothing");
        Step();
        store.Purchase("retired");
        Step();
        Assert.Equal(new[] { "failed nothing ProductUnavailable", "failed retired ProductUnavailable" }, listener.Heard);
    }

    [Fact]
    public void APurchaseLeftPendingIsOfferedAgainAtTheNextStart()
    {
        SandboxStore store = Started();
        listener.Answer = PurchaseProcessingResult.Pending;
        store.Purchase("coin1");
        Step();
        Assert.Single(store.unfinishedPurchases);

        listener.Answer = PurchaseProcessingResult.Complete;
        // Starting the same store again offers the unfinished purchase a second time, after
        // "initialized" and within the same step. This time the answer is Complete, which empties
        // the list.
        store.Initialize(new[] { new ProductDefinition("coin1") }, listener);
        Step();
        Assert.Equal(new[] { "bought coin1", "initialized", "bought coin1" }, listener.Heard);
        Assert.Empty(store.unfinishedPurchases);
    }

    [Fact]
    public void AFailedStartUpIsReported()
    {
        // The failure is chosen before Initialize; the listener then hears the reason in place of
        // "initialized", and no products are listed.
        var store = new SandboxStore { failInitializationWith = InitializationFailureReason.PurchasingUnavailable };
        store.Initialize(new[] { new ProductDefinition("coin1") }, listener);
        Step();
        Assert.Equal(new[] { "init failed PurchasingUnavailable" }, listener.Heard);
        Assert.False(store.isInitialized);
        Assert.Empty(store.products);
    }

    [Fact]
    public void APurchasePaidJustBeforeTheGameStopsIsDeliveredOnceAtTheNextStart()
    {
        SandboxStore store = Started();
        store.Purchase("coin1");

        // The player has approved (no confirmation given), the game stops before the store's answer arrives.
        TestHost.Restart();
        var next = new SandboxStore();
        // The purchase is already there before Initialize, so the constructor reads it from
        // storage. No step ran after the purchase, so the first store never delivered it.
        Assert.Single(next.unfinishedPurchases);
        next.Initialize(new[] { new ProductDefinition("coin1") }, listener);
        Step();
        Assert.Equal(new[] { "initialized", "bought coin1" }, listener.Heard);
        Assert.Empty(next.unfinishedPurchases);

        TestHost.Restart();
        var third = new SandboxStore();
        third.Initialize(new[] { new ProductDefinition("coin1") }, listener);
        Step();
        // The log spans two starts: the third store adds only its "initialized", because the
        // completed purchase was removed from storage.
        Assert.Equal(new[] { "initialized", "bought coin1", "initialized" }, listener.Heard);
    }

    [Fact]
    public void APendingPurchaseSurvivesARestartUntilConfirmedAndAConfirmationTwiceIsHarmless()
    {
        SandboxStore store = Started();
        listener.Answer = PurchaseProcessingResult.Pending;
        store.Purchase("coin1");
        Step();
        store.Purchase("coin2");
        Step();
        Assert.Equal(2, store.unfinishedPurchases.Count);

        TestHost.Restart();
        var next = new SandboxStore();
        // A fresh listener starts with an empty log and again answers Pending, so this start
        // delivers both purchases without finishing them.
        var heard = new Listener { Answer = PurchaseProcessingResult.Pending };
        next.Initialize(new[] { new ProductDefinition("coin1"), new ProductDefinition("coin2") }, heard);
        Step();
        Assert.Equal(new[] { "initialized", "bought coin1", "bought coin2" }, heard.Heard);
        StoreProduct first = next.unfinishedPurchases[0];
        Assert.StartsWith("sandbox-", first.transactionID);
        // Purchases need distinct transaction ids, since confirming one must leave the other in
        // place.
        Assert.NotEqual(first.transactionID, next.unfinishedPurchases[1].transactionID);

        next.ConfirmPendingPurchase(first);
        // Repeating the confirmation must not throw or remove coin2, the entry now first in the
        // list.
        next.ConfirmPendingPurchase(first);
        TestHost.Restart();
        // Only the constructor runs here, so this shows what was stored and not what the earlier
        // store held in memory.
        Assert.Equal("coin2", Assert.Single(new SandboxStore().unfinishedPurchases).id);
    }

    [Fact]
    public void ADamagedFileOfUnfinishedPurchasesIsSetAsideAndTheStoreStillStarts()
    {
        // The text is wrong in two ways: the outer object is never closed, and the product is a
        // number instead of an id.
        System.IO.File.WriteAllText(System.IO.Path.Combine(TestHost.DataPath, "store-pending.json"), "{\"pending\": [ {\"product\": 3} ]");
        var store = new SandboxStore();
        store.Initialize(new[] { new ProductDefinition("coin1") }, listener);
        Step();
        Assert.Equal(new[] { "initialized" }, listener.Heard);
        Assert.Empty(store.unfinishedPurchases);
        // The damaged file must be gone from its usual name, so that it is not read again at the
        // next start.
        Assert.False(System.IO.File.Exists(System.IO.Path.Combine(TestHost.DataPath, "store-pending.json")));
    }
}
