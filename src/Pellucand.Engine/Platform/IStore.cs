using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Platform;

/// <summary>
/// The platform's store of in-app products. It answers on a later frame: start-up through
/// <see cref="IStoreListener.OnInitialized"/> or <see cref="IStoreListener.OnInitializeFailed"/>, each purchase
/// through <see cref="IStoreListener.ProcessPurchase"/> (success) or <see cref="IStoreListener.OnPurchaseFailed"/>
/// (failure, or <see cref="PurchaseFailureReason.UserCancelled"/> when the player backs out).
/// </summary>
public interface IStore
{
    bool isInitialized { get; }

    /// <summary>The products the store knows, once started; empty before.</summary>
    IReadOnlyList<StoreProduct> products { get; }

    StoreProduct? GetProduct(string productId);

    /// <summary>Starts the online services the store runs on; <paramref name="onDone"/> tells whether that worked.</summary>
    void StartServices(string environment, Action<bool> onDone);

    void Initialize(IReadOnlyList<ProductDefinition> definitions, IStoreListener listener);

    void Purchase(string productId);

    /// <summary>Completes a purchase the game answered with <see cref="PurchaseProcessingResult.Pending"/>.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
