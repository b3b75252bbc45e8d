namespace IronClones.Game;

/// <summary>A product in the store's collection after initialisation.</summary>
public sealed class StoreProduct
{
    public StoreProduct(ProductDefinition definition, ProductMetadata? metadata)
    {
        this.Definition = definition;
        this.Metadata = metadata;
    }

    public ProductDefinition Definition { get; }
    public ProductMetadata? Metadata { get; }
    public bool AvailableToPurchase { get; set; } = true;

    /// <summary>The store holds a receipt: an owned permanent product, or a purchase not yet acknowledged.</summary>
    public bool HasReceipt { get; set; }

    public string? TransactionId { get; set; }

    public override string ToString() => Definition.Id;
}
