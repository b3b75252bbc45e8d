using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace IronClones.Engine;

/// <summary>
/// The preferences store kept in one SQLite file. Every value is held in memory and reads never
/// touch the file; every set or delete is committed on its own at once, so a killed process keeps
/// everything that was set before it died. A set of the value a key already holds on disk writes nothing.
/// </summary>
public sealed partial class SqlitePrefsStore : MemoryPrefsStore, IDisposable
{
    readonly SqliteConnection connection;
    // the upsert, made many times a second in play, goes straight to SQLite: binding through the ADO.NET layer
    // allocates about half a kilobyte a call
    readonly sqlite3_stmt upsert;
    // keys whose last write failed: what memory holds for them is not on disk yet
    readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    readonly SqliteCommand delete;
    readonly SqliteParameter deleteKey;
    readonly SqliteCommand deleteAll;
    bool failing;
    bool disposed;

    SqlitePrefsStore(string path, SqliteConnection connection, Dictionary<string, PrefValue> loaded)
    {
        FilePath = path;
        this.connection = connection;
        foreach (var (key, value) in loaded) Values[key] = value;

        upsert = PrepareRaw(UpsertSql);
        delete = Prepare("DELETE FROM prefs WHERE key = $key", out deleteKey);
        deleteAll = Prepare("DELETE FROM prefs");
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    internal const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    protected override void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Values.TryGetValue(key, out var held) && Same(held, value) && !unsaved.Contains(key)) return;
        base.Put(key, value);
        raw.sqlite3_bind_text16(upsert, 1, key);
        raw.sqlite3_bind_int(upsert, 2, (int)value.Kind);
        _ = value.Kind switch
        {
            PrefKind.Int => raw.sqlite3_bind_int(upsert, 3, value.Int),
            // SQLite keeps no NaN; a NULL float row reads back as NaN.
            PrefKind.Float => double.IsNaN(value.Real) ? raw.sqlite3_bind_null(upsert, 3) : raw.sqlite3_bind_double(upsert, 3, value.Real),
            _ => raw.sqlite3_bind_text16(upsert, 3, value.Text ?? ""),
        };
        int result = raw.sqlite3_step(upsert);
        raw.sqlite3_reset(upsert);
        if (result == raw.SQLITE_DONE) Saved(key);
        else Failed(key, $"SQLite Error {result}: '{raw.sqlite3_errmsg(connection.Handle).utf8_to_string()}'.");
    }

    // bit for bit: -0 and 0 are different values to keep, and a NaN is the NaN already held
    static bool Same(in PrefValue a, in PrefValue b) =>
        a.Kind == b.Kind && a.Int == b.Int && BitConverter.DoubleToInt64Bits(a.Real) == BitConverter.DoubleToInt64Bits(b.Real) &&
        string.Equals(a.Text, b.Text, StringComparison.Ordinal);

    public override void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!Values.Remove(key)) return;
        deleteKey.Value = key;
        Commit(delete, key);
    }

    public override void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        base.DeleteAll();
        Commit(deleteAll, "(all keys)");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    // Outside a transaction each statement is its own committed transaction: one write, one commit.
    // A failed write keeps the value in memory for this run and is logged, once per run of failures,
    // so a full or broken disk neither stops the game nor floods the log at one write per frame.
    void Commit(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
            Saved(key);
        }
        catch (SqliteException e)
        {
            Failed(key, e.Message);
        }
    }

    void Saved(string key)
    {
        if (unsaved.Count > 0) unsaved.Remove(key);
        if (failing) Log.Info($"Preferences store {FilePath}: writes work again.");
        failing = false;
    }

    void Failed(string key, string reason)
    {
        unsaved.Add(key);
        if (!failing) Log.Error($"Preferences store {FilePath}: could not save \"{key}\": {reason}");
        failing = true;
    }

    sqlite3_stmt PrepareRaw(string sql)
    {
        if (raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement) != raw.SQLITE_OK)
            throw new IOException($"Preferences store {FilePath}: {raw.sqlite3_errmsg(connection.Handle).utf8_to_string()}");
        return statement;
    }

    SqliteCommand Prepare(string sql, params SqliteParameter[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddRange(parameters);
        command.Prepare();
        return command;
    }

    SqliteCommand Prepare(string sql, out SqliteParameter key)
    {
        key = new SqliteParameter("$key", SqliteType.Text);
        return Prepare(sql, key);
    }
}
