using IronClones.Engine;
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>Esc and a click on Quit in a real window: the game stops, leaves on its own and its save holds the moment and the window.</summary>
public sealed class PauseMenuWindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    const string Quit = "Canvas/MainUI/PopUps/PauseMenu/Card/QuitButton";
    readonly VirtualDisplay display;
    readonly ITestOutputHelper output;
    readonly GameRun game = new();

    public PauseMenuWindowTests(VirtualDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    [XInputFact]
    public void Escape_then_quit_ends_the_run_with_the_offline_moment_and_the_window_saved()
    {
        Assert.True(display.IsOwn, "Xvfb did not start");
        string play = game.File("escape.play");
        File.WriteAllText(play, "0.2 key Escape 0.1\n");
        string[] gym = { "--reset", "--scene", "GymScene", "--ads", "never" };
        int code = game.Run([.. gym, "--headless", "--frames", "30", "--play", play, "--ui-dump", game.File("menu.json")]);
        Assert.True(code == 0, game.Failure(code));
        var quit = UiDumpFile.Read(game.File("menu.json")).Single(w => w.Path == Quit, "quit button");

        // Far more frames than the test takes: only the menu's Quit ends this run.
        game.Start([.. gym, "--frames", "100000"], display.Name);
        game.WaitForLog("frame loop: first frame shown");
        Thread.Sleep(500);
        string window = Tools.Xdotool(display.Name, "search --sync --onlyvisible --name \"Iron Clones\"").Split('\n')[0].Trim();
        var (x, y) = quit.Center;
        output.WriteLine($"Esc, then a click at {x},{y}");
        Tools.Xdotool(display.Name, $"mousemove --window {window} 270 100 keydown Escape sleep 0.2 keyup Escape sleep 0.5");
        Tools.Xdotool(display.Name, $"mousemove --window {window} {x} {y} sleep 0.1 mousedown 1 sleep 0.2 mouseup 1");
        code = game.Wait();
        Assert.True(code == 0, game.Failure(code));

        using var prefs = SqlitePrefsStore.Open(game.File("prefs.db"));
        Assert.NotEqual("", prefs.GetString("offline", ""));
        Assert.Equal((540, 960), (prefs.GetInt("windowWidth", 0), prefs.GetInt("windowHeight", 0)));
        Assert.Contains("application: quit requested", File.ReadAllText(game.LogPath));
    }

    public void Dispose() => game.Dispose();
}
