namespace IronClones.Engine.Tests;

/// <summary>A save that cannot be used as a file: a disk with no room for it, a pipe in its place.</summary>
[Collection("prefs writer")]
public sealed class UnusableStoreFileTests : IDisposable
{
    readonly TempFolder folder = new();

    [Fact]
    public void A_disk_with_no_room_for_a_new_save_names_the_file_and_the_reason()
    {
        string path = folder.File("prefs.db");
        // SQLite's own limit on the file's pages answers as a full disk does; other tests open stores meanwhile
        SqlitePrefsStore.Opened = c =>
        {
            if (c.DataSource != path) return;
            using var limit = c.CreateCommand();
            limit.CommandText = "PRAGMA max_page_count = 1";
            limit.ExecuteNonQuery();
        };
        var e = Assert.Throws<IOException>(() => SqlitePrefsStore.Open(path));
        Assert.Contains(path, e.Message);
        Assert.Contains("the disk is full", e.Message);
    }

    [Fact]
    public void A_pipe_where_the_save_should_be_is_moved_aside_and_the_store_starts_empty()
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = folder.File("prefs.db");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();

        using (var store = SqlitePrefsStore.Open(path)) store.SetInt("levelPlayer", 4);

        Assert.True(SpecialFile.Is(Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.damaged-*"))));
        Assert.False(SpecialFile.Is(path));
        using var reopened = SqlitePrefsStore.Open(path);
        Assert.Equal(4, reopened.GetInt("levelPlayer", 1));
    }

    [Theory]
    [InlineData("-journal")]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public async Task A_pipe_where_a_journal_of_the_save_should_be_is_moved_aside_and_the_save_is_kept(string companion)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = folder.File("prefs.db");
        using (var store = SqlitePrefsStore.Open(path)) store.SetInt("levelPlayer", 4);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path + companion)) mkfifo.WaitForExit();

        // opening a pipe for reading waits for a writer: without one the open would never return
        using (var reopened = await Task.Run(() => SqlitePrefsStore.Open(path)).WaitAsync(TimeSpan.FromSeconds(20)))
            Assert.Equal(4, reopened.GetInt("levelPlayer", 1));
        Assert.True(SpecialFile.Is(Assert.Single(Directory.GetFiles(folder.Path, "prefs.db" + companion + ".damaged-*"))));
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db.damaged-*"));
    }

    public void Dispose()
    {
        SqlitePrefsStore.Opened = null;
        folder.Dispose();
    }
}
