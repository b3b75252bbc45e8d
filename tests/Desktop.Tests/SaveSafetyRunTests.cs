/*
 * Runs the built game as a child process through `GameRun`, then judges it from outside by its
 * exit code, its output and the files left behind. A test prepares the temporary folder, starts
 * the game, waits for it to end and only then reads the results. Two tests instead call
 * `App.DataDirectory` directly, since they check only which path is chosen. In these tests exit
 * code 0 is a normal end, 2 an unusable option and 3 a start refused because of the save or the
 * content.
 */
using IronClones.Engine;

namespace IronClones.Desktop.Tests;

/// <summary>The real game as a process: how it ends, what it leaves in the save, and the folders and files around it.</summary>
[Collection("solo")]
public sealed class SaveSafetyRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every `InlineData` row gets its own
    /// process and empty data folder.
    /// </summary>
    readonly GameRun game = new();

    /// <summary>How long a stop may take once signalled: a frame, the quit save, the dump.</summary>
    static readonly TimeSpan Stopping = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("TERM", "listening", false)]
    [InlineData("INT", "listening", true)]
    [InlineData("HUP", "listening", false)]
    [InlineData("TERM", "save open", false)]
    [InlineData("INT", "save open", false)]
    [InlineData("HUP", "save open", false)]
    [InlineData("TERM", "first frame", false)]
    [InlineData("INT", "first frame", false)]
    [InlineData("INT", "first frame", true)]
    [InlineData("HUP", "first frame", false)]
    public void A_stop_signal_at_any_moment_ends_the_run_like_a_window_close_with_the_quit_save(string signal, string moment, bool interruptIgnored)
    {
        // Must be set before `Start`, which reads it once to choose between the host itself and a
        // shell that ignores INT. An ignored signal stays ignored across `exec`, so those rows
        // check that the game still stops on INT.
        game.InterruptIgnored = interruptIgnored;
        game.Start(["--headless", "--scene", "GymScene", "--ads", "never"]);
        // "listening" polls the process status every millisecond and so can catch the earliest
        // moment; the other two poll the log every 50 ms.
        if (moment == "listening") game.WaitForSignalHandler();
        else game.WaitForLog(moment == "save open" ? ": save in " : "frame loop: first frame shown");
        // Taken before the signal, so a time stamp saved earlier in the run cannot pass for the
        // quit save, apart from one second of slack.
        DateTime before = DateTime.UtcNow;
        game.Signal(signal);
        Assert.Equal(0, game.Wait(Stopping));

        using var prefs = SqlitePrefsStore.Open(game.File("prefs.db"));
        Assert.NotEqual("", prefs.GetString("offline", ""));
        // `offlineUtc` counts milliseconds from the Unix epoch, so 1000 would read as one second
        // into 1970. A missing key gives NaN, which cannot land in the range below.
        var seen = DateTime.UnixEpoch.AddMilliseconds(prefs.GetDouble("offlineUtc", double.NaN));
        Assert.InRange(seen, before.AddSeconds(-1), DateTime.UtcNow);
    }

    [Fact]
    public void A_second_interrupt_right_after_the_first_leaves_the_dump_whole()
    {
        game.Start(["--headless", "--scene", "GymScene", "--ads", "never", "--ui-dump", game.File("ui.json")]);
        game.WaitForLog("frame loop: first frame shown");
        game.Signal("INT");
        // `Signal` returns once `kill` has exited, so the second INT follows at least 5 ms later,
        // aimed at a stop already under way.
        Thread.Sleep(5);
        game.Signal("INT");
        Assert.Equal(0, game.Wait(Stopping));
        Assert.Equal("GymScene", UiDumpFile.Read(game.File("ui.json")).Scene);
        // The pattern starts with a dot, so it does not match `ui.json` itself, only hidden files
        // left beside it.
        Assert.Empty(Directory.GetFiles(game.DataDir, ".ui.json*"));
    }

    [Theory]
    [InlineData("--data-dir", "", "--data-dir needs a folder")]
    [InlineData("--ui-dump", "<under a file>", "--ui-dump: cannot write")]
    [InlineData("--ui-dump", "<a folder>", "is a folder, not a file")]
    [InlineData("--screenshot", "<under a file>", "--screenshot: cannot write")]
    public void Paths_that_cannot_be_used_are_usage_errors_before_the_run(string option, string value, string message)
    {
        File.WriteAllText(game.File("plain"), "x");
        // Attribute arguments must be constants, but the folder name is made at run time, so
        // placeholders stand in for the paths. `plain` is an ordinary file, which makes
        // `plain/out.json` impossible to create.
        value = value switch
        {
            "<under a file>" => Path.Combine(game.File("plain"), "out.json"),
            "<a folder>" => game.DataDir,
            _ => value,
        };
        int code = game.Run("--frames", "5", option, value);
        Assert.Equal(2, code);
        Assert.Contains(message, game.Stderr);
        // .NET stack trace lines begin this way, so finding none shows a plain message and not an
        // unhandled exception.
        Assert.DoesNotContain("   at ", game.Stderr);
        Assert.False(File.Exists(game.File("prefs.db")));
    }

    [Theory]
    [InlineData("file for the folder", "is a file, not a folder")]
    [InlineData("folder for the save", "is a folder where the save file should be")]
    public void A_data_folder_that_cannot_hold_the_save_is_named_with_the_reason(string damage, string message)
    {
        string dir = game.File("data");
        // The second case creates `data` as well as `prefs.db` inside it, so only the save's own
        // place is blocked.
        if (damage == "file for the folder") File.WriteAllText(dir, "x");
        else Directory.CreateDirectory(Path.Combine(dir, "prefs.db"));

        int code = game.Run("--headless", "--frames", "5", "--data-dir", dir);

        Assert.Equal(3, code);
        Assert.Contains(dir, game.Stderr);
        Assert.Contains(message, game.Stderr);
    }

    [Theory]
    [InlineData("/srv/xdg", "/home/a", "/srv/xdg/iron-clones", false)]
    [InlineData("", "<missing>", null, true)]
    [InlineData("   ", "relative/home", null, true)]
    [InlineData("relative/xdg", "", null, true)]
    public void Without_a_usable_home_the_save_goes_to_a_rooted_folder_and_the_game_says_where(string xdg, string home,
        string? expected, bool noted)
    {
        if (home == "<missing>") home = game.File("no-such-home");
        string dir = App.DataDirectory.Default(xdg, home, out string? note);
        if (expected != null) Assert.Equal(expected, dir);
        Assert.True(Path.IsPathRooted(dir), dir);
        // Every string starts with the empty string, so without the length check the row with home
        // "" would fail whatever folder was chosen.
        Assert.False(dir.StartsWith(home, StringComparison.Ordinal) && home.Length > 0, dir);
        Assert.Equal(noted, note != null);
        if (note != null) Assert.Contains(dir, note);
    }

    [Theory]
    [InlineData("windows", "iron-clones")]
    [InlineData("mac", "Library/Application Support/iron-clones")]
    [InlineData("linux", ".local/share/iron-clones")]
    public void Each_system_keeps_the_save_in_its_per_user_data_folder(string system, string under)
    {
        // the application-data folder on Windows, the home elsewhere (a home must exist to be taken)
        string given = game.DataDir;
        string? note;
        // Each system's rule is called directly instead of through the current platform, so all
        // three rows are checked wherever the tests run.
        string dir = system switch
        {
            "windows" => App.DataDirectory.ForWindows(given, out note),
            "mac" => App.DataDirectory.ForMac(given, out note),
            _ => App.DataDirectory.Default(null, given, out note),
        };
        Assert.Null(note);
        Assert.Equal(Path.Combine(given, under), dir);
    }

    [Theory]
    [InlineData("iron-clones.log")]
    [InlineData("analytics.jsonl")]
    [InlineData("store-receipts.json")]
    [InlineData("prefs.db")]
    public void A_named_pipe_in_place_of_a_file_the_game_keeps_is_set_aside_and_the_start_goes_on(string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Opening a pipe normally blocks until the other end is opened too. A game that simply
        // opened it would hang, and `Wait` would throw after 30 seconds.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", game.File(name))) mkfifo.WaitForExit();

        game.Start(["--headless", "--scene", "GymScene", "--ads", "never", "--store", "approve", "--frames", "30"]);
        int code = game.Wait(Stopping);

        Assert.True(code == 0, game.Failure(code));
        string aside = Assert.Single(Directory.GetFiles(game.DataDir, name + ".damaged-*"));
        // The file moved aside must still be the pipe, while its old name must now be an ordinary
        // file or nothing.
        Assert.True(Engine.SpecialFile.Is(aside));
        Assert.False(Engine.SpecialFile.Is(game.File(name)));
        Assert.Contains(aside, game.Stdout + game.Stderr);
    }

    [Fact]
    public void Two_copies_started_together_on_one_folder_one_plays_and_the_other_says_the_save_is_in_use()
    {
        using var other = new GameRun();
        game.Start(["--headless", "--scene", "GymScene", "--ads", "never", "--frames", "120"]);
        other.Start(["--headless", "--scene", "GymScene", "--ads", "never", "--frames", "120", "--data-dir", game.DataDir]);
        // Either copy may get the save first, so the codes are sorted: 3 and 0 become 0 and 3. The
        // runs must overlap, because a copy that started after the other had ended would also
        // return 0.
        int[] codes = [game.Wait(), other.Wait()];

        Assert.Equal([0, 3], codes.Order());
        Assert.Contains("in use by another copy of the game", game.Stderr + other.Stderr);
    }

    [Fact]
    public void A_short_data_table_stops_the_start_with_code_3_before_anything_is_saved()
    {
        string app = AppWithContent(TruncateDataChar);
        // `Start` takes both the program path and the working directory from here, so it has to be
        // set before `Run`.
        game.AppDir = app;
        try
        {
            int code = game.Run("--headless", "--frames", "5");
            Assert.Equal(3, code);
            Assert.Contains("bad game content", game.Stderr);
            Assert.Contains("DataChar", game.Stderr);
            Assert.False(File.Exists(game.File("prefs.db")));
        }
        finally
        {
            // The copy lies outside the data folder, so `GameRun.Dispose` would not remove it.
            // Deleting recursively removes the links in it, not the build folders they point to.
            Directory.Delete(app, recursive: true);
        }
    }

    static string TruncateDataChar(string json)
    {
        // Rows are dropped from the end, so the first ten keep their places: a table of 50 loses
        // rows 49 down to 10. One with ten or fewer would pass through unchanged.
        var doc = System.Text.Json.Nodes.JsonNode.Parse(json)!;
        var rows = doc["Sheet1"]!.AsArray();
        while (rows.Count > 10) rows.RemoveAt(rows.Count - 1);
        return doc.ToJsonString();
    }

    /// <summary>A copy of the built game whose DataChar table is rewritten (the program is copied: the host resolves links).</summary>
    static string AppWithContent(Func<string, string> dataChar)
    {
        string from = AppContext.BaseDirectory, to = Path.Combine(Path.GetTempPath(), "ic-app-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            string name = Path.GetFileName(entry);
            // `content` is left out here and copied in full below. Were it linked, rewriting the
            // table would go through the link and change the build the other tests run.
            if (name == "content") continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(to, name), entry);
            else File.Copy(entry, Path.Combine(to, name));
        }
        CopyTree(Path.Combine(from, "content"), Path.Combine(to, "content"));
        string table = Path.Combine(to, "content", "MasterData", "DataChar.json");
        File.WriteAllText(table, dataChar(File.ReadAllText(table)));
        return to;
    }

    /// <summary>
    /// Copies real files at every depth. `File.Copy` throws if a target exists, so `to` must not
    /// already hold files of the same names.
    /// </summary>
    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>
    /// Runs after a failed assertion too, killing a game that is still running and deleting its
    /// folder.
    /// </summary>
    public void Dispose() => game.Dispose();
}
