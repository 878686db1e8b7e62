using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Platform;

/// <summary>
/// A store for tests: it records what the game asks and answers only when the test says so (start-up may
/// answer by itself on the next frame).
/// </summary>
public sealed class RecordingStore : IStore
{
    private readonly StoreCatalog catalog = new();

    /// <summary>When true (the default), start-up succeeds on the next frame without the test's help.</summary>
    public bool initializesByItself { get; set; } = true;

    public bool isInitialized { get; private set; }

    public IReadOnlyList<StoreProduct> products => isInitialized ? catalog.Products : Array.Empty<StoreProduct>();

    public IStoreListener? Listener { get; private set; }

    public List<ProductDefinition> Definitions { get; } = new();

    public List<string> ServiceEnvironments { get; } = new();

    public int initializeCalls { get; private set; }

    public List<string> PurchaseRequests { get; } = new();

    public List<StoreProduct> ConfirmedPending { get; } = new();

    public HashSet<string> unavailableProducts => catalog.Unavailable;

    public void SetPrice(string productId, decimal price, string currencyCode = StoreCatalog.DefaultCurrency) => catalog.SetPrice(productId, price, currencyCode);

    public StoreProduct? GetProduct(string productId) => isInitialized ? catalog.Find(productId) : null;

    public void StartServices(string environment, Action<bool> onDone)
    {
        ServiceEnvironments.Add(environment);
        PlatformDispatch.Post(() => onDone(true));
    }

    public void Initialize(IReadOnlyList<ProductDefinition> definitions, IStoreListener listener)
    {
        initializeCalls++;
        Definitions.Clear();
        Definitions.AddRange(definitions);
        Listener = listener;
        if (initializesByItself)
        {
            PlatformDispatch.Post(CompleteInitialization);
        }
    }

    public void CompleteInitialization()
    {
        catalog.Build(Definitions);
        isInitialized = true;
        Listener?.OnInitialized();
    }

    public void FailInitialization(InitializationFailureReason reason) => Listener?.OnInitializeFailed(reason, "recording store");

    public void Purchase(string productId) => PurchaseRequests.Add(productId);

    /// <summary>The store reports the purchase as paid; returns the game's answer.</summary>
    public PurchaseProcessingResult CompletePurchase(string productId) =>
        Listener?.ProcessPurchase(GetProduct(productId) ?? StoreCatalog.Unknown(productId)) ?? PurchaseProcessingResult.Pending;

    public void FailPurchase(string productId, PurchaseFailureReason reason) =>
        Listener?.OnPurchaseFailed(GetProduct(productId) ?? StoreCatalog.Unknown(productId), reason);

    public void ConfirmPendingPurchase(StoreProduct product) => ConfirmedPending.Add(product);
}
