/*
 * Feeds broken JSON to Resources.Load and compares the exception text, so the wording of the
 * messages is part of what is tested. Small builders produce a valid shop document with one fault
 * put in, and a theory runs through the faults. Two further tests cover text that isn't JSON and a
 * file that doesn't exist. xUnit builds a new instance for each case, so each one gets its own
 * content folder.
 */
namespace IronClones.Engine.Tests;

[Collection(ResourcesCollection.Name)]
public sealed class ResourcesErrorTests : IDisposable
{
    /// <summary>
    /// Valid JSON text for each item field. It must stay above Item, because static initialisers
    /// run in text order and Item is built from it.
    /// </summary>
    static readonly (string Field, string Json)[] ItemFields =
        [("Level", "1"), ("Price", "40"), ("Name", "\"A\""), ("Hidden", "false"), ("Stock", "1"), ("Ratio", "1")];

    /// <summary>
    /// A null field name matches no entry, so the row keeps its valid values throughout.
    /// </summary>
    static readonly string Item = ItemWith(null, "");

    /// <summary>
    /// A fragment without outer braces, to be spliced into a larger object.
    /// </summary>
    const string Swatches = """ "Swatches": [{"Id": 1, "Tint": {"r": 1, "g": 1, "b": 1}}] """;

    readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Two good rows come before the one under test, so its fault must be reported as row 3,
    /// counting from one.
    /// </summary>
    static string Shop(string lastItem) => $$"""{"Items": [{{Item}}, {{Item}}, {{lastItem}}], {{Swatches}}}""";

    /// <summary>
    /// An empty item list leaves the tint as the sole possible fault, in row 1.
    /// </summary>
    static string ShopTint(string tint) => $$"""{"Items": [], "Swatches": [{"Id": 1, "Tint": {{tint}}}]}""";

    /// <summary>A valid item row with one field's JSON replaced, or left out when <paramref name="json"/> is null.</summary>
    static string ItemWith(string? field, string? json) =>
        "{" + string.Join(", ", ItemFields
            .Where(f => f.Field != field || json is not null)
            .Select(f => $"\"{f.Field}\": {(f.Field == field ? json : f.Json)}")) + "}";

    /// <summary>
    /// Each entry is a label, the JSON and the full message. The range cases lie just beyond their
    /// types: int ends at 2147483647, long near 9.2e18, float near 3.4e38 and double near 1.8e308.
    /// Renaming Price to Prize also leaves Price missing, so that case fixes the order too: the
    /// unknown field is reported first. In the long text case the quoted value is cut after 40
    /// characters, the opening quote and 39 letters, and an ellipsis follows.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "top level is not an object", "[1, 2]",
            "content/Shop.json: expected an object of lists, found an array" },
        { "list missing", $$"""{"Items": []}""",
            "content/Shop.json: list \"Swatches\" is missing" },
        { "unknown list", $$"""{"Items": [], {{Swatches}}, "Itemz": []}""",
            "content/Shop.json: unknown list \"Itemz\"" },
        { "list twice", $$"""{"Items": [], "Items": [], {{Swatches}}}""",
            "content/Shop.json: list \"Items\" appears twice" },
        { "list is not an array", $$"""{"Items": {"Level": 1}, {{Swatches}}}""",
            "content/Shop.json: list \"Items\": expected an array, found an object" },
        { "row is not an object", Shop("7"),
            "content/Shop.json: Items row 3: expected an object, found 7" },
        { "field missing", Shop(ItemWith("Hidden", null)),
            "content/Shop.json: Items row 3: field \"Hidden\" is missing" },
        { "unknown field", Shop(Item.Replace("\"Price\"", "\"Prize\"")),
            "content/Shop.json: Items row 3: unknown field \"Prize\"" },
        { "field twice", Shop(Item.Replace("\"Name\": \"A\"", "\"Name\": \"A\", \"Name\": \"B\"")),
            "content/Shop.json: Items row 3: field \"Name\" appears twice" },
        { "text for a number", Shop(ItemWith("Price", "\"abc\"")),
            "content/Shop.json: Items row 3: field \"Price\": expected a number, found \"abc\"" },
        { "null for a number", Shop(ItemWith("Ratio", "null")),
            "content/Shop.json: Items row 3: field \"Ratio\": expected a number, found null" },
        { "fraction for an int", Shop(ItemWith("Level", "1.5")),
            "content/Shop.json: Items row 3: field \"Level\": expected a whole number, found 1.5" },
        { "text for an int", Shop(ItemWith("Level", "\"1\"")),
            "content/Shop.json: Items row 3: field \"Level\": expected a whole number, found \"1\"" },
        { "int too big", Shop(ItemWith("Level", "3000000000")),
            "content/Shop.json: Items row 3: field \"Level\": 3000000000 is out of range for int" },
        { "int too small", Shop(ItemWith("Level", "-3e9")),
            "content/Shop.json: Items row 3: field \"Level\": -3e9 is out of range for int" },
        { "long too big", Shop(ItemWith("Stock", "1e19")),
            "content/Shop.json: Items row 3: field \"Stock\": 1e19 is out of range for long" },
        { "float too big", Shop(ItemWith("Price", "1e39")),
            "content/Shop.json: Items row 3: field \"Price\": 1e39 is out of range for float" },
        { "double too big", Shop(ItemWith("Ratio", "1e400")),
            "content/Shop.json: Items row 3: field \"Ratio\": 1e400 is out of range for double" },
        { "number for a bool", Shop(ItemWith("Hidden", "0")),
            "content/Shop.json: Items row 3: field \"Hidden\": expected true or false, found 0" },
        { "number for a string", Shop(ItemWith("Name", "12")),
            "content/Shop.json: Items row 3: field \"Name\": expected a string, found 12" },
        { "null for a string", Shop(ItemWith("Name", "null")),
            "content/Shop.json: Items row 3: field \"Name\": expected a string, found null" },
        { "long text is cut short", Shop(ItemWith("Level", "\"" + new string('x', 60) + "\"")),
            "content/Shop.json: Items row 3: field \"Level\": expected a whole number, found \"" + new string('x', 39) + "…" },
        { "colour is not an object", ShopTint("[1, 1, 1]"),
            "content/Shop.json: Swatches row 1: field \"Tint\": expected a colour {\"r\",\"g\",\"b\",\"a\"}, found an array" },
        { "colour component missing", ShopTint("""{"r": 1, "b": 1}"""),
            "content/Shop.json: Swatches row 1: field \"Tint\": colour component \"g\" is missing" },
        { "colour component of the wrong kind", ShopTint("""{"r": "red", "g": 1, "b": 1}"""),
            "content/Shop.json: Swatches row 1: field \"Tint\": component \"r\": expected a number, found \"red\"" },
        { "unknown colour component", ShopTint("""{"r": 1, "g": 1, "b": 1, "alpha": 1}"""),
            "content/Shop.json: Swatches row 1: field \"Tint\": unknown colour component \"alpha\"" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Bad_content_is_refused_with_file_row_and_field_named(string fault, string json, string expected)
    {
        content.Write("Shop", json);

        var e = Assert.Throws<ContentException>(() => Resources.Load<Shop>("Shop"));

        // Compares by hand instead of with Assert.Equal so that a failure names the fault along
        // with both messages.
        Assert.True(expected == e.Message, $"{fault}:\n expected: {expected}\n   actual: {e.Message}");
    }

    [Fact]
    public void Malformed_json_names_its_line()
    {
        // The doubled comma is on the third line of the text, so the reported line must count from
        // one.
        content.Write("Master/Shop", "{\n  \"Items\": [\n    {\"Level\": 1,,}\n  ]\n}");

        var e = Assert.Throws<ContentException>(() => Resources.Load<Shop>("Master/Shop"));

        Assert.StartsWith("content/Master/Shop.json: malformed JSON at line 3, column ", e.Message);
        // Keeps the JSON parser's own position wording out of the message.
        Assert.DoesNotContain("LineNumber", e.Message);
    }

    [Fact]
    public void A_missing_file_names_the_file_and_where_it_was_looked_for()
    {
        var e = Assert.Throws<ContentException>(() => Resources.Load<Shop>("Master/Nope"));

        // Path.Combine leaves the slash inside its second argument alone, so the expected path
        // holds that slash on every platform.
        string full = Path.Combine(content.Root, "Master/Nope.json");
        Assert.Equal($"content/Master/Nope.json: file not found ({full})", e.Message);
    }
}
