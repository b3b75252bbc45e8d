using System.Reflection;
using IronClones.App;
using IronClones.Engine;
using Microsoft.Data.Sqlite;

namespace IronClones.Desktop.Tests;

/// <summary>
/// --import-save on a disk that fills while the new save is written: SQLite's own limit on the new file's pages
/// answers as a full disk does. The import says so, the save is as it was, and nothing of the import is left.
/// </summary>
[Collection("solo")]
public sealed class ImportFullDiskTests : IDisposable
{
    /// <summary>The store's hook on each connection it opens, kept for tests of the engine.</summary>
    static readonly FieldInfo Opened = typeof(SqlitePrefsStore).GetField("Opened", BindingFlags.NonPublic | BindingFlags.Static)!;

    readonly DirectoryInfo from = Directory.CreateTempSubdirectory("ic-import-from-"), to = Directory.CreateTempSubdirectory("ic-import-to-");

    static void Save(DirectoryInfo dir, params (string Key, string Value)[] values)
    {
        using var store = SqlitePrefsStore.Open(Path.Combine(dir.FullName, "prefs.db"));
        store.SetInt("levelArms", 4);
        foreach (var (key, value) in values) store.SetString(key, value);
    }

    static (int Code, string Said) Run(AppOptions options)
    {
        var said = new StringWriter();
        var error = Console.Error;
        Console.SetError(said);
        try
        {
            return (SaveTransfer.Run(options), said.ToString());
        }
        finally
        {
            Console.SetError(error);
        }
    }

    /// <summary>Pages the new file may have: none past its header page, or the empty store but no room for the values.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_disk_that_fills_during_an_import_leaves_the_save_and_no_new_file(int pages)
    {
        // a save worth several pages to import, over one it must not change
        Save(from, ("notes", new string('x', 20_000)));
        string file = Path.Combine(from.FullName, "save.json");
        Assert.Equal(ExitCode.Ok, Run(new AppOptions { DataDir = from.FullName, ExportSave = file }).Code);
        Save(to);
        string save = Path.Combine(to.FullName, "prefs.db");
        var before = File.ReadAllBytes(save);

        string fresh = save + ".importing";
        Opened.SetValue(null, (Action<SqliteConnection>)(c =>
        {
            if (c.DataSource != fresh) return;
            using var limit = c.CreateCommand();
            limit.CommandText = $"PRAGMA max_page_count = {pages}";
            limit.ExecuteNonQuery();
        }));
        var (code, said) = Run(new AppOptions { DataDir = to.FullName, ImportSave = file });

        Assert.Equal(ExitCode.StartFailed, code);
        Assert.Contains($"the new save could not be written to {fresh}", said);
        Assert.Contains("the save is unchanged", said);
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.Equal(["prefs.db"], to.GetFiles().Select(f => f.Name).Where(n => n.StartsWith("prefs.db", StringComparison.Ordinal)));
    }

    public void Dispose()
    {
        Opened.SetValue(null, null);
        from.Delete(recursive: true);
        to.Delete(recursive: true);
    }
}
