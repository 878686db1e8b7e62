using System;
using System.Collections.Generic;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Platform;

/// <summary>
/// The store of a desktop build: no money changes hands. Each purchase is put to the player through
/// <see cref="confirmPurchase"/>, which the game provides (a confirmation screen) and which approves at once when
/// none is given. The store answers on the frame after it is asked, or after the player has answered.
/// An approved purchase counts as paid the moment the player approves: it is written to the data folder then, and
/// stays there until the game has granted it (answered <see cref="PurchaseProcessingResult.Complete"/> or confirmed
/// it), so one paid just before the game stops is delivered again at the next start.
/// </summary>
public sealed class SandboxStore : IStore
{
    private readonly StoreCatalog catalog = new();
    private readonly SandboxPurchases unfinished = new();
    private IStoreListener? listener;
    private StoreProduct? inProgress;

    public bool isInitialized { get; private set; }

    public IReadOnlyList<StoreProduct> products => isInitialized ? catalog.Products : Array.Empty<StoreProduct>();

    /// <summary>Asks the player to confirm a purchase; the game calls the answer back once, now or later.</summary>
    public Action<StoreProduct, Action<PurchaseDecision>>? confirmPurchase { get; set; }

    /// <summary>Makes start-up fail with this reason (to see the game's handling of a store that is down).</summary>
    public InitializationFailureReason? failInitializationWith { get; set; }

    /// <summary>Product ids the store lists but will not sell.</summary>
    public HashSet<string> unavailableProducts => catalog.Unavailable;

    /// <summary>Purchases paid and not yet confirmed by the game; offered again at the next start-up.</summary>
    public IReadOnlyList<StoreProduct> unfinishedPurchases => unfinished.Owed;

    /// <summary>The price shown for a product (the default is 0.99 USD).</summary>
    public void SetPrice(string productId, decimal price, string currencyCode = StoreCatalog.DefaultCurrency) => catalog.SetPrice(productId, price, currencyCode);

    public StoreProduct? GetProduct(string productId) => isInitialized ? catalog.Find(productId) : null;

    public void StartServices(string environment, Action<bool> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        Debug.Log($"sandbox store: services started for \"{environment}\"");
        PlatformDispatch.Post(() => onDone(true));
    }

    public void Initialize(IReadOnlyList<ProductDefinition> definitions, IStoreListener listener)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        ArgumentNullException.ThrowIfNull(listener);
        this.listener = listener;
        var copy = new List<ProductDefinition>(definitions);
        PlatformDispatch.Post(() => FinishInitialize(copy, listener));
    }

    public void Purchase(string productId)
    {
        IStoreListener? target = listener;
        if (!isInitialized || target is null)
        {
            Debug.LogWarning($"sandbox store: purchase of \"{productId}\" asked before the store started");
            return;
        }

        StoreProduct? product = catalog.Find(productId);
        if (product is null || !product.availableToPurchase)
        {
            StoreProduct named = product ?? StoreCatalog.Unknown(productId);
            PlatformDispatch.Post(() => target.OnPurchaseFailed(named, PurchaseFailureReason.ProductUnavailable));
            return;
        }

        if (inProgress is not null)
        {
            PlatformDispatch.Post(() => target.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }

        inProgress = product;
        bool answered = false;
        void Answer(PurchaseDecision decision)
        {
            if (answered)
            {
                return;
            }

            answered = true;
            StoreProduct purchase = product;
            if (decision == PurchaseDecision.Approve)
            {
                purchase = product with { transactionID = "sandbox-" + Guid.NewGuid().ToString("N") };
                if (!unfinished.Add(purchase))
                {
                    // Not written down, so not paid: a purchase the store could lose is refused rather than taken.
                    PlatformDispatch.Post(() => Fail(purchase, PurchaseFailureReason.PurchasingUnavailable));
                    return;
                }
            }

            PlatformDispatch.Post(() => Finish(purchase, decision));
        }

        if (confirmPurchase is null)
        {
            Answer(PurchaseDecision.Approve);
        }
        else
        {
            confirmPurchase(product, Answer);
        }
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        unfinished.Remove(product.transactionID);
    }

    private void FinishInitialize(List<ProductDefinition> definitions, IStoreListener target)
    {
        if (failInitializationWith is InitializationFailureReason reason || definitions.Count == 0)
        {
            InitializationFailureReason why = failInitializationWith ?? InitializationFailureReason.NoProductsAvailable;
            Debug.LogWarning($"sandbox store: start-up failed ({why})");
            target.OnInitializeFailed(why, "sandbox store");
            return;
        }

        catalog.Build(definitions);
        isInitialized = true;
        Debug.Log($"sandbox store: started with {catalog.Products.Count} products");
        target.OnInitialized();

        // A purchase the game had not finished granting is offered again, as real stores do after a restart.
        foreach (StoreProduct owed in new List<StoreProduct>(unfinished.Owed))
        {
            StoreProduct known = catalog.Find(owed.id) ?? owed;
            Grant(known with { transactionID = owed.transactionID }, target);
        }
    }

    private void Finish(StoreProduct product, PurchaseDecision decision)
    {
        inProgress = null;
        IStoreListener? target = listener;
        if (target is null)
        {
            return;
        }

        Debug.Log($"sandbox store: purchase of \"{product.id}\" {decision switch { PurchaseDecision.Approve => "approved", PurchaseDecision.Decline => "declined", _ => "cancelled" }}");
        switch (decision)
        {
            case PurchaseDecision.Approve:
                Grant(product, target);
                break;
            case PurchaseDecision.Decline:
                target.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                break;
            default:
                target.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                break;
        }
    }

    private void Fail(StoreProduct product, PurchaseFailureReason reason)
    {
        inProgress = null;
        listener?.OnPurchaseFailed(product, reason);
    }

    private void Grant(StoreProduct product, IStoreListener target)
    {
        if (target.ProcessPurchase(product) == PurchaseProcessingResult.Complete)
        {
            unfinished.Remove(product.transactionID);
        }
    }
}
