using Microsoft.Data.Sqlite;

namespace IronClones.Engine;

/// <summary>
/// The preferences store kept in one SQLite file. Every value is held in memory and reads never
/// touch the file; every set or delete is committed on its own at once, so a killed process keeps
/// everything that was set before it died.
/// </summary>
public sealed partial class SqlitePrefsStore : MemoryPrefsStore, IDisposable
{
    readonly SqliteConnection connection;
    readonly SqliteCommand upsert;
    readonly SqliteParameter upsertKey, upsertKind, upsertValue;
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

        upsert = Prepare(UpsertSql, out upsertKey, out upsertKind, out upsertValue);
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
        base.Put(key, value);
        upsertKey.Value = key;
        upsertKind.Value = (int)value.Kind;
        upsertValue.Value = value.Kind switch
        {
            PrefKind.Int => value.Int,
            // SQLite keeps no NaN; a NULL float row reads back as NaN.
            PrefKind.Float => double.IsNaN(value.Real) ? DBNull.Value : value.Real,
            _ => value.Text ?? "",
        };
        Commit(upsert, key);
    }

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
            if (failing) Log.Info($"Preferences store {FilePath}: writes work again.");
            failing = false;
        }
        catch (SqliteException e)
        {
            if (!failing) Log.Error($"Preferences store {FilePath}: could not save \"{key}\": {e.Message}");
            failing = true;
        }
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

    SqliteCommand Prepare(string sql, out SqliteParameter key, out SqliteParameter kind, out SqliteParameter value)
    {
        key = new SqliteParameter("$key", SqliteType.Text);
        kind = new SqliteParameter("$kind", SqliteType.Integer);
        value = new SqliteParameter { ParameterName = "$value" };
        return Prepare(sql, key, kind, value);
    }
}
