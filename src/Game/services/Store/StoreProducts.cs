/*
 * Holds a fixed list of products and finds them by exact, case-sensitive identifier; a null or
 * unknown one gives null.
 */
namespace IronClones.Game;

/// <summary>The controller's products, looked up by store identifier.</summary>
public sealed class StoreProducts
{
    readonly List<StoreProduct> all;

    /// <summary>
    /// ToList runs a lazy query once, so lookups keep returning the same mutable product objects.
    /// </summary>
    public StoreProducts(IEnumerable<StoreProduct> products) => all = products.ToList();

    public IReadOnlyList<StoreProduct> All => all;

    public StoreProduct? WithID(string? id)
    {
        if (id == null) return null;
        foreach (var p in all)
            if (string.Equals(p.Definition.Id, id, StringComparison.Ordinal)) return p;
        return null;
    }
}
