namespace IronClones.Game;

/// <summary>A purchase the store confirms, new or delivered again.</summary>
public sealed record PurchaseEventArgs(StoreProduct? PurchasedProduct);
