/*
 * Plays one session of the game in a real window whose size and place were put into its save
 * beforehand. The steps depend on each other: the ad must be up before Esc is tried under it, and
 * must be closed before Esc can open the menu. What is on screen is read from the interface dump
 * the game writes, input goes in through xdotool, and Inside checks each widget's rectangle
 * against the window.
 */
using IronClones.Engine;
using Xunit.Abstractions;

namespace IronClones.Desktop.Tests;

/// <summary>
/// A window remembered in a landscape shape (1000×600) opening on the welcome ad: the ad card and its close control
/// fit inside the window, Esc opens no menu under the ad, a click on the close control ends it, and the pause menu
/// fits too.
/// </summary>
public sealed class LandscapeWindowTests : IClassFixture<LandscapeDisplay>, IDisposable
{
    const int Width = 1000, Height = 600;
    const string Card = "AdCard/Card", Close = "AdCard/Card/Close", Menu = "Canvas/MainUI/PopUps/PauseMenu/Card";

    readonly LandscapeDisplay display;
    readonly ITestOutputHelper output;
    readonly GameRun game = new();

    public LandscapeWindowTests(LandscapeDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    [XInputFact]
    public void The_welcome_ad_and_the_menu_fit_a_landscape_window_and_the_ad_closes_with_a_click()
    {
        Assert.True(display.IsOwn, display.Why);
        // The store is closed at the end of this block, before the game starts and opens the same
        // file.
        using (var prefs = SqlitePrefsStore.Open(game.File("prefs.db")))
            foreach (var (key, value) in new[] { ("windowWidth", Width), ("windowHeight", Height), ("windowX", 0), ("windowY", 0) })
                prefs.SetInt(key, value);
        string dump = game.File("ui.json");
        // A million frames outlast the test, so the run ends only by the signal at the end.
        string window = game.StartShown(["--scene", "GymScene", "--ads", "always", "--ad-latency", "0.2", "--frames", "1000000", "--ui-dump", dump],
            display.Name);
        var ui = game.WaitUntil(dump, u => u.Find(Close) != null, "the welcome ad");
        Assert.Equal((Width, Height), (ui.Width, ui.Height));
        Inside(ui.Single(w => w.Path == Card, Card));
        var close = ui.Single(w => w.Path == Close, Close);
        Inside(close);

        // The key is held 0.2 s so that a frame can see it down, and the 0.6 s after it gives a
        // wrongly opened menu time to appear in the dump.
        Xdo($"mousemove --window {window} 500 300 keydown Escape sleep 0.2 keyup Escape sleep 0.6");
        ui = game.Look(dump);
        Assert.Null(ui.Find(Menu));
        Assert.NotNull(ui.Find(Close));

        var (x, y) = close.Center;
        Xdo($"mousemove --window {window} {x} {y} sleep 0.1 mousedown 1 sleep 0.2 mouseup 1");
        // Esc opens no menu while the ad is up, so the log must report it closed before the key is
        // pressed again.
        game.WaitForLog("Closed app open ad");
        Xdo("keydown Escape sleep 0.2 keyup Escape");
        Inside(game.WaitUntil(dump, u => u.Find(Menu) != null, "the pause menu").Single(w => w.Path == Menu, Menu));
        game.Signal("TERM");
        int code = game.Wait();
        Assert.True(code == 0, game.Failure(code));
    }

    void Inside(DumpedWidget w)
    {
        output.WriteLine($"{w.Path}: {w.X:0},{w.Y:0} {w.W:0}×{w.H:0}");
        // Touching an edge counts as inside: a widget at x 900 and 100 wide ends at exactly 1000
        // and passes.
        Assert.True(w.X >= 0 && w.Y >= 0 && w.X + w.W <= Width && w.Y + w.H <= Height, $"{w.Path} at {w.X:0},{w.Y:0} {w.W:0}×{w.H:0} is not inside the window");
    }

    void Xdo(string arguments) => Tools.Xdotool(display.Name, arguments);

    public void Dispose() => game.Dispose();
}
