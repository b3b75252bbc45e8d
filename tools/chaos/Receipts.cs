using System.Text.Json;

namespace IronClones.Chaos;

/// <summary>The store simulator's receipts file as a killed game left it.</summary>
public static class Receipts
{
    public static string PathIn(string dataDir) => Path.Combine(dataDir, "store-receipts.json");

    /// <summary>The transactions paid for and not yet finished with the game.</summary>
    public static HashSet<string> Pending(string dataDir)
    {
        var pending = new HashSet<string>(StringComparer.Ordinal);
        string path = PathIn(dataDir);
        if (!File.Exists(path)) return pending;
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        if (json.RootElement.TryGetProperty("Pending", out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var p in list.EnumerateArray())
                if (p.TryGetProperty("Transaction", out var t) && t.GetString() is { } id) pending.Add(id);
        return pending;
    }
}
