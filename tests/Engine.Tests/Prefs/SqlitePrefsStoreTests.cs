/*
 * Covers the ordinary contract of the SQLite preferences store: typed values, defaults, deletion,
 * reopening and exclusive use of the file. Most tests write through one store, dispose it, and
 * open the same path again, so that the answers come from the file and not from memory. The first
 * store must be disposed before the second opens, because a held file refuses another open. One
 * test instead copies the files of a live store, to see what Flush alone has secured.
 */
namespace IronClones.Engine.Tests;

public sealed class SqlitePrefsStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string path;

    public SqlitePrefsStoreTests() => path = folder.File("prefs.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Edge values of each kind: the int limits, the smallest and largest magnitudes, infinity,
    /// NaN, an empty string, and text with quotes and SQL in it that must be stored as plain data.
    /// </summary>
    public static TheoryData<PrefValue> Values => new()
    {
        PrefValue.Of(0), PrefValue.Of(-7), PrefValue.Of(int.MaxValue), PrefValue.Of(int.MinValue),
        PrefValue.Of(200f), PrefValue.Of(-0.1f), PrefValue.Of(3.4e38f), PrefValue.Of(float.Epsilon),
        PrefValue.Of(float.PositiveInfinity), PrefValue.Of(float.NaN),
        // money beyond single precision: a float would drop the .25 and the last digits
        PrefValue.Of(1e15 + 0.25), PrefValue.Of(-123456789012.5), PrefValue.Of(double.MaxValue),
        PrefValue.Of(""), PrefValue.Of("01/02/2026 13:45:00"), PrefValue.Of("héllo 'quoted'; DROP TABLE prefs; --"),
    };

    [Theory, MemberData(nameof(Values))]
    public void Value_and_kind_survive_reopen_and_other_kinds_read_as_default(PrefValue value)
    {
        using (var store = SqlitePrefsStore.Open(path)) Set(store, "k", value);

        using var reopened = SqlitePrefsStore.Open(path);
        Assert.True(reopened.HasKey("k"));
        // The defaults 42, 4.5 and "dflt" are not among the tested values, so getting one back
        // proves the stored kind was not converted.
        Assert.Equal(value.Kind == PrefKind.Int ? value.Int : 42, reopened.GetInt("k", 42));
        // Float and double share one kind, and GetFloat narrows what is stored: double.MaxValue
        // comes back as infinity. NaN passes because Assert.Equal compares with Equals, under
        // which NaN equals itself.
        Assert.Equal(value.Kind == PrefKind.Float ? (float)value.Real : 4.5f, reopened.GetFloat("k", 4.5f));
        Assert.Equal(value.Kind == PrefKind.Float ? value.Real : 4.5, reopened.GetDouble("k", 4.5));
        Assert.Equal(value.Kind == PrefKind.String ? value.Text : "dflt", reopened.GetString("k", "dflt"));
    }

    [Fact]
    public void Fresh_store_in_a_new_folder_gives_defaults()
    {
        // Neither "a" nor "b" exists yet; opening has to create both folders and the file, before
        // any value is set.
        using var store = SqlitePrefsStore.Open(folder.File("a/b/prefs.db"));
        Assert.True(File.Exists(folder.File("a/b/prefs.db")));
        Assert.False(store.HasKey("money"));
        Assert.Equal(200f, store.GetFloat("money", 200f));
        Assert.Equal(1, store.GetInt("sound", 1));
        Assert.Equal("", store.GetString("offline"));
    }

    [Fact]
    public void Overwriting_with_another_kind_keeps_only_the_last_kind()
    {
        using (var store = SqlitePrefsStore.Open(path))
        {
            // A key has one value whatever its kind, so the later sets replace the earlier ones
            // and the int and float reads fall back to -1.
            store.SetInt("k", 5);
            store.SetFloat("k", 2.5f);
            store.SetString("k", "text");
        }
        using var reopened = SqlitePrefsStore.Open(path);
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal(-1f, reopened.GetFloat("k", -1f));
        Assert.Equal("text", reopened.GetString("k"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_reopen()
    {
        using (var store = SqlitePrefsStore.Open(path))
        {
            store.SetFloat("delayFight", 90f);
            store.SetInt("oppHair", 2);
            store.DeleteKey("delayFight");
            // Deleting a key that was never set must pass without an exception.
            store.DeleteKey("never-set");
            Assert.False(store.HasKey("delayFight"));
            Assert.Equal(90f, store.GetFloat("delayFight", 90f));
        }
        using var reopened = SqlitePrefsStore.Open(path);
        Assert.False(reopened.HasKey("delayFight"));
        Assert.Equal(2, reopened.GetInt("oppHair"));
    }

    [Fact]
    public void DeleteAll_empties_the_file_and_the_store_keeps_working()
    {
        using (var store = SqlitePrefsStore.Open(path))
        {
            store.SetFloat("money", 5000f);
            store.SetString("offline", "x");
            store.DeleteAll();
            Assert.False(store.HasKey("money"));
            // Set after DeleteAll in the same session, so it must survive the wipe that removed
            // the two earlier keys.
            store.SetInt("joingame", 1);
        }
        using var reopened = SqlitePrefsStore.Open(path);
        Assert.False(reopened.HasKey("money"));
        Assert.False(reopened.HasKey("offline"));
        Assert.Equal(1, reopened.GetInt("joingame"));
    }

    [Fact]
    public void Flushed_sets_are_on_disk_before_the_store_is_closed()
    {
        // What a killed process leaves behind is what the OS has of the files at that moment:
        // copy them while the store is still open and never disposed, then open the copy.
        var store = SqlitePrefsStore.Open(path);
        store.SetFloat("money", 1234.5f);
        store.SetInt("levelPlayer", 7);
        // A second set of one key and a set followed by a delete check the order of writes: the
        // copy must show 8 and no "fight".
        store.SetInt("levelPlayer", 8);
        store.SetString("offline", "now");
        store.SetInt("fight", 1);
        store.DeleteKey("fight");
        // Sets return before they are written, so the copy below is meaningful only after Flush
        // reports success.
        Assert.True(store.Flush());

        string copy = folder.File("copy/prefs.db");
        Directory.CreateDirectory(folder.File("copy"));
        // Recent writes may sit in the write-ahead log and not yet in the main file, so copying
        // the main file alone could lose them.
        foreach (string suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Copy(path + suffix, copy + suffix);
        Assert.True(File.Exists(copy + "-wal"), "writes are expected in the WAL before a checkpoint");

        using (var recovered = SqlitePrefsStore.Open(copy))
        {
            Assert.Equal(1234.5f, recovered.GetFloat("money"));
            Assert.Equal(8, recovered.GetInt("levelPlayer"));
            Assert.Equal("now", recovered.GetString("offline"));
            Assert.False(recovered.HasKey("fight"));
        }
        store.Dispose();
    }

    [Fact]
    public void A_second_open_of_a_held_store_fails_and_leaves_the_file_alone()
    {
        using var store = SqlitePrefsStore.Open(path);
        store.SetInt("levelEnemy", 3);

        Assert.Throws<IOException>(() => SqlitePrefsStore.Open(path));

        // A file in use is not a damaged one: the failed open must not move it aside, and the
        // first store must go on working.
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
        store.SetInt("levelEnemy", 4);
        Assert.Equal(4, store.GetInt("levelEnemy"));
    }

    [Fact]
    public void Writes_after_dispose_throw()
    {
        var store = SqlitePrefsStore.Open(path);
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 1));
    }

    [Fact]
    public void Zero_and_negative_zero_are_different_values_to_keep()
    {
        using (var store = SqlitePrefsStore.Open(path))
        {
            store.SetDouble("k", 0.0);
            // 0.0 == -0.0 is true in C#, so a store that skipped a set by comparing with == would
            // drop this one. The default of 1 below is positive, so a missing key would fail as
            // well.
            store.SetDouble("k", -0.0);
        }
        using var reopened = SqlitePrefsStore.Open(path);
        Assert.True(double.IsNegative(reopened.GetDouble("k", 1)));
    }

    /// <summary>
    /// Floats go through SetDouble, so values beyond single precision arrive whole. The default
    /// branch serves strings, where Text is expected to be non-null.
    /// </summary>
    static void Set(IPrefsStore store, string key, PrefValue value)
    {
        switch (value.Kind)
        {
            case PrefKind.Int: store.SetInt(key, value.Int); break;
            case PrefKind.Float: store.SetDouble(key, value.Real); break;
            default: store.SetString(key, value.Text!); break;
        }
    }
}
