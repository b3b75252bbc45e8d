/*
 * Checks what a successful Resources.Load returns and how long the result is kept. Tests write
 * JSON into a temporary content folder, load it, then change the file, the root or the requested
 * type and load again. The cache is shared static state, which is why the class belongs to the
 * non-parallel collection.
 */
namespace IronClones.Engine.Tests;

[Collection(ResourcesCollection.Name)]
public sealed class ResourcesLoadTests : IDisposable
{
    /// <summary>
    /// The values probe the edges: a stock beyond the int range, a whole number written as 3.0 for
    /// an int field, and a second tint without alpha, which must load as 1.
    /// </summary>
    const string ValidShop = """
        {
          "Items": [
            {"Level": 1, "Price": 40, "Name": "Dumbbell", "Hidden": false, "Stock": 5000000000, "Ratio": 0.5},
            {"Level": 2, "Price": 48.5, "Name": "Bar", "Hidden": true, "Stock": 0, "Ratio": 2.0}
          ],
          // comments are allowed
          "Swatches": [
            {"Id": 3.0, "Tint": {"r": 1, "g": 0.5, "b": 0, "a": 0.25}},
            {"Id": 4, "Tint": {"r": 0, "g": 0, "b": 1}}
          ]
        }
        """;

    readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Rows_are_read_field_by_field_in_file_order()
    {
        content.Write("Master/Shop", ValidShop);

        var shop = Resources.Load<Shop>("Master/Shop");

        Assert.Equal(["Dumbbell", "Bar"], shop.Items.Select(i => i.Name));
        var bar = shop.Items[1];
        Assert.Equal((2, 48.5f, true, 0L, 2.0), (bar.Level, bar.Price, bar.Hidden, bar.Stock, bar.Ratio));
        Assert.Equal(5_000_000_000L, shop.Items[0].Stock);
        Assert.Equal(3, shop.Swatches[0].Id);
        Assert.Equal(new Color(1, 0.5f, 0, 0.25f), shop.Swatches[0].Tint);
        Assert.Equal(new Color(0, 0, 1, 1), shop.Swatches[1].Tint);
        Assert.Equal(("Master/Shop", "Swatches"), (shop.Swatches.Source, shop.Swatches.Name));
    }

    [Fact]
    public void A_path_is_read_once_and_shared_until_the_cache_is_cleared()
    {
        content.Write("Master/Shop", ValidShop);

        var first = Resources.Load<Shop>("Master/Shop");
        // A second read of this text would throw, so getting the same object back shows that the
        // file wasn't touched.
        content.Write("Master/Shop", "not json any more");

        Assert.Same(first, Resources.Load<Shop>("Master/Shop"));
        // Both slash styles must lead to the same cache entry.
        Assert.Same(first, Resources.Load<Shop>("Master\\Shop"));

        // The file has to be valid again before the cache is cleared, as the next load really
        // reads it.
        content.Write("Master/Shop", ValidShop);
        Resources.ClearCache();
        var second = Resources.Load<Shop>("Master/Shop");
        Assert.NotSame(first, second);
        Assert.Same(second, Resources.Load<Shop>("Master/Shop"));
    }

    [Fact]
    public void A_failed_load_is_not_remembered()
    {
        content.Write("Shop", "{");
        Assert.Throws<ContentException>(() => Resources.Load<Shop>("Shop"));

        content.Write("Shop", ValidShop);
        Assert.Equal(2, Resources.Load<Shop>("Shop").Items.Count);
    }

    [Fact]
    public void Moving_the_content_root_drops_assets_of_the_old_one()
    {
        content.Write("Shop", ValidShop);
        var old = Resources.Load<Shop>("Shop");

        // Creating the folder moves the root. It is disposed at the end of the method, before the
        // outer folder, so the roots unwind in order.
        using var other = new ContentFolder();
        other.Write("Shop", ValidShop.Replace("Dumbbell", "Kettlebell"));

        var moved = Resources.Load<Shop>("Shop");
        Assert.NotSame(old, moved);
        Assert.Equal("Kettlebell", moved.Items[0].Name);
    }

    [Fact]
    public void A_path_loaded_as_one_type_is_not_handed_out_as_another()
    {
        content.Write("Shop", ValidShop);
        Resources.Load<Shop>("Shop");

        var e = Assert.Throws<ContentException>(() => Resources.Load<BadAsset>("Shop"));
        Assert.Equal("Shop: loaded as Shop, asked for as BadAsset", e.Message);
    }

    [Fact]
    public void An_asset_type_with_a_field_that_is_not_a_table_is_a_code_fault()
    {
        // The JSON supplies both lists, so the failure comes from the type: Loose is a List, not a
        // Table.
        content.Write("Bad", """{"Swatches": [], "Loose": []}""");

        var e = Assert.Throws<InvalidOperationException>(() => Resources.Load<BadAsset>("Bad"));
        Assert.Contains("BadAsset.Loose", e.Message);
    }
}
