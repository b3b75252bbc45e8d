/*
 * Saves preference changes to the SQLite file on a background thread, so callers of the store
 * never wait for the disk. The loop blocks on the queue for a batch, commits it as one transaction
 * through prepared statements, then tells the queue whether it was saved or must be retried after
 * a delay. The failing flag carries the last outcome to the threads that read or wait on the
 * store. The statements must exist before the thread starts and may be released only after it
 * ends.
 */
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace IronClones.Engine;

public sealed partial class SqlitePrefsStore
{
    /// <summary>The first wait before a refused batch is tried again; it doubles up to <see cref="RetryMost"/>.</summary>
    static readonly TimeSpan RetryFirst = TimeSpan.FromMilliseconds(250), RetryMost = TimeSpan.FromSeconds(2);

    readonly Statements statements;

    /// <summary>The writer thread: takes each batch, commits it whole, and on a refusal keeps it and tries again.</summary>
    void WriteLoop()
    {
        var delay = RetryFirst;
        while (queue.Take(out var batch, out bool clearFirst, out long mark))
        {
            string? error = statements.Commit(batch, clearFirst);
            if (error == null)
            {
                // said before the batch counts as saved, so whoever waits for it sees the store as it is now
                if (failing) Log.Info($"Preferences store {FilePath}: writes work again; the {batch.Count} values kept meanwhile are saved.");
                failing = false;
                queue.Saved(mark);
                delay = RetryFirst;
                continue;
            }
            if (!failing)
                Log.Error($"Preferences store {FilePath}: could not save {Keys(batch)}: {error}; kept, and written again once the disk takes them.");
            failing = true;
            // Once the store is stopping, a refused batch gets no further retry, so the thread
            // ends and Dispose need not sit out its whole wait.
            if (queue.Stopping)
            {
                Log.Error($"Preferences store {FilePath}: {batch.Count} value{(batch.Count == 1 ? "" : "s")} could not be saved before the exit: {error}");
                return;
            }
            queue.Failed(delay);
            // Repeated refusals wait 250, 500, 1000, then 2000 ms each; a successful commit starts
            // again at 250.
            delay = TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, RetryMost.Ticks));
        }
    }

    /// <summary>
    /// Names at most three keys to keep the log line short: five keys give the first three "and 2
    /// more". A batch without keys can still carry a clear, hence its own wording.
    /// </summary>
    static string Keys(Dictionary<string, PrefValue?> batch)
    {
        var shown = string.Join(", ", batch.Keys.Take(3).Select(k => $"\"{k}\""));
        return batch.Count switch
        {
            0 => "the emptied save",
            <= 3 => shown,
            _ => $"{shown} and {batch.Count - 3} more",
        };
    }

    /// <summary>The writer's prepared statements, bound straight through SQLite (the ADO.NET layer allocates per call).</summary>
    sealed class Statements : IDisposable
    {
        readonly SqliteConnection connection;
        readonly sqlite3_stmt upsert, delete, deleteAll, begin, commit, rollback;

        public Statements(SqliteConnection connection, string path)
        {
            this.connection = connection;
            upsert = Prepare(UpsertSql, path);
            delete = Prepare("DELETE FROM prefs WHERE key = $key", path);
            deleteAll = Prepare("DELETE FROM prefs", path);
            begin = Prepare("BEGIN IMMEDIATE", path);
            commit = Prepare("COMMIT", path);
            rollback = Prepare("ROLLBACK", path);
        }

        /// <summary>Writes the batch as one transaction; null when it is committed, else SQLite's reason.</summary>
        public string? Commit(Dictionary<string, PrefValue?> batch, bool clearFirst)
        {
            int result = Step(begin);
            // The clear runs inside the same transaction and ahead of the values, so values set
            // after a DeleteAll survive it and a failure brings the old rows back.
            if (result == raw.SQLITE_DONE && clearFirst) result = Step(deleteAll);
            foreach (var (key, value) in batch)
            {
                if (result != raw.SQLITE_DONE) break;
                result = value is { } v ? Upsert(key, v) : Delete(key);
            }
            if (result == raw.SQLITE_DONE) result = Step(commit);
            if (result == raw.SQLITE_DONE) return null;
            // The message is read before the rollback, because a further step on the connection
            // would replace it.
            string error = $"SQLite Error {result}: '{raw.sqlite3_errmsg(connection.Handle).utf8_to_string()}'";
            // Autocommit is 0 only while a transaction is open. A failed BEGIN opens none, and
            // SQLite ends some failed transactions itself; one left open would make the next BEGIN
            // fail.
            if (raw.sqlite3_get_autocommit(connection.Handle) == 0) Step(rollback);
            return error;
        }

        int Upsert(string key, in PrefValue value)
        {
            // Indexes 1, 2 and 3 follow the order in which $key, $kind and $value first appear in
            // UpsertSql.
            raw.sqlite3_bind_text16(upsert, 1, key);
            raw.sqlite3_bind_int(upsert, 2, (int)value.Kind);
            _ = value.Kind switch
            {
                PrefKind.Int => raw.sqlite3_bind_int(upsert, 3, value.Int),
                // SQLite keeps no NaN; a NULL float row reads back as NaN.
                PrefKind.Float => double.IsNaN(value.Real) ? raw.sqlite3_bind_null(upsert, 3) : raw.sqlite3_bind_double(upsert, 3, value.Real),
                _ => raw.sqlite3_bind_text16(upsert, 3, value.Text ?? ""),
            };
            return Step(upsert);
        }

        int Delete(string key)
        {
            raw.sqlite3_bind_text16(delete, 1, key);
            return Step(delete);
        }

        static int Step(sqlite3_stmt statement)
        {
            int result = raw.sqlite3_step(statement);
            // Resetting at once lets the statement be bound and run again; the step's own result
            // is what callers test.
            raw.sqlite3_reset(statement);
            return result;
        }

        sqlite3_stmt Prepare(string sql, string path)
        {
            // Preparing fails if the prefs table is missing, and the exception leaves the store's
            // constructor before the writer thread starts.
            if (raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement) != raw.SQLITE_OK)
                throw new IOException($"Preferences store {path}: {raw.sqlite3_errmsg(connection.Handle).utf8_to_string()}");
            return statement;
        }

        public void Dispose()
        {
            foreach (var s in new[] { upsert, delete, deleteAll, begin, commit, rollback }) s.Dispose();
        }
    }
}
