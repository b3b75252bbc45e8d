using Microsoft.Data.Sqlite;

namespace IronClones.Desktop.Tests;

/// <summary>A run's save as text, to compare two runs.</summary>
public static class SavedValues
{
    /// <summary>Every saved value but the wall-clock moments and the window's place on the screen, one key a line.</summary>
    public static string Of(GameRun run)
    {
        string rows = Rows(run);
        Assert.Contains("money=", rows);
        return rows;
    }

    /// <summary>As <see cref="Of"/>, for a save that may not hold money yet.</summary>
    public static string Rows(GameRun run)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(run.DataDir, "prefs.db")};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var q = db.CreateCommand();
        q.CommandText = "SELECT key, value FROM prefs ORDER BY key";
        using var r = q.ExecuteReader();
        var rows = new List<string>();
        while (r.Read())
        {
            string key = r.GetString(0);
            if (key.StartsWith("offline", StringComparison.Ordinal) || key.StartsWith("window", StringComparison.OrdinalIgnoreCase)) continue;
            rows.Add($"{key}={r.GetValue(1)}");
        }
        return string.Join('\n', rows);
    }
}
