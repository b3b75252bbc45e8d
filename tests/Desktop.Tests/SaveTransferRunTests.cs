/*
 * Moves a save between two data folders using the game's own command line, and checks the results
 * by opening `prefs.db` directly. `Put` and `Keys` run only while no game is running, because
 * `Run` returns after the process has exited. Each opens the store and closes it again before the
 * next run or raw file read.
 */
using IronClones.Engine;

namespace IronClones.Desktop.Tests;

/// <summary>--export-save and --import-save run by the real game: a save moved to another folder, and bad files refused.</summary>
[Collection("solo")]
public sealed class SaveTransferRunTests : IDisposable
{
    readonly GameRun from = new(), to = new();

    static List<KeyValuePair<string, PrefValue>> Keys(GameRun run)
    {
        using var store = SqlitePrefsStore.Open(run.File("prefs.db"));
        // Copied to a list before the store is closed on return. The test compares the lists in
        // order, so the order of the keys counts too.
        return store.Snapshot().ToList();
    }

    static void Put(GameRun run, params (string Key, PrefValue Value)[] values)
    {
        using var store = SqlitePrefsStore.Open(run.File("prefs.db"));
        // Each value goes through the setter for its own kind, so an int is stored as an int and
        // the later comparison can see a changed kind.
        foreach (var (k, v) in values)
            if (v.Kind == PrefKind.Int) store.SetInt(k, v.Int);
            else if (v.Kind == PrefKind.Float) store.SetDouble(k, v.Real);
            else store.SetString(k, v.Text!);
    }

    [Fact]
    public void A_save_exported_and_imported_into_another_folder_is_equal_key_by_key_and_the_save_it_replaced_is_kept()
    {
        // A real run first fills the save with the game's own keys, so the comparison covers more
        // than the three put in below.
        int code = from.Run("--headless", "--scene", "GymScene", "--ads", "never", "--frames", "120");
        Assert.True(code == 0, from.Failure(code));
        Put(from, ("money", PrefValue.Of(123456.789)), ("statTaps", PrefValue.Of(42)), ("playerName", PrefValue.Of("Zoë")));
        // `onlyHere` is put only in the target. If the import merged instead of replacing, it
        // would survive and make the key lists differ.
        Put(to, ("money", PrefValue.Of(5.0)), ("onlyHere", PrefValue.Of(1)));
        string file = from.File("backup.json");

        code = from.Run("--export-save", file);
        Assert.True(code == 0, from.Failure(code));
        Assert.Contains("exported", from.Stdout);
        code = to.Run("--import-save", file);
        Assert.True(code == 0, to.Failure(code));

        // Has to come before the last run, which plays on the imported save and may change it.
        Assert.Equal(Keys(from), Keys(to));
        string aside = Assert.Single(Directory.GetFiles(to.DataDir, "prefs.db.before-import-*"));
        Assert.Contains(aside, to.Stdout);
        using var before = SqlitePrefsStore.Open(aside);
        Assert.Equal(1, before.GetInt("onlyHere"));

        // the moved save plays on from where it was
        code = to.Run("--headless", "--scene", "GymScene", "--ads", "never", "--frames", "30", "--ui-dump", to.File("ui.json"));
        Assert.True(code == 0, to.Failure(code));
        // The 42 is the `statTaps` value put into the first folder, so the game has read the moved
        // save and not begun a new one.
        Assert.Contains("\"taps\": 42", File.ReadAllText(to.File("ui.json")));
    }

    [Theory]
    [InlineData("{ \"format\": \"iron-clones-save\", \"version\": 1, \"keys\": [ { \"key\": \"money\", \"kind\": \"float\", \"value\": 5 } ], \"checksum\": \"sha256:0\" }",
        "does not match its checksum")]
    [InlineData("{ \"format\": \"iron-clones-save\", \"version\": 1, \"keys\": [ { \"key\": \"sound\", \"kind\": \"int\", \"value\": \"on\" } ] }",
        "(\"sound\") has \"on\", not a value of kind int")]
    [InlineData("not a save", "is not JSON")]
    public void A_bad_file_changes_nothing_says_what_is_wrong_and_exits_2(string text, string problem)
    {
        Put(to, ("money", PrefValue.Of(777.0)));
        // Read after `Put` has closed the store. Comparing bytes is stricter than comparing keys:
        // even a rewrite with equal values could show.
        byte[] saved = File.ReadAllBytes(to.File("prefs.db"));
        File.WriteAllText(to.File("bad.json"), text);

        int code = to.Run("--import-save", to.File("bad.json"));
        Assert.Equal(2, code);
        Assert.Contains(problem, to.Stderr);
        Assert.Contains("the save is unchanged", to.Stderr);
        Assert.Equal(saved, File.ReadAllBytes(to.File("prefs.db")));
        // The wildcard would also find a `before-import` copy or an SQLite journal, so a refused
        // import must leave neither.
        Assert.Equal(["prefs.db"], Directory.GetFiles(to.DataDir, "prefs.db*").Select(Path.GetFileName));
    }

    [Fact]
    public void An_export_from_a_folder_with_no_save_writes_nothing_and_exits_2()
    {
        // The export goes to a folder that exists, so the missing save is the only reason to
        // refuse. `typo` is never created, and the last check makes sure that looking for a save
        // there does not create it.
        string file = Path.Combine(from.DataDir, "backup.json"), folder = to.File("typo");
        int code = to.Run("--data-dir", folder, "--export-save", file);
        Assert.Equal(2, code);
        Assert.Contains("there is no save in", to.Stderr);
        Assert.False(File.Exists(file));
        Assert.False(Directory.Exists(folder));
    }

    public void Dispose()
    {
        from.Dispose();
        to.Dispose();
    }
}
