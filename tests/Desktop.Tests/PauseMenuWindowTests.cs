using IronClones.Engine;
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>Esc and a click on Quit in a real window: the game stops, leaves on its own and its save holds the moment and the window.</summary>
public sealed class PauseMenuWindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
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
        Assert.True(display.IsOwn, display.Why);
        var (x, y) = game.PauseMenuQuit().Center;

        // Far more frames than the test takes: only the menu's Quit ends this run.
        string window = game.StartShown([.. GameRun.FreshGym, "--frames", "100000"], display.Name);
        output.WriteLine($"Esc, then a click at {x},{y}");
        Tools.Xdotool(display.Name, $"mousemove --window {window} 270 100 keydown Escape sleep 0.2 keyup Escape sleep 0.5");
        Tools.Xdotool(display.Name, $"mousemove --window {window} {x} {y} sleep 0.1 mousedown 1 sleep 0.2 mouseup 1");
        int code = game.Wait();
        Assert.True(code == 0, game.Failure(code));

        using var prefs = SqlitePrefsStore.Open(game.File("prefs.db"));
        Assert.NotEqual("", prefs.GetString("offline", ""));
        Assert.Equal((540, 960), (prefs.GetInt("windowWidth", 0), prefs.GetInt("windowHeight", 0)));
        Assert.Contains("application: quit requested", File.ReadAllText(game.LogPath));
    }

    public void Dispose() => game.Dispose();
}
