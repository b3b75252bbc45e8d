/*
 * Runs the whole game through GameRun with headless command lines and judges it from outside: by
 * exit code, output streams, log and the interface dump written as JSON. Scripted input comes from
 * play files that the tests write with game.File. A test may start the game several times through
 * its one GameRun, and Dispose cleans up after the last.
 */
namespace IronClones.Desktop.Tests;

/// <summary>The real game run headless: the gym's interface as the dump reports it, a replayed tap, and bad input.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    const string Music = "Canvas/MainUI/TopBar/MusicButton";
    readonly GameRun game = new();

    [Fact]
    public void A_tap_replayed_from_a_play_file_toggles_the_music_off_on_a_fresh_save()
    {
        File.WriteAllText(game.File("play.txt"), $"# the music button, half a second in\n0.5 tap {Music}\n");
        int code = game.Run("--headless", "--reset", "--scene", "GymScene", "--ads", "never", "--frames", "30", "--ui-dump", game.File("before.json"));
        Assert.True(code == 0, game.Failure(code));
        // No --reset this time, so the run goes on from the save the first one left. Its 60 frames
        // leave time for the tap at half a second.
        code = game.Run("--headless", "--scene", "GymScene", "--ads", "never", "--frames", "60", "--play", game.File("play.txt"), "--ui-dump", game.File("after.json"));
        Assert.True(code == 0, game.Failure(code));

        var before = UiDumpFile.Read(game.File("before.json"));
        Assert.Equal("GymScene", before.Scene);
        Assert.Equal(200f, before.Wallet);
        Assert.Equal("200", before.Single(w => w.Path.EndsWith("/Money/MoneyText", StringComparison.Ordinal), "money counter").Text);
        var button = before.Single(w => w.Path == Music, "music button");
        Assert.Equal("button", button.Kind);
        Assert.True(button.Interactable);
        // The Off widget is in the dump only while music is off, so its absence here and presence
        // after the tap prove the toggle.
        Assert.Null(before.Find(Music + "/Off"));

        var after = UiDumpFile.Read(game.File("after.json"));
        Assert.NotNull(after.Find(Music + "/Off"));
    }

    [Fact]
    public void A_replayed_walk_into_an_opened_arena_shows_in_the_dump_as_the_player_among_the_arenas_bots()
    {
        // F10 (--dev) opens both gates; then right, and straight up through the doorway of the first arena.
        File.WriteAllText(game.File("arena.txt"), "0.3 key F10 0.2\n0.6 stick 1 0 1.0\n1.6 stick 0 1 5.4\n8 stick 0 1 1.5\n");
        // The script's last hold ends at 9.5 s, and 660 frames are 11 s at 60 a second, so the
        // dump is taken after the walk is over. The fixed seed keeps the bots the same from run to
        // run.
        int code = game.Run("--headless", "--reset", "--dev", "--seed", "3", "--scene", "GymScene", "--ads", "never", "--frames", "660",
            "--play", game.File("arena.txt"), "--ui-dump", game.File("arena.json"));
        Assert.True(code == 0, game.Failure(code));

        var dump = UiDumpFile.Read(game.File("arena.json"));
        // The player may carry either tag when the dump is written, but exactly one object may
        // match.
        var player = Assert.Single(dump.Objects, o => o.Tag is "Player" or "Invicible");
        Assert.StartsWith("World/Arena1/CheckMap/", player.Path, StringComparison.Ordinal);
        // The bots below are held to the same span of Z, which puts the player on the same ground
        // as them.
        Assert.InRange(player.Z, 28.4f, 41.4f);
        var bots = dump.Objects.Where(o => o.Tag == "BGBot").ToList();
        Assert.Equal(8 + 5 + 1, bots.Count); // the first arena's three groups
        Assert.All(bots, b => Assert.InRange(b.Level, 2, 16));
        Assert.All(bots, b => Assert.InRange(b.Z, 28.4f, 41.4f));
        // One living bot in a moving or fighting state is enough to show that the bots are running
        // and not just placed.
        Assert.Contains(bots, b => b.Alive && b.State is "Movement" or "Test-Punch" or "Test-Combo");
        Assert.NotNull(dump.Widgets.FirstOrDefault(w => w.Path.StartsWith("Canvas/MainUI/ArenaTags/", StringComparison.Ordinal) && w.Text == " You"));
    }

    [Fact]
    public void A_dump_of_the_render_demo_leaves_the_save_empty()
    {
        int code = game.Run("--headless", "--reset", "--scene", "RenderDemo", "--frames", "5", "--ui-dump", game.File("demo.json"));
        Assert.True(code == 0, game.Failure(code));
        Assert.Contains("\"stats\"", File.ReadAllText(game.File("demo.json")));
        Assert.Equal("", SavedValues.Rows(game));
    }

    [Fact]
    public void The_version_is_the_builds_own_and_the_logs_start_line_carries_it()
    {
        // Read from the built assembly, so a new version number needs no change here.
        string version = typeof(App.AppVersion).Assembly.GetName().Version!.ToString(3);
        Assert.Equal(0, game.Run("--version"));
        Assert.Equal($"iron-clones {version}", game.Stdout.Trim());
        Assert.False(File.Exists(game.LogPath), "--version starts no game");

        int code = game.Run("--headless", "--frames", "2");
        Assert.True(code == 0, game.Failure(code));
        Assert.Contains($"iron-clones {version}: save in ", File.ReadLines(game.LogPath).First());
    }

    [Fact]
    public void Huge_stick_values_in_a_play_file_walk_the_player_like_a_full_deflection()
    {
        // 3e38 is close to the largest float, so squaring it to find the stick's length overflows
        // to infinity. The second line starts at 0.8 s while the first still holds until 1.5 s, so
        // the two overlap.
        File.WriteAllText(game.File("huge.txt"), "0.5 stick 3e38 3e38 1\n0.8 stick 3e38 3e38 0.5\n");
        int code = game.Run("--headless", "--reset", "--scene", "GymScene", "--ads", "never", "--frames", "120",
            "--play", game.File("huge.txt"), "--ui-dump", game.File("huge.json"));
        Assert.True(code == 0, game.Failure(code));

        var player = Assert.Single(UiDumpFile.Read(game.File("huge.json")).Objects, o => o.Tag == "Player");
        // Overflow can spoil the walk in two ways: a position that is NaN or infinite, caught
        // here, or a direction scaled down to zero, caught by the distance check that follows.
        Assert.True(float.IsFinite(player.X) && float.IsFinite(player.Z), $"{player.X}, {player.Z}");
        Assert.True(Math.Abs(player.X) > 0.5f && Math.Abs(player.Z) > 0.5f, $"the player stood still at {player.X}, {player.Z}");
    }

    [Theory]
    [InlineData("--bogus", null, "unknown option \"--bogus\"")]
    [InlineData("--frames", "none", "--frames wants a whole number")]
    [InlineData("--scene", "Nowhere", "no scene named \"Nowhere\"")]
    [InlineData("--play", "0.5 tap Canvas/X\n1 wiggle 2\n", "line 2: unknown action \"wiggle\"")]
    public void A_bad_command_line_or_play_file_stops_with_code_2_and_says_why(string option, string? value, string message)
    {
        var args = new List<string> { "--headless", "--frames", "5", option };
        if (option == "--play")
        {
            // The game wants a path, so the text goes into a file and the file's path becomes the
            // argument.
            File.WriteAllText(game.File("bad.txt"), value);
            args.Add(game.File("bad.txt"));
        }
        else if (value != null) args.Add(value);

        int code = game.Run(args.ToArray());

        Assert.Equal(2, code);
        Assert.Contains(message, game.Stderr);
        // Only mistakes on the command line itself point to --help; a bad play file does not.
        if (option != "--play") Assert.Contains("see --help", game.Stderr);
    }

    [Theory]
    [InlineData("--data-dir", "<a file>", "could not start")]
    public void A_game_that_cannot_start_says_so_in_one_line_and_exits_with_code_3(string option, string value, string message)
    {
        // Attribute arguments must be constants, and the path is known only at run time, so the
        // row carries a marker that is swapped here.
        if (value == "<a file>")
        {
            value = game.File("taken");
            // An ordinary file at that path keeps the game from using it as its data folder.
            File.WriteAllText(value, "not a folder");
        }

        int code = game.Run("--headless", "--frames", "5", option, value);

        Assert.Equal(3, code);
        Assert.Contains(message, game.Stderr);
        // .NET starts each line of a stack trace with this text, so its absence shows that the
        // exception was turned into a plain message.
        Assert.DoesNotContain("   at ", game.Stderr);
    }

    public void Dispose() => game.Dispose();
}
