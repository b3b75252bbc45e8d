using System.Diagnostics;
using System.Globalization;
using IronClones.Engine;
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>
/// The whole second act with real input: walk from the gym's start into the ring's zone, press FIGHT, tap through
/// the match with the mouse and the space bar, collect, and come home through the loading scene with the reward
/// in the wallet, the long absence paid once and not again on the return.
/// </summary>
// Alone: a second window beside the other window tests starves them on a loaded machine.
[Collection("runtime")]
public sealed class RingRoundTripTests : IDisposable
{
    const string Fight = "Canvas/MainUI/PopUps/FightPopUp/Card/TournamentUI/ButtonFight";
    const string NoThanks = "Canvas/MainUI/PopUps/OfflinePopUp/Card/NoThanks";
    const string Tap = "Canvas/FightingUI/TapMeter/TapButton";
    const string Collect = "Canvas/FightingUI/EndingUI/Victory/Card/CollectButton";
    // Thirteen hours away pay the full twelve: 43200 s at 50 a second, over 100.
    const double Start = 1000, Absence = 43200 * 50 / 100.0;

    readonly ITestOutputHelper output;
    readonly VirtualDisplay display = new();
    readonly List<GameRun> runs = new();

    public RingRoundTripTests(ITestOutputHelper output) => this.output = output;

    GameRun Seeded()
    {
        var run = new GameRun();
        runs.Add(run);
        using var prefs = SqlitePrefsStore.Open(run.File("prefs.db"));
        foreach (var (key, value) in new[] { ("levelPlayer", 5), ("firstTimeIn", 0), ("levelArms", 150), ("levelLegs", 150), ("LevelBody", 150),
                     ("levelMuscle", 5), ("RemoveAds", 1) })
            prefs.SetInt(key, value);
        prefs.SetDouble("money", Start);
        prefs.SetDouble("moneyPerSec", 50);
        prefs.SetString("offline", DateTime.Now.AddHours(-13).ToString("G", CultureInfo.CurrentCulture));
        return run;
    }

    /// <summary>Where a widget sits, from a headless run of the same save.</summary>
    DumpedWidget Layout(string path, params string[] args)
    {
        var run = Seeded();
        string dump = run.File("layout.json");
        int code = run.Run([.. args, "--headless", "--ads", "never", "--ui-dump", dump]);
        Assert.True(code == 0, run.Failure(code));
        return UiDumpFile.Read(dump).Single(w => w.Path == path, path);
    }

    [XInputFact]
    public void A_round_trip_to_the_ring_brings_the_reward_home_and_pays_the_absence_once()
    {
        Assert.True(display.IsOwn, display.Why);
        var noThanks = Layout(NoThanks, "--scene", "GymScene", "--frames", "5");
        string walk = Path.Combine(runs[0].DataDir, "walk.play");
        File.WriteAllText(walk, "0.2 tap " + NoThanks + "\n1 stick -1 0 1.1\n2.2 stick 0 1 3.8\n");
        var fight = Layout(Fight, "--scene", "GymScene", "--frames", "480", "--play", walk);
        var tap = Layout(Tap, "--scene", "BoxingScene", "--frames", "5");
        var collect = Layout(Collect, "--scene", "BoxingScene", "--frames", "1500");

        var game = Seeded();
        string dump = game.File("ui.json");
        game.Start(["--scene", "GymScene", "--ads", "never", "--frames", "100000", "--ui-dump", dump], display.Name);
        game.WaitForLog("frame loop: first frame shown");
        Thread.Sleep(800);
        string window = Tools.GameWindow(display.Name);
        Click(window, noThanks);

        // Left into the gap between the leg and arm zones, then up to the ring's steps; the ring stops the walk.
        Xdo($"mousemove --window {window} 270 300");
        Xdo("keydown a");
        Thread.Sleep(1000);
        Xdo("keyup a");
        Xdo("keydown w");
        Thread.Sleep(4500);
        Xdo("keyup w");
        game.WaitForLog("ring: fight pop-up open");
        Thread.Sleep(600);
        Click(window, fight);
        game.WaitForLog("scene: BoxingScene");

        Thread.Sleep(2500);
        for (int i = 0; i < 6; i++)
        {
            Click(window, tap);
            Xdo("keydown space sleep 0.1 keyup space");
        }
        game.WaitForLog("ring: won against");
        Thread.Sleep(1000);
        Click(window, collect);
        WaitForCount(game, "scene: GymScene", 2);
        Thread.Sleep(3000);
        game.Signal("TERM");
        int code = game.Wait();
        Assert.True(code == 0, game.Failure(code));

        var ui = UiDumpFile.Read(dump);
        output.WriteLine($"wallet {ui.Wallet}");
        Assert.Equal("GymScene", ui.Scene);
        Assert.Null(ui.Find("Canvas/MainUI/PopUps/OfflinePopUp"));
        using var prefs = SqlitePrefsStore.Open(game.File("prefs.db"));
        double reward = 300; // the first opponent's win
        Assert.Equal(Start + Absence + reward, prefs.GetDouble("money", 0), 3);
        Assert.Equal(Start + Absence + reward, ui.Wallet!.Value, 0);
        Assert.Equal(2, prefs.GetInt("levelEnemy", 1));
        Assert.Equal(0, prefs.GetInt("fight", 1));
    }

    void Click(string window, DumpedWidget widget)
    {
        var (x, y) = widget.Center;
        output.WriteLine($"click {widget.Path} at {x},{y}");
        // Held across a few frames: the game reads the button once a frame.
        Xdo($"mousemove --window {window} {x} {y} sleep 0.1 mousedown 1 sleep 0.2 mouseup 1");
    }

    static void WaitForCount(GameRun game, string text, int count)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < until)
        {
            using var stream = new FileStream(game.LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            string log = new StreamReader(stream).ReadToEnd();
            int seen = 0;
            for (int at = log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = log.IndexOf(text, at + 1, StringComparison.Ordinal)) seen++;
            if (seen >= count) return;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"\"{text}\" was not logged {count} times");
    }

    string Xdo(string arguments)
    {
        var info = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display.Name;
        using var p = Process.Start(info)!;
        string text = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000)) throw new TimeoutException($"xdotool {arguments} did not finish");
        Assert.True(p.ExitCode == 0, $"xdotool {arguments} failed: {p.StandardError.ReadToEnd()}");
        return text;
    }

    public void Dispose()
    {
        foreach (var run in runs) run.Dispose();
        display.Dispose();
    }
}
