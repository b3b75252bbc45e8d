/*
 * Collects product definitions through chained AddProduct calls; their order is kept, and a
 * repeated identifier becomes a second entry.
 */
namespace IronClones.Game;

/// <summary>The products the game registers, in order.</summary>
public sealed class StoreConfiguration
{
    readonly List<ProductDefinition> products = new();

    public IReadOnlyList<ProductDefinition> Products => products;

    public StoreConfiguration AddProduct(string id, ProductType type)
    {
        products.Add(new ProductDefinition(id, type));
        return this;
    }
}
