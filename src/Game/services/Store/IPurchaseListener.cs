/*
 * Receives the store's answers: the outcome of initialisation first, then purchases, where the
 * value ProcessPurchase returns decides whether a transaction is finished or stays pending.
 */
namespace IronClones.Game;

/// <summary>The store's callbacks; all arrive on the main thread.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
    void OnInitializeFailed(InitializationFailureReason error);
    void OnInitializeFailed(InitializationFailureReason error, string? message);
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);
    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason);
}
