using Microsoft.Data.Sqlite;

namespace IronClones.Engine;

/// <summary>
/// The preferences store kept in one SQLite file. Every value is held in memory and reads never touch the file.
/// A set or delete is handed to the store's writer thread, which commits what has come in as one transaction
/// within moments, so a frame never waits on the disk and the file always holds the writes up to some moment:
/// a killed process loses at most its last moments, never an earlier write while keeping a later one. A write
/// the disk refuses (full) is kept and written again, in order, once the disk takes it. A set of the value a key
/// already holds writes nothing.
/// </summary>
public sealed partial class SqlitePrefsStore : MemoryPrefsStore, IPrefsStore, IDisposable
{
    /// <summary>How long closing the store waits for its last writes.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    readonly SqliteConnection connection;
    readonly PrefsWriteQueue queue = new();
    readonly Thread writer;
    volatile bool failing;
    bool disposed;

    SqlitePrefsStore(string path, SqliteConnection connection, Dictionary<string, PrefValue> loaded)
    {
        FilePath = path;
        this.connection = connection;
        foreach (var (key, value) in loaded) Values[key] = value;
        statements = new Statements(connection, path);
        writer = new Thread(WriteLoop) { Name = "prefs writer", IsBackground = true };
        writer.Start();
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    internal const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    public long SaveMark => queue.Mark;

    public bool IsSaved(long mark) => queue.IsSaved(mark);

    public bool SavingFails => failing;

    public void BeginGroup() => queue.BeginGroup();

    public void EndGroup() => queue.EndGroup();

    /// <summary>
    /// Waits until everything set so far is on disk; false when <paramref name="timeout"/> passes first or, while the
    /// disk refuses writes, at once (they stay queued).
    /// </summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return queue.WaitSaved(timeout ?? CloseWait, untilFailure: true, () => failing);
    }

    /// <summary>Waits until everything set so far is on disk, through refusals, for up to <paramref name="timeout"/>.</summary>
    internal bool WaitSaved(TimeSpan timeout) => queue.WaitSaved(timeout, untilFailure: false, () => failing);

    protected override void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Values.TryGetValue(key, out var held) && Same(held, value)) return;
        base.Put(key, value);
        queue.Put(key, value);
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
        queue.Put(key, null);
    }

    public override void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        base.DeleteAll();
        queue.Clear();
    }

    /// <summary>Writes what is still queued (waiting up to <see cref="CloseWait"/>), then closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        queue.Stop();
        if (!writer.Join(CloseWait))
        {
            // the disk hangs: the connection is the writer's still, and the process's end closes it
            Log.Error($"Preferences store {FilePath}: the last writes did not reach the disk within {CloseWait.TotalSeconds:0} s.");
            return;
        }
        statements.Dispose();
        connection.Dispose();
    }
}
