namespace IronClones.Engine.Tests;

/// <summary>A fixture asset with two lists.</summary>
public sealed class Shop
{
    public Table<ShopItem> Items = new();
    public Table<Swatch> Swatches = new();
}
