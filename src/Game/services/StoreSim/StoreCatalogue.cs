/*
 * Maps store identifiers to a title and price, all in the one currency given at construction. The
 * simulator asks for metadata while initialising, and a product without an entry here becomes
 * unavailable for purchase.
 */
namespace IronClones.Game;

/// <summary>What the local store sells: a title and a price per store identifier, in one currency.</summary>
public sealed class StoreCatalogue
{
    readonly Dictionary<string, (string Title, decimal Price)> items = new(StringComparer.Ordinal);

    public StoreCatalogue(string currency) => Currency = currency;

    public string Currency { get; }

    /// <summary>
    /// Adding the same identifier again replaces its title and price; returning the catalogue lets
    /// calls chain.
    /// </summary>
    public StoreCatalogue Add(string id, string title, decimal price)
    {
        items[id] = (title, price);
        return this;
    }

    /// <summary>
    /// Null means the store does not sell this identifier, which differs from a listed product
    /// priced at zero.
    /// </summary>
    public ProductMetadata? MetadataFor(string id) =>
        items.TryGetValue(id, out var item) ? new ProductMetadata(item.Price, Currency, item.Title) : null;

    /// <summary>The game's nine products.</summary>
    public static StoreCatalogue Default() => new StoreCatalogue("USD")
        .Add(IAPManager.RemoveAds, "Remove Ads", 2.99m)
        .Add(IAPManager.DoubleIncome, "Double Income", 4.99m)
        .Add(IAPManager.Deluxe, "Gold Membership", 9.99m)
        .Add(IAPManager.StarterPack, "Starter Pack", 0.99m)
        .Add(IAPManager.MiniPack, "Mini Pack", 1.99m)
        .Add(IAPManager.BoosterPack, "Booster Pack", 4.99m)
        .Add(IAPManager.ProPack, "Pro Pack", 9.99m)
        .Add(IAPManager.UltraPack, "Ultra Pack", 19.99m)
        .Add(IAPManager.RoyalPack, "Royal Pack", 49.99m);
}
