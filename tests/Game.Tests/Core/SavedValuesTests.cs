/*
 * Puts bad or oddly typed values into a real SQLite save and checks what the game makes of them.
 * The file is written through a store without checks, closed, and opened again with
 * SavedRanges.Check, which does its work during that opening. The tests then look at up to three
 * results: the value read from the store or the loaded gym, the log lines, and the damaged copy
 * beside the save. Several also save a good value, to show that the rest of the file survives. Two
 * tests open the file once more to show that a correction lasts.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Core;

/// <summary>A save file with values no game could have written: each bad one reads as its default, the rest stays.</summary>
public sealed class SavedValuesTests : GameTest, IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ic-saved-" + Guid.NewGuid().ToString("N"));
    string SavePath => Path.Combine(folder, "prefs.db");

    /// <summary>
    /// Returns the checked store already installed as the game's preferences, so the gym can be
    /// loaded straight after. The caller owns it and must dispose it, or the file stays open when
    /// the folder is deleted.
    /// </summary>
    SqlitePrefsStore StartWith(Action<SqlitePrefsStore> write)
    {
        Directory.CreateDirectory(folder);
        // Opened without the check, as it might otherwise refuse the bad values; closing it here
        // makes sure the next opening reads them from the file.
        using (var s = SqlitePrefsStore.Open(SavePath)) write(s);
        var store = SqlitePrefsStore.Open(SavePath, SavedRanges.Check);
        Runtime.Prefs = store;
        return store;
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void A_wallet_that_is_not_a_number_starts_at_200_and_the_rest_of_the_save_is_kept(double money)
    {
        using var store = StartWith(s =>
        {
            // Five of these values are bad (money, levelPlayer, expPlayer, moneyPerSec, sound) and
            // three are good (levelEnemy, music, joingame).
            s.SetDouble("money", money);
            s.SetInt("levelPlayer", -3);
            s.SetInt("expPlayer", -50);
            s.SetDouble("moneyPerSec", double.NaN);
            s.SetInt("sound", 7);
            s.SetInt("levelEnemy", 4);
            s.SetInt("music", 0);
            s.SetInt("joingame", 12);
        });

        var gym = LoadGym();
        Assert.Equal(200, gym.Game.money);
        Assert.Equal("200", gym.Money);
        var player = gym.Game.Player!.GetComponent<CharacterControl>()!;
        Assert.Equal((1, 0), (player.level, player.exp));
        Assert.Equal(4, store.GetInt("levelEnemy"));
        // The fallback is 1, so an answer of 0 can only be the saved value.
        Assert.Equal(0, store.GetInt("music", 1));
        // Only a lower bound, so a count that goes up while the gym loads still passes.
        Assert.True(store.GetInt("joingame") >= 12);
        Assert.True(SoundManager.sound);
        foreach (var key in new[] { "money", "levelPlayer", "expPlayer", "moneyPerSec", "sound" })
            Assert.Equal(1, CountLogged($"\"{key}\" is "));
        // Five bad values still make one copy. SQLite's write-ahead log can be copied along under
        // a name that fits the same pattern, so it is left out of the count.
        Assert.Single(Directory.GetFiles(folder, "prefs.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_level_below_the_first_reads_as_level_1_in_the_gym_and_on_the_ladder(int saved)
    {
        using var store = StartWith(s =>
        {
            s.SetInt("levelPlayer", saved);
            s.SetInt("levelEnemy", saved);
            s.SetInt("music", 0);
        });

        var gym = LoadGym();
        Assert.Equal(1, gym.Game.Player!.GetComponent<CharacterControl>()!.level);
        // With a fallback of 1 this holds whether the bad level was removed or replaced by 1.
        Assert.Equal(1, store.GetInt("levelEnemy", 1));
        Assert.Equal(0, store.GetInt("music", 1));
        foreach (var key in new[] { "levelPlayer", "levelEnemy" })
            Assert.Equal(1, CountLogged($"\"{key}\" is {saved}, below the first level"));
    }

    public static TheoryData<string, int, int> PastTheirTables => new()
    {
        // the key, a level saved past its table's end, the level it reads as: the table's last
        { "levelArmsOne", 199, Lessons.MaxLevel },
        { "levelBodyThree", 51, Lessons.MaxLevel },
        { "levelArms", 450, 200 },
        { "levelGrow", 201, 200 },
        { "levelMuscle", 9, 5 },
        { "levelEnemy", 99, 31 },
        { "levelPlayer", 60, 25 },
    };

    /// <summary>
    /// Unlike a level below the first, one past the end is pulled back to the last row: levelArms
    /// saved as 450 reads as 200, and the neighbouring levelLegsOne stays 7.
    /// </summary>
    [Theory, MemberData(nameof(PastTheirTables))]
    public void A_level_past_the_end_of_its_table_reads_as_its_last_level_logged_once_with_the_file_kept_aside(string key, int saved, int read)
    {
        using (var store = StartWith(s =>
        {
            s.SetInt(key, saved);
            s.SetInt("levelLegsOne", 7);
        }))
        {
            // No fallback of the expected level is given, so the corrected number has to be in the
            // store itself.
            Assert.Equal(read, store.GetInt(key));
            Assert.Equal(7, store.GetInt("levelLegsOne"));
            Assert.Equal(1, CountLogged($"\"{key}\" is {saved}, past the last level {read} of "));
            Assert.Single(Directory.GetFiles(folder, "prefs.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
        }

        // The first store is closed by now. With the history emptied, a second opening that reads
        // the same level and logs nothing about the key shows that the correction was written to
        // the file.
        Log.ClearHistory();
        using var again = SqlitePrefsStore.Open(SavePath, SavedRanges.Check);
        Assert.Equal(read, again.GetInt(key));
        Assert.DoesNotContain(Log.History, l => l.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_station_saved_far_past_its_top_level_starts_the_gym_at_the_top_level_instead_of_stopping_it()
    {
        using var store = StartWith(s =>
        {
            s.SetInt("levelPlayer", 8);
            s.SetInt("levelArmsOne", 199);
        });

        var gym = LoadGym();
        Step(3);
        var station = gym.Game.Arms.Single(l => l.Name == "ArmsOne");
        Assert.Equal(Lessons.MaxLevel, station.currentLevel);
        // The income is worked out from station levels, so a positive sum shows that level 199 did
        // not break the table lookup.
        Assert.True(gym.Game.moneyPerSec > 0);
        Assert.Equal(Lessons.MaxLevel, store.GetInt("levelArmsOne"));
    }

    [Theory]
    [InlineData(-5e20)]
    [InlineData(1e300)]
    public void A_negative_or_huge_balance_is_kept_as_it_is(double money)
    {
        // Both amounts are finite, which is enough for money: neither its sign nor its size gets
        // it replaced, and no copy is set aside.
        using var store = StartWith(s => s.SetDouble("money", money));
        Assert.Equal(money, LoadGym().Game.money);
        Assert.Empty(Directory.GetFiles(folder, "prefs.db.damaged-*"));
    }

    /// <summary>
    /// A real converts to an integer only when it is whole, so 7.0 becomes 7 and 7.5 is refused.
    /// The range still counts after that: 2.0 is whole, yet not accepted for RemoveAds.
    /// </summary>
    public static TheoryData<string, PrefValue, PrefValue?> OtherKinds => new()
    {
        // the key, the value saved under it, what the game reads (null: the reader's default, logged, a copy aside)
        { "levelPlayer", PrefValue.Of(7.0), PrefValue.Of(7) },
        { "RemoveAds", PrefValue.Of(1.0), PrefValue.Of(1) },
        { "money", PrefValue.Of(5000), PrefValue.Of(5000.0) },
        { "levelPlayer", PrefValue.Of(7.5), null },
        { "RemoveAds", PrefValue.Of(2.0), null },
        { "money", PrefValue.Of("lots"), null },
        { "offline", PrefValue.Of(3), null },
    };

    [Theory, MemberData(nameof(OtherKinds))]
    public void A_number_saved_as_the_other_kind_reads_as_its_value_and_the_rest_as_bad_values(string key, PrefValue saved,
        PrefValue? read)
    {
        Directory.CreateDirectory(folder);
        using (var s = SqlitePrefsStore.Open(SavePath))
        {
            switch (saved.Kind)
            {
                case PrefKind.Int: s.SetInt(key, saved.Int); break;
                case PrefKind.Float: s.SetDouble(key, saved.Real); break;
                default: s.SetString(key, saved.Text!); break;
            }
            s.SetInt("levelEnemy", 3);
        }

        using (var store = SqlitePrefsStore.Open(SavePath, SavedRanges.Check))
        {
            // A refused value is removed from the store, not replaced, so each reader falls back
            // to its own default.
            Assert.Equal(read != null, store.HasKey(key));
            if (read is { } value)
            {
                // Asks for the key in both kinds. For levelPlayer saved as 7.0, GetInt gives 7 and
                // GetDouble gives the fallback -1, which shows the value now exists as an integer
                // only. For money saved as 5000 it is the other way round.
                Assert.Equal(value.Kind == PrefKind.Int ? value.Int : -1, store.GetInt(key, -1));
                Assert.Equal(value.Kind == PrefKind.Float ? value.Real : -1, store.GetDouble(key, -1));
            }
            Assert.Equal(3, store.GetInt("levelEnemy"));
        }
        // A change of kind that keeps the value is done silently: no copy and no log line. Only a
        // refused value leaves one of each.
        Assert.Equal(read == null ? 1 : 0, Directory.GetFiles(folder, "prefs.db.damaged-*").Count(f => !f.EndsWith("-wal", StringComparison.Ordinal)));
        Assert.Equal(read == null ? 1 : 0, CountLogged($"\"{key}\" is "));

        // said once: the next start reads the value in its own kind, or finds it gone
        Log.ClearHistory();
        using var again = SqlitePrefsStore.Open(SavePath, SavedRanges.Check);
        Assert.Equal(read != null, again.HasKey(key));
        Assert.DoesNotContain(Log.History, l => l.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_saved_as_a_whole_real_starts_the_player_at_that_level()
    {
        using var store = StartWith(s => s.SetDouble("levelPlayer", 7.0));
        Assert.Equal(7, LoadGym().Game.Player!.GetComponent<CharacterControl>()!.level);
    }

    /// <summary>
    /// Resets the runtime before deleting, so the game no longer holds the store on this folder. An
    /// IOException, from a file still in use or a folder never made, is swallowed so that cleaning
    /// up does not fail a test.
    /// </summary>
    void IDisposable.Dispose()
    {
        Runtime.Reset();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
