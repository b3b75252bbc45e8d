using BenchmarkDotNet.Attributes;
using IronClones.Engine;
using Microsoft.Data.Sqlite;

namespace IronClones.Bench;

/// <summary>
/// What one preferences set costs the game's thread against the least a committed SQLite write costs through
/// ADO.NET (the same prepared upsert of the same row, same table, same pragmas, same disk): the store hands the
/// write to its writer thread, so a set should cost a small fraction of a write.
/// </summary>
[MemoryDiagnoser]
public class PrefsBenchmarks
{
    string folder = "";
    SqlitePrefsStore store = null!;
    SqliteConnection bare = null!;
    SqliteCommand upsert = null!;
    SqliteParameter key = null!, kind = null!, value = null!;
    float money;
    /// <summary>
    /// Doubles near 1e15 are 0.125 apart, so a step of 0.25 still changes the stored value at each
    /// write.
    /// </summary>
    double wallet = 1e15;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ironclones-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        store = SqlitePrefsStore.Open(Path.Combine(folder, "store.db"));

        // Without pooling, disposing the connection really closes the file, which the folder's
        // deletion in Cleanup may depend on.
        bare = new SqliteConnection($"Data Source={Path.Combine(folder, "bare.db")};Pooling=False");
        bare.Open();
        // Order matters: with exclusive locking set before WAL is entered, SQLite keeps the WAL
        // index in process memory instead of a shared-memory file.
        foreach (string sql in new[]
        {
            "PRAGMA locking_mode = EXCLUSIVE", "PRAGMA journal_mode = WAL", "PRAGMA synchronous = NORMAL",
            "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL CHECK (kind IN (0, 1, 2)), value) WITHOUT ROWID",
        })
        {
            using var command = bare.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        upsert = bare.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        key = upsert.Parameters.Add("$key", SqliteType.Text);
        kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No type is set, so it follows the value assigned at each call.
        value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsert.Prepare();
    }

    [Benchmark(Baseline = true)]
    public void BarePreparedUpsert()
    {
        key.Value = "money";
        kind.Value = 1;
        value.Value = money = money >= 1e6f ? 0 : money + 1;
        upsert.ExecuteNonQuery();
    }

    [Benchmark]
    public void StoreSetFloat() => store.SetFloat("money", money = money >= 1e6f ? 0 : money + 1);

    /// <summary>The wallet's own write: a double, as the game saves money.</summary>
    [Benchmark]
    public void StoreSetDouble() => store.SetDouble("money", wallet += 0.25);

    [GlobalCleanup]
    public void Cleanup()
    {
        // Both databases must release their files first, as Windows refuses to delete open ones.
        store.Dispose();
        upsert.Dispose();
        bare.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
