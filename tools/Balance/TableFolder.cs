namespace IronClones.Balance;

/// <summary>
/// The content folder a run reads its tables from: the game's own, or a copy of it whose MasterData tables are
/// replaced by the designer's folder (tables missing there keep the game's version).
/// </summary>
public sealed class TableFolder : IDisposable
{
    readonly string? temp;

    public TableFolder(string? tablesDir)
    {
        string own = Path.Combine(AppContext.BaseDirectory, "content");
        if (tablesDir == null)
        {
            Root = own;
            return;
        }
        string dir = Path.GetFullPath(tablesDir);
        if (!Directory.Exists(dir)) throw new ArgumentException($"--tables: no folder {dir}");
        var tables = Directory.GetFiles(dir, "*.json");
        if (tables.Length == 0) throw new ArgumentException($"--tables: {dir} holds no .json table");
        temp = Path.Combine(Path.GetTempPath(), $"iron-clones-tables-{Environment.ProcessId}");
        string master = Path.Combine(temp, "MasterData");
        Directory.CreateDirectory(master);
        foreach (var f in Directory.GetFiles(Path.Combine(own, "MasterData"), "*.json"))
            File.Copy(f, Path.Combine(master, Path.GetFileName(f)), overwrite: true);
        foreach (var f in tables) File.Copy(f, Path.Combine(master, Path.GetFileName(f)), overwrite: true);
        Root = temp;
    }

    public string Root { get; }

    public void Dispose()
    {
        if (temp == null) return;
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }
}
