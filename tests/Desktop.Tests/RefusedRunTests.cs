/*
 * Runs the game with command lines that must be refused, then checks the exit code, the message on
 * stderr and the files left behind. The largest test first lets a good run fill the data folder,
 * builds other names for those files, takes one byte snapshot and compares it after each refusal.
 * The smaller tests cover a data folder that must not appear and the exact shape of a usage error.
 * xUnit builds a new instance for each test, so the game run and the scratch folder are not shared
 * between them.
 */
namespace IronClones.Desktop.Tests;

/// <summary>Command lines the game refuses: each stops with code 2 before the save, the lock or any output is touched.</summary>
public sealed class RefusedRunTests : IDisposable
{
    readonly GameRun game = new();
    /// <summary>
    /// Links and scripts are made here, not in the data folder, so they stay out of the snapshots.
    /// Part of a GUID keeps concurrent runs apart.
    /// </summary>
    readonly string outside = Path.Combine(Path.GetTempPath(), "ic-refused-" + Guid.NewGuid().ToString("N")[..8]);

    public RefusedRunTests() => Directory.CreateDirectory(outside);

    [Fact]
    public void Output_paths_on_the_games_own_files_and_bad_options_leave_the_data_folder_as_it_was()
    {
        // This good run has to come first: it leaves the save and the log on disk, and ln below
        // fails on a file that does not exist.
        int code = game.Run("--headless", "--scene", "GymScene", "--ads", "never", "--frames", "5");
        Assert.True(code == 0, game.Failure(code));
        // Through folderLink the save has a path with a different parent, and saveLink is a
        // different name altogether; comparing the typed paths as text would miss both.
        string folderLink = Path.Combine(outside, "data-link"), saveLink = Path.Combine(outside, "save-link");
        Directory.CreateSymbolicLink(folderLink, game.DataDir);
        File.CreateSymbolicLink(saveLink, game.File("prefs.db"));
        string play = Path.Combine(outside, "in.play");
        File.WriteAllText(play, "0.5 key W 0.5\n");
        string D(string name) => game.File(name);
        // Hard links: other names for the very file, which no path comparison sees.
        string saveHard = HardLink(D("prefs.db"), "save-hard"), logHard = HardLink(D("iron-clones.log"), "log-hard");
        string playHard = HardLink(play, "play-hard");
        // Created empty because ln needs an existing file; out.json and out-hard then test two
        // outputs that share one file under different names.
        File.WriteAllText(Path.Combine(outside, "out.json"), "");
        string outHard = HardLink(Path.Combine(outside, "out.json"), "out-hard");

        (string[] Args, string Message)[] cases =
        [
            (["--headless", "--record", D("prefs.db")], "one of the game's own files"),
            (["--headless", "--ui-dump", D("prefs.db")], "one of the game's own files"),
            (["--screenshot", D("iron-clones.lock")], "one of the game's own files"),
            (["--headless", "--ui-dump", D("prefs.db-wal")], "one of the game's own files"),
            (["--headless", "--record", D("prefs.db-journal")], "one of the game's own files"),
            (["--headless", "--record", D("iron-clones.log")], "one of the game's own files"),
            (["--headless", "--ui-dump", D("analytics.jsonl")], "one of the game's own files"),
            (["--headless", "--ui-dump", D("store-receipts.json")], "one of the game's own files"),
            (["--headless", "--ui-dump", D("startup.jitprofile")], "one of the game's own files"),
            (["--headless", "--record", D("startup.jitprofile.sum")], "one of the game's own files"),
            (["--headless", "--record", Path.Combine(folderLink, "prefs.db")], "one of the game's own files"),
            (["--headless", "--ui-dump", saveLink], "one of the game's own files"),
            (["--export-save", D("prefs.db")], "one of the game's own files"),
            (["--export-save", Path.Combine(folderLink, "prefs.db-wal")], "one of the game's own files"),
            (["--headless", "--ui-dump", saveHard], "one of the game's own files"),
            (["--headless", "--record", saveHard], "one of the game's own files"),
            (["--screenshot", logHard], "one of the game's own files"),
            (["--export-save", saveHard], "one of the game's own files"),
            (["--headless", "--play", play, "--ui-dump", playHard], "is the --play file"),
            (["--headless", "--ui-dump", Path.Combine(outside, "out.json"), "--record", outHard], "both name"),
            (["--headless", "--play", play, "--record", play], "is the --play file"),
            (["--headless", "--ui-dump", D("out.txt"), "--record", D("out.txt")], "both name"),
            (["--headless", "--reset", "--scene", "Nope"], "no scene named \"Nope\""),
            (["--headless", "--reset", "--record", D("new.play"), "--frames", "0"], "--frames wants a whole number"),
        ];
        // Taken after the good run and only once, so each case is held to the same baseline and a
        // change shows at the case that made it.
        var before = Snapshot(game.DataDir);
        foreach (var (args, message) in cases)
        {
            // Five frames bound a run that is accepted by mistake. The last case adds its own
            // --frames 0 after this one, and that value must still be refused.
            code = game.Run(["--frames", "5", .. args]);
            string said = $"{string.Join(' ', args)}:\n{game.Stderr}";
            Assert.True(code == 2, $"exit {code} for {said}");
            Assert.Contains(message, game.Stderr);
            Assert.Equal(before, Snapshot(game.DataDir));
        }
        // The script lies outside the snapshot, so its text is checked separately: opening it for
        // --record or --ui-dump could have emptied it.
        Assert.Equal("0.5 key W 0.5\n", File.ReadAllText(play));
    }

    [Fact]
    public void A_bad_option_creates_no_data_folder()
    {
        // Only the path is built; creating the folder here would defeat the check below.
        string fresh = Path.Combine(outside, "fresh");
        int code = game.Run("--headless", "--data-dir", fresh, "--reset", "--scene", "Nope");
        Assert.Equal(2, code);
        Assert.False(Directory.Exists(fresh));
    }

    [Fact]
    public void A_usage_error_prints_its_one_line_and_points_to_help()
    {
        int code = game.Run("--headless", "--bogus");
        Assert.Equal(2, code);
        // Dropping empty entries removes the piece after the final newline, so the comparison
        // allows exactly two lines of text.
        var lines = game.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["error: unknown option \"--bogus\"", "see --help for the options"], lines);
    }

    string HardLink(string file, string name)
    {
        // A hard link cannot cross file systems, so the temp folder and the linked file must share
        // one; otherwise ln exits non-zero and the assertion reports both paths.
        string link = Path.Combine(outside, name);
        using var ln = System.Diagnostics.Process.Start("ln", [file, link])!;
        ln.WaitForExit();
        Assert.True(ln.ExitCode == 0 && File.Exists(link), $"ln {file} {link}");
        return link;
    }

    /// <summary>Every file of the folder with its bytes, so a refused run that created or truncated anything shows.</summary>
    static SortedDictionary<string, string> Snapshot(string dir) =>
        new(Directory.EnumerateFiles(dir).ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f))), StringComparer.Ordinal);

    public void Dispose()
    {
        game.Dispose();
        // Deleting recursively removes the symbolic links themselves and does not follow them into
        // the data folder.
        Directory.Delete(outside, recursive: true);
    }
}
