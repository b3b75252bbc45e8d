/*
 * Tests the store's background writing by making the database itself refuse writes on demand. The
 * constructor adds triggers to the file that abort when the SQL function disk_full returns true,
 * and Open registers that function on the store's connection, backed by the refuse flag. Tests
 * flip the flag, write through the store, and compare its answers with OnDisk, which reads a copy
 * of the files. The hook that registers the function is static, so the class shares a collection
 * with the other tests that set it and Dispose clears it.
 */
using Microsoft.Data.Sqlite;

namespace IronClones.Engine.Tests;

/// <summary>The store's writer thread: writes reach the disk whole and in order, and wait out a disk that refuses them.</summary>
[Collection("prefs writer")]
public sealed class PrefsWriterTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string path;
    /// <summary>
    /// Volatile because the test thread sets it while the store's writer thread reads it through
    /// disk_full.
    /// </summary>
    volatile bool refuse;

    public PrefsWriterTests()
    {
        path = folder.File("prefs.db");
        // Opening once creates the prefs table, which must exist before triggers can be attached
        // to it.
        SqlitePrefsStore.Open(path).Dispose();
        // the "disk" refuses every write while the test says so
        using var setup = new SqliteConnection($"Data Source={path};Pooling=False");
        setup.Open();
        using var trigger = setup.CreateCommand();
        // The triggers are saved in the file, so a connection that writes to prefs must know
        // disk_full or its statement fails. ABORT undoes the statement that fired the trigger.
        trigger.CommandText =
            "CREATE TRIGGER full_insert BEFORE INSERT ON prefs WHEN disk_full() BEGIN SELECT RAISE(ABORT, 'disk full'); END;" +
            "CREATE TRIGGER full_update BEFORE UPDATE ON prefs WHEN disk_full() BEGIN SELECT RAISE(ABORT, 'disk full'); END;" +
            "CREATE TRIGGER full_delete BEFORE DELETE ON prefs WHEN disk_full() BEGIN SELECT RAISE(ABORT, 'disk full'); END";
        trigger.ExecuteNonQuery();
    }

    public void Dispose()
    {
        SqlitePrefsStore.Opened = null;
        folder.Dispose();
    }

    SqlitePrefsStore Open()
    {
        // Set before the store opens, so the function exists by its first write. The lambda reads
        // the flag at each call, so a change takes effect on an open store.
        SqlitePrefsStore.Opened = c => c.CreateFunction("disk_full", () => refuse);
        return SqlitePrefsStore.Open(path);
    }

    /// <summary>What a process killed now would leave: the files as they are, opened elsewhere.</summary>
    Dictionary<string, object?> OnDisk()
    {
        string copy = folder.File($"copy-{Guid.NewGuid():N}/prefs.db");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        // The -shm file is left out because SQLite rebuilds that index from the write-ahead log.
        foreach (string suffix in new[] { "", "-wal" })
            if (File.Exists(path + suffix)) File.Copy(path + suffix, copy + suffix);
        using var c = new SqliteConnection($"Data Source={copy};Pooling=False");
        c.Open();
        using var select = c.CreateCommand();
        select.CommandText = "SELECT key, value FROM prefs";
        using var r = select.ExecuteReader();
        // Values keep SQLite's own types, long for integers and double for reals, which is why the
        // tests compare with 1L and 500.0.
        var rows = new Dictionary<string, object?>(StringComparer.Ordinal);
        while (r.Read()) rows[r.GetString(0)] = r.GetValue(1);
        return rows;
    }

    static int Logged(string text) => Log.History.ToArray().Count(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void Writes_the_disk_refuses_are_kept_and_written_in_order_once_it_takes_them()
    {
        using var store = Open();
        store.SetInt("levelArmsOne", 1);
        store.SetDouble("money", 500);
        Assert.True(store.Flush());

        refuse = true;
        store.SetDouble("money", 300);
        store.SetInt("levelArmsOne", 2);
        Assert.False(store.Flush(TimeSpan.FromSeconds(5)));
        Assert.True(store.SavingFails);
        // These pile up behind the refused writes. Once replayed in order they must end with money
        // at 100, RemoveAds at 1 and levelArmsOne deleted.
        store.SetDouble("money", 100);
        store.SetInt("levelArmsOne", 3);
        store.SetInt("RemoveAds", 1);
        store.DeleteKey("levelArmsOne");
        // Leaves the writer time to fail again; the count of one message below shows that repeated
        // failures are not logged anew.
        Thread.Sleep(600);

        // nothing of the refused writes is on disk, and so none of the later ones either
        var refused = OnDisk();
        Assert.Equal(500.0, refused["money"]);
        Assert.Equal(1L, refused["levelArmsOne"]);
        Assert.False(refused.ContainsKey("RemoveAds"));
        // Reads answer with the newest value at once, even though the disk still holds 500.
        Assert.Equal(100, store.GetDouble("money"));
        Assert.Equal(1, Logged($"Preferences store {store.FilePath}: could not save"));

        refuse = false;
        Assert.True(store.WaitSaved(TimeSpan.FromSeconds(10)));
        Assert.False(store.SavingFails);
        var saved = OnDisk();
        Assert.Equal(100.0, saved["money"]);
        Assert.Equal(1L, saved["RemoveAds"]);
        Assert.False(saved.ContainsKey("levelArmsOne"));
        Assert.Equal(1, Logged($"Preferences store {store.FilePath}: writes work again"));
    }

    [Fact]
    public void Writes_refused_until_the_end_are_said_at_the_close_and_the_file_keeps_what_it_had()
    {
        var store = Open();
        store.SetInt("levelEnemy", 2);
        Assert.True(store.Flush());
        refuse = true;
        store.SetInt("levelEnemy", 3);
        // Dispose has to give up on the refused write and return, reporting the count of values
        // lost.
        store.Dispose();

        Assert.Equal(1, Logged($"Preferences store {path}: 1 value could not be saved before the exit"));
        refuse = false;
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("levelEnemy"));
    }

    [Fact]
    public void Writes_made_together_reach_the_disk_together()
    {
        using var store = Open();
        store.BeginGroup();
        store.SetInt("DoubleIncome", 1);
        store.SetDouble("money", 815_400);
        // the writer would long have written a write of its own by now
        Thread.Sleep(200);
        // Empty because the constructor created the table without rows and the open group holds
        // both sets back.
        Assert.Empty(OnDisk());
        Assert.False(store.IsSaved(store.SaveMark));
        store.SetInt("RemoveAds", 1);
        store.EndGroup();

        Assert.True(store.Flush());
        Assert.True(store.IsSaved(store.SaveMark));
        Assert.Equal(3, OnDisk().Count);
    }

    [Fact]
    public void A_set_returns_before_its_write_is_made_and_every_write_is_made_by_the_close()
    {
        var store = Open();
        // 2,000 sets over 50 keys, so each key is written 40 times. The DeleteAll and the last set
        // must land after them, or "k1" would reappear or "after" be lost.
        for (int i = 0; i < 2000; i++) store.SetInt("k" + (i % 50), i);
        store.DeleteAll();
        store.SetInt("after", 1);
        store.Dispose();

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("after"));
        Assert.False(reopened.HasKey("k1"));
    }
}
