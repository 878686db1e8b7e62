namespace Pellucand.Engine.Platform;

/// <summary>The game's side of the store: told when the store has started and how each purchase ended.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    /// <summary>A purchase went through: grant it, then answer <see cref="PurchaseProcessingResult.Complete"/>.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
