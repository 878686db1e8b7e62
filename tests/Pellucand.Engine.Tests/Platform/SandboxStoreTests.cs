/*
 * Exercises SandboxStore through a listener that writes each callback down as a short string, so a
 * test can compare the whole sequence at once. Started builds a store with known prices, steps one
 * frame to finish start-up and clears the record, which leaves only what the test itself causes.
 * Store answers arrive on a later frame, so a Step has to come between a call and the check of its
 * outcome.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Platform;
using Xunit;

namespace Pellucand.Engine.Tests.Platform;

public sealed class SandboxStoreTests : WorldFixture
{
    private sealed class Listener : IStoreListener
    {
        public List<string> Heard { get; } = new();

        /// <summary>
        /// Returned from ProcessPurchase. Complete finishes the purchase, while Pending leaves it
        /// in unfinishedPurchases to be offered again.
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

    /// <summary>
    /// Returns a store that is ready to sell. With a null confirm purchases go through unasked;
    /// otherwise the delegate receives the product and a reply callback that decides the outcome.
    /// </summary>
    private SandboxStore Started(Action<StoreProduct, Action<PurchaseDecision>>? confirm = null)
    {
        var store = new SandboxStore { confirmPurchase = confirm };
        store.SetPrice("coin1", 4.99m);
        store.SetPrice("coin2", 1.5m, "EUR");
        store.unavailableProducts.Add("retired");
        // The list names coin1 twice, so four definitions give three products; the retired one is
        // listed although it can't be bought.
        store.Initialize(new[] { new ProductDefinition("coin1"), new ProductDefinition("coin2"), new ProductDefinition("retired"), new ProductDefinition("coin1") }, listener);
        Assert.False(store.isInitialized);
        Step();
        Assert.Equal(new[] { "initialized" }, listener.Heard);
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
        // Keeping the reply instead of calling it holds the coin2 purchase open for as long as the
        // test needs.
        Action<PurchaseDecision>? answer = null;
        SandboxStore store = Started((_, reply) => answer = reply);
        store.Purchase("coin2");
        // A second purchase while coin2 still waits fails with ExistingPurchasePending, and the
        // open one is left undisturbed.
        store.Purchase("coin1");
        Step(3);
        Assert.Equal(new[] { "failed coin1 ExistingPurchasePending" }, listener.Heard);

        answer!(decision);
        // Only the first reply counts. After a Decline or Cancel this late Approve must add no
        // second outcome.
        answer(PurchaseDecision.Approve);
        Step();
        Assert.Equal(new[] { "failed coin1 ExistingPurchasePending", outcome }, listener.Heard);
    }

    [Fact]
    public void UnknownAndUnavailableProductsFailAndEarlyPurchasesAreRefused()
    {
        var early = new SandboxStore();
        // This store was never initialized and has no listener to tell, so the call only has to
        // return without throwing.
        early.Purchase("coin1");
        SandboxStore store = Started();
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
        // Initializing the same store again stands for the next start; the unfinished coin1 is
        // offered once more, after the initialized callback, and the Complete answer now clears
        // it.
        store.Initialize(new[] { new ProductDefinition("coin1") }, listener);
        Step();
        Assert.Equal(new[] { "bought coin1", "initialized", "bought coin1" }, listener.Heard);
        Assert.Empty(store.unfinishedPurchases);
    }

    [Fact]
    public void AFailedStartUpIsReported()
    {
        var store = new SandboxStore { failInitializationWith = InitializationFailureReason.PurchasingUnavailable };
        store.Initialize(new[] { new ProductDefinition("coin1") }, listener);
        Step();
        Assert.Equal(new[] { "init failed PurchasingUnavailable" }, listener.Heard);
        // A failed start leaves no half-ready state: the store stays uninitialized and its product
        // list empty.
        Assert.False(store.isInitialized);
        Assert.Empty(store.products);
    }
}
