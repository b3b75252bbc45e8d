/*
 * Checks how a table looks up rows by index and by level, and what its errors say. Indexes count
 * from zero, while levels and the rows named in messages count from one.
 */
namespace IronClones.Engine.Tests;

public sealed class TableTests
{
    static readonly Table<string> Sheet = new(["first", "second", "third"], "MasterData/DataChar", "Sheet1");

    [Theory]
    [InlineData(-5, "first")]
    [InlineData(0, "first")]
    [InlineData(1, "first")]
    [InlineData(2, "second")]
    [InlineData(3, "third")]
    public void Level_n_reads_row_n_and_level_0_or_less_reads_the_first(int level, string expected)
    {
        Assert.Equal(expected, Sheet.RowForLevel(level));
    }

    /// <summary>
    /// Index 3 is reported as row 4, but a negative index is quoted as it is, since it matches no
    /// row.
    /// </summary>
    [Theory]
    [InlineData(3, "MasterData/DataChar: Sheet1 has 3 rows, row 4 asked for")]
    [InlineData(150, "MasterData/DataChar: Sheet1 has 3 rows, row 151 asked for")]
    [InlineData(-1, "MasterData/DataChar: Sheet1 has 3 rows, index -1 asked for")]
    public void An_index_outside_the_table_names_asset_list_and_row(int index, string expected)
    {
        var e = Assert.Throws<ContentException>(() => Sheet[index]);
        Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void A_level_past_the_last_row_is_an_error_too()
    {
        var e = Assert.Throws<ContentException>(() => Sheet.RowForLevel(4));
        Assert.Equal("MasterData/DataChar: Sheet1 has 3 rows, row 4 asked for", e.Message);

        // Levels of 0 or less fall back to the first row, which an empty table lacks, so this
        // throws as well.
        Assert.Throws<ContentException>(() => new Table<string>().RowForLevel(0));
    }

    [Fact]
    public void The_table_keeps_its_own_copy_of_the_rows()
    {
        var rows = new List<string> { "a", "b" };
        var table = new Table<string>(rows);
        rows[0] = "changed";

        Assert.Equal(["a", "b"], table);
    }
}
