namespace IronClones.Game;

/// <summary>Held after the store has initialised: the products and the purchase entry point.</summary>
public interface IStoreController
{
    StoreProducts Products { get; }

    /// <summary>Starts a purchase; the answer comes through the listener.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Finishes a transaction of <paramref name="product"/> the game left pending.</summary>
    void ConfirmPendingPurchase(StoreProduct product, string transaction);
}
