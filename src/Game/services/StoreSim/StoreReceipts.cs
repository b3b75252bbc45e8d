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

    /// <summary>Writes the file; false when the disk refuses (logged), the file then holds what it held.</summary>
    public bool Save()
    {
        if (path == null) return true;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var json = JsonSerializer.Serialize(new FileForm(Owned.Order(StringComparer.Ordinal).ToList(), Pending),
                new JsonSerializerOptions { WriteIndented = true });
            string temp = path + ".tmp";
            File.WriteAllText(temp, json);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"store: could not save the receipts to {path}: {e.Message}");
            return false;
        }
    }

    void Read(string file)
    {
        if (!File.Exists(file)) return;
        string? damage;
        FileForm? form = null;
        try
        {
            // a pipe in the file's place would hold the start until something wrote to it
            form = SpecialFile.Is(file) ? null : JsonSerializer.Deserialize<FileForm>(File.ReadAllText(file));
            damage = SpecialFile.Is(file) ? "not a plain file"
                : form == null ? "no receipts in it"
                : form.Owned?.Any(id => id == null) == true ? "an owned product without an identifier"
                : form.Pending?.Any(p => p?.Product == null || p.Transaction == null) == true ? "a pending transaction without its product or identifier"
                : null;
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            damage = e.Message;
        }
        if (damage == null)
        {
            foreach (var id in form!.Owned ?? new()) Owned.Add(id);
            // a transaction listed twice is still one payment
            foreach (var pending in form.Pending ?? new())
                if (!Pending.Contains(pending)) Pending.Add(pending);
            return;
        }
        // Never overwrite what may still be the only record of a payment: keep it aside, under a name of its own.
        try
        {
            string aside = DamagedStoreFile.MoveAside(file, DateTime.Now);
            Log.Error($"store: receipts file {file} is damaged ({damage}); moved to {aside}, the store starts empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"store: receipts file {file} is damaged ({damage}) and could not be moved aside ({e.Message}); the store starts empty");
        }
    }
}
