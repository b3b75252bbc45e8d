using System.Diagnostics;
using IronClones.Engine;
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>
/// The window under a window manager, with real X requests: another window taking the focus is not leaving the
/// game (no welcome-back ad), while minimising is, and the game trains and earns on while it is minimised; a stopped
/// process counts as away as well.
/// </summary>
// Alone: a second window beside the other window tests starves them on a loaded machine.
[Collection("runtime")]
public sealed class BackgroundWindowTests : IDisposable
{
    const string AdClose = "AdCard/Card/Close", Back = "Canvas/MainUI/TrainingPanels/ArmPanel/BackButton";
    const string Shown = "Displayed app open ad";
    static readonly string[] Args = { "--scene", "GymScene", "--ads", "always", "--ad-latency", "0.2" };

    readonly ITestOutputHelper output;
    readonly WindowManagerDisplay display = new();
    readonly List<GameRun> runs = new();

    public BackgroundWindowTests(ITestOutputHelper output) => this.output = output;

    GameRun NewRun()
    {
        var run = new GameRun();
        runs.Add(run);
        return run;
    }

    [WindowManagerFact]
    public void Focus_elsewhere_shows_no_ad_and_a_minimised_game_earns_on()
    {
        Assert.True(display.NoManagerReason == null, display.NoManagerReason);
        var probe = NewRun();
        int code = probe.Run([.. Args, "--reset", "--headless", "--frames", "300", "--ui-dump", probe.File("layout.json")]);
        Assert.True(code == 0, probe.Failure(code));
        var close = UiDumpFile.Read(probe.File("layout.json")).Single(w => w.Path == AdClose, "the welcome ad's close control");

        var game = NewRun();
        string dump = game.File("ui.json");
        string window = game.StartShown([.. Args, "--reset", "--frames", "1000000", "--ui-dump", dump], display.Name);
        game.WaitForLog(Shown);
        // a card just shown takes no press for a moment
        game.WaitFrames(dump, (int)MathF.Ceiling(EventSystem.FreshSeconds * 60) + 20);
        Click(window, close.Center);
        game.WaitForLog("Closed app open ad");

        // Onto the arm zone's pad: its clone trains and pays.
        Xdo($"mousemove --window {window} 270 300");
        Xdo("keydown w");
        game.WaitUntil(dump, ui => ui.Find(Back) != null, "the arm zone");
        Xdo("keyup w");
        float first = game.WaitUntil(dump, ui => ui.Wallet > 200f, "a paid repetition").Wallet!.Value;

        // Another window takes the focus and gives it back: nothing happens to the game.
        var other = NewRun();
        other.Start(["--reset", "--scene", "RenderDemo", "--frames", "100000"], display.Name);
        other.WaitForLog("frame loop: first frame shown");
        string otherWindow = Tools.Xdotool(display.Name, "search --sync --onlyvisible --name \"Iron Clones\"").Split('\n')
            .Select(w => w.Trim()).First(w => w.Length > 0 && w != window);
        Xdo($"windowactivate --sync {otherWindow}");
        game.WaitFrames(dump, 90);
        Xdo($"windowactivate --sync {window}");
        game.WaitFrames(dump, 90);
        other.Signal("TERM");
        other.Wait();
        Assert.Equal(1, Count(game, Shown));
        Assert.Equal(0, Count(game, "App State is"));

        // Earning in sight, then minimised for as long.
        var (seen, seenSeconds) = Earned(game, dump, 8);
        Xdo($"windowminimize --sync {window}");
        game.WaitForLog("App State is Background");
        var (away, awaySeconds) = Earned(game, dump, 8);
        Xdo($"windowactivate --sync {window}");
        game.WaitForLog("App State is Foreground");
        output.WriteLine($"first pay at {first}; earned {seen} in {seenSeconds:0.0} s in sight, {away} in {awaySeconds:0.0} s minimised");
        Assert.True(seen > 0, "nothing earned in sight");
        Assert.True(away / awaySeconds >= 0.6f * seen / seenSeconds, $"minimised it earned {away} in {awaySeconds:0.0} s against {seen} in {seenSeconds:0.0} s");

        // Coming back from the minimised window is a return: the welcome-back ad shows, as on any return.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (Count(game, Shown) < 2 && DateTime.UtcNow < until) Thread.Sleep(100);
        Assert.Equal(2, Count(game, Shown));

        // A process stopped for a while (the machine asleep, Ctrl+Z) has been away too.
        game.Signal("STOP");
        Thread.Sleep(6500);
        game.Signal("CONT");
        until = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (Count(game, "App State is Foreground") < 2 && DateTime.UtcNow < until) Thread.Sleep(100);
        Assert.Equal(2, Count(game, "App State is Background"));
        Assert.Equal(2, Count(game, "App State is Foreground"));
        game.Signal("TERM");
        code = game.Wait();
        Assert.True(code == 0, game.Failure(code));
    }

    /// <summary>Money earned over about <paramref name="seconds"/> of wall time, and the time it was measured over.</summary>
    static (float Money, double Seconds) Earned(GameRun game, string dump, double seconds)
    {
        var clock = Stopwatch.StartNew();
        float from = game.Look(dump).Wallet!.Value;
        double start = clock.Elapsed.TotalSeconds;
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        float to = game.Look(dump).Wallet!.Value;
        return (to - from, clock.Elapsed.TotalSeconds - start);
    }

    static int Count(GameRun game, string text) => game.CountLogged(text);

    void Click(string window, (int X, int Y) at) =>
        Xdo($"mousemove --window {window} {at.X} {at.Y} sleep 0.1 mousedown 1 sleep 0.2 mouseup 1");

    void Xdo(string arguments) => Tools.Xdotool(display.Name, arguments);

    public void Dispose()
    {
        foreach (var run in runs) run.Dispose();
        display.Dispose();
    }
}
