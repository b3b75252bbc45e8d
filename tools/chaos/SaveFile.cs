using Microsoft.Data.Sqlite;

namespace IronClones.Chaos;

/// <summary>The save as a killed game left it: SQLite's own integrity check and its rows.</summary>
public static class SaveFile
{
    public static string PathIn(string dataDir) => Path.Combine(dataDir, "prefs.db");

    /// <summary>"ok", or what the integrity check (or opening) found.</summary>
    public static string Integrity(string dataDir, out Dictionary<string, object?> rows)
    {
        rows = new Dictionary<string, object?>(StringComparer.Ordinal);
        string path = PathIn(dataDir);
        if (!File.Exists(path)) return "ok";
        try
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWrite }.ToString());
            c.Open();
            // as the game opens it: no shared-memory file beside the WAL
            Execute(c, "PRAGMA locking_mode = EXCLUSIVE");
            var lines = new List<string>();
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check";
                using var r = check.ExecuteReader();
                while (r.Read()) lines.Add(r.GetString(0));
            }
            if (lines is not ["ok"]) return string.Join("; ", lines);
            using var select = c.CreateCommand();
            select.CommandText = "SELECT name FROM sqlite_schema WHERE name = 'prefs'";
            if (select.ExecuteScalar() == null) return "ok";
            select.CommandText = "SELECT key, value FROM prefs";
            using var rr = select.ExecuteReader();
            while (rr.Read()) rows[rr.GetString(0)] = rr.IsDBNull(1) ? null : rr.GetValue(1);
            return "ok";
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    /// <summary>Files the game set aside as damaged.</summary>
    public static string[] SetAside(string dataDir) =>
        Directory.Exists(dataDir) ? Directory.GetFiles(dataDir, "prefs.db.damaged-*") : [];

    static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
