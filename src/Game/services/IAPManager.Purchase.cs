using IronClones.Engine;

namespace IronClones.Game;

public sealed partial class IAPManager
{
    /// <summary>Starts buying <paramref name="productID"/>; the completion runs once the store confirms it.</summary>
    public void BuyProduct(string productID, Action? actionBuyComplete, Action? actionBuyFail)
    {
        isRestore = false;
        _actionComplete = actionBuyComplete;
        _actionFail = actionBuyFail;
        idBuy = productID;
        // Stays false until the product is really handed to the store, so an early return leaves
        // no purchase marked as open.
        buying = false;
        if (!IsInitialized)
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = m_StoreController!.Products.WithID(productID);
        if (product == null || !product.AvailableToPurchase)
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        Log.Info($"Purchasing product asychronously: '{product.Definition.Id}'");
        buying = true;
        m_StoreController.InitiatePurchase(product);
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs? args)
    {
        var product = args?.PurchasedProduct;
        if (product == null) return PurchaseProcessingResult.Pending;
        string id = product.Definition.Id;
        string? transaction = product.TransactionId;
        bool isBought = string.Equals(id, idBuy, StringComparison.Ordinal);

        // The product being bought is always the purchase, even while a restore is under way.
        if (isRestore && !(buying && isBought) && GrantOwnership(id)) return PurchaseProcessingResult.Complete;

        if (transaction != null && PlayerPrefs.HasKey(GrantedKey(transaction)))
        {
            // granted already, and the store was not told before the game stopped: finish it, grant nothing
            if (isBought) buying = false;
            Log.Info($"ProcessPurchase: '{id}' transaction {transaction} was granted before; finishing it.");
            return FinishOnceSaved(product, transaction);
        }

        if (isBought)
        {
            buying = false;
            Log.Info($"ProcessPurchase: PASS. Product: '{id}'");
            Grant(transaction, () =>
            {
                _actionComplete?.Invoke();
                return true;
            });
            return FinishOnceSaved(product, transaction);
        }

        _actionFail?.Invoke();
        Log.Info($"ProcessPurchase: FAIL. Unrecognized product: '{id}'");
        bool granted = false;
        Grant(transaction, () => granted = GrantLate(id));
        if (granted) return FinishOnceSaved(product, transaction);
        // Paid for but nobody here can grant it: leave it with the store, which delivers it again.
        Log.Info($"ProcessPurchase: '{id}' left pending for a later delivery.");
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason)
    {
        // A failure of another product leaves the open purchase marked as open.
        if (string.Equals(product.Definition.Id, idBuy, StringComparison.Ordinal)) buying = false;
        _actionFail?.Invoke();
        Log.Info("OnPurchaseFailed: " + product.Definition.Id + "===reason: " + failureReason);
    }
}
