using Microsoft.Data.Sqlite;

namespace IronClones.Engine;

public sealed partial class SqlitePrefsStore
{
    const long SchemaVersion = 1;

    // WITHOUT ROWID keeps the table and its key in one b-tree, so an upsert touches one tree.
    const string CreateSql =
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, " +
        "kind INTEGER NOT NULL CHECK (kind IN (0, 1, 2)), value) WITHOUT ROWID";

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the file and its folder when missing.
    /// A file that is not a valid store is moved aside (never overwritten) and the store starts empty.
    /// </summary>
    /// <exception cref="IOException">Another process holds the store.</exception>
    public static SqlitePrefsStore Open(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);

        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        string? damage = CheckHeader(path);
        var connection = damage == null ? Connect(path, values, out damage) : null;
        if (damage == null && connection != null) return new SqlitePrefsStore(path, connection, values);

        connection?.Dispose();
        string aside = DamagedStoreFile.MoveAside(path, DateTime.Now);
        Log.Warning($"Preferences store {path} is not a valid store ({damage}); moved it to {aside} and started empty.");

        values.Clear();
        connection = Connect(path, values, out damage);
        if (damage == null) return new SqlitePrefsStore(path, connection, values);
        connection.Dispose();
        throw new IOException($"Preferences store {path}: a fresh store is not usable ({damage}).");
    }

    // SQLite itself drops a WAL that sits beside a file too short to hold a page, so files that
    // cannot be a database are caught here, before SQLite has touched anything.
    static string? CheckHeader(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists) return null;
        if (file.Length == 0)
            return File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0 ? "empty file beside a WAL" : null;

        Span<byte> header = stackalloc byte[16];
        using (var stream = file.OpenRead())
            if (file.Length < 100 || stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
                return "not an SQLite database";
        return header.SequenceEqual("SQLite format 3\0"u8) ? null : "not an SQLite database";
    }

    static SqliteConnection Connect(string path, Dictionary<string, PrefValue> values, out string? damage)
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
            damage = Load(connection, values);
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
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 /* CORRUPT */ or 26 /* NOTADB */;
    static bool IsBusy(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 5 /* BUSY */ or 6 /* LOCKED */;

    /// <summary>Sets the pragmas, checks the file and reads every row; returns what is wrong, or null.</summary>
    static string? Load(SqliteConnection connection, Dictionary<string, PrefValue> values)
    {
        // Exclusive locking must come before WAL so the WAL index lives in process memory (no -shm file).
        // WAL is switched on only once the file is known to be a store: switching rewrites the header.
        Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");

        string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check")) ?? "";
        if (check != "ok") return $"integrity check: {check}";

        if (Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema")) == 0)
        {
            Execute(connection, $"BEGIN; {CreateSql}; PRAGMA user_version = {SchemaVersion}; COMMIT");
        }
        else
        {
            if (Convert.ToInt64(Scalar(connection, "PRAGMA user_version")) != SchemaVersion || !HasExpectedColumns(connection))
                return "unexpected schema";
            if (ReadRows(connection, values) is { } badRow) return badRow;
        }
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");
        return null;
    }

    static bool HasExpectedColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names is ["key", "kind", "value"];
    }

    static string? ReadRows(SqliteConnection connection, Dictionary<string, PrefValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value, typeof(value) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            string type = reader.GetString(3);
            PrefValue? value = (kind, type) switch
            {
                (0, "integer") when reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue
                    => PrefValue.Of(reader.GetInt32(2)),
                (1, "real" or "integer") => PrefValue.Of(reader.GetDouble(2)),
                // SQLite stores a NaN real as NULL.
                (1, "null") => PrefValue.Of(double.NaN),
                (2, "text") => PrefValue.Of(reader.GetString(2)),
                _ => null,
            };
            if (value == null) return $"key \"{key}\" holds a {type} value of kind {kind}";
            values[key] = value.Value;
        }
        return null;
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
