using Microsoft.Data.Sqlite;

namespace IronClones.Engine;

public sealed partial class SqlitePrefsStore
{
    const long SchemaVersion = 1;

    /// <summary>Runs on each connection as it opens; tests give it functions that make the disk refuse writes.</summary>
    internal static Action<SqliteConnection>? Opened;

    // WITHOUT ROWID keeps the table and its key in one b-tree, so an upsert touches one tree.
    const string CreateSql =
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, " +
        "kind INTEGER NOT NULL CHECK (kind IN (0, 1, 2)), value) WITHOUT ROWID";

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the file and its folder when missing.
    /// A file that is not a valid store is moved aside (never overwritten) and the store starts empty.
    /// A row of the wrong type, or one <paramref name="check"/> refuses, is dropped on its own: the file as it was is
    /// copied aside, the row is deleted and logged once, and every other row is kept.
    /// </summary>
    /// <exception cref="IOException">Another process holds the store, or the file cannot be opened (the message
    /// names the path and the reason).</exception>
    public static SqlitePrefsStore Open(string path, PrefCheck? check = null)
    {
        path = System.IO.Path.GetFullPath(path);
        if (Directory.Exists(path)) throw new IOException($"Preferences store {path} is a folder, not a file.");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);

        // a pipe where SQLite looks for a journal would hold the open until something wrote to it; it holds no
        // journal, so it alone goes aside and the save is kept
        foreach (string companion in new[] { "-journal", "-wal", "-shm" })
            if (SpecialFile.MoveAside(path + companion) is { } beside)
                Log.Warning($"Preferences store {path}: {path + companion} was not a plain file; moved it to {beside}");

        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        string? damage = CheckHeader(path);
        var connection = damage == null ? Connect(path, values, check, out damage) : null;
        if (damage == null && connection != null) return new SqlitePrefsStore(path, connection, values);

        connection?.Dispose();
        string aside = DamagedStoreFile.MoveAside(path, DateTime.Now);
        Log.Warning($"Preferences store {path} is not a valid store ({damage}); moved it to {aside} and started empty.");

        values.Clear();
        connection = Connect(path, values, check, out damage);
        if (damage == null) return new SqlitePrefsStore(path, connection, values);
        connection.Dispose();
        throw new IOException($"Preferences store {path}: a fresh store is not usable ({damage}).");
    }

    /// <summary>Why SQLite could not open the file, in words a player can act on.</summary>
    static string WhyNotOpen(string path)
    {
        try
        {
            using (File.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite)) { }
            return "SQLite refused it";
        }
        catch (UnauthorizedAccessException)
        {
            return File.Exists(path) ? "no permission to read and write it" : "no permission to create it in its folder";
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }

    // SQLite itself drops a WAL that sits beside a file too short to hold a page, so files that
    // cannot be a database are caught here, before SQLite has touched anything.
    static string? CheckHeader(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists) return null;
        if (SpecialFile.Is(path)) return "not a plain file";
        if (file.Length == 0)
            return File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0 ? "empty file beside a WAL" : null;

        Span<byte> header = stackalloc byte[16];
        try
        {
            using var stream = file.OpenRead();
            if (file.Length < 100 || stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
                return "not an SQLite database";
        }
        catch (UnauthorizedAccessException)
        {
            throw new IOException($"Preferences store {path} cannot be opened: no permission to read it.");
        }
        return header.SequenceEqual("SQLite format 3\0"u8) ? null : "not an SQLite database";
    }

    static SqliteConnection Connect(string path, Dictionary<string, PrefValue> values, PrefCheck? check, out string? damage)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would stay open, and keep its exclusive lock, after Dispose.
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            Opened?.Invoke(connection);
            damage = Load(connection, path, values, check);
            return connection;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            damage = e.Message;
            return connection;
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            connection.Dispose();
            throw new IOException($"Preferences store {path} is in use by another process.", e);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is 14 /* CANTOPEN */ or 8 /* READONLY */ or 23 /* AUTH */)
        {
            connection.Dispose();
            throw new IOException($"Preferences store {path} cannot be opened: {WhyNotOpen(path)}.", e);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is 13 /* FULL */ or 10 /* IOERR */)
        {
            connection.Dispose();
            throw new IOException($"Preferences store {path} cannot be written: {((e.SqliteErrorCode & 0xFF) == 13 ? "the disk is full" : "the disk refused a write")}.", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 /* CORRUPT */ or 26 /* NOTADB */;
    static bool IsBusy(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 5 /* BUSY */ or 6 /* LOCKED */;

    /// <summary>Sets the pragmas, checks the file and reads every row; returns what is wrong, or null.</summary>
    static string? Load(SqliteConnection connection, string path, Dictionary<string, PrefValue> values, PrefCheck? check)
    {
        // Exclusive locking must come before WAL so the WAL index lives in process memory (no -shm file).
        // WAL is switched on only once the file is known to be a store: switching rewrites the header.
        Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");

        string integrity = Convert.ToString(Scalar(connection, "PRAGMA quick_check")) ?? "";
        if (integrity != "ok") return $"integrity check: {integrity}";

        if (Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema")) == 0)
        {
            Execute(connection, $"BEGIN; {CreateSql}; PRAGMA user_version = {SchemaVersion}; COMMIT");
        }
        else
        {
            if (Convert.ToInt64(Scalar(connection, "PRAGMA user_version")) != SchemaVersion) return "unexpected schema";
            if (WrongShape(connection) is { } shape) return shape;
            var (dropped, kept, converted) = ReadRows(connection, values, check);
            if (dropped.Count > 0 || kept.Count > 0) Salvage(connection, path, dropped, kept, values);
            if (converted.Count > 0) Rewrite(connection, path, values, converted);
        }
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");
        return null;
    }

    /// <summary>
    /// What keeps the prefs table from being the store's own: not a table, other columns, no key that is unique and
    /// never empty, or rows without a key or kind. Null when it has the shape it was made with.
    /// </summary>
    static string? WrongShape(SqliteConnection connection)
    {
        if (Convert.ToString(Scalar(connection, "SELECT type FROM sqlite_schema WHERE name = 'prefs'")) != "table")
            return "prefs is not a table";
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, upper(type), \"notnull\", pk FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = command.ExecuteReader();
            var columns = new List<(string, string, long, long)>();
            while (reader.Read()) columns.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3)));
            if (columns is not [("key", "TEXT", 1, 1), ("kind", "INTEGER", 1, 0), ("value", _, _, 0)])
                return "the prefs table has other columns or keys";
        }
        // a NOT NULL added after the rows were written does not check them
        if (Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM prefs WHERE key IS NULL OR kind IS NULL")) > 0)
            return "rows without a key or kind";
        return null;
    }

    /// <summary>
    /// Keeps the file as it was aside, then deletes the dropped rows and saves the kept ones as they are read now, so
    /// each is reported only once.
    /// </summary>
    static void Salvage(SqliteConnection connection, string path, List<(string Key, string Why)> dropped,
        List<(string Key, string Why)> kept, Dictionary<string, PrefValue> values)
    {
        string aside = DamagedStoreFile.CopyAside(path, DateTime.Now);
        using var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        var key = delete.Parameters.Add("$key", SqliteType.Text);
        foreach (var (k, why) in dropped)
        {
            key.Value = k;
            delete.ExecuteNonQuery();
            Log.Warning($"Preferences store {path}: \"{k}\" {why}; it reads as its default now (the file as it was is kept at {aside}).");
        }
        if (kept.Count == 0) return;
        Save(connection, values, kept.Select(k => k.Key));
        foreach (var (k, why) in kept)
            Log.Warning($"Preferences store {path}: \"{k}\" {why}; it reads as {values[k].Describe()} now (the file as it was is kept at {aside}).");
    }

    /// <summary>
    /// Reads every row into <paramref name="values"/>; returns the rows to drop, those the check mended and keeps as
    /// mended, and those read as another kind.
    /// </summary>
    static (List<(string Key, string Why)> Dropped, List<(string Key, string Why)> Kept, List<string> Converted) ReadRows(
        SqliteConnection connection, Dictionary<string, PrefValue> values, PrefCheck? check)
    {
        var dropped = new List<(string, string)>();
        var kept = new List<(string, string)>();
        var converted = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value, typeof(value), typeof(kind) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetString(4) == "integer" ? reader.GetInt64(1) : -1;
            string type = reader.GetString(3);
            PrefValue? read = (kind, type) switch
            {
                (0, "integer") when reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue
                    => PrefValue.Of(reader.GetInt32(2)),
                // a whole number stored as a real is still that number
                (0, "real") when PrefValue.WholeNumber(reader.GetDouble(2)) is { } whole => PrefValue.Of(whole),
                (1, "real" or "integer") => PrefValue.Of(reader.GetDouble(2)),
                // SQLite stores a NaN real as NULL.
                (1, "null") => PrefValue.Of(double.NaN),
                (2, "text") => PrefValue.Of(reader.GetString(2)),
                _ => null,
            };
            if (read is not { } value)
            {
                dropped.Add((key, $"held a {type} value of kind {kind}"));
                continue;
            }
            var stored = value;
            var fault = check?.Invoke(key, ref value);
            if (fault is { Kept: false } bad)
            {
                dropped.Add((key, bad.Why));
                continue;
            }
            values[key] = value;
            if (fault is { } mended) kept.Add((key, mended.Why));
            else if (value.Kind != stored.Kind || type == "real" && kind == 0) converted.Add(key);
        }
        return (dropped, kept, converted);
    }

    /// <summary>Saves the rows read as another kind in the kind they are read as, so later starts read them plainly.</summary>
    static void Rewrite(SqliteConnection connection, string path, Dictionary<string, PrefValue> values, List<string> keys)
    {
        Save(connection, values, keys);
        foreach (string k in keys)
            Log.Info($"Preferences store {path}: \"{k}\" was saved as another kind of value; it is kept as {values[k].Describe()}.");
    }

    /// <summary>Writes the rows of <paramref name="keys"/> as they are in <paramref name="values"/>.</summary>
    static void Save(SqliteConnection connection, Dictionary<string, PrefValue> values, IEnumerable<string> keys)
    {
        using var upsert = connection.CreateCommand();
        upsert.CommandText = UpsertSql;
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        foreach (string k in keys)
        {
            var v = values[k];
            key.Value = k;
            kind.Value = (int)v.Kind;
            value.Value = v.Kind switch
            {
                PrefKind.Int => v.Int,
                PrefKind.Float => double.IsNaN(v.Real) ? DBNull.Value : v.Real,
                _ => v.Text ?? "",
            };
            upsert.ExecuteNonQuery();
        }
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
