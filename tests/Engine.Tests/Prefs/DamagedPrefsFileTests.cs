/*
 * Checks what opening a preferences store does with a file it cannot use, or can use only in part.
 * Make builds one kind of damage at the path, often through the raw SQL helper, and the test then
 * opens the store there. An unusable file must be moved aside byte for byte and replaced by an
 * empty store, while a readable one with bad rows keeps its good rows and leaves a full copy
 * aside. Both cases must be reported in the log and not repeated at the next open, so tests reopen
 * the store and count the log lines that mention its path.
 */
using Microsoft.Data.Sqlite;

namespace IronClones.Engine.Tests;

public sealed class DamagedPrefsFileTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string path;

    public DamagedPrefsFileTests() => path = folder.File("prefs.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Every name here needs a case in Make, whose default throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "garbage", "text", "garbage with wal", "foreign database", "wrong columns", "wrong version", "corrupt page",
        "no primary key", "null key", "null kind", "a view",
    };

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string damage)
    {
        Make(damage);
        // Must be read before the store opens, because opening moves this file away and puts a new
        // one in its place.
        byte[] original = File.ReadAllBytes(path);
        // Null when the damage leaves no write-ahead log; the comparison further down is then
        // skipped.
        byte[]? originalWal = File.Exists(path + "-wal") ? File.ReadAllBytes(path + "-wal") : null;

        using (var store = SqlitePrefsStore.Open(path))
        {
            // Several of the damaged files do hold a "money" row, so a missing key shows that
            // nothing was salvaged from them.
            Assert.False(store.HasKey("money"));
            Assert.Equal(200f, store.GetFloat("money", 200f));
            store.SetFloat("money", 250f);
        }

        // A moved write-ahead log takes the same name plus "-wal", so it is filtered out to leave
        // one main file.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.damaged-*"), f => !f.EndsWith("-wal"));
        // The end anchor also rules out a numbered name such as "-2", since nothing else in the
        // folder competes for the name.
        Assert.Matches(@"prefs\.db\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        if (originalWal != null) Assert.Equal(originalWal, File.ReadAllBytes(aside + "-wal"));

        string line = Assert.Single(LogLinesAbout(path));
        Assert.StartsWith("warning: ", line);
        Assert.Contains(aside, line);

        // The second open must find the 250 written to the replacement and add no log line, which
        // shows the new file is not itself taken for damaged.
        using var reopened = SqlitePrefsStore.Open(path);
        Assert.Equal(250f, reopened.GetFloat("money"));
        Assert.Single(LogLinesAbout(path));
    }

    [Fact]
    public void Bad_rows_are_dropped_one_by_one_and_the_rest_of_the_save_is_kept()
    {
        using (var store = SqlitePrefsStore.Open(path))
        {
            store.SetDouble("money", double.NaN);
            store.SetDouble("wallet2", -5e20);
            store.SetInt("levelPlayer", 7);
            store.SetString("offline", "yesterday");
        }
        // These rows go in by SQL because the typed setters could not produce them: text under
        // kind 0, and 99999999999, which exceeds the int maximum of 2,147,483,647.
        Sql("INSERT INTO prefs VALUES ('expPlayer', 0, 'seven'); INSERT INTO prefs VALUES ('huge', 0, 99999999999)");
        byte[] original = File.ReadAllBytes(path);
        byte[]? originalWal = File.Exists(path + "-wal") ? File.ReadAllBytes(path + "-wal") : null;
        // Returning a fault drops the row and null keeps it. The rule covers keys starting with
        // "money", so the huge but finite -5e20 under "wallet2" passes.
        PrefCheck finiteMoney = (string key, ref PrefValue v) => key.StartsWith("money", StringComparison.Ordinal) && !double.IsFinite(v.Real) ? new PrefFault("is not a number") : null;

        using (var store = SqlitePrefsStore.Open(path, finiteMoney))
        {
            Assert.Equal(200, store.GetDouble("money", 200));
            Assert.Equal(-5e20, store.GetDouble("wallet2"));
            Assert.Equal(7, store.GetInt("levelPlayer"));
            Assert.Equal("yesterday", store.GetString("offline"));
            Assert.False(store.HasKey("expPlayer"));
            Assert.False(store.HasKey("huge"));
        }

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.damaged-*"), f => !f.EndsWith("-wal"));
        // The copy aside equals the file from before the open, bad rows included, although the
        // good rows live on at the original path.
        Assert.Equal(original, File.ReadAllBytes(aside));
        if (originalWal != null) Assert.Equal(originalWal, File.ReadAllBytes(aside + "-wal"));
        var lines = LogLinesAbout(path);
        // Three rows are dropped (money, expPlayer and huge), and three lines mention the file.
        Assert.Equal(3, lines.Length);
        Assert.Contains(lines, l => l.Contains("\"money\" is not a number", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"expPlayer\" held a text value of kind 0", StringComparison.Ordinal));

        // said once: the next start finds a clean save
        using var reopened = SqlitePrefsStore.Open(path, finiteMoney);
        Assert.Equal(7, reopened.GetInt("levelPlayer"));
        Assert.Equal(3, LogLinesAbout(path).Length);
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.damaged-*"), f => !f.EndsWith("-wal"));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_named_in_the_error()
    {
        Directory.CreateDirectory(path);
        var e = Assert.Throws<IOException>(() => SqlitePrefsStore.Open(path));
        Assert.Contains(path, e.Message);
        Assert.Contains("is a folder", e.Message);
    }

    [Fact]
    public void Moving_aside_never_overwrites_an_earlier_damaged_file()
    {
        var when = new DateTime(2026, 12, 22, 23, 59, 59);
        // The plain name is taken by a file, and "-2" is taken by a write-ahead log alone. Main
        // file and log move as a pair, so a candidate counts as free only when neither name
        // exists, which leads to "-3".
        string first = path + ".damaged-20261222-235959";
        File.WriteAllText(first, "earlier");
        File.WriteAllText(path + ".damaged-20261222-235959-2-wal", "earlier wal");
        File.WriteAllText(path, "now");
        File.WriteAllText(path + "-wal", "now wal");

        string moved = DamagedStoreFile.MoveAside(path, when);

        Assert.Equal(path + ".damaged-20261222-235959-3", moved);
        Assert.Equal("earlier", File.ReadAllText(first));
        Assert.Equal("earlier wal", File.ReadAllText(path + ".damaged-20261222-235959-2-wal"));
        Assert.Equal("now", File.ReadAllText(moved));
        Assert.Equal("now wal", File.ReadAllText(moved + "-wal"));
        Assert.False(File.Exists(path));
        Assert.False(File.Exists(path + "-wal"));
    }

    void Make(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // The bytes start 11, 48, 85, which is not the header of an SQLite file.
                File.WriteAllBytes(path, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "text":
                File.WriteAllText(path, "money=200\n");
                break;
            case "garbage with wal":
                File.WriteAllBytes(path, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
                File.WriteAllBytes(path + "-wal", new byte[] { 9, 9, 9 });
                break;
            case "foreign database":
                // A sound SQLite database that merely lacks the prefs table.
                Sql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)");
                break;
            case "wrong columns":
                // user_version is set to 1 here and in the other hand-made schemas, so that the
                // table's shape or content is what gives the file away, not its version.
                Sql("CREATE TABLE prefs (key TEXT PRIMARY KEY, val); PRAGMA user_version = 1; INSERT INTO prefs VALUES ('money', 5)");
                break;
            case "no primary key":
                // Without a primary key the table can hold two rows for one key, leaving no single
                // answer for "money".
                Sql("CREATE TABLE prefs (key TEXT NOT NULL, kind INTEGER NOT NULL, value); PRAGMA user_version = 1; " +
                    "INSERT INTO prefs VALUES ('money', 1, 5.0), ('money', 1, 6.0)");
                break;
            case "null key":
                // SQLite allows NULL in a TEXT PRIMARY KEY unless the column is also declared NOT
                // NULL, so this insert succeeds.
                Sql("CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value); PRAGMA user_version = 1; " +
                    "INSERT INTO prefs VALUES (NULL, 1, 5.0)");
                break;
            case "null kind":
                Sql("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER, value); PRAGMA user_version = 1; " +
                    "INSERT INTO prefs VALUES ('money', NULL, 5.0)");
                break;
            case "a view":
                // The view answers a SELECT with the right columns, so checking column names alone
                // would not reveal it.
                Sql("CREATE TABLE saved (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); PRAGMA user_version = 1; " +
                    "INSERT INTO saved VALUES ('money', 1, 5.0); CREATE VIEW prefs AS SELECT key, kind, value FROM saved");
                break;
            case "wrong version":
                // The store builds a valid file itself, so the version number changed next is the
                // sole difference.
                using (var store = SqlitePrefsStore.Open(path)) store.SetFloat("money", 5f);
                Sql("PRAGMA user_version = 9");
                break;
            case "corrupt page":
                // 500 values of 100 characters take over 50,000 bytes, so the file reaches well
                // past the spot overwritten below. The store is disposed before that, which brings
                // its writes into the main file.
                using (var store = SqlitePrefsStore.Open(path))
                    for (int i = 0; i < 500; i++) store.SetString("key" + i, new string('x', 100));
                using (var file = File.OpenWrite(path))
                {
                    // Offset 12,388 lies 100 bytes into the fourth page of 4,096 bytes. The file
                    // header on the first page stays intact, so the damage shows only when later
                    // pages are read.
                    file.Position = 4096 * 3 + 100;
                    file.Write(Enumerable.Repeat((byte)0xA5, 2000).ToArray());
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    void Sql(string sql)
    {
        // Creates the file if it is absent. With pooling off, disposing really closes the file, so
        // no idle connection holds it when the test reads or opens it next.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The history is shared with other tests, so it is copied first and then narrowed to lines
    /// naming this test's file.
    /// </summary>
    static string[] LogLinesAbout(string path) =>
        Log.History.ToArray().Where(l => l.Contains(path, StringComparison.Ordinal)).ToArray();
}
