/*
 * Records runs of the game to a play file, replays them in a second data folder and compares what
 * both leave behind: the interface dump, the saved values and the log. The recorded file carries
 * its own options and frame count, so a replay can be started with little more than its path.
 * Other tests call App.Recording directly, for the rules on which options a file may set and for
 * how many frames a replay lasts. The last one records real keyboard and mouse input in a window
 * and replays it headless.
 */
using IronClones.Game;
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>A run recorded with --record is replayed by --play to the same interface and the same save.</summary>
public sealed class RecordingTests : IClassFixture<VirtualDisplay>, IDisposable
{
    const string Music = "Canvas/MainUI/TopBar/MusicButton";
    static readonly string[] Gym = { "--reset", "--scene", "GymScene", "--ads", "never", "--frames", "420" };
    readonly VirtualDisplay display;
    readonly ITestOutputHelper output;
    readonly GameRun recorded = new(), replayed = new();

    public RecordingTests(VirtualDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    [Fact]
    public void A_recorded_headless_run_replays_from_the_file_alone_with_the_options_it_names()
    {
        File.WriteAllLines(recorded.File("script.play"), new[]
        {
            "0.2 key F9 0.1",                   // a billion money: only under --dev
            "0.5 key W 1.2",
            $"2.5 tap {Music}",
            "3 stick 0.5 -0.5 0.7",
            "4 click 270 300",
            "5 key D 0.25",
        });
        string file = recorded.File("recorded.play");
        // The script is played and recorded at once, so the new file holds the same six events as
        // the run took them in, and its options come from this command line.
        int code = recorded.Run([.. Gym, "--dev", "--headless", "--seed", "5", "--play", recorded.File("script.play"), "--record", file, "--ui-dump", recorded.File("ui.json")]);
        Assert.True(code == 0, recorded.Failure(code));

        var lines = File.ReadAllLines(file);
        output.WriteLine(string.Join('\n', lines));
        // Only options that shape the run are noted; --reset, --headless and the file paths given
        // above are left out of the line.
        Assert.Contains("# options --seed 5 --scene GymScene --dev --ads never", lines);
        Assert.Equal("# frames 420", lines[^1]);
        var events = lines.Where(l => !l.StartsWith('#')).ToList();
        Assert.Equal(6, events.Count);
        // Parsing and formatting must give back the very text, so a recording loses nothing when
        // it is read.
        Assert.Equal(events, ReplayScript.Parse(lines).Select(ReplayScript.Format));

        // Only the file and a fresh save: its seed, scene, developer keys and ad fill, and its length, come from it.
        code = replayed.Run("--reset", "--headless", "--play", file, "--ui-dump", replayed.File("ui.json"));
        Assert.True(code == 0, replayed.Failure(code));
        Assert.Equal(File.ReadAllText(recorded.File("ui.json")), File.ReadAllText(replayed.File("ui.json")));
        Assert.Equal(SavedValues.Of(recorded), SavedValues.Of(replayed));
        // F9 gives the billion only under --dev, which this command line lacks, so a wallet this
        // full shows the option came from the file.
        Assert.True(UiDumpFile.Read(replayed.File("ui.json")).Wallet > 1e9f);
        Assert.Contains("No fill", File.ReadAllText(replayed.LogPath));

        // What the command line says wins over the file.
        using var other = new GameRun();
        code = other.Run("--reset", "--headless", "--ads", "always", "--play", file, "--ui-dump", other.File("ui.json"));
        Assert.True(code == 0, other.Failure(code));
        Assert.DoesNotContain("No fill", File.ReadAllText(other.LogPath));
        // Overriding the ads leaves the rest of the file in force: the length is still its 420
        // frames.
        Assert.Equal(420, UiDumpFile.Read(other.File("ui.json")).Frame);
    }

    [Fact]
    public void A_play_files_head_gives_only_the_options_that_change_the_run_and_the_command_line_wins()
    {
        string[] args = ["--play", "bug.play", "--ads", "always", "--headless"];
        var o = App.Recording.WithRecordedOptions(args, new[]
        {
            "# options --seed 3 --scene BoxingScene --dev --ads never --store=decline --data-dir /etc --record /tmp/x.play --frames 9 --reset",
            "1 key W 0.5",
        }, "bug.play");
        // The file says --ads never, but the command line's always stands; --store=decline shows
        // that the form with an equals sign is read too.
        Assert.Equal((3, "BoxingScene", true, AdFillMode.Always, StoreMode.AutoDecline), (o.Seed, o.Scene, o.Dev, o.Ads, o.Store));
        // Options that pick folders, write files, wipe the save or set the length are ignored in a
        // file's head, so replaying someone's file can't redirect or reset the save. Headless is
        // true because the command line has it.
        Assert.Equal((null, null, null, false, true), (o.DataDir, o.Record, o.Frames, o.Reset, o.Headless));

        // a file recorded before the options line: its seed line
        Assert.Equal(7, App.Recording.WithRecordedOptions(["--play", "old.play"], ["# seed 7", "1 key W 0.5"], "old.play").Seed);
        Assert.Equal(1, App.Recording.WithRecordedOptions(["--play", "old.play", "--seed", "1"], ["# seed 7"], "old.play").Seed);

        // A bad value in the head is reported as a usage error that names the play file, so the
        // user knows the mistake isn't in what they typed.
        var bad = Assert.Throws<App.UsageException>(() => App.Recording.WithRecordedOptions(["--play", "bad.play"], ["# options --ads sometimes"], "bad.play"));
        Assert.Contains("--play bad.play: its options line: --ads wants normal, always or never", bad.Message);
    }

    [Fact]
    public void A_headless_replay_of_a_written_file_ends_a_second_after_its_last_event()
    {
        File.WriteAllText(replayed.File("walk.play"), "0.5 key W 0.5\n1 stick 1 0 1.5\n");
        int code = replayed.Run("--reset", "--headless", "--scene", "GymScene", "--play", replayed.File("walk.play"), "--ui-dump", replayed.File("ui.json"));
        Assert.True(code == 0, replayed.Failure(code));
        // The stick is let go at 1 + 1.5 = 2.5 s, and a second more makes 3.5 s, or 210 frames at
        // 60 a second; up to three frames over are allowed.
        Assert.InRange(UiDumpFile.Read(replayed.File("ui.json")).Frame, 3.5 * 60, 3.5 * 60 + 3);
    }

    [Fact]
    public void A_replay_whose_last_event_is_far_away_runs_to_it_rather_than_ending_at_once()
    {
        (string Line, int Frames)[] cases = [("1 key W 1", 3 * 60 + 2), ("1e9 key W 1", int.MaxValue), ("0.5 key W 1e30", int.MaxValue)];
        // The first line ends at 2 s, so 3 s and two frames give 182. The other two come to far
        // more frames than an int holds and must stop at int.MaxValue, as a wrapped negative count
        // would end the run at once.
        foreach (var (line, frames) in cases)
            Assert.Equal(frames, App.Recording.ReplayFrames([line], ReplayScript.Parse([line])));
    }

    [XInputFact]
    public void A_window_run_played_with_real_input_replays_headless_to_the_same_dump()
    {
        Assert.True(display.IsOwn, display.Why);
        // A short run beforehand finds where the music button sits, since xdotool needs a position
        // and not a widget's path.
        int code = replayed.Run([.. Gym, "--headless", "--frames", "10", "--ui-dump", replayed.File("layout.json")]);
        Assert.True(code == 0, replayed.Failure(code));
        var (x, y) = UiDumpFile.Read(replayed.File("layout.json")).Single(w => w.Path == Music, "music button").Center;

        string file = recorded.File("window.play");
        string window = recorded.StartShown([.. Gym, "--seed", "9", "--record", file, "--ui-dump", recorded.File("ui.json")], display.Name);
        Xdotool($"keydown --window {window} w sleep 0.6 keyup --window {window} w");
        Xdotool($"mousemove --window {window} {x} {y} sleep 0.1 mousedown 1 sleep 0.2 mouseup 1");
        // No signal or Quit is sent: the run ends by itself after Gym's 420 frames, so the key and
        // the click must both fall within them.
        code = recorded.Wait();
        Assert.True(code == 0, recorded.Failure(code));
        string text = File.ReadAllText(file);
        output.WriteLine(text);
        Assert.Contains(" key W ", text);
        // The click was made at a position but is recorded as a tap on the widget's path.
        Assert.Contains($" tap {Music}", text);

        // The seed 9 isn't repeated here, so it has to come from the file for the dumps to agree.
        code = replayed.Run([.. Gym, "--headless", "--play", file, "--ui-dump", replayed.File("replay.json")]);
        Assert.True(code == 0, replayed.Failure(code));
        Assert.Equal(File.ReadAllText(recorded.File("ui.json")), File.ReadAllText(replayed.File("replay.json")));
    }

    string Xdotool(string arguments) => Tools.Xdotool(display.Name, arguments);

    public void Dispose()
    {
        recorded.Dispose();
        replayed.Dispose();
    }
}
