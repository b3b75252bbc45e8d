/*
 * Loads the shipped master-data tables through GameContent and checks their contents without
 * starting a scene. The group tests run once for each name in Groups, and Group turns that name
 * into rows of the shared Data table. Columns become float lists for AssertRising, which compares
 * neighbouring rows. The character sheet is the yardstick for two tests: it must reach as far as
 * the station levels can add up, and the opponents on the ladder are measured against its rows. A
 * table edit that breaks one of these orderings fails here with the row or name in the message.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests;

/// <summary>The shipped tables load and hold the sizes and orderings the game's rules rely on.</summary>
public sealed class MasterDataTests
{
    const int MaxStationLevel = 50;
    /// <summary>
    /// Three stations in a group, each up to level 50, add up to at most 150, so the character
    /// sheet needs a row for that sum.
    /// </summary>
    const int HighestGroupSum = 3 * MaxStationLevel;

    public static TheoryData<string> Groups => new() { "Arms", "Legs", "Body" };

    /// <summary>
    /// Names other than Arms and Legs fall through to Body, so a new entry in Groups needs its own
    /// case here.
    /// </summary>
    static Table<Entity> Group(string name)
    {
        var data = GameContent.Load<Data>("MasterData/Data");
        return name switch { "Arms" => data.Arms, "Legs" => data.Legs, _ => data.Body };
    }

    [Theory, MemberData(nameof(Groups))]
    public void Each_group_has_a_row_per_station_level_with_rising_prices_and_incomes(string name)
    {
        var rows = Group(name);

        Assert.Equal(MaxStationLevel, rows.Count);
        // Levels must run 1 to 50 in row order, without gaps, which lets a reader find level n at
        // index n - 1.
        Assert.Equal(Enumerable.Range(1, MaxStationLevel), rows.Select(r => r.Level));
        foreach (Func<Entity, float> column in new Func<Entity, float>[]
                 { r => r.Price1, r => r.Price2, r => r.Price3, r => r.Income1, r => r.Income2, r => r.Income3 })
        {
            AssertRising(rows.Select(column).ToList(), strictly: true);
        }
        // Experience may stay level from one row to the next but not fall, unlike prices and
        // incomes, which must grow at each row.
        foreach (Func<Entity, int> column in new Func<Entity, int>[] { r => r.Exp1, r => r.Exp2, r => r.Exp3 })
        {
            var exps = rows.Select(column).ToList();
            Assert.All(exps, e => Assert.True(e > 0));
            AssertRising(exps.Select(e => (float)e).ToList(), strictly: false);
        }
    }

    [Theory, MemberData(nameof(Groups))]
    public void Later_stations_cost_and_pay_more_and_the_first_upgrade_fits_the_starting_money(string name)
    {
        var rows = Group(name);

        Assert.True(rows[0].Price1 <= 200f, $"{name}: first upgrade {rows[0].Price1} is more than the starting 200");
        Assert.All(rows, r => Assert.True(
            r.Price1 < r.Price2 && r.Price2 < r.Price3 && r.Income1 < r.Income2 && r.Income2 < r.Income3,
            $"{name} level {r.Level}: stations Two and Three must cost and pay more than One"));
    }

    [Theory, MemberData(nameof(Groups))]
    public void Tool_models_run_from_1_to_5_and_never_go_back(string name)
    {
        var weights = Group(name).Select(r => r.Weight).ToList();

        // With the first weight 1, the last 5 and no step down between them, the values stay
        // within 1 to 5.
        Assert.Equal(1, weights[0]);
        Assert.Equal(5, weights[^1]);
        AssertRising(weights.Select(w => (float)w).ToList(), strictly: false);
    }

    [Fact]
    public void Character_rows_cover_every_group_sum_and_run_the_body_forms_1_to_5()
    {
        var sheet = GameContent.Load<DataChar>("MasterData/DataChar").Sheet1;

        Assert.True(sheet.Count >= HighestGroupSum, $"DataChar has {sheet.Count} rows, group sums reach {HighestGroupSum}");
        var forms = sheet.Select(r => r.LevelMuscle).ToList();
        Assert.Equal(1, forms[0]);
        // The last form has to be reached at sum 150 itself; a sheet with more rows could
        // otherwise end on form 5 beyond what a player can reach.
        Assert.Equal(5, sheet.RowForLevel(HighestGroupSum).LevelMuscle);
        // Distinct yields values in order of first appearance, so a skipped form, such as 1, 2, 4,
        // 5, fails here.
        Assert.Equal([1, 2, 3, 4, 5], forms.Distinct());
        AssertRising(forms.Select(f => (float)f).ToList(), strictly: false);
        AssertRising(sheet.Select(r => (float)r.Attack).ToList(), strictly: true);
        AssertRising(sheet.Select(r => (float)r.HP).ToList(), strictly: true);
        AssertRising(sheet.Select(r => r.Speed).ToList(), strictly: false);
        Assert.All(sheet, r => Assert.True(r.Speed > 0));
    }

    [Fact]
    public void The_ladder_rises_and_each_opponent_is_a_player_of_his_level_with_a_little_more_health()
    {
        var ladder = GameContent.Load<Tournament>("MasterData/Tournament").Sheet1;
        var chars = GameContent.Load<DataChar>("MasterData/DataChar").Sheet1;

        Assert.True(ladder.Count >= 25, $"only {ladder.Count} opponents");
        Assert.Equal(ladder.Count, ladder.Select(o => o.oppName).Distinct().Count());
        Assert.All(ladder, o => Assert.False(string.IsNullOrWhiteSpace(o.oppName)));
        AssertRising(ladder.Select(o => (float)o.Attack).ToList(), strictly: false);
        AssertRising(ladder.Select(o => (float)o.HP).ToList(), strictly: true);
        AssertRising(ladder.Select(o => o.Win).ToList(), strictly: true);
        // Win is a float, so half of it is not rounded down: a Win of 25 allows a Lose of 12 but
        // not 12.5.
        Assert.All(ladder, o => Assert.True(o.Lose > 0 && o.Lose < o.Win / 2, $"{o.oppName}: Lose must be less than half of Win"));

        // Untapped, a player of the opponent's level loses (the opponent has more health and the same blows); tapping
        // fast, which speeds up the player's blows by a quarter or more at these speeds, makes up for it. The first,
        // the tutorial's fight, is made for a player whose arms are ahead of his health, so he has more health to spare.
        Assert.All(ladder, o =>
        {
            var own = chars.RowForLevel(o.Level);
            Assert.Equal((own.Attack, own.Speed), (o.Attack, o.Speed));
            // The 1 on either side leaves room for rounding. Where the player's row has 100
            // health, an opponent may have 109 to 151, and the first one up to 181.
            Assert.InRange(o.HP, own.HP * 1.1 - 1, own.HP * (o == ladder[0] ? 1.8 : 1.5) + 1);
        });
    }

    [Fact]
    public void Bot_names_come_from_many_countries_with_flag_codes()
    {
        var names = GameContent.Load<FakeName>("MasterData/FakeName").fakeName;

        Assert.True(names.Count >= 60, $"only {names.Count} names");
        Assert.True(names.Select(n => n.Country).Distinct().Count() >= 12, "fewer than 12 countries");
        Assert.All(names, n =>
        {
            Assert.Matches("^[a-z]{2}$", n.Country);
            Assert.False(string.IsNullOrWhiteSpace(n.Name));
        });
    }

    [Fact]
    public void Every_costume_combination_has_one_row()
    {
        var sheet = GameContent.Load<CostumeData>("MasterData/CostumeData").Sheet1;

        // Options are numbered from 0, so the highest number plus one is the count. Highest
        // numbers of 1, 3 and 1 would call for 2 * 4 * 2 = 16 rows.
        int hairs = sheet.Max(c => c.hair) + 1, beards = sheet.Max(c => c.beard) + 1, trousers = sheet.Max(c => c.trouser) + 1;
        Assert.True(hairs >= 2 && beards >= 2 && trousers >= 2, "each costume part needs two options or more");
        Assert.Equal(hairs * beards * trousers, sheet.Count);
        // The row count alone would let a repeated combination hide a missing one; the distinct
        // count rules that out.
        Assert.Equal(sheet.Count, sheet.Select(c => (c.hair, c.beard, c.trouser)).Distinct().Count());
        Assert.Equal(sheet.Count, sheet.Select(c => c.id).Distinct().Count());
    }

    /// <summary>
    /// Lists of no or one value pass, so callers that need a length check it themselves. Rows in
    /// the message count from 1: a failure at i = 1 reports row 2 against row 1.
    /// </summary>
    static void AssertRising(IReadOnlyList<float> values, bool strictly)
    {
        for (int i = 1; i < values.Count; i++)
        {
            bool ok = strictly ? values[i] > values[i - 1] : values[i] >= values[i - 1];
            Assert.True(ok, $"row {i + 1} ({values[i]}) does not rise over row {i} ({values[i - 1]})");
        }
    }
}
