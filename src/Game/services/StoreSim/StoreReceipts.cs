using System.Text.Json;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The store's own record of what the player paid for, kept in a file of its own: permanent products owned, and
/// transactions the game has not yet acknowledged (delivered again at the next start).
/// </summary>
public sealed class StoreReceipts
{
    readonly string? path;

    public StoreReceipts(string? path)
    {
        this.path = path;
        if (path != null) Read(path);
    }

    public HashSet<string> Owned { get; } = new(StringComparer.Ordinal);
    public List<PendingTransaction> Pending { get; } = new();

    public sealed record PendingTransaction(string Product, string Transaction);

    sealed record FileForm(List<string> Owned, List<PendingTransaction> Pending);

    public void Save()
    {
        if (path == null) return;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var json = JsonSerializer.Serialize(new FileForm(Owned.Order(StringComparer.Ordinal).ToList(), Pending),
            new JsonSerializerOptions { WriteIndented = true });
        string temp = path + ".tmp";
        File.WriteAllText(temp, json);
        File.Move(temp, path, overwrite: true);
    }

    void Read(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            var form = JsonSerializer.Deserialize<FileForm>(File.ReadAllText(file));
            foreach (var id in form?.Owned ?? new()) Owned.Add(id);
            Pending.AddRange(form?.Pending ?? new());
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            // Never overwrite what may still be the only record of a payment: keep it aside.
            string aside = $"{file}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
            Log.Error($"store: receipts file unreadable ({e.Message}); moved to {aside}");
            File.Move(file, aside, overwrite: true);
        }
    }
}
